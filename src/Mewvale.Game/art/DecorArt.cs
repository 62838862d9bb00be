/*
 * Produces sprite recipes for lamps, plants, paintings and carpets. Recipes walks the variant
 * numbers and binds each to a drawing method, which runs only when the recipe's delegate is
 * called. In those methods variant % 4 picks the shape and pattern while the full number picks the
 * colours, so variants 1 and 5 share a shape. Parts are painted from back to front, and lit lamps
 * first lay down LightFall and Glow so that the lamp itself stands in front of its light.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>Table and ceiling lamps (off and lit), potted plants, paintings and carpets, eight variants each: four shapes, each in two colourways.</summary>
internal static class DecorArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (var v = 0; v < SpriteNames.FurnitureVariants; v++)
        {
            // The delegates run after the loop has advanced, and a captured v would then hold its
            // final value for all of them. The copy gives each pass its own number.
            var i = v;
            // The off and lit recipes share size, pivot and geometry and differ only in the lit
            // flag, so swapping one for the other does not move the lamp.
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.TableLamp, i), "furniture", 90, 100, FurnitureArt.FloorPivot, c => DrawTableLamp(c, i, lit: false));
            yield return new SpriteRecipe(SpriteNames.FurnitureLit(SpriteNames.TableLamp, i), "furniture", 90, 100, FurnitureArt.FloorPivot, c => DrawTableLamp(c, i, lit: true));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.CeilingLamp, i), "furniture", 120, 170, new Vector2(0.5f, 1f), c => DrawCeilingLamp(c, i, lit: false));
            yield return new SpriteRecipe(SpriteNames.FurnitureLit(SpriteNames.CeilingLamp, i), "furniture", 120, 170, new Vector2(0.5f, 1f), c => DrawCeilingLamp(c, i, lit: true));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Plant, i), "furniture", 70, 100, FurnitureArt.FloorPivot, c => DrawPlant(c, i));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Painting, i), "furniture", 110, 92, new Vector2(0.5f, 0.5f), c => DrawPainting(c, i));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Carpet, i), "furniture", 250, 56, new Vector2(0.5f, 0.5f), c => DrawCarpet(c, i));
        }
    }

    private static void Glow(SKCanvas c, float cx, float cy, float r, byte alpha = 150)
    {
        using var p = Brush.FillPaint(ArtStyle.LampGlow);
        // The light drops quickly and then trails off: with the default alpha of 150 it is 50 at
        // 0.55 of the radius and 0 at the edge. The outer stop is a transparent LampGlow, so only
        // the opacity changes along the way.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [ArtStyle.LampGlow.WithAlpha(alpha), ArtStyle.LampGlow.WithAlpha((byte)(alpha / 3)), ArtStyle.LampGlow.WithAlpha(0)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, p);
    }

    private static void DrawTableLamp(SKCanvas c, int variant, bool lit)
    {
        var v = variant % 4;
        // The offset picks a different place in the shared fabric list than the carpet's offset of
        // 3 does, and the remainder keeps the index in range when it passes the end.
        var shade = FurnitureArt.Fabrics[(variant + 2) % FurnitureArt.Fabrics.Length];
        // Variant 7 takes the last arm, as would a number outside the range.
        var baseColor = variant switch
        {
            0 => ArtStyle.Porcelain, 1 => ArtStyle.WoodWalnut, 2 => ArtStyle.Terracotta, 3 => ArtStyle.FabricMint,
            4 => ArtStyle.WoodEbony, 5 => ArtStyle.FabricCoral, 6 => ArtStyle.WoodAsh, _ => ArtStyle.FabricPlum,
        };
        if (lit)
        {
            // like the ceiling lamp: a soft halo and a faint fall of light below the shade
            LightFall(c, 26, 64, 48, 4, 86, 99, 48, 90, 3);
            Glow(c, 45, 32, 44, 120);
        }
        Brush.Shadow(c, 45, 96, 22, 4);
        using (var stem = Brush.RoundRect(42, 44, 6, 34, 3))
            Brush.Shape(c, stem, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        // Even shapes stand on a rounded belly and odd ones on a block. Only shape 2 adds stripes,
        // and these are laid out from the foot's own bounds.
        using (var foot = v % 2 == 0 ? Brush.Ellipse(45, 80, 17, 15) : Brush.RoundRect(30, 70, 30, 26, 9))
            Brush.Shape(c, foot, baseColor, pattern: k =>
            {
                if (v == 2) Brush.Stripes(k, foot.Bounds, ArtStyle.Light(baseColor, 0.35f), 3, 9, 90);
            });
        // Shape 3 has a round shade and the other three share a trapezium. The path stays alive to
        // the end of the method because the pattern callback below reads its bounds.
        using var lampShade = v == 3
            ? Brush.Blob((45, 30, 22))
            : Brush.RoundPoly(5, new SKPoint(30, 12), new SKPoint(60, 12), new SKPoint(70, 48), new SKPoint(20, 48));
        // A lit shade starts from the common lit colour and takes a tint of its fabric.
        // DrawCeilingLamp passes its own colour first instead, so the two mixing weights cannot be
        // compared directly.
        var tone = lit ? ArtStyle.Mix(ArtStyle.LampShadeLit, shade, 0.12f) : shade;
        Brush.Shape(c, lampShade, tone, pattern: k =>
        {
            if (v == 0) Brush.Dots(k, lampShade.Bounds, ArtStyle.Light(tone, 0.4f), 2, 9);
            if (v == 1) Brush.Line(k, 18, 42, 72, 42, ArtStyle.Dark(tone, 0.15f), 3);
        });
        if (lit)
        {
            // Drawn last, across the shade's lower edge at y 48, so the bulb seems to peep out
            // from under it.
            using var bulb = Brush.Ellipse(45, 48, 10, 3);
            Brush.Flat(c, bulb, ArtStyle.White.WithAlpha(230), 1.5f);
        }
    }

    private static void DrawCeilingLamp(SKCanvas c, int variant, bool lit)
    {
        var v = variant % 4;
        var shade = variant switch
        {
            0 => ArtStyle.FabricTeal, 1 => ArtStyle.Porcelain, 2 => ArtStyle.FabricMustard, 3 => ArtStyle.FabricRose,
            4 => ArtStyle.FabricCoral, 5 => ArtStyle.FabricSky, 6 => ArtStyle.FabricPlum, _ => ArtStyle.FabricMint,
        };
        // The cord has to meet the top of the shade: shape 3 reaches up to y 68, higher than the
        // globe of shape 1, whose top is at y 82. The cap below is placed from the same value and
        // follows it.
        var cordEnd = v == 3 ? 70f : 80f;
        if (lit)
        {
            LightFall(c, 40, 80, 120, 2, 118, 170, 118, 120, 4);
            Glow(c, 60, 112, 50, 130);
        }
        // Two strokes make an outlined cord: 4 wide in the dark colour, then 2 wide in metal,
        // which leaves 1 showing on either side.
        Brush.Line(c, 60, 0, 60, cordEnd, ArtStyle.OutlineOf(ArtStyle.Metal), 4);
        Brush.Line(c, 60, 0, 60, cordEnd, ArtStyle.Metal, 2);
        var tone = lit ? ArtStyle.Mix(shade, ArtStyle.LampGlow, 0.4f) : shade;
        SKPath dome = v switch
        {
            0 => DomeShade(24, 80, 72, 40),
            1 => Brush.Circle(60, 104, 22),
            2 => Brush.RoundPoly(5, new SKPoint(50, 78), new SKPoint(70, 78), new SKPoint(94, 120), new SKPoint(26, 120)),
            _ => Brush.Blob((60, 94, 26), (44, 104, 16), (76, 104, 16)),
        };
        // The path chosen above is owned here and released after drawing. The pattern callback
        // reads its bounds, so the drawing must stay inside this block.
        using (dome)
        {
            Brush.Shape(c, dome, tone, pattern: k =>
            {
                if (v == 3) Brush.Stripes(k, dome.Bounds, ArtStyle.Light(tone, 0.35f), 4, 12, 0);
            });
        }
        using (var cap = Brush.RoundRect(52, cordEnd - 4, 16, 8, 3))
            Brush.Shape(c, cap, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        // Shape 1 is a closed globe and shows no separate bulb. For the others the bulb spans y
        // 114 to 130 and is drawn over the shade's lower rim.
        if (v != 1)
        {
            using var bulb = Brush.Circle(60, 122, 8);
            if (lit) Brush.Flat(c, bulb, ArtStyle.White, 2);
            else Brush.Shape(c, bulb, new SKColor(0xF4, 0xF0, 0xDE), ArtStyle.DetailOutlineWidth);
        }
        if (lit) Brush.Glint(c, 52, 96, 6, 3, 0.5f);
    }

    private static SKPath DomeShade(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(x, y + h);
        // Both control points sit at y - 4, but the curve does not reach them: its peak is at y +
        // h / 4 - 3, which is 87 for the lamp's 80 and 40. Closing the path adds the flat lower
        // edge. The caller must dispose of the result.
        p.CubicTo(x, y - 4, x + w, y - 4, x + w, y + h);
        p.Close();
        return p;
    }

    private static void DrawPlant(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var pot = variant switch
        {
            0 => ArtStyle.Terracotta, 1 => ArtStyle.Porcelain, 2 => ArtStyle.FabricSky, 3 => ArtStyle.FabricMustard,
            4 => ArtStyle.FabricRose, 5 => ArtStyle.WoodEbony, 6 => ArtStyle.FabricLavender, _ => ArtStyle.FabricTeal,
        };
        Brush.Shadow(c, 35, 96, 22, 4);
        var leaf = ArtStyle.LeafGreen;
        // The foliage is painted before the pot, so stems and leaves can run below the rim at y 60
        // and have their ends hidden.
        switch (v)
        {
            case 0:
                using (var bush = Brush.Blob((35, 38, 18), (20, 50, 13), (50, 50, 13), (28, 26, 12), (44, 26, 12)))
                    Brush.Shape(c, bush, leaf, pattern: k =>
                    {
                        foreach (var (x, y) in new[] { (26f, 36f), (42f, 44f), (34f, 22f) })
                            Brush.Line(k, x - 4, y + 2, x + 4, y - 2, ArtStyle.Light(leaf, 0.35f), 2);
                    });
                break;
            case 1:
                for (var i = 0; i < 5; i++)
                {
                    var x = 17 + i * 9f;
                    // The distance from the middle blade sets the height: the tops are at y 28,
                    // 18, 8, 18 and 28, a fan that is tallest in the centre.
                    var top = 8 + MathF.Abs(i - 2) * 10;
                    using var blade = Brush.RoundPoly(3, new SKPoint(x - 5, 66), new SKPoint(x, top), new SKPoint(x + 5, 66));
                    Brush.Shape(c, blade, i % 2 == 0 ? ArtStyle.Dark(leaf, 0.15f) : leaf, ArtStyle.DetailOutlineWidth + 0.5f,
                        pattern: k => Brush.Line(k, x, top + 8, x, 64, ArtStyle.Light(leaf, 0.4f), 1.2f));
                }
                break;
            case 2:
                var cactus = new SKColor(0x7C, 0xC4, 0x8A);
                // The column, arms and elbows are merged into one path first, so the outline runs
                // around the whole cactus and not across its joints.
                using (var arms = Brush.Union(Brush.RoundRect(25, 12, 20, 58, 10), Brush.RoundRect(10, 30, 14, 24, 7), Brush.RoundRect(46, 24, 14, 22, 7),
                           Brush.RoundRect(14, 46, 16, 8, 4), Brush.RoundRect(40, 40, 12, 8, 4)))
                    Brush.Shape(c, arms, cactus, pattern: k =>
                    {
                        Brush.Line(k, 35, 18, 35, 66, ArtStyle.Dark(cactus, 0.12f), 1.5f);
                        foreach (var (x, y) in new[] { (30f, 24f), (40f, 36f), (30f, 48f), (16f, 38f), (52f, 30f) })
                            Brush.Line(k, x, y, x + 2, y - 2, ArtStyle.Linen, 1.2f);
                    });
                using (var bloom = Brush.Blob((35, 10, 4.5f), (31, 13, 4), (39, 13, 4)))
                    Brush.Shape(c, bloom, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth);
                break;
            default:
                foreach (var (x, h, color) in new[] { (22f, 22f, ArtStyle.FabricRose), (35f, 10f, ArtStyle.ButtonRed), (48f, 20f, ArtStyle.FabricLavender) })
                {
                    // The stem's foot is pulled towards the centre: a flower at x 22 has its foot
                    // at 35 - 13 * 0.3 = 31.1, so the stems gather inside the pot. The flower head
                    // is drawn next and covers the upper end.
                    Brush.Line(c, x, h + 10, 35 + (x - 35) * 0.3f, 64, ArtStyle.Dark(leaf, 0.1f), 3);
                    using var tulip = Brush.RoundPoly(2.5f, new SKPoint(x - 8, h), new SKPoint(x - 4, h + 5), new SKPoint(x, h - 2), new SKPoint(x + 4, h + 5),
                        new SKPoint(x + 8, h), new SKPoint(x + 7, h + 12), new SKPoint(x - 7, h + 12));
                    Brush.Shape(c, tulip, color, ArtStyle.DetailOutlineWidth + 0.5f);
                }
                using (var leaves = Brush.Union(Brush.Rotated(Brush.Ellipse(26, 54, 12, 5), -30, 26, 54), Brush.Rotated(Brush.Ellipse(44, 54, 12, 5), 30, 44, 54)))
                    Brush.Shape(c, leaves, leaf, ArtStyle.DetailOutlineWidth + 0.5f);
                break;
        }
        using var potPath = Brush.RoundPoly(5, new SKPoint(14, 60), new SKPoint(56, 60), new SKPoint(50, 96), new SKPoint(20, 96));
        Brush.Shape(c, potPath, pot, pattern: k =>
        {
            Brush.Line(k, 10, 68, 60, 68, ArtStyle.Dark(pot, 0.12f), 3);
            if (v == 2) Brush.Dots(k, potPath.Bounds, ArtStyle.Light(pot, 0.5f), 2, 9);
        });
    }

    private static void DrawPainting(SKCanvas c, int variant)
    {
        var v = variant % 4;
        // Woods is indexed directly, without the remainder used for Fabrics, so it needs an entry
        // for each variant or this line throws.
        var frame = FurnitureArt.Woods[variant];
        using var outer = Brush.RoundRect(4, 4, 102, 84, 10);
        // Variants 2 and 6 get a gold frame in place of their wood.
        Brush.Shape(c, outer, v == 2 ? ArtStyle.CoinGold : frame);
        using var canvasArea = Brush.RoundRect(15, 15, 80, 62, 5);
        var back = variant switch
        {
            0 => ArtStyle.Sky, 1 => ArtStyle.WallPeach, 2 => ArtStyle.WallLilac, 3 => ArtStyle.WallMint,
            4 => ArtStyle.WallMint, 5 => ArtStyle.Sky, 6 => ArtStyle.WallPeach, _ => ArtStyle.WallLilac,
        };
        // The scene goes through the pattern callback because parts of it are larger than the
        // picture: the first hill reaches y 106 while the picture ends at y 77. Painted straight
        // onto c, it would cover the frame.
        Brush.Shape(c, canvasArea, back, ArtStyle.DetailOutlineWidth, light: false, pattern: k =>
        {
            switch (v)
            {
                case 0:
                    using (var sun = Brush.Circle(76, 32, 8)) Brush.Flat(k, sun, ArtStyle.FabricMustard);
                    using (var hill = Brush.Ellipse(38, 84, 40, 22)) Brush.Shape(k, hill, ArtStyle.Grass, ArtStyle.DetailOutlineWidth);
                    using (var hill2 = Brush.Ellipse(84, 88, 36, 22)) Brush.Shape(k, hill2, ArtStyle.GrassDark, ArtStyle.DetailOutlineWidth);
                    break;
                case 1:
                    k.Save();
                    // The head path has its own, larger coordinates. At half scale its x 75 lands
                    // on 17.5 + 37.5 = 55, the middle of the painting, and the outline of 4 comes
                    // out 2 wide.
                    k.Translate(55 - 75 * 0.5f, 14);
                    k.Scale(0.5f);
                    using (var head = CatArt.HeadPath()) Brush.Shape(k, head, ArtStyle.FurGinger, 4);
                    // The eyes are placed in the sprite's coordinates, evenly about x 55, so the
                    // scaling must be undone before they are drawn.
                    k.Restore();
                    foreach (var x in new[] { 47.5f, 62.5f })
                        using (var eye = Brush.Ellipse(x, 49, 3, 4)) Brush.Flat(k, eye, ArtStyle.EyeDark);
                    break;
                case 2:
                    using (var a = Brush.Circle(40, 40, 14)) Brush.Shape(k, a, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth);
                    using (var b = Brush.RoundRect(52, 42, 30, 26, 6)) Brush.Shape(k, b, ArtStyle.FabricTeal, ArtStyle.DetailOutlineWidth);
                    using (var t = Brush.RoundPoly(2, new SKPoint(30, 72), new SKPoint(50, 50), new SKPoint(66, 72))) Brush.Shape(k, t, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth);
                    break;
                default:
                    using (var vase = Brush.RoundPoly(5, new SKPoint(46, 52), new SKPoint(64, 52), new SKPoint(68, 76), new SKPoint(42, 76)))
                        Brush.Shape(k, vase, ArtStyle.FabricSky, ArtStyle.DetailOutlineWidth);
                    foreach (var (x, y, col) in new[] { (44f, 36f, ArtStyle.FabricRose), (56f, 28f, ArtStyle.FabricMustard), (67f, 38f, ArtStyle.FabricLavender) })
                    {
                        // The three stems meet at one point just below the vase's rim, and each
                        // blossom is drawn after its own stem to cover the tip.
                        Brush.Line(k, x, y, 55, 54, ArtStyle.Dark(ArtStyle.LeafGreen, 0.1f), 2);
                        using var f = Brush.Blob((x, y, 6));
                        Brush.Shape(k, f, col, ArtStyle.DetailOutlineWidth);
                    }
                    break;
            }
        });
    }

    private static void DrawCarpet(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var fabric = FurnitureArt.Fabrics[(variant + 3) % FurnitureArt.Fabrics.Length];
        using var rug = v switch
        {
            0 => Brush.Ellipse(125, 28, 112, 22),
            1 => Brush.RoundRect(14, 8, 222, 40, 10),
            2 => Brush.Ellipse(125, 28, 80, 22),
            _ => Brush.RoundRect(30, 10, 190, 36, 18),
        };
        // Only the plain rectangular rug has a fringe. It is drawn first, and the rug, which spans
        // y 8 to 48, covers the inner 2 pixels of the threads so they seem to come out from under
        // the edge.
        if (v == 1)
            for (var x = 16f; x < 236; x += 6)
            {
                Brush.Line(c, x, 4, x, 10, ArtStyle.Linen, 2);
                Brush.Line(c, x, 46, x, 52, ArtStyle.Linen, 2);
            }
        Brush.Shape(c, rug, fabric, pattern: k =>
        {
            // The border is the rug's own shape shrunk about its centre, so it follows ovals and
            // rectangles alike. The 222 by 40 rug gives an inner line of about 182 by 25.6.
            using var inner = Brush.Scaled(rug, 0.82f, 0.64f, 125, 28);
            Brush.Outline(k, inner, ArtStyle.Light(fabric, 0.45f), 4);
            if (v == 1) Brush.Stripes(k, rug.Bounds, ArtStyle.Dark(fabric, 0.1f), 8, 30, 0);
            if (v == 2) Brush.Dots(k, rug.Bounds, ArtStyle.Light(fabric, 0.35f), 2.5f, 14);
            if (v == 3)
                for (var x = 60f; x < 200; x += 32)
                    using (var d = Brush.RoundPoly(1, new SKPoint(x, 18), new SKPoint(x + 9, 28), new SKPoint(x, 38), new SKPoint(x - 9, 28)))
                        Brush.Flat(k, d, ArtStyle.Light(fabric, 0.45f));
        });
    }

    /// <summary>A lit lamp's light: a trapezium from under the shade to the floor, fading downwards and blurred.</summary>
    private static void LightFall(SKCanvas c, float topLeft, float topRight, float top, float bottomLeft, float bottomRight,
        float bottom, float fadeFrom, byte alpha, float blur)
    {
        using var cone = new SKPath();
        cone.MoveTo(topLeft, top);
        cone.LineTo(topRight, top);
        cone.LineTo(bottomRight, bottom);
        cone.LineTo(bottomLeft, bottom);
        cone.Close();
        // The two gradient points share this x, so the fade is purely vertical and the choice of x
        // does not affect the result.
        var x = (topLeft + topRight) / 2f;
        using var beam = Brush.FillPaint(ArtStyle.LampGlow);
        // Above fadeFrom the beam keeps its full alpha, and it reaches 0 at the bottom. The
        // ceiling lamp fades from y 118 although its beam starts at 120, so it begins slightly
        // dimmed.
        beam.Shader = SKShader.CreateLinearGradient(new SKPoint(x, fadeFrom), new SKPoint(x, bottom),
            [ArtStyle.LampGlow.WithAlpha(alpha), ArtStyle.LampGlow.WithAlpha(0)], SKShaderTileMode.Clamp);
        // The blur softens the slanting sides, which the gradient cannot do because it only varies
        // from top to bottom.
        beam.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(cone, beam);
    }
}
