/*
 * Paints the sprites of the bubble shooter: backdrop, star, planet, rocket, cannon with its stand,
 * colour switch and four cats in helmets. Recipes pairs each name with a size, a pivot and a
 * painter that works in that size's units, with y growing downwards. The painters build their
 * pictures from back to front, so the order of calls decides what hides what, and paired parts
 * such as ears and fins come from one loop in which side is -1 or 1. Faces, bubble colours and paw
 * prints come from BubbleArt and CoinArt.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The bubble shooter's space: a dusk-to-night sky, a twinkling star, a green-blue planet with a ring, a
/// rocket with cat ears, cats floating in space helmets, and the brass cannon with cat ears and its stand.
/// </summary>
internal static class ShooterArt
{
    public const string Sky = "shooter_sky";
    public const string Star = "shooter_star";
    public const string Planet = "shooter_planet";
    public const string Rocket = "shooter_rocket";
    public const string Cannon = "shooter_cannon";
    public const string Stand = "shooter_stand";
    public const string Switch = "shooter_switch";
    public const string CatPrefix = "shooter_cat_";

    /// <summary>The floating cats' furs: ginger, grey, cream and tabby.</summary>
    public static readonly SKColor[] CatFurs = [ArtStyle.FurGinger, ArtStyle.FurGrey, ArtStyle.FurCream, ArtStyle.FurTabby];

    private static readonly SKColor Dusk = new(0x6E, 0x4C, 0xA8);
    private static readonly SKColor Night = new(0x2A, 0x22, 0x5C);
    private static readonly SKColor Brass = new(0xE6, 0xB4, 0x4A);

    public static string CatName(int i) => CatPrefix + i;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return new SpriteRecipe(Sky, "minigame", 320, 180, centre, DrawSky);
        yield return new SpriteRecipe(Star, "minigame", 32, 32, centre, DrawStar);
        yield return new SpriteRecipe(Planet, "minigame", 240, 240, centre, DrawPlanet);
        yield return new SpriteRecipe(Rocket, "minigame", 120, 200, centre, DrawRocket);
        // The pivot is 0.3 of 200 up from the bottom, which is y = 140, the centre of the ring in
        // DrawCannon. Turning the sprite therefore swings the barrel while the ring stays where it
        // is. Moving the ring means changing this number as well.
        yield return new SpriteRecipe(Cannon, "minigame", 140, 200, new Vector2(0.5f, 0.3f), DrawCannon);
        // This pivot lies 82.5 units above the picture's bottom, at y = 27.5, just above the top
        // edge of the stand's base at y = 30.
        yield return new SpriteRecipe(Stand, "minigame", 220, 110, new Vector2(0.5f, 0.75f), DrawStand);
        yield return new SpriteRecipe(Switch, "minigame", 88, 88, centre, DrawSwitch);
        for (var i = 0; i < CatFurs.Length; i++)
        {
            // Declared inside the loop body, so each painter keeps its own fur. Reading CatFurs[i]
            // inside the lambda would use the shared loop variable, which ends at CatFurs.Length,
            // outside the array.
            var fur = CatFurs[i];
            yield return new SpriteRecipe(CatName(i), "minigame", 160, 160, centre, c => DrawSpaceCat(c, fur));
        }
    }

    private static void DrawSky(SKCanvas c)
    {
        using (var paint = Brush.FillPaint(Night))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 180), [Night, Dusk], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 320, 180, paint);
        }
        // The fixed seed gives the same sky at each painting. Every star takes x, y, radius and
        // opacity from the generator in that order, so an added or moved call shifts all the stars
        // after it.
        var random = new Random(24);
        for (var i = 0; i < 60; i++)
        {
            using var dot = Brush.Circle((float)random.NextDouble() * 320, (float)random.NextDouble() * 180, 0.4f + (float)random.NextDouble() * 0.7f);
            // Opacity runs from 90 to 199, because Next(110) stops at 109, so the stars differ in
            // brightness but none is fully opaque.
            Brush.Flat(c, dot, new SKColor(0xFF, 0xF4, 0xE0, (byte)(90 + random.Next(110))));
        }
    }

    private static void DrawStar(SKCanvas c)
    {
        // The soft glow goes down first so that the star's own edges stay sharp on top of it.
        using (var glow = Brush.Circle(16, 16, 10))
            Brush.Flat(c, glow, new SKColor(0xFF, 0xF0, 0xB0, 90), 3);
        using var star = Brush.Star(16, 16, 14, 4.5f, 4, 0.6f);
        Brush.Flat(c, star, new SKColor(0xFF, 0xF6, 0xD0));
    }

    private static void DrawPlanet(SKCanvas c)
    {
        var sea = new SKColor(0x4C, 0xB8, 0xC8);
        // The ring is painted in two halves to pass round the planet. This one, with everything
        // below y = 120 cut away, goes down before the ball and is hidden behind it; the lower
        // half is painted after the ball and crosses in front. Both must use the same ellipse or
        // the halves will not meet at the sides.
        using (var back = Brush.Ellipse(120, 120, 112, 30))
        using (var cut = Brush.Rect(0, 120, 240, 120))
        using (var ringBack = Brush.Minus(back, cut))
            Brush.Line(c, ringBack, new SKColor(0xF3, 0xD9, 0x8C), 10);
        using (var ball = Brush.Circle(120, 120, 78))
        {
            Brush.Shape(c, ball, sea, pattern: k =>
            {
                using var land1 = Brush.Blob((86, 92, 26), (108, 80, 18), (70, 112, 16));
                Brush.Flat(k, land1, new SKColor(0x7E, 0xCF, 0x6A));
                using var land2 = Brush.Blob((150, 150, 22), (168, 134, 15), (136, 168, 14));
                Brush.Flat(k, land2, new SKColor(0x7E, 0xCF, 0x6A));
                using var land3 = Brush.Blob((160, 86, 10), (170, 94, 8));
                Brush.Flat(k, land3, new SKColor(0x7E, 0xCF, 0x6A));
                // The shadow is the ball's circle minus a slightly larger one shifted 16 units up
                // and left. What remains is a crescent at the lower right, about 20 units thick at
                // its widest. It is painted after the land so that it darkens land and sea alike.
                using var whole = Brush.Circle(120, 120, 78);
                using var lit = Brush.Circle(104, 104, 80);
                using var crescent = Brush.Minus(whole, lit);
                Brush.Flat(k, crescent, new SKColor(0x1E, 0x3A, 0x6A, 90));
            });
        }
        Brush.Glint(c, 90, 82, 20, 10, 0.55f, -35);
        using (var front = Brush.Ellipse(120, 120, 112, 30))
        using (var cut = Brush.Rect(0, 0, 240, 120))
        using (var ringFront = Brush.Minus(front, cut))
            Brush.Line(c, ringFront, new SKColor(0xF3, 0xD9, 0x8C), 10);
    }

    private static void DrawRocket(SKCanvas c)
    {
        var body = new SKColor(0xF4, 0xF1, 0xEC);
        var red = ArtStyle.ButtonRed;
        // The flame and its brighter core start at y = 164, exactly where the hull ends, so they
        // seem to come out of its base. A change to the hull's length has to move them too.
        using (var flame = Brush.RoundPoly(6, new SKPoint(46, 164), new SKPoint(74, 164), new SKPoint(60, 198)))
            Brush.Flat(c, flame, new SKColor(0xFF, 0xB0, 0x2E));
        using (var core = Brush.RoundPoly(4, new SKPoint(52, 164), new SKPoint(68, 164), new SKPoint(60, 184)))
            Brush.Flat(c, core, new SKColor(0xFF, 0xF0, 0xA0));
        // Fins and ears are mirrored about x = 60 and reach under the hull. They are painted
        // before it so that it covers their inner edges and they look attached.
        foreach (var side in new[] { -1f, 1f })
        {
            using var fin = Brush.RoundPoly(5, new SKPoint(60 + side * 22, 112), new SKPoint(60 + side * 46, 150), new SKPoint(60 + side * 44, 168), new SKPoint(60 + side * 20, 158));
            Brush.Shape(c, fin, red);
            using var ear = Brush.RoundPoly(5, new SKPoint(60 + side * 8, 30), new SKPoint(60 + side * 26, 8), new SKPoint(60 + side * 28, 44));
            Brush.Shape(c, ear, body);
            using var inner = Brush.RoundPoly(3, new SKPoint(60 + side * 14, 30), new SKPoint(60 + side * 24, 18), new SKPoint(60 + side * 24, 38));
            Brush.Flat(c, inner, ArtStyle.InnerEar);
        }
        using (var hull = new SKPath())
        {
            hull.MoveTo(60, 20);
            // The right side runs down and the left side runs back up, so the left curve lists the
            // mirrored control points in reverse: 96 becomes 24, 92 becomes 28 and 84 becomes 36.
            // Change both sides together to keep the rocket symmetrical.
            hull.CubicTo(96, 40, 92, 120, 84, 164);
            hull.LineTo(36, 164);
            hull.CubicTo(28, 120, 24, 40, 60, 20);
            hull.Close();
            Brush.Shape(c, hull, body);
        }
        using (var band = Brush.RoundRect(34, 138, 52, 14, 5))
            Brush.Shape(c, band, red, ArtStyle.DetailOutlineWidth);
        // The metal disc has radius 20 and the glass 14, which leaves a frame 6 units wide around
        // the porthole.
        using (var window = Brush.Circle(60, 82, 20))
            Brush.Shape(c, window, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        using (var glass = Brush.Circle(60, 82, 14))
            Brush.Flat(c, glass, new SKColor(0x6C, 0xC8, 0xE8));
        using (var paw = CoinArt.PawPrint(60, 84, 8))
            Brush.Flat(c, paw, SKColors.White.WithAlpha(200));
        Brush.Glint(c, 48, 60, 6, 14, 0.6f, -10);
    }

    private static void DrawCannon(SKCanvas c)
    {
        var dark = ArtStyle.Dark(Brass, 0.25f);
        // The ears go down first, since the barrel and the ring both overlap their inner parts.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Brush.RoundPoly(6, new SKPoint(70 + side * 20, 116), new SKPoint(70 + side * 58, 84), new SKPoint(70 + side * 56, 136));
            Brush.Shape(c, ear, Brass);
            using var inner = Brush.RoundPoly(4, new SKPoint(70 + side * 32, 118), new SKPoint(70 + side * 52, 98), new SKPoint(70 + side * 50, 128));
            Brush.Flat(c, inner, ArtStyle.InnerEar);
        }
        // The barrel points up and narrows from 52 units wide at y = 140 to 40 at the mouth. The
        // rim then covers the mouth's edge, and the ring hides the square lower end, so both have
        // to follow it.
        using (var barrel = Brush.RoundPoly(10, new SKPoint(44, 140), new SKPoint(50, 10), new SKPoint(90, 10), new SKPoint(96, 140)))
            Brush.Shape(c, barrel, Brass, pattern: k => Brush.Stripes(k, new SKRect(0, 0, 140, 200), ArtStyle.Light(Brass, 0.3f).WithAlpha(120), 6, 40, 0));
        using (var rim = Brush.RoundRect(40, 4, 60, 18, 8))
            Brush.Shape(c, rim, dark);
        using (var ring = Brush.Circle(70, 140, 52))
            Brush.Shape(c, ring, Brass);
        // This disc shares the ring's centre and is 8 units smaller in radius, which leaves a
        // brass band around a dark opening.
        using (var socket = Brush.Circle(70, 140, 44))
            Brush.Flat(c, socket, ArtStyle.Dark(Brass, 0.45f));
        Brush.Glint(c, 56, 40, 5, 20, 0.6f, 0);
    }

    private static void DrawStand(SKCanvas c)
    {
        var steel = new SKColor(0x7C, 0x7F, 0xB8);
        using (var base1 = Brush.RoundPoly(14, new SKPoint(20, 104), new SKPoint(50, 30), new SKPoint(170, 30), new SKPoint(200, 104)))
            Brush.Shape(c, base1, steel);
        using (var plate = Brush.RoundRect(60, 56, 100, 30, 12))
            Brush.Shape(c, plate, ArtStyle.Light(steel, 0.3f), ArtStyle.DetailOutlineWidth);
        // The lamps are 36 units apart and centred on the plate, which spans x = 60 to 160 and has
        // its middle at y = 71.
        foreach (var x in new[] { 74f, 110f, 146f })
        {
            using var light = Brush.Circle(x, 71, 6);
            Brush.Flat(c, light, new SKColor(0xFF, 0xE0, 0x60));
        }
    }

    private static void DrawSwitch(SKCanvas c)
    {
        // Five slices of 72 degrees fill the circle, starting at twelve o'clock and going
        // clockwise; slice 1 covers -18 to 54 degrees. BubbleArt.Furs must therefore hold at least
        // five colours.
        for (var i = 0; i < 5; i++)
        {
            using var slice = new SKPath();
            slice.MoveTo(44, 44);
            // With the last argument false, the arc is joined to the current point by a straight
            // line. That line from the centre, together with Close, turns the arc into a pie
            // slice.
            slice.ArcTo(new SKRect(6, 6, 82, 82), -90 + i * 72, 72, false);
            slice.Close();
            Brush.Flat(c, slice, BubbleArt.Furs[i]);
        }
        // The outline and the white hub are painted over the slices, covering their outer ends and
        // the point where they meet.
        using (var rim = Brush.Circle(44, 44, 38))
            Brush.Outline(c, rim, ArtStyle.TextOutlineInk, 4);
        using (var hub = Brush.Circle(44, 44, 15))
            Brush.Shape(c, hub, SKColors.White, ArtStyle.DetailOutlineWidth);
        using (var paw = CoinArt.PawPrint(44, 46, 8))
            Brush.Flat(c, paw, ArtStyle.TextOutlineInk);
    }

    /// <summary>
    /// Paints one cat from back to front, with only the fur colour differing between cats. The suit
    /// and its pack come first, then paws and ears, then the head, which covers the ears' bases,
    /// and then the face from BubbleArt. The helmet comes last because the cat must be seen through
    /// it.
    /// </summary>
    private static void DrawSpaceCat(SKCanvas c, SKColor fur)
    {
        const float cx = 80;
        using (var suit = Brush.RoundRect(50, 108, 60, 44, 20))
            Brush.Shape(c, suit, SKColors.White);
        using (var pack = Brush.RoundRect(68, 120, 24, 18, 6))
            Brush.Shape(c, pack, ArtStyle.ButtonOrange, ArtStyle.DetailOutlineWidth);
        foreach (var side in new[] { -1f, 1f })
        {
            using var paw = Brush.Circle(cx + side * 34, 122, 10);
            Brush.Shape(c, paw, fur, ArtStyle.DetailOutlineWidth);
            // The ear's tip is about 51 units from the helmet's centre at (80, 70), inside its
            // radius of 62. Taller ears could poke through the glass.
            using var ear = Brush.RoundPoly(4, new SKPoint(cx + side * 34, 62), new SKPoint(cx + side * 32, 30), new SKPoint(cx + side * 10, 46));
            Brush.Shape(c, ear, fur);
            using var inner = Brush.RoundPoly(3, new SKPoint(cx + side * 29, 56), new SKPoint(cx + side * 28, 40), new SKPoint(cx + side * 17, 48));
            Brush.Flat(c, inner, ArtStyle.InnerEar);
        }
        using (var head = Brush.Circle(cx, 76, 36))
            Brush.Shape(c, head, fur);
        BubbleArt.Face(c, cx, 28);
        using (var helmet = Brush.Circle(cx, 70, 62))
        {
            // An opacity of 60 out of 255 only tints the cat behind it; the nearly opaque outline
            // is what makes the helmet's shape readable.
            Brush.Flat(c, helmet, ArtStyle.Glass.WithAlpha(60));
            Brush.Outline(c, helmet, ArtStyle.Light(ArtStyle.Glass, 0.5f).WithAlpha(230), 5);
        }
        // The highlights are painted after the helmet so that they appear on the glass and are not
        // dimmed by its tint.
        Brush.Glint(c, 50, 36, 16, 8, 0.7f, -35);
        Brush.Glint(c, 38, 56, 3, 3, 0.6f);
    }
}
