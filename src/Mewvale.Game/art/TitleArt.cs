/*
 * Paints the two large title pictures, the logo and the loading scene, and offers them as recipes
 * through Recipes. Both painters work from back to front, so the order of the calls decides what
 * hides what. The cat, the table and the lettering come from CatArt, FurnitureArt and ArtFonts;
 * the cat parts are placed by shifting and scaling the canvas between Save and Restore, so later
 * shapes are back in plain picture coordinates.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The title lettering and the loading-screen picture (a cat asleep in a cosy room).</summary>
internal static class TitleArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(SpriteNames.Logo, "title", 560, 240, new Vector2(0.5f, 0.5f), DrawLogo);
        yield return new SpriteRecipe(SpriteNames.LoadingPicture, "title", 640, 360, new Vector2(0.5f, 0.5f), DrawLoading);
    }

    private static void DrawLogo(SKCanvas c)
    {
        // A cat peeks over the plaque with its paws on the edge.
        c.Save();
        // Puts x 75 of the head path on the logo's centre line: 212.5 + 75 * 0.9 = 280. The shift
        // comes before the scale, so it is itself not scaled.
        c.Translate(280 - 75 * 0.9f, 4);
        c.Scale(0.9f);
        using (var head = CatArt.HeadPath()) Brush.Shape(c, head, ArtStyle.FurGinger, 4);
        c.Restore();
        // The canvas is restored by now, so these are logo pixels, 13.5 px either side of the
        // centre. Moving the head means moving the eyes and nose as well.
        foreach (var x in new[] { 266.5f, 293.5f })
        {
            using var eye = Brush.Ellipse(x, 63, 6.5f, 8.5f);
            Brush.Flat(c, eye, ArtStyle.EyeDark);
            Brush.Glint(c, x - 2, 59.5f, 2.6f, 3f);
        }
        using (var nose = Brush.RoundPoly(2, new SKPoint(275.5f, 73), new SKPoint(284.5f, 73), new SKPoint(280, 78))) Brush.Flat(c, nose, ArtStyle.Nose);
        // Painted over the head from y 84 down, which makes the cat look out from behind it.
        using var plaque = Brush.RoundRect(16, 84, 528, 140, 48);
        Brush.Shape(c, plaque, ArtStyle.PanelRim, light: false);
        using var face = Brush.RoundRect(26, 92, 508, 122, 40);
        Brush.Shape(c, face, ArtStyle.PanelCream, ArtStyle.DetailOutlineWidth, outlineColor: ArtStyle.Dark(ArtStyle.PanelRim, 0.2f));
        // Painted after the plaque and centred at y 90, so the paws lie across its top edge.
        foreach (var x in new[] { 246f, 314f })
        {
            using var paw = Brush.Ellipse(x, 90, 15, 10);
            Brush.Shape(c, paw, ArtStyle.FurGinger);
            Brush.Line(c, x - 4, 92, x - 4, 98, ArtStyle.OutlineOf(ArtStyle.FurGinger), 1.6f);
            Brush.Line(c, x + 4, 92, x + 4, 98, ArtStyle.OutlineOf(ArtStyle.FurGinger), 1.6f);
        }
        using var letters = ArtFonts.TextPath("Mewvale", 280, 190, 96);
        // Without letter shapes the logo ends here as a blank plaque with the cat.
        if (letters.IsEmpty) return;
        // The copy 6 px lower is painted first and shows beneath the main outline as a thick drop
        // edge.
        using (var drop = Brush.Moved(letters, 0, 6))
            Brush.Outline(c, drop, ArtStyle.Dark(ArtStyle.PanelRim, 0.35f), 12);
        Brush.Outline(c, letters, ArtStyle.TextOutlineInk, 12);
        using var fill = Brush.FillPaint(ArtStyle.ButtonOrange);
        // The shader takes the place of the paint's plain colour. Above y 110 and below y 196,
        // Clamp holds the end colours.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 110), new SKPoint(0, 196),
            [ArtStyle.Light(ArtStyle.CoinGold, 0.2f), ArtStyle.ButtonOrange], SKShaderTileMode.Clamp);
        c.DrawPath(letters, fill);
        c.Save();
        // Confines the shine band to the letters; the Restore below lifts the clip again.
        c.ClipPath(letters, SKClipOperation.Intersect, true);
        using (var shine = Brush.Rect(0, 100, 560, 30))
            Brush.Flat(c, shine, ArtStyle.White.WithAlpha(90), 3);
        c.Restore();
    }

    private static void DrawLoading(SKCanvas c)
    {
        // Height of the seam between wall and floor. Many shapes follow it, but the 90 px of
        // floorboards, the table and the bed have fixed numbers and must be changed with it.
        const float floor = 270f;
        c.Clear(ArtStyle.WallPeach);
        Brush.Stripes(c, new SKRect(0, 0, 640, floor), ArtStyle.Light(ArtStyle.WallPeach, 0.5f), 22, 44, 0);
        using (var boards = Brush.FillPaint(ArtStyle.FloorBeige)) c.DrawRect(0, floor, 640, 90, boards);
        for (var y = floor; y < 360; y += 22)
            Brush.Line(c, 0, y, 640, y, ArtStyle.Dark(ArtStyle.FloorBeige, 0.15f), 2);
        // Covers y 260 to 272 and so hides the seam and the first board line.
        using (var skirting = Brush.Rect(0, floor - 10, 640, 12)) Brush.Shape(c, skirting, ArtStyle.Linen, 2.5f);

        // Night window with a moon and stars.
        using var frame = Brush.RoundRect(60, 40, 170, 160, 26);
        Brush.Shape(c, frame, ArtStyle.Porcelain);
        // One path serves as the sky's shape, as the clip for moon and stars, and as the outline.
        using var glass = Brush.RoundRect(74, 54, 142, 132, 18);
        using (var night = Brush.FillPaint(new SKColor(0x3E, 0x4A, 0x8C)))
        {
            night.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 54), new SKPoint(0, 186),
                [new SKColor(0x34, 0x3C, 0x7A), new SKColor(0x6C, 0x6C, 0xB4)], SKShaderTileMode.Clamp);
            c.DrawPath(glass, night);
        }
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        // The bite sits 8 px right of and 6 px above the moon's centre, so cutting it out leaves a
        // crescent that is thickest at the lower left.
        using (var moon = Brush.Circle(178, 88, 18))
        using (var bite = Brush.Circle(186, 82, 15))
        using (var crescent = Brush.Minus(moon, bite))
            Brush.Flat(c, crescent, ArtStyle.LampGlow);
        foreach (var (x, y, r) in new[] { (100f, 76f, 4f), (130f, 110f, 3f), (196f, 140f, 3.5f), (96f, 150f, 2.5f), (150f, 70f, 2.5f) })
            using (var star = Brush.Star(x, y, r * 1.6f, r * 0.6f, 4, 0.5f))
                Brush.Flat(c, star, ArtStyle.White.WithAlpha(230));
        c.Restore();
        // Comes after Restore, because the clip would cut away the half of the line that lies
        // outside the glass.
        Brush.Outline(c, glass, ArtStyle.OutlineOf(ArtStyle.Porcelain), ArtStyle.DetailOutlineWidth);
        // The two bars cross at (145, 120), the middle of the frame, and go on top of the sky.
        Brush.Line(c, 145, 46, 145, 194, ArtStyle.Porcelain, 7);
        Brush.Line(c, 68, 120, 222, 120, ArtStyle.Porcelain, 7);

        // A warm lamp on a little table.
        using (var glow = Brush.FillPaint(ArtStyle.LampGlow))
        {
            // Alpha falls to 0 at 150 px, which is also the circle's radius, so the glow has no
            // visible rim.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(520, 130), 150,
                [ArtStyle.LampGlow.WithAlpha(150), ArtStyle.LampGlow.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(520, 130, 150, glow);
        }
        Brush.Shadow(c, 520, floor + 4, 70, 8);
        // The legs come before the slab, which covers their upper ends.
        FurnitureArt.Leg(c, 468, 196, 14, 76, ArtStyle.WoodHoney);
        FurnitureArt.Leg(c, 558, 196, 14, 76, ArtStyle.WoodHoney);
        FurnitureArt.Slab(c, 450, 184, 140, 20, ArtStyle.WoodHoney, 0.45f, 9);
        // The stem is painted first; the foot and the shade then cover its two ends. The foot's
        // lowest point is y 184, the top of the table.
        using (var stem = Brush.RoundRect(516, 128, 8, 40, 4)) Brush.Shape(c, stem, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        using (var foot = Brush.Ellipse(520, 170, 22, 14)) Brush.Shape(c, foot, ArtStyle.FabricTeal);
        using (var shade = Brush.RoundPoly(6, new SKPoint(496, 82), new SKPoint(544, 82), new SKPoint(560, 132), new SKPoint(480, 132)))
            Brush.Shape(c, shade, ArtStyle.Mix(ArtStyle.FabricRose, ArtStyle.LampGlow, 0.5f));

        // The cat bed with a sleeping cat, and a ball of yarn.
        Brush.Shadow(c, 330, floor + 6, 120, 10);
        // The bed is built in three layers: this back, the cat, then the front rim, which hides
        // the cat's lower edge and makes it lie inside.
        using (var bed = Brush.RoundRect(210, 216, 240, 64, 32))
            Brush.Shape(c, bed, ArtStyle.FabricLavender, pattern: k => Brush.Dots(k, bed.Bounds, ArtStyle.Light(ArtStyle.FabricLavender, 0.45f), 3.5f, 20));
        c.Save();
        // Brings CatArt.Origin to (330, 244) at 1.55 times size; the origin is multiplied by the
        // scale because the shift is applied in unscaled pixels.
        c.Translate(330 - CatArt.Origin.X * 1.55f, 244 - CatArt.Origin.Y * 1.55f);
        c.Scale(1.55f);
        CatArt.DrawPosed(c, new CatLook(0, HairId: 2), CatPoses.Sleeping);
        c.Restore();
        using (var rim = Brush.RoundRect(196, 236, 268, 44, 22))
            Brush.Shape(c, rim, ArtStyle.Light(ArtStyle.FabricLavender, 0.12f));
        // The letters grow as they drift up and to the right: sizes 20, about 27.3 and 36.
        foreach (var (x, y) in new[] { (418f, 112f), (440f, 86f), (466f, 60f) })
            ArtFonts.OutlinedText(c, "z", x, y, 20 + (x - 418) / 3, ArtStyle.White, ArtStyle.FabricLavender, 4);
        using (var yarn = Brush.Circle(120, floor + 22, 24))
            Brush.Shape(c, yarn, ArtStyle.FabricRose, pattern: k =>
            {
                // Five threads across the ball. The ends move 9 px per step and the bend point 11,
                // so the curves are not parallel; the middle one runs from (96, 282) to (144,
                // 288).
                for (var i = -2; i <= 2; i++)
                {
                    using var arc = new SKPath();
                    arc.MoveTo(96, floor + 12 + i * 9);
                    arc.QuadTo(120, floor + i * 11, 144, floor + 18 + i * 9);
                    Brush.Line(k, arc, ArtStyle.Dark(ArtStyle.FabricRose, 0.14f), 2);
                }
            });
    }
}
