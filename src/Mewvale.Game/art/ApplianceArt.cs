/*
 * Yields five recipes for each furniture variant, each pairing a name, size and pivot with a
 * callback that paints the piece at fixed coordinates. Nothing is painted while the recipes are
 * listed; a Draw method runs when its callback is called. The Draw methods work from back to
 * front, shadow first, so later shapes cover the joins of earlier ones and reordering calls
 * changes the picture. The variant picks the enamel colour and, for some pieces, a detail chosen
 * by its remainder.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>Kitchen and bathroom pieces: fridges (closed and open), toilets, sinks and stoves.</summary>
internal static class ApplianceArt
{
    /// <summary>
    /// The position in this array is the variant number, so reordering it recolours the pieces.
    /// Fridge, toilet and sink index it without wrapping, which means the variant count must not
    /// exceed its eight entries.
    /// </summary>
    private static readonly SKColor[] Enamel =
    [
        ArtStyle.Porcelain,
        new(0xB7, 0xE4, 0xD2),
        new(0xF2, 0x8C, 0x82),
        new(0xFA, 0xE3, 0x9A),
        new(0xB9, 0xCF, 0xF0),
        new(0xD9, 0xC2, 0xEE),
        new(0x6F, 0x7D, 0x95),
        new(0xF6, 0xC1, 0x9E),
    ];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (var v = 0; v < SpriteNames.FurnitureVariants; v++)
        {
            // The callbacks run later and a for loop has one shared v, so each round needs its own
            // copy; otherwise they would all see the value v had reached by then.
            var i = v;
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Fridge, i), "furniture", 170, 235, FurnitureArt.FloorPivot, c => DrawFridge(c, i, open: false));
            // Same size and pivot as the closed fridge, so swapping the two keeps the body in
            // place. The width of 170 is set by the open door, which reaches x = 136 + 28 = 164,
            // while the body ends at 138.
            yield return new SpriteRecipe(SpriteNames.FurnitureOpen(SpriteNames.Fridge, i), "furniture", 170, 235, FurnitureArt.FloorPivot, c => DrawFridge(c, i, open: true));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Toilet, i), "furniture", 90, 115, FurnitureArt.FloorPivot, c => DrawToilet(c, i));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Sink, i), "furniture", 110, 125, FurnitureArt.FloorPivot, c => DrawSink(c, i));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Stove, i), "furniture", 120, 125, FurnitureArt.FloorPivot, c => DrawStove(c, i));
        }
    }

    private static void DrawFridge(SKCanvas c, int variant, bool open)
    {
        var v = variant % 4;
        var body = Enamel[variant];
        Brush.Shadow(c, 85, 229, 56, 6);
        // The legs span y 214 to 232 and the shell ends at 222, so their top 8 units are hidden
        // behind the body drawn next.
        FurnitureArt.Leg(c, 44, 214, 12, 18, ArtStyle.Metal);
        FurnitureArt.Leg(c, 114, 214, 12, 18, ArtStyle.Metal);
        using var shell = Brush.RoundRect(32, 8, 106, 214, 22);
        Brush.Shape(c, shell, body);
        if (!open)
        {
            // The upper door ends at y = 16 + 62 = 78 and the lower one starts at 84, which leaves
            // a 6 unit strip of the shell showing as the gap between them.
            using (var top = Brush.RoundRect(40, 16, 90, 62, 14))
                Brush.Shape(c, top, ArtStyle.Light(body, 0.1f), ArtStyle.DetailOutlineWidth + 0.5f);
            using (var low = Brush.RoundRect(40, 84, 90, 130, 14))
                Brush.Shape(c, low, ArtStyle.Light(body, 0.1f), ArtStyle.DetailOutlineWidth + 0.5f);
            // One handle for each door: y 50 to 72 lies within the upper panel, y 92 to 132 within
            // the lower.
            foreach (var (y, h) in new[] { (50f, 22f), (92f, 40f) })
                Brush.Shape(c, Brush.RoundRect(118, y, 7, h, 3.5f), ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
            using (var heart = Brush.Heart(66, 120, 6)) Brush.Shape(c, heart, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth);
            using (var star = Brush.Star(88, 140, 7, 3.2f)) Brush.Shape(c, star, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth);
            using (var note = Brush.RoundRect(56, 150, 22, 26, 3)) Brush.Shape(c, note, ArtStyle.Linen, ArtStyle.DetailOutlineWidth, light: false);
            Brush.Line(c, 60, 158, 74, 158, ArtStyle.FabricSky, 1.5f);
            Brush.Line(c, 60, 164, 72, 164, ArtStyle.FabricSky, 1.5f);
            // The closed fridge is complete here; everything below paints only the open one.
            return;
        }
        var inside = new SKColor(0xF4, 0xFB, 0xFF);
        // Takes up the same outer bounds as the two closed doors together, x 40 to 130 and y 16 to
        // 214.
        using (var cavity = Brush.RoundRect(40, 16, 90, 198, 14))
            Brush.Shape(c, cavity, inside, ArtStyle.DetailOutlineWidth, pattern: k =>
            {
                using var light = Brush.FillPaint(ArtStyle.LampGlow.WithAlpha(90));
                // The glow is centred near the top and fades to nothing at radius 110, so straight
                // down it ends at y = 30 + 110 = 140 and the lowest shelf gets none.
                light.Shader = SKShader.CreateRadialGradient(new SKPoint(85, 30), 110, [ArtStyle.LampGlow.WithAlpha(110), ArtStyle.LampGlow.WithAlpha(0)], SKShaderTileMode.Clamp);
                k.DrawRect(40, 16, 90, 198, light);
            });
        // These shelf heights fix where the food stands: the milk and jars end at y 78 and the
        // cake at 156 + 24 = 180. Move a shelf and its food has to move too.
        foreach (var y in new[] { 78f, 136f, 180f })
            Brush.Shape(c, Brush.RoundRect(42, y, 86, 5, 2.5f), ArtStyle.Glass, ArtStyle.DetailOutlineWidth * 0.7f);
        // Milk, a fish on a plate, a cake and some jars: something for a cat to dream about.
        using (var milk = Brush.RoundPoly(3, new SKPoint(52, 44), new SKPoint(60, 36), new SKPoint(68, 44), new SKPoint(68, 78), new SKPoint(52, 78)))
            Brush.Shape(c, milk, ArtStyle.Porcelain, ArtStyle.DetailOutlineWidth, pattern: k => Brush.Line(k, 50, 58, 70, 58, ArtStyle.FabricSky, 6));
        using (var jar = Brush.RoundRect(78, 56, 18, 22, 5)) Brush.Shape(c, jar, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth);
        using (var jar2 = Brush.RoundRect(100, 60, 18, 18, 5)) Brush.Shape(c, jar2, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth);
        using (var plate = Brush.Ellipse(85, 133, 32, 5)) Brush.Shape(c, plate, ArtStyle.Porcelain, ArtStyle.DetailOutlineWidth);
        // Body and tail are merged to get one outline with no line between them. They must overlap
        // for that: the body reaches x = 80 + 18 = 98 and the tail starts at 96.
        using (var fish = Brush.Union(Brush.Ellipse(80, 125, 18, 8), Brush.RoundPoly(2, new SKPoint(96, 125), new SKPoint(108, 116), new SKPoint(108, 134))))
            Brush.Shape(c, fish, ArtStyle.FabricSky, ArtStyle.DetailOutlineWidth);
        using (var fishEye = Brush.Circle(70, 123, 1.8f)) Brush.Flat(c, fishEye, ArtStyle.EyeDark);
        using (var cake = Brush.RoundRect(60, 156, 40, 24, 6))
            Brush.Shape(c, cake, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth, pattern: k => Brush.Line(k, 58, 162, 102, 162, ArtStyle.Linen, 4));
        using (var cherry = Brush.Circle(80, 153, 4)) Brush.Shape(c, cherry, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth * 0.8f);
        // Starts at x 136, 2 units inside the shell's right edge at 138, and is painted after it
        // so that no gap shows at the hinge.
        using (var door = Brush.RoundRect(136, 12, 28, 206, 12))
            Brush.Shape(c, door, ArtStyle.Light(body, 0.1f), ArtStyle.DetailOutlineWidth + 0.5f);
        foreach (var y in new[] { 60f, 120f, 170f })
            Brush.Shape(c, Brush.RoundRect(138, y, 22, 6, 3), ArtStyle.Glass, ArtStyle.DetailOutlineWidth * 0.7f);
    }

    private static void DrawToilet(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var china = Enamel[variant];
        Brush.Shadow(c, 45, 110, 32, 5);
        using (var tank = Brush.RoundRect(16, 8, 58, 44, 11))
            Brush.Shape(c, tank, china);
        FurnitureArt.Knob(c, 62, 20, 4, ArtStyle.Metal);
        // The foot begins at y 80, above the bowl's lowest point at 90, so the bowl painted later
        // hides the join.
        using (var foot = Brush.RoundPoly(6, new SKPoint(28, 80), new SKPoint(62, 80), new SKPoint(58, 110), new SKPoint(32, 110)))
            Brush.Shape(c, foot, ArtStyle.Dark(china, 0.04f));
        using var bowl = new SKPath();
        bowl.MoveTo(8, 58);
        bowl.LineTo(82, 58);
        // The two curves mirror each other about x = 45: a control point at 68 is matched by 90 -
        // 68 = 22. Change both together to keep the bowl even.
        bowl.CubicTo(82, 78, 68, 90, 45, 90);
        bowl.CubicTo(22, 90, 8, 78, 8, 58);
        bowl.Close();
        Brush.Shape(c, bowl, china);
        using var seat = Brush.RoundRect(4, 50, 82, 12, 6);
        // Variants 0 and 4 leave no remainder and get a blue seat; the others get a paler tone of
        // their own china. The seat spans y 50 to 62, covering the bowl's rim and the tank's lower
        // edge.
        Brush.Shape(c, seat, v == 0 ? ArtStyle.FabricSky : ArtStyle.Light(china, 0.3f));
    }

    private static void DrawSink(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var china = Enamel[variant];
        Brush.Shadow(c, 55, 120, 38, 5);
        // Even variants stand on a pedestal, odd ones on a wooden cabinet. Both start above y 68,
        // where the basin ends, so the basin hides their top edge.
        if (v % 2 == 0)
        {
            using var pedestal = Brush.RoundPoly(6, new SKPoint(42, 56), new SKPoint(68, 56), new SKPoint(72, 120), new SKPoint(38, 120));
            Brush.Shape(c, pedestal, ArtStyle.Dark(china, 0.04f));
        }
        else
        {
            // Indexed by the full variant, not by v, so Woods needs an entry for the highest odd
            // variant.
            var wood = FurnitureArt.Woods[variant];
            using var cabinet = Brush.RoundRect(12, 58, 86, 62, 10);
            Brush.Shape(c, cabinet, wood);
            // The doors cover x 18 to 53 and 57 to 92, leaving a 4 unit gap around the centre at
            // 55; the knobs sit 7 units to either side of it.
            foreach (var x in new[] { 18f, 57f })
                Brush.Shape(c, Brush.RoundRect(x, 64, 35, 50, 7), ArtStyle.Light(wood, 0.08f), ArtStyle.DetailOutlineWidth);
            FurnitureArt.Knob(c, 48, 88, 3, ArtStyle.Metal);
            FurnitureArt.Knob(c, 62, 88, 3, ArtStyle.Metal);
        }
        using (var tap = new SKPath())
        {
            // This is only the centre line, which Tube thickens into the pipe. It starts at y 46
            // so that the rim, painted last over y 40 to 50, hides the pipe's foot.
            tap.MoveTo(55, 46);
            tap.LineTo(55, 26);
            tap.QuadTo(55, 18, 66, 20);
            using var pipe = Brush.Tube(tap, 7);
            Brush.Shape(c, pipe, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        }
        FurnitureArt.Knob(c, 40, 40, 4.5f, ArtStyle.ButtonBlue);
        FurnitureArt.Knob(c, 70, 40, 4.5f, ArtStyle.ButtonRed);
        using var basin = new SKPath();
        basin.MoveTo(6, 44);
        basin.LineTo(104, 44);
        basin.CubicTo(104, 62, 86, 68, 55, 68);
        // Mirrors the curve above about x = 55, as 110 - 86 = 24.
        basin.CubicTo(24, 68, 6, 62, 6, 44);
        basin.Close();
        Brush.Shape(c, basin, china);
        Brush.Shape(c, Brush.RoundRect(4, 40, 102, 10, 5), ArtStyle.Light(china, 0.2f), ArtStyle.OutlineWidth);
    }

    private static void DrawStove(SKCanvas c, int variant)
    {
        var v = variant % 4;
        // Shifted by one so that a stove differs in colour from the other pieces of its variant:
        // variant 0 takes entry 1, and variant 7 wraps round to entry 0.
        var body = Enamel[(variant + 1) % Enamel.Length];
        Brush.Shadow(c, 60, 120, 52, 5);
        FurnitureArt.Leg(c, 18, 106, 12, 16, ArtStyle.Metal);
        FurnitureArt.Leg(c, 90, 106, 12, 16, ArtStyle.Metal);
        using (var back = Brush.RoundRect(10, 6, 100, 22, 8))
            Brush.Shape(c, back, ArtStyle.Dark(body, 0.05f));
        using (var display = Brush.RoundRect(46, 11, 28, 11, 4))
            Brush.Shape(c, display, new SKColor(0x3E, 0x44, 0x50), ArtStyle.DetailOutlineWidth, light: false);
        Brush.Line(c, 51, 16.5f, 56, 16.5f, ArtStyle.FabricMint, 2);
        Brush.Line(c, 62, 16.5f, 69, 16.5f, ArtStyle.FabricMint, 2);
        using (var shell = Brush.RoundRect(6, 24, 108, 88, 14))
            Brush.Shape(c, shell, body);
        using (var top = Brush.RoundRect(8, 24, 104, 10, 5))
            Brush.Shape(c, top, new SKColor(0x56, 0x56, 0x66), ArtStyle.DetailOutlineWidth);
        // Centres fall at x 27, 49, 71 and 93, evenly placed about the stove's middle at 60.
        for (var i = 0; i < 4; i++)
            FurnitureArt.Knob(c, 27 + i * 22f, 41, 3.6f, ArtStyle.Light(ArtStyle.EyeDark, 0.25f));
        using (var oven = Brush.RoundRect(18, 49, 84, 54, 10))
            Brush.Shape(c, oven, ArtStyle.Light(body, 0.08f), ArtStyle.DetailOutlineWidth + 0.5f);
        using (var window = Brush.RoundRect(28, 62, 64, 32, 7))
        {
            var glass = new SKColor(0x4E, 0x4A, 0x5A);
            Brush.Shape(c, window, glass, ArtStyle.DetailOutlineWidth, light: false, pattern: k =>
            {
                using var warm = Brush.FillPaint(ArtStyle.FabricMustard.WithAlpha(110));
                // Both points share x = 60, so the glow changes only with height: clear at the
                // window's top, y 62, and strongest at its bottom, y 94.
                warm.Shader = SKShader.CreateLinearGradient(new SKPoint(60, 62), new SKPoint(60, 94),
                    [ArtStyle.FabricMustard.WithAlpha(0), ArtStyle.ButtonOrange.WithAlpha(140)], SKShaderTileMode.Clamp);
                k.DrawRect(28, 62, 64, 32, warm);
            });
            // Painted after the window so that the reflection lies over the glow.
            Brush.Line(c, 34, 90, 46, 66, ArtStyle.White.WithAlpha(90), 3);
        }
        Brush.Shape(c, Brush.RoundRect(34, 54, 52, 5, 2.5f), ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        // Odd variants carry a pot. It comes last because it stands in front of the back panel,
        // its base at y 28 overlapping the hob that starts at 24.
        if (v % 2 == 1)
        {
            using var pot = Brush.RoundRect(70, 8, 34, 20, 7);
            Brush.Shape(c, pot, ArtStyle.ButtonRed);
            using var lid = Brush.RoundRect(67, 4, 40, 7, 3.5f);
            Brush.Shape(c, lid, ArtStyle.Dark(ArtStyle.ButtonRed, 0.08f), ArtStyle.DetailOutlineWidth);
            // With radius 3 at y 3 the knob touches the canvas's top edge, so the pot cannot be
            // raised without cutting it off.
            FurnitureArt.Knob(c, 87, 3, 3, ArtStyle.Metal);
        }
    }
}
