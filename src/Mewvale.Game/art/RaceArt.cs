/*
 * Builds the recipes for the bike race's sprites and paints them from simple shapes. Recipes
 * derives the size and pivot of the ground sprites from RaceTrack's constants, and DrawGround
 * reads its outline from RaceTrack.Height, so a change to the track changes the pictures too.
 * Ground is laid out in world units, with y up, and converted at GROUND_PPU pixels per unit; the
 * other sprites are drawn directly in canvas pixels with y down. In each Draw method later shapes
 * cover earlier ones.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The bike race's pictures: a cat in a helmet on a red dirt bike, its wheel, a summer sky, rolling hills
/// to scroll behind, and the ground of the start and of each road segment (grass over earth, painted
/// from the same shapes as the colliders, with flowers, and logs on the log pile).
/// </summary>
internal static class RaceArt
{
    public const string Bike = "race_bike";
    public const string Wheel = "race_wheel";
    public const string Sky = "race_sky";
    public const string Hills = "race_hills";
    public const string StartGround = "race_ground_start";
    public const string GroundPrefix = "race_ground_";
    public const float GROUND_PPU = 40f;

    private static readonly SKColor Grass = ArtStyle.Grass;
    private static readonly SKColor Earth = new(0xB7, 0x83, 0x58);

    public static string Ground(int shape) => GroundPrefix + shape;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        // The pivot falls at 0.5 × 200 = 100 across and 0.7 × 180 = 126 down, midway between the
        // two axles and level with them. Moving the axles in DrawBike means moving this too.
        yield return new SpriteRecipe(Bike, "minigame", 200, 180, new Vector2(0.5f, 0.3f), DrawBike);
        yield return new SpriteRecipe(Wheel, "minigame", 80, 80, centre, DrawWheel);
        yield return new SpriteRecipe(Sky, "minigame", 160, 90, centre, DrawSky);
        yield return new SpriteRecipe(Hills, "minigame", 800, 200, new Vector2(0.5f, 0f), DrawHills) { IsTile = true };
        // World units of canvas kept above ground level, as room for rises, grass, flowers and
        // logs.
        var top = 2f;
        var height = (int)((RaceTrack.DEPTH + top) * GROUND_PPU);
        // Puts the pivot at ground level, y = 0: counted from the top it lies top × GROUND_PPU =
        // 80 pixels down, whatever the depth. With pivot x at 0, a segment is placed by its left
        // end.
        var pivotY = RaceTrack.DEPTH / (RaceTrack.DEPTH + top);
        // The start piece covers one segment plus the stretch from START_FROM up to 0, so it is
        // drawn as shape 0 with a greater length.
        var startLength = -RaceTrack.START_FROM + RaceTrack.LENGTH;
        yield return new SpriteRecipe(StartGround, "minigame", (int)(startLength * GROUND_PPU), height, new Vector2(0f, pivotY),
            c => DrawGround(c, 0, startLength, top), GROUND_PPU);
        for (var shape = 0; shape < RaceTrack.Names.Length; shape++)
        {
            // A for loop has one variable that its lambdas share. Without this copy, each recipe
            // drawn after the loop would see the final value, RaceTrack.Names.Length.
            var s = shape;
            yield return new SpriteRecipe(Ground(s), "minigame", (int)(RaceTrack.LENGTH * GROUND_PPU), height, new Vector2(0f, pivotY),
                c => DrawGround(c, s, RaceTrack.LENGTH, top), GROUND_PPU);
        }
    }

    private static void DrawGround(SKCanvas c, int shape, float length, float top)
    {
        const float k = GROUND_PPU;
        // Turns world units into canvas pixels and flips y: with top = 2, the point (1, 0) becomes
        // (40, 80) and (1, 2) becomes (40, 0).
        SKPoint P(float x, float y) => new(x * k, (top - y) * k);
        using var surface = new SKPath();
        // Shape 0 is drawn as one straight line between its ends; the others take SAMPLES steps.
        var steps = shape == 0 ? 1 : RaceTrack.SAMPLES;
        surface.MoveTo(P(0, RaceTrack.Height(shape, 0)));
        for (var i = 1; i <= steps; i++)
        {
            var x = length * i / steps;
            // The remainder brings an x beyond one segment, as on the long start piece, back into
            // range. The extra 0.001 keeps x = LENGTH as it is; with LENGTH alone as the divisor,
            // the last point would read the height at 0.
            surface.LineTo(P(x, RaceTrack.Height(shape, x % (RaceTrack.LENGTH + 0.001f))));
        }
        // A copy, because surface has to stay an open line for the grass strokes below, while this
        // one is closed into an area. Its lower corners go one unit past the canvas bottom.
        using var earth = new SKPath(surface);
        earth.LineTo(P(length, -RaceTrack.DEPTH - 1));
        earth.LineTo(P(0, -RaceTrack.DEPTH - 1));
        earth.Close();
        using (var fill = Brush.FillPaint(Earth))
        {
            fill.Shader = SKShader.CreateLinearGradient(P(0, 0), P(0, -RaceTrack.DEPTH), [Earth, ArtStyle.Dark(Earth, 0.25f)], SKShaderTileMode.Clamp);
            c.DrawPath(earth, fill);
        }
        // A fixed seed for each shape puts pebbles and flowers in the same places at each
        // painting. Both loops draw from this one sequence, so a different number of pebbles also
        // moves the flowers.
        var random = new Random(shape * 7 + 3);
        for (var i = 0; i < length * 1.2f; i++)
        {
            // Depth below ground level runs from 0.8 to DEPTH − 0.2 units, which keeps the
            // pebbles' centres under the turf and above the bottom edge.
            using var pebble = Brush.Ellipse((float)random.NextDouble() * length * k, (top + 0.8f + (float)random.NextDouble() * (RaceTrack.DEPTH - 1)) * k, 5, 3.5f);
            Brush.Flat(c, pebble, ArtStyle.Dark(Earth, 0.15f));
        }
        // Three strokes follow the same line, from wide to narrow, so each leaves a rim of the one
        // before: 26 against 18 shows 4 pixels of dark green on either side.
        Brush.Line(c, surface, ArtStyle.GrassDark, 26);
        Brush.Line(c, surface, Grass, 18);
        using (var tips = new SKPath(surface))
            Brush.Line(c, tips, ArtStyle.Light(Grass, 0.3f), 5);
        for (var i = 0; i < length * 0.8f; i++)
        {
            var x = (float)random.NextDouble() * length;
            // Flowers sit 0.12 units, or 4.8 pixels, above the surface; an x beyond one segment
            // takes the height at its far end.
            var y = RaceTrack.Height(shape, MathF.Min(x, RaceTrack.LENGTH)) + 0.12f;
            SKColor[] petals = [ArtStyle.White, ArtStyle.FabricMustard, ArtStyle.FabricRose];
            using var flower = Brush.Star(x * k, (top - y) * k, 6, 3, 5);
            Brush.Flat(c, flower, petals[i % 3]);
        }
        // The logs belong to the shape at index 5, so reordering RaceTrack.Names would put them on
        // another segment.
        if (shape == 5) DrawLogs(c, top);
    }

    /// <summary>
    /// Positions and radii are in world units from the segment's left end: the top log at (12.5,
    /// 0.62) with radius 0.2 lands at pixel (500, 55.2) with radius 8. It comes last in the list,
    /// so it overlaps the three under it.
    /// </summary>
    private static void DrawLogs(SKCanvas c, float top)
    {
        const float k = GROUND_PPU;
        (float X, float Y, float R)[] logs = [(11.3f, 0.22f, 0.24f), (12.5f, 0.3f, 0.28f), (13.7f, 0.22f, 0.24f), (12.5f, 0.62f, 0.2f)];
        foreach (var (x, y, r) in logs)
        {
            using var end = Brush.Circle(x * k, (top - y) * k, r * k);
            Brush.Shape(c, end, ArtStyle.WoodWalnut, ArtStyle.DetailOutlineWidth);
            using var ring = Brush.Circle(x * k, (top - y) * k, r * k * 0.55f);
            Brush.Outline(c, ring, ArtStyle.WoodHoney, 2);
        }
    }

    private static void DrawSky(SKCanvas c)
    {
        using var paint = Brush.FillPaint(ArtStyle.Sky);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 90), [new SKColor(0x7C, 0xC8, 0xF0), ArtStyle.SkyLow], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 160, 90, paint);
        foreach (var (x, y, s) in new[] { (30f, 18f, 1f), (105f, 12f, 0.8f), (140f, 30f, 0.6f) })
        {
            using var cloud = Brush.Blob((x, y, 7 * s), (x + 8 * s, y - 3 * s, 8 * s), (x + 16 * s, y, 6 * s));
            Brush.Flat(c, cloud, ArtStyle.CloudWhite.WithAlpha(230));
        }
    }

    private static void DrawHills(SKCanvas c)
    {
        using (var far = new SKPath())
        {
            far.MoveTo(0, 200);
            // Both waves make whole numbers of cycles, 2 and 5, over the 800 pixels, so the height
            // is 110 at either end and the tiles join without a step. A fractional factor would
            // break the seam.
            for (var x = 0; x <= 800; x += 10) far.LineTo(x, 110 - 40 * MathF.Sin(x / 800f * MathF.Tau * 2) - 15 * MathF.Sin(x / 800f * MathF.Tau * 5));
            far.LineTo(800, 200);
            far.Close();
            Brush.Flat(c, far, new SKColor(0xA8, 0xD8, 0x9A));
        }
        using (var near = new SKPath())
        {
            near.MoveTo(0, 200);
            // The phase of 1 shifts the wave but not its period: with 3 full cycles both ends are
            // at about 129.
            for (var x = 0; x <= 800; x += 10) near.LineTo(x, 150 - 25 * MathF.Sin(x / 800f * MathF.Tau * 3 + 1));
            near.LineTo(800, 200);
            near.Close();
            Brush.Flat(c, near, new SKColor(0x8C, 0xCB, 0x7A));
        }
        foreach (var x in new[] { 120f, 460f, 690f })
        {
            using var crown = Brush.Blob((x, 120, 16), (x - 10, 128, 12), (x + 10, 128, 12));
            // The trunk precedes the crown, which covers its upper part. The trees keep well away
            // from x = 0 and 800, so none is cut at a seam.
            Brush.Line(c, x, 130, x, 148, ArtStyle.WoodWalnut, 5);
            Brush.Shape(c, crown, ArtStyle.LeafGreen, ArtStyle.DetailOutlineWidth);
        }
    }

    private static void DrawWheel(SKCanvas c)
    {
        using (var tyre = Brush.Circle(40, 40, 37))
            Brush.Shape(c, tyre, new SKColor(0x3A, 0x3A, 0x44));
        using (var rim = Brush.Circle(40, 40, 22))
            Brush.Shape(c, rim, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            // Five spokes, 72 degrees apart, stop at 20, just inside the rim's 22; the hub painted
            // next hides where they meet.
            Brush.Line(c, 40, 40, 40 + 20 * MathF.Cos(a), 40 + 20 * MathF.Sin(a), ArtStyle.Dark(ArtStyle.Metal, 0.3f), 3);
        }
        using (var hub = Brush.Circle(40, 40, 7))
            Brush.Shape(c, hub, ArtStyle.ButtonRed, 2);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            // Centres at 34 with a radius of 3 reach 37, the tyre's own edge, so the knobs don't
            // widen the wheel.
            using var knob = Brush.Circle(40 + 34 * MathF.Cos(a), 40 + 34 * MathF.Sin(a), 3);
            Brush.Flat(c, knob, new SKColor(0x26, 0x26, 0x2E));
        }
    }

    private static void DrawBike(SKCanvas c)
    {
        var red = new SKColor(0xE8, 0x4A, 0x3C);
        var fur = ArtStyle.FurGinger;
        // frame between the axles (the wheels are separate sprites at x 30 and 170, y 126)
        using (var fork = new SKPath())
        {
            fork.MoveTo(30, 126);
            fork.LineTo(78, 92);
            // A second MoveTo starts a separate stroke, so one path holds both struts without a
            // line between them.
            fork.MoveTo(170, 126);
            fork.LineTo(146, 66);
            Brush.Line(c, fork, ArtStyle.Dark(ArtStyle.Metal, 0.35f), 9);
        }
        using (var body = Brush.RoundPoly(10, new SKPoint(60, 100), new SKPoint(90, 74), new SKPoint(150, 74), new SKPoint(156, 96), new SKPoint(118, 118), new SKPoint(72, 118)))
            Brush.Shape(c, body, red);
        using (var tank = Brush.RoundRect(100, 66, 44, 24, 10))
            Brush.Shape(c, tank, ArtStyle.Light(red, 0.15f), ArtStyle.DetailOutlineWidth);
        using (var seat = Brush.RoundRect(58, 66, 50, 14, 7))
            Brush.Shape(c, seat, new SKColor(0x3A, 0x3A, 0x44), ArtStyle.DetailOutlineWidth);
        using (var number = Brush.Circle(130, 100, 10))
            Brush.Shape(c, number, ArtStyle.White, 2);
        using (var plate = CoinArt.PawPrint(130, 101, 6))
            Brush.Flat(c, plate, red);
        using (var bar = new SKPath())
        {
            bar.MoveTo(146, 66);
            bar.LineTo(140, 44);
            bar.LineTo(128, 42);
            Brush.Line(c, bar, new SKColor(0x3A, 0x3A, 0x44), 7);
        }
        using (var exhaust = Brush.RoundRect(36, 100, 34, 10, 5))
            Brush.Shape(c, exhaust, ArtStyle.Metal, 2);
        // the rider: body leaning forward, arm to the bar, tail flying behind, helmeted head
        using (var tail = new SKPath())
        {
            tail.MoveTo(66, 66);
            tail.QuadTo(34, 52, 30, 30);
            // An outlined limb is two strokes of one path: 13 wide in the outline colour, then 8
            // in the fill, which leaves 2.5 pixels on each side. The arm is made the same way.
            Brush.Line(c, tail, ArtStyle.OutlineOf(fur), 13);
            Brush.Line(c, tail, fur, 8);
        }
        using (var torso = Brush.RoundPoly(12, new SKPoint(66, 72), new SKPoint(80, 34), new SKPoint(110, 30), new SKPoint(104, 72)))
            Brush.Shape(c, torso, ArtStyle.ButtonBlue);
        using (var leg = Brush.RoundRect(76, 68, 44, 16, 8))
            Brush.Shape(c, leg, ArtStyle.Dark(ArtStyle.ButtonBlue, 0.2f), ArtStyle.DetailOutlineWidth);
        using (var arm = new SKPath())
        {
            arm.MoveTo(104, 40);
            arm.LineTo(128, 44);
            Brush.Line(c, arm, ArtStyle.OutlineOf(ArtStyle.ButtonBlue), 13);
            Brush.Line(c, arm, ArtStyle.ButtonBlue, 8);
        }
        // Covers the end of the arm and the tip of the handlebar at (128, 42); the three have to
        // move together for the rider to keep hold.
        using (var paw = Brush.Circle(130, 44, 6))
            Brush.Shape(c, paw, fur, 2);
        using (var head = Brush.Circle(112, 24, 20))
            Brush.Shape(c, head, fur);
        using (var eye = Brush.Ellipse(120, 24, 3.5f, 5))
            Brush.Flat(c, eye, ArtStyle.EyeDark);
        using (var nose = Brush.Circle(131, 30, 2.5f))
            Brush.Flat(c, nose, ArtStyle.Nose);
        using (var blush = Brush.Ellipse(122, 33, 4, 2.5f))
            Brush.Flat(c, blush, ArtStyle.Blush.WithAlpha(170), 1);
        using (var helmet = new SKPath())
        {
            // Angles run clockwise from the right, so 180 plus a sweep of 180 follows the upper
            // half from (90, 20) over the top to (134, 20). Close then draws the straight brim, 2
            // pixels wider than the head on each side.
            helmet.AddArc(new SKRect(90, 0, 134, 40), 180, 180);
            helmet.Close();
            Brush.Shape(c, helmet, ArtStyle.White);
        }
        using (var stripe = Brush.RoundRect(104, 2, 8, 18, 3))
            Brush.Flat(c, stripe, red);
        // The ears come after the helmet, so they stand on its shell and aren't hidden by it.
        foreach (var x in new[] { 96f, 124f })
        {
            using var ear = Brush.RoundPoly(3, new SKPoint(x - 6, 8), new SKPoint(x, -0.5f + 2), new SKPoint(x + 6, 8));
            Brush.Shape(c, ear, ArtStyle.White, 2);
        }
        using (var visor = Brush.RoundRect(116, 14, 20, 6, 3))
            Brush.Flat(c, visor, new SKColor(0x6C, 0xC8, 0xE8, 200));
    }
}
