/*
 * Lists the world sprites as recipes and holds the painters that draw them with Skia. Recipes
 * pairs each sprite name with a canvas size, an anchor and a callback; a picture is drawn only
 * when its callback is run with a canvas. Painters use fixed pixel coordinates that match the size
 * in their recipe, with y growing downwards, so changing a size means redrawing its shapes. They
 * share no mutable state, and within a painter later shapes cover earlier ones, which makes
 * statement order part of the picture.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The world map around the houses: roads, trees, bushes, clouds, cars, backgrounds and little effects.</summary>
internal static class WorldArt
{
    /// <summary>
    /// Runs lazily as an iterator: a recipe is built when the caller asks for the next one. The
    /// variant counts in SpriteNames set how many recipes each loop yields, and each painter must
    /// accept every index below its count.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // Anchors are fractions of the sprite size. Standing things use the bottom middle, where y
        // is 0, although on the canvas their feet are near the largest y: the tree's trunk ends at
        // 186 of 190.
        var bottom = new Vector2(0.5f, 0f);
        var centre = new Vector2(0.5f, 0.5f);
        yield return new SpriteRecipe(SpriteNames.RoadStraight, "world", 200, 70, centre, c => Road(c, RoadKind.Straight)) { IsTile = true };
        yield return new SpriteRecipe(SpriteNames.RoadCrossing, "world", 200, 70, centre, c => Road(c, RoadKind.Crossing));
        yield return new SpriteRecipe(SpriteNames.RoadEndLeft, "world", 200, 70, centre, c => Road(c, RoadKind.EndLeft));
        yield return new SpriteRecipe(SpriteNames.RoadEndRight, "world", 200, 70, centre, c => Road(c, RoadKind.EndRight));
        for (var v = 0; v < SpriteNames.TreeVariants; v++)
        {
            // The copy matters because a for loop has a single variable shared by the lambdas made
            // in it. Capturing v would give a painter run after the loop the final count instead
            // of its own index.
            var i = v;
            yield return new SpriteRecipe(SpriteNames.Tree(i), "world", 130, 190, bottom, c => Tree(c, i));
        }
        for (var v = 0; v < SpriteNames.BushVariants; v++)
        {
            var i = v;
            yield return new SpriteRecipe(SpriteNames.Bush(i), "world", 110, 70, bottom, c => Bush(c, i));
        }
        for (var v = 0; v < SpriteNames.CloudVariants; v++)
        {
            var i = v;
            yield return new SpriteRecipe(SpriteNames.Cloud(i), "world", 180, 90, centre, c => Cloud(c, i));
        }
        for (var v = 0; v < SpriteNames.CarVariants; v++)
        {
            var i = v;
            yield return new SpriteRecipe(SpriteNames.Car(i), "world", 160, 90, bottom, c => Car(c, i));
        }
        yield return new SpriteRecipe(SpriteNames.BackgroundSky, "world", 100, 400, centre, Sky) { IsTile = true };
        yield return new SpriteRecipe(SpriteNames.BackgroundGrass, "world", 200, 100, centre, Grass) { IsTile = true };
        yield return new SpriteRecipe(SpriteNames.BackgroundHills, "world", 400, 150, bottom, Hills);
        yield return new SpriteRecipe(SpriteNames.SmokePuff, "world", 90, 80, centre, Smoke);
        yield return new SpriteRecipe(SpriteNames.Sparkle, "world", 44, 44, centre, Sparkle);
    }

    private enum RoadKind { Straight, Crossing, EndLeft, EndRight }

    /// <summary>
    /// Draws a 200 by 70 piece. The straight piece uses plain rectangles that run to both edges, so
    /// neighbours join without an outline between them; the other kinds are outlined round-cornered
    /// shapes.
    /// </summary>
    private static void Road(SKCanvas c, RoadKind kind)
    {
        // An open side overshoots the canvas by 20, which pushes its outline and nearly all of its
        // rounding out of view. A closed end stops 20 inside instead: EndLeft spans 20 to 220, so
        // only its left end shows rounded.
        var x0 = kind == RoadKind.EndLeft ? 20f : -20f;
        var x1 = kind == RoadKind.EndRight ? 180f : 220f;
        using var kerb = Brush.RoundRect(x0, 4, x1 - x0, 14, 7);
        using var road = Brush.RoundRect(x0, 14, x1 - x0, 52, 24);
        if (kind == RoadKind.Straight)
        {
            using (var k = Brush.FillPaint(ArtStyle.Pavement)) c.DrawRect(0, 0, 200, 18, k);
            using (var r = Brush.FillPaint(ArtStyle.Road)) c.DrawRect(0, 16, 200, 54, r);
            using (var lip = Brush.FillPaint(ArtStyle.Dark(ArtStyle.Pavement, 0.2f))) c.DrawRect(0, 16, 200, 3, lip);
            using (var edge = Brush.FillPaint(ArtStyle.Dark(ArtStyle.Road, 0.18f))) c.DrawRect(0, 64, 200, 6, edge);
        }
        else
        {
            // The kerb goes first because it reaches down to y 18 while the road starts at 14; the
            // road must cover that overlap.
            Brush.Shape(c, kerb, ArtStyle.Pavement);
            Brush.Shape(c, road, ArtStyle.Road);
        }
        c.Save();
        // Keeps the markings on the asphalt. For the kinds other than Straight the clip is the
        // road path itself, which is disposed when this using ends, so nothing below may draw with
        // it.
        using (var clip = kind == RoadKind.Straight ? Brush.Rect(0, 16, 200, 48) : road)
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        // Gives five stripes, at x 70, 84, 98, 112 and 126.
        if (kind == RoadKind.Crossing)
            for (var x = 70f; x < 130; x += 14)
                using (var stripe = Brush.RoundRect(x, 20, 8, 42, 3))
                    Brush.Flat(c, stripe, ArtStyle.Linen);
        // Dashes start at 10, 60, 110 and 160 and are 28 wide. The gap of 22 also holds across the
        // seam, from 188 to 210, so the line stays even when pieces repeat. A crossing drops the
        // dashes at 60 and 110, which would run through its stripes.
        for (var x = 10f; x < 200; x += 50)
        {
            if (kind == RoadKind.Crossing && x is > 50 and < 150) continue;
            using var dash = Brush.RoundRect(x, 39, 28, 5, 2.5f);
            Brush.Flat(c, dash, ArtStyle.Light(ArtStyle.FabricMustard, 0.2f));
        }
        c.Restore();
    }

    /// <summary>
    /// Shadow and trunk are common to the variants; the crown comes last to hide the trunk's top at
    /// y 110. An index above 2 falls to the autumn tree, so extra variants would repeat it.
    /// </summary>
    private static void Tree(SKCanvas c, int v)
    {
        Brush.Shadow(c, 65, 184, 42, 6);
        var trunk = ArtStyle.WoodWalnut;
        using (var stem = Brush.RoundPoly(5, new SKPoint(56, 186), new SKPoint(58, 110), new SKPoint(72, 110), new SKPoint(74, 186)))
            Brush.Shape(c, stem, trunk);
        switch (v)
        {
            case 0:
                using (var crown = Brush.Blob((65, 70, 44), (34, 92, 28), (96, 92, 28), (50, 46, 28), (82, 46, 28)))
                    Brush.Shape(c, crown, ArtStyle.LeafGreen, pattern: k => Leaves(k, crown.Bounds, ArtStyle.LeafGreen));
                foreach (var (x, y) in new[] { (44f, 80f), (82f, 64f), (70f, 100f) })
                    using (var apple = Brush.Circle(x, y, 5.5f))
                        Brush.Shape(c, apple, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth);
                break;
            case 1:
                var pine = new SKColor(0x4E, 0xA6, 0x6A);
                // Tiers go from top to bottom, each wider and painted over the one above. Their
                // tips are at y 8, 44 and 80 and their bases at 74, 110 and 146, so each overlaps
                // the last by 30 and the lowest covers the trunk's top.
                for (var i = 0; i < 3; i++)
                {
                    var top = 8 + i * 36f;
                    var half = 30 + i * 12f;
                    using var tier = Brush.RoundPoly(8, new SKPoint(65, top), new SKPoint(65 + half, top + 66), new SKPoint(65 - half, top + 66));
                    Brush.Shape(c, tier, pine);
                }
                break;
            case 2:
                var blossom = new SKColor(0xF7, 0xB8, 0xC8);
                using (var crown = Brush.Blob((65, 66, 42), (32, 88, 26), (98, 88, 26), (48, 42, 26), (84, 44, 26)))
                    Brush.Shape(c, crown, blossom, pattern: k => Brush.Dots(k, crown.Bounds, ArtStyle.Light(blossom, 0.6f), 3, 18));
                break;
            default:
                var autumn = ArtStyle.ButtonOrange;
                using (var crown = Brush.Blob((65, 58, 36), (65, 98, 34), (40, 78, 24), (90, 78, 24)))
                    Brush.Shape(c, crown, autumn, pattern: k => Leaves(k, crown.Bounds, autumn));
                break;
        }
    }

    /// <summary>
    /// Scatters small upward arcs over the area in rows 22 apart, keeping a margin from its edges.
    /// An area too small for the margins gets none.
    /// </summary>
    private static void Leaves(SKCanvas c, SKRect area, SKColor color)
    {
        var light = ArtStyle.Light(color, 0.3f);
        for (var y = area.Top + 16; y < area.Bottom - 10; y += 22)
            for (var x = area.Left + 14 + (int)(y / 22) % 2 * 12; x < area.Right - 10; x += 26)
            {
                using var arc = new SKPath();
                arc.MoveTo(x - 6, y + 2);
                arc.QuadTo(x, y - 5, x + 6, y + 2);
                Brush.Line(c, arc, light, 2.4f);
            }
    }

    /// <summary>
    /// Variant 2 is a box-shaped hedge in its own green; the others share the round bush, and
    /// variant 1 adds four flowers to it.
    /// </summary>
    private static void Bush(SKCanvas c, int v)
    {
        Brush.Shadow(c, 55, 66, 46, 5);
        var green = v == 2 ? new SKColor(0x5E, 0xB0, 0x5A) : ArtStyle.LeafGreen;
        using var bush = v == 2
            ? Brush.RoundRect(8, 16, 94, 52, 18)
            : Brush.Blob((30, 46, 22), (56, 36, 28), (82, 46, 22), (56, 52, 20));
        Brush.Shape(c, bush, green, pattern: k => Leaves(k, bush.Bounds, green));
        if (v == 1)
            foreach (var (x, y, col) in new[] { (34f, 40f, ArtStyle.FabricRose), (58f, 26f, ArtStyle.Linen), (80f, 44f, ArtStyle.FabricMustard), (50f, 52f, ArtStyle.FabricLavender) })
                using (var f = Brush.Blob((x - 3, y, 3.2f), (x + 3, y, 3.2f), (x, y - 3, 3.2f), (x, y + 3, 3.2f)))
                    Brush.Shape(c, f, col, ArtStyle.DetailOutlineWidth * 0.8f);
    }

    private static void Cloud(SKCanvas c, int v)
    {
        using var cloud = v switch
        {
            0 => Brush.Blob((50, 56, 24), (84, 44, 32), (120, 54, 26), (86, 64, 22)),
            1 => Brush.Blob((40, 60, 18), (66, 48, 24), (98, 42, 28), (130, 54, 22), (92, 64, 18)),
            _ => Brush.Blob((64, 50, 26), (100, 50, 22), (82, 38, 20)),
        };
        var outline = new SKColor(0xB6, 0xD4, 0xEA);
        Brush.Shape(c, cloud, ArtStyle.CloudWhite, pattern: k =>
        {
            // The shade is what remains of the cloud after subtracting a copy moved up by 10: a
            // band along its lower edges that follows whichever variant was chosen.
            using var lifted = Brush.Moved(cloud, 0, -10);
            using var under = Brush.Minus(cloud, lifted);
            Brush.Flat(k, under, new SKColor(0xE4, 0xEF, 0xF8), 2);
        }, outlineColor: outline);
    }

    /// <summary>
    /// Draws on a 160 by 90 canvas with the front to the right. The index must be 0 to 3, since it
    /// picks from four paints with no fallback; raising the variant count needs another paint
    /// first.
    /// </summary>
    internal static void Car(SKCanvas c, int v)
    {
        SKColor[] paints = [ArtStyle.ButtonRed, ArtStyle.ButtonBlue, ArtStyle.FabricMustard, ArtStyle.FabricMint];
        var paint = paints[v];
        Brush.Shadow(c, 80, 86, 66, 5);
        // Variant 1 is a single tall box. The rest join a low body with a cabin, which is wider
        // and rounder for variant 3; the two windows, from x 44 to 114, fit both cabin widths.
        using (var body = v == 1
                   ? Brush.RoundRect(10, 18, 140, 56, 16)
                   : Brush.Union(Brush.RoundRect(8, 40, 144, 36, 16), Brush.RoundRect(v == 3 ? 30 : 36, 12, v == 3 ? 96 : 84, 40, v == 3 ? 34 : 18)))
            Brush.Shape(c, body, paint);
        var windowY = v == 1 ? 26f : 20f;
        foreach (var (x, w) in v == 1 ? new[] { (22f, 36f), (64f, 36f), (106f, 32f) } : new[] { (44f, 32f), (82f, 32f) })
            using (var glass = Brush.RoundRect(x, windowY, w, 22, 7))
            {
                Brush.Shape(c, glass, ArtStyle.Glass, ArtStyle.DetailOutlineWidth + 0.5f, light: false);
                Brush.Line(c, x + 6, windowY + 18, x + 14, windowY + 4, ArtStyle.White.WithAlpha(170), 3);
            }
        using (var lamp = Brush.Ellipse(146, 54, 5, 6)) Brush.Shape(c, lamp, ArtStyle.LampGlow, ArtStyle.DetailOutlineWidth);
        using (var rear = Brush.Ellipse(13, 54, 3.5f, 5)) Brush.Shape(c, rear, ArtStyle.ButtonOrange, ArtStyle.DetailOutlineWidth);
        // The roof sign ends at y 14, just below the cabin's top at 12, so it looks attached.
        if (v == 2)
            using (var sign = Brush.RoundRect(64, 2, 30, 12, 4))
                Brush.Shape(c, sign, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
        Brush.Line(c, 74, 48, 84, 48, ArtStyle.Dark(paint, 0.25f), 2.5f);
        // Wheels come after the body because they overlap its lower edge and reach down to y 88.
        foreach (var x in new[] { 40f, 120f })
        {
            using var tyre = Brush.Circle(x, 74, 14);
            Brush.Shape(c, tyre, new SKColor(0x4A, 0x48, 0x56));
            using var hub = Brush.Circle(x, 74, 6);
            Brush.Shape(c, hub, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        }
    }

    private static void Sky(SKCanvas c)
    {
        using var p = Brush.FillPaint(ArtStyle.Sky);
        // The shader replaces the paint's plain colour. Colour varies only with y, over the full
        // height of 400, so copies side by side show no seam.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 400), [ArtStyle.Sky, ArtStyle.SkyLow], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 100, 400, p);
    }

    private static void Grass(SKCanvas c)
    {
        c.Clear(ArtStyle.Grass);
        using var tuft = Brush.StrokePaint(ArtStyle.GrassDark, 2);
        using var light = Brush.StrokePaint(ArtStyle.Light(ArtStyle.Grass, 0.25f), 2);
        // The fixed seed repeats the same meadow on every run; adding or reordering calls to it
        // moves the tufts.
        var rng = new Random(5);
        for (var i = 0; i < 26; i++)
        {
            // Next excludes its upper bound, so x is 6 to 193 and y 8 to 95. With the blades'
            // offsets and stroke width the tufts stay inside the 200 by 100 tile and are not cut
            // at a seam.
            var x = rng.Next(6, 194);
            var y = rng.Next(8, 96);
            c.DrawLine(x, y, x - 3, y - 7, i % 3 == 0 ? light : tuft);
            c.DrawLine(x + 3, y, x + 5, y - 6, i % 3 == 0 ? light : tuft);
        }
    }

    private static void Hills(SKCanvas c)
    {
        using var back = new SKPath();
        back.MoveTo(0, 150);
        back.LineTo(0, 70);
        back.CubicTo(70, 20, 130, 20, 200, 70);
        // The control points on either side of (200, 70) lie on one line through it, which keeps
        // the ridge smooth there. Both ridges also end at the height they began, 70 here and 110
        // in front, so copies meet level.
        back.CubicTo(270, 120, 330, 20, 400, 70);
        back.LineTo(400, 150);
        back.Close();
        using var b = Brush.FillPaint(ArtStyle.Light(ArtStyle.Grass, 0.3f));
        c.DrawPath(back, b);
        using var front = new SKPath();
        front.MoveTo(0, 150);
        front.LineTo(0, 110);
        front.CubicTo(100, 60, 150, 70, 230, 104);
        front.CubicTo(300, 130, 350, 84, 400, 110);
        front.LineTo(400, 150);
        front.Close();
        using var f = Brush.FillPaint(ArtStyle.Grass);
        c.DrawPath(front, f);
    }

    private static void Smoke(SKCanvas c)
    {
        using var puff = Brush.Blob((28, 48, 18), (46, 32, 20), (64, 46, 18), (46, 54, 18));
        Brush.Shape(c, puff, ArtStyle.CloudWhite, outlineColor: new SKColor(0xC4, 0xC8, 0xD4));
    }

    private static void Sparkle(SKCanvas c)
    {
        // A reach of 19 from the centre at 22 leaves 3 pixels on each side of the 44 square for
        // the outline.
        using var star = Brush.Star(22, 22, 19, 5.5f, 4, 1.5f);
        Brush.Shape(c, star, ArtStyle.Light(ArtStyle.CoinGold, 0.4f), ArtStyle.DetailOutlineWidth, outlineColor: ArtStyle.Dark(ArtStyle.CoinGold, 0.15f));
        Brush.Glint(c, 22, 22, 3.5f, 3.5f, 0.95f);
    }
}
