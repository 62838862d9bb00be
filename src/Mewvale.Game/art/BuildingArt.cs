/*
 * Turns a table of house types into sprite recipes and draws each house from its row, along with
 * the building site and the two plot states. DrawHouse layers a house from back to front: shadow,
 * wall, roof, chimney, windows, flower boxes, step, door and awning, with DrawRoof, Window and
 * Bricks supplying parts. The roof kind also moves the wall top and the windows, so a change to a
 * roof's height has to be checked against the positions in DrawHouse. Painting happens in the
 * recipes' callbacks, which share no changing state beyond the canvas they are given.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// Map houses: tall and narrow with big roofs, a round window and a door; each type differs by roof shape,
/// colour and one detail (chimney, awning or flower box). Also the construction site and the plots.
/// Houses share one 200 x 300 canvas with the pivot at the middle of the ground line.
/// </summary>
public static class BuildingArt
{
    /// <summary>
    /// The horizontal middle is derived from Width, but heights are measured down from the top with
    /// a literal ground line at 292, so changing Height alone would not move the drawings.
    /// </summary>
    public const int Width = 200;
    public const int Height = 300;

    /// <summary>
    /// A new value needs more than a path in DrawRoof: there it would fall into the default arm and
    /// be drawn as an A-frame, and DrawHouse would give it the common wall top and window heights.
    /// </summary>
    private enum Roof { Gable, Cone, Dome, Gambrel, Flat, CatEars, Slope, AFrame }

    private enum Detail { Chimney, FlowerBox, Awning }

    /// <summary>
    /// BodyWidth is centred on the canvas and also picks the window layout: from 110 up a house
    /// gets two lower windows, below that a single one in the middle.
    /// </summary>
    private sealed record HouseType(string Name, Roof Roof, Detail Detail, SKColor Wall, SKColor RoofColor, SKColor DoorColor, float BodyWidth);

    /// <summary>
    /// Row order is the sprite index, as Recipes passes the position to SpriteNames.House and Names
    /// exposes the same order, so inserting a row renumbers those after it. The table must also
    /// stay above Names, because static initialisers run in textual order and Names reads it.
    /// </summary>
    private static readonly HouseType[] Types =
    [
        new("Cottage", Roof.Gable, Detail.Chimney, ArtStyle.Linen, new SKColor(0xE5, 0x6B, 0x5D), ArtStyle.WoodHoney, 120),
        new("Tower", Roof.Cone, Detail.FlowerBox, ArtStyle.WallSky, new SKColor(0x5C, 0x8F, 0xD6), ArtStyle.FabricRose, 96),
        new("Bun House", Roof.Dome, Detail.Awning, ArtStyle.WallMint, new SKColor(0x6C, 0xB8, 0x8A), ArtStyle.WoodWalnut, 124),
        new("Barn", Roof.Gambrel, Detail.Chimney, new SKColor(0xF6, 0xD8, 0x8A), new SKColor(0xA8, 0x5E, 0x44), ArtStyle.ButtonRed, 126),
        new("Townhouse", Roof.Flat, Detail.FlowerBox, ArtStyle.WallLilac, new SKColor(0x8E, 0x74, 0xC4), ArtStyle.FabricTeal, 110),
        new("Cat House", Roof.CatEars, Detail.Awning, ArtStyle.WallPeach, new SKColor(0xF0, 0x8A, 0x9E), ArtStyle.WoodHoney, 120),
        new("Beach Hut", Roof.Slope, Detail.FlowerBox, ArtStyle.Porcelain, new SKColor(0x4F, 0xB6, 0xC8), ArtStyle.FabricMustard, 112),
        new("Chalet", Roof.AFrame, Detail.Chimney, new SKColor(0xEE, 0xCF, 0xA6), new SKColor(0x5E, 0xA8, 0x62), ArtStyle.WoodWalnut, 124),
    ];

    /// <summary>Display names of the house types, indexed like <see cref="SpriteNames.House"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = Types.Select(t => t.Name).ToArray();

    internal static IEnumerable<SpriteRecipe> Recipes()
    {
        for (var t = 0; t < Types.Length; t++)
        {
            // Each callback captures this per-iteration local. Capturing t instead would leave a
            // later call indexing with the loop's end value, one past the last row.
            var type = Types[t];
            yield return new SpriteRecipe(SpriteNames.House(t), "world", Width, Height, new Vector2(0.5f, 0f), c => DrawHouse(c, type));
        }
        yield return new SpriteRecipe(SpriteNames.ConstructionSite, "world", Width, Height, new Vector2(0.5f, 0f), DrawConstruction);
        yield return new SpriteRecipe(SpriteNames.PlotFree, "world", 220, 90, new Vector2(0.5f, 0f), c => DrawPlot(c, free: true));
        yield return new SpriteRecipe(SpriteNames.PlotOccupied, "world", 220, 90, new Vector2(0.5f, 0f), c => DrawPlot(c, free: false));
    }

    private static void DrawHouse(SKCanvas c, HouseType t)
    {
        const float cx = Width / 2f;
        const float ground = 292f;
        var bw = t.BodyWidth;
        var left = cx - bw / 2;
        var right = cx + bw / 2;
        // A flat roof adds little height, so its wall starts higher: 292 - 80 gives 212 of wall,
        // against 156 under the other roofs.
        var bodyTop = t.Roof == Roof.Flat ? 80f : 136f;
        Brush.Shadow(c, cx, ground, bw * 0.62f, 7);
        using (var body = Brush.RoundRect(left, bodyTop, bw, ground - bodyTop, 14))
            Brush.Shape(c, body, t.Wall, pattern: k =>
            {
                if (t.Roof == Roof.Slope) Brush.Stripes(k, body.Bounds, ArtStyle.Light(t.RoofColor, 0.55f), 12, 24, 0, 6);
                // Boards are 14 apart starting 14 below the wall top: with bodyTop at 136 that is
                // 150, 164 and so on to 290. The foot band is painted afterwards and covers those
                // that fall within it.
                if (t.Roof is Roof.Gambrel or Roof.AFrame)
                    for (var y = bodyTop + 14; y < ground; y += 14) Brush.Line(k, left, y, right, y, ArtStyle.Dark(t.Wall, 0.07f), 1.5f);
                using var foot = Brush.Rect(left, ground - 16, bw, 16);
                Brush.Flat(k, foot, ArtStyle.Dark(t.Wall, 0.12f));
            });
        // The roof has to follow the wall, whose top edge it covers, and precede the chimney and
        // round window, which sit in front of it. For the gable, the eaves reach 14 below the wall
        // top, to y 150.
        DrawRoof(c, t, left, right, bodyTop);
        if (t.Detail == Detail.Chimney)
        {
            // The pattern callback reads the chimney's bounds, so the path must not be disposed
            // before Shape has run it.
            using var chimney = Brush.RoundRect(right - 42, t.Roof == Roof.AFrame ? 66 : 60, 22, 40, 5);
            Brush.Shape(c, chimney, ArtStyle.Terracotta, pattern: k => Bricks(k, chimney.Bounds, ArtStyle.Terracotta));
            using var cap = Brush.RoundRect(right - 46, t.Roof == Roof.AFrame ? 62 : 56, 30, 9, 4);
            Brush.Shape(c, cap, ArtStyle.Dark(ArtStyle.Terracotta, 0.1f), ArtStyle.DetailOutlineWidth + 0.5f);
            using var smoke = Brush.Blob((right - 28, 44, 8), (right - 20, 33, 6), (right - 14, 24, 4.5f));
            Brush.Shape(c, smoke, ArtStyle.CloudWhite.WithAlpha(220), ArtStyle.DetailOutlineWidth, outlineColor: new SKColor(0xC8, 0xCE, 0xD8));
        }
        // The round window sits on the roof for most types. Under a flat roof it moves to the
        // wall, which starts at 80, and on the cone it drops to where the roof is wide enough to
        // hold it.
        var roundY = t.Roof switch { Roof.Flat => 118f, Roof.Cone => 148f, _ => 112f };
        using (var round = Brush.Circle(cx, roundY, 17))
            Window(c, round, ArtStyle.Porcelain, cross: true);
        if (t.Roof == Roof.CatEars)
        {
            // A see-through cat silhouette painted over the finished window, so the cross still
            // shows through. It spans roughly 9 above to 12 below roundY, inside the window's
            // radius of 17.
            using var face = Brush.Union(Brush.Circle(cx, roundY + 4, 8), Brush.RoundPoly(1, new SKPoint(cx - 8, roundY), new SKPoint(cx - 7, roundY - 9), new SKPoint(cx - 2, roundY - 5)),
                Brush.RoundPoly(1, new SKPoint(cx + 8, roundY), new SKPoint(cx + 7, roundY - 9), new SKPoint(cx + 2, roundY - 5)));
            Brush.Flat(c, face, new SKColor(0x4A, 0x3E, 0x4E, 0xC0));
        }
        // The cone's eaves hang to 136 + 52 = 188, so its lower window starts at 190 and is
        // shortened to 22. That puts the sill at 212, the same as 178 + 34 for the others, and
        // clear of the door top at 226.
        var winY = t.Roof == Roof.Cone ? 190f : 178f;
        var winH = t.Roof == Roof.Cone ? 22f : 34f;
        // The townhouse, at exactly 110, still gets the pair: its wall runs from 45 to 155, giving
        // windows at 57 to 85 and 115 to 143. The tower, at 96, takes the single one.
        if (bw >= 110)
        {
            foreach (var x in new[] { left + 12f, right - 40 })
                using (var w = Brush.RoundRect(x, winY, 28, winH, 8))
                    Window(c, w, ArtStyle.Porcelain, cross: true);
        }
        else
        {
            using var w = Brush.RoundRect(cx - 16, winY, 32, winH, 8);
            Window(c, w, ArtStyle.Porcelain, cross: true);
        }
        if (t.Detail == Detail.FlowerBox)
        {
            // This repeats the width test used for the windows, and the two must agree or boxes
            // would hang where there is no window.
            var boxes = bw >= 110 ? new[] { left + 8f, right - 44 } : [cx - 20];
            foreach (var x in boxes)
            {
                // Flowers are centred on the box's top edge and painted before it, so the box
                // hides their lower halves. Their centres, at 6, 14, 22 and 30, stay within its
                // width of 36.
                for (var i = 0; i < 4; i++)
                    using (var f = Brush.Circle(x + 6 + i * 8, winY + winH, 4.2f))
                        Brush.Shape(c, f, i % 2 == 0 ? ArtStyle.FabricRose : ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth * 0.8f);
                using var box = Brush.RoundRect(x, winY + winH, 36, 10, 3);
                Brush.Shape(c, box, ArtStyle.WoodHoney, ArtStyle.DetailOutlineWidth + 0.5f);
            }
        }
        using (var step = Brush.RoundRect(cx - 26, ground - 8, 52, 9, 4))
            Brush.Shape(c, step, ArtStyle.Pavement, ArtStyle.DetailOutlineWidth + 0.5f);
        using (var door = Brush.Arch(cx - 18, ground - 66, 36, 60))
            Brush.Shape(c, door, t.DoorColor, pattern: k => Brush.Line(k, cx, ground - 50, cx, ground - 6, ArtStyle.Dark(t.DoorColor, 0.15f), 2));
        FurnitureArt.Knob(c, cx + 10, ground - 34, 3, ArtStyle.CoinGold);
        if (t.Detail == Detail.Awning)
        {
            using var awning = new SKPath();
            awning.MoveTo(cx - 32, ground - 84);
            awning.LineTo(cx + 32, ground - 84);
            awning.LineTo(cx + 38, ground - 66);
            // Runs right to left along the lower edge: five scallops of 15.2 make 76, the full
            // width from cx + 38 to cx - 38, and Close then draws the slanted left side. The first
            // goes from +38 to +22.8 with its control point at +30.4. Stripes repeat every 15.2
            // too, so one pair fits each scallop.
            for (var i = 0; i < 5; i++) awning.QuadTo(cx + 38 - i * 15.2f - 7.6f, ground - 58, cx + 38 - (i + 1) * 15.2f, ground - 66);
            awning.Close();
            Brush.Shape(c, awning, ArtStyle.Linen, pattern: k => Brush.Stripes(k, awning.Bounds, t.RoofColor, 7.6f, 15.2f, 0, 3));
        }
    }

    private static void DrawRoof(SKCanvas c, HouseType t, float left, float right, float bodyTop)
    {
        const float cx = Width / 2f;
        var color = t.RoofColor;
        // The overhang past each wall edge; the flat roof uses 10 instead and the A-frame adds 8
        // more. On the 124 wide chalet that spans 14 to 186, which still fits the 200 wide canvas.
        var over = 16f;
        SKPath roof = t.Roof switch
        {
            Roof.Gable => Brush.RoundPoly(8, new SKPoint(left - over, bodyTop + 14), new SKPoint(cx, 40), new SKPoint(right + over, bodyTop + 14)),
            Roof.Cone => Brush.RoundPoly(6, new SKPoint(left - over, bodyTop + 52), new SKPoint(cx, 8), new SKPoint(right + over, bodyTop + 52)),
            Roof.Dome => DomePath(left - over, bodyTop + 16, right - left + 2 * over, 110),
            Roof.Gambrel => Brush.RoundPoly(7, new SKPoint(left - over, bodyTop + 14), new SKPoint(left + 4, 78), new SKPoint(cx, 44), new SKPoint(right - 4, 78), new SKPoint(right + over, bodyTop + 14)),
            Roof.Flat => Brush.RoundRect(left - 10, bodyTop - 14, right - left + 20, 22, 8),
            Roof.CatEars => Brush.Union(DomePath(left - over, bodyTop + 16, right - left + 2 * over, 96),
                Brush.RoundPoly(6, new SKPoint(left - 6, 90), new SKPoint(left + 4, 28), new SKPoint(left + 46, 60)),
                Brush.RoundPoly(6, new SKPoint(right + 6, 90), new SKPoint(right - 4, 28), new SKPoint(right - 46, 60))),
            Roof.Slope => Brush.RoundPoly(7, new SKPoint(left - over, bodyTop + 14), new SKPoint(left - 4, 56), new SKPoint(right + over, 92), new SKPoint(right + over, bodyTop + 14)),
            _ => Brush.RoundPoly(8, new SKPoint(left - over - 8, bodyTop + 60), new SKPoint(cx, 30), new SKPoint(right + over + 8, bodyTop + 60)),
        };
        using (roof)
        {
            Brush.Shape(c, roof, color, pattern: k =>
            {
                var tile = ArtStyle.Dark(color, 0.12f);
                // Rows are 16 apart and shift by half a tile in turn: y 20 gives (int)1.25 = 1, a
                // shift of 10, and y 36 gives 2, no shift. The grid runs past the outline on
                // purpose of coverage, down to bodyTop + 70 because the A-frame's eaves hang to
                // bodyTop + 60, and relies on the pattern being confined to the roof path.
                for (var y = 20f; y < bodyTop + 70; y += 16)
                    for (var x = left - 30 + (int)(y / 16) % 2 * 10; x < right + 30; x += 20)
                    {
                        using var scallop = new SKPath();
                        scallop.MoveTo(x, y);
                        scallop.QuadTo(x + 10, y + 9, x + 20, y);
                        Brush.Line(k, scallop, tile, 1.8f);
                    }
            });
        }
        if (t.Roof == Roof.CatEars)
        {
            foreach (var (a, b, d) in new[] { (new SKPoint(left + 4, 72), new SKPoint(left + 8, 40), new SKPoint(left + 32, 60)), (new SKPoint(right - 4, 72), new SKPoint(right - 8, 40), new SKPoint(right - 32, 60)) })
                using (var inner = Brush.RoundPoly(4, a, b, d))
                    Brush.Flat(c, inner, ArtStyle.Light(ArtStyle.InnerEar, 0.3f));
        }
        // The notches start at bodyTop + 8, exactly where the roof slab ends. On the townhouse x
        // runs from 45 to 143, giving eight of them, and the last ends at 151, inside the wall
        // edge at 155.
        if (t.Roof == Roof.Flat)
            for (var x = left; x < right; x += 14)
                using (var dent = Brush.RoundRect(x, bodyTop + 8, 8, 8, 2))
                    Brush.Flat(c, dent, ArtStyle.Dark(t.Wall, 0.1f));
    }

    /// <summary>
    /// Returns a new path that the caller has to dispose.
    /// </summary>
    private static SKPath DomePath(float x, float bottom, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(x, bottom);
        // A cubic with both control points at one height rises to three quarters of it, so the
        // factor 1.3 brings the top to 0.975 of h: for h 110 and bottom 152 the peak is near y 45.
        // The closing curve sags 4 below bottom at the middle.
        p.CubicTo(x, bottom - h * 1.3f, x + w, bottom - h * 1.3f, x + w, bottom);
        p.QuadTo(x + w / 2, bottom + 8, x, bottom);
        p.Close();
        return p;
    }

    private static void Window(SKCanvas c, SKPath shape, SKColor frame, bool cross)
    {
        var b = shape.Bounds;
        using var glass = Brush.FillPaint(ArtStyle.Glass);
        // The shader takes the place of the paint's own colour, so the pane shows this warm
        // gradient from top left to bottom right.
        glass.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [new SKColor(0xFF, 0xF1, 0xB8), new SKColor(0xFF, 0xD9, 0x8A)], SKShaderTileMode.Clamp);
        c.DrawPath(shape, glass);
        // The clip keeps the bars and the shine inside the pane. It must be lifted before the
        // frame is stroked, or the outer half of that stroke would be cut off.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        if (cross)
        {
            Brush.Line(c, b.MidX, b.Top, b.MidX, b.Bottom, frame, 3.5f);
            Brush.Line(c, b.Left, b.MidY, b.Right, b.MidY, frame, 3.5f);
        }
        Brush.Line(c, b.Left + 4, b.Bottom - 6, b.Left + b.Width * 0.45f, b.Top + 3, ArtStyle.White.WithAlpha(150), 3);
        c.Restore();
        // Two strokes on the same edge make the frame: the wide dark one first, then a 3.5 one
        // over its middle, leaving a dark rim of (OutlineWidth - 1) / 2 on either side.
        Brush.Outline(c, shape, ArtStyle.OutlineOf(frame), ArtStyle.OutlineWidth + 2.5f);
        Brush.Outline(c, shape, frame, 3.5f);
    }

    private static void Bricks(SKCanvas c, SKRect area, SKColor color)
    {
        var line = ArtStyle.Dark(color, 0.18f);
        for (var y = area.Top + 8; y < area.Bottom; y += 8)
        {
            Brush.Line(c, area.Left, y, area.Right, y, line, 1.2f);
            // Joints fill the course above line y and shift by half a brick in turn: the first
            // line, 8 below the top, gives 1 and starts at 6, the next gives 2 and starts at 0.
            for (var x = area.Left + ((int)((y - area.Top) / 8) % 2) * 6; x < area.Right; x += 12)
                Brush.Line(c, x, y - 8, x, y, line, 1.2f);
        }
    }

    private static void DrawConstruction(SKCanvas c)
    {
        const float cx = Width / 2f;
        const float ground = 292f;
        var wood = ArtStyle.WoodHoney;
        Brush.Shadow(c, cx, ground, 80, 7);
        // The brick area passed to the pattern starts at y 160 so that it takes in the wall's
        // highest corner, at 168.
        using (var wall = Brush.RoundPoly(6, new SKPoint(40, ground - 4), new SKPoint(40, 190), new SKPoint(70, 176), new SKPoint(100, 196), new SKPoint(128, 168), new SKPoint(160, 184), new SKPoint(160, ground - 4)))
            Brush.Shape(c, wall, ArtStyle.Terracotta, pattern: k => Bricks(k, new SKRect(40, 160, 160, ground), ArtStyle.Terracotta));
        foreach (var x in new[] { 30f, 100f, 164f })
            FurnitureArt.Leg(c, x, 110, 9, ground - 110, wood);
        foreach (var y in new[] { 120f, 190f })
            Brush.Shape(c, Brush.RoundRect(24, y, 156, 10, 4), ArtStyle.Dark(wood, 0.05f), ArtStyle.DetailOutlineWidth + 0.5f);
        Brush.Line(c, 36, 200, 104, 270, ArtStyle.Dark(wood, 0.2f), 4);
        Brush.Line(c, 106, 200, 170, 270, ArtStyle.Dark(wood, 0.2f), 4);
        using (var crane = Brush.RoundRect(136, 22, 10, 100, 3))
            Brush.Shape(c, crane, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth + 0.5f);
        using (var arm = Brush.RoundRect(56, 22, 110, 9, 3))
            Brush.Shape(c, arm, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth + 0.5f);
        // The cable joins the arm's lower edge, 22 + 9 = 31, to the top of the hook at 80, so it
        // has to change when either moves.
        Brush.Line(c, 72, 31, 72, 80, ArtStyle.OutlineOf(ArtStyle.Metal), 2);
        using (var hook = Brush.RoundRect(62, 80, 20, 14, 4))
            Brush.Shape(c, hook, ArtStyle.ButtonBlue, ArtStyle.DetailOutlineWidth);
        foreach (var x in new[] { 20f, 168f })
        {
            using var cone = Brush.RoundPoly(3, new SKPoint(x - 10, ground), new SKPoint(x, ground - 30), new SKPoint(x + 10, ground));
            Brush.Shape(c, cone, ArtStyle.ButtonOrange, ArtStyle.DetailOutlineWidth + 0.5f, pattern: k => Brush.Line(k, x - 10, ground - 14, x + 10, ground - 14, ArtStyle.Linen, 4));
        }
        using (var sign = Brush.RoundRect(70, 216, 60, 36, 8))
            Brush.Shape(c, sign, ArtStyle.FabricMustard, pattern: k => Brush.Stripes(k, sign.Bounds, ArtStyle.EyeDark.WithAlpha(200), 5, 14, 35));
        FurnitureArt.Leg(c, 96, 252, 8, 36, wood);
    }

    private static void DrawPlot(SKCanvas c, bool free)
    {
        using var patch = Brush.Ellipse(110, 62, 104, 24);
        Brush.Shape(c, patch, free ? ArtStyle.Grass : new SKColor(0xC9, 0xA7, 0x7C), pattern: k =>
        {
            if (free)
                for (var i = 0; i < 14; i++)
                {
                    var x = 20 + i * 13f;
                    // Multiplying by 37 modulo 11 scatters the tufts without random numbers: the
                    // offsets run 0, 4, 8, 1, 5, so the sprite comes out the same each time.
                    var y = 56 + (i * 37 % 11);
                    Brush.Line(k, x, y, x - 2, y - 6, ArtStyle.GrassDark, 2);
                    Brush.Line(k, x + 3, y, x + 4, y - 5, ArtStyle.GrassDark, 2);
                }
            else
                Brush.Dots(k, patch.Bounds, ArtStyle.Dark(new SKColor(0xC9, 0xA7, 0x7C), 0.1f), 2, 16);
        });
        if (free)
        {
            // The post goes from 26 to 66 and is painted before the board, which ends at 36 and
            // hides its top.
            FurnitureArt.Leg(c, 106, 26, 8, 40, ArtStyle.WoodWalnut);
            using var sign = Brush.RoundRect(80, 6, 60, 30, 8);
            Brush.Shape(c, sign, ArtStyle.WoodHoney);
            ArtFonts.OutlinedText(c, "+", 110, 31, 30, ArtStyle.White, ArtStyle.OutlineOf(ArtStyle.WoodHoney), 5);
        }
        else
        {
            using var pad = Brush.RoundRect(40, 46, 140, 24, 10);
            Brush.Shape(c, pad, ArtStyle.Pavement);
        }
    }
}
