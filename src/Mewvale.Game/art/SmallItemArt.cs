/*
 * Supplies the recipes and the drawing code for the small item sprites. Recipes walks
 * SpriteNames.ItemKinds and the variant count, and gives each pair a name, a 60 by 60 size and a
 * callback into Draw. Draw takes the main colour from Colors by variant, paints a shadow, then
 * runs the case for the kind. Shapes are painted back to front, so the order of calls within a
 * case decides what covers what.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>Small items that sit on furniture or in a hand: mugs, books, vases, teddies, clocks, yarn, bowls, cushions.</summary>
internal static class SmallItemArt
{
    /// <summary>
    /// Indexed directly by variant, so it needs at least SpriteNames.ItemVariants entries. Second
    /// colours are taken with % 4, which also ties the code to this length.
    /// </summary>
    private static readonly SKColor[] Colors = [ArtStyle.FabricRose, ArtStyle.FabricTeal, ArtStyle.FabricMustard, ArtStyle.FabricLavender];

    /// <summary>
    /// A lazy iterator: recipes are created as the caller enumerates, and nothing is painted until
    /// a recipe's callback is run with a canvas.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var kind in SpriteNames.ItemKinds)
        {
            for (var v = 0; v < SpriteNames.ItemVariants; v++)
            {
                // The callback needs its own copy. All closures of a for loop share one v, which
                // is 4 once the loop ends, so a later call would index past Colors. The foreach
                // variable kind is new on each pass and needs no copy.
                var i = v;
                yield return new SpriteRecipe(SpriteNames.Item(kind, i), "item", 60, 60, FurnitureArt.FloorPivot, c => Draw(c, kind, i));
            }
        }
    }

    /// <summary>
    /// Coordinates are canvas pixels with y growing downwards. Most items rest at about y 56, where
    /// the shadow lies, so a new item should end there too.
    /// </summary>
    private static void Draw(SKCanvas c, string kind, int v)
    {
        var color = Colors[v];
        Brush.Shadow(c, 30, 56, 18, 3);
        switch (kind)
        {
            case "mug":
                // The ring comes before the cup so that the cup, whose right edge is at x 44,
                // hides the ring's left half and the handle looks attached.
                using (var handle = Brush.Circle(44, 36, 8))
                using (var hole = Brush.Circle(44, 36, 4))
                using (var ring = Brush.Minus(handle, hole))
                    Brush.Shape(c, ring, color, ArtStyle.DetailOutlineWidth + 0.5f);
                using (var cup = Brush.RoundRect(14, 22, 30, 34, 8))
                    Brush.Shape(c, cup, color, pattern: k =>
                    {
                        using var heart = Brush.Heart(29, 40, 5);
                        // Variants 0 and 2 get a heart, 1 and 3 get stripes.
                        if (v % 2 == 0) Brush.Flat(k, heart, ArtStyle.Linen);
                        else Brush.Stripes(k, cup.Bounds, ArtStyle.Light(color, 0.45f), 3, 8, 90);
                    });
                // Painted after the cup, or the cup's fill would cover the tea.
                using (var tea = Brush.Ellipse(29, 24, 12, 3)) Brush.Flat(c, tea, ArtStyle.WoodWalnut);
                for (var i = 0; i < 2; i++)
                {
                    using var steam = new SKPath();
                    // Two wisps 10 pixels apart: the first rises from (24, 16) to (25, 4), the
                    // second from (34, 16) to (35, 4).
                    steam.MoveTo(24 + i * 10, 16);
                    steam.QuadTo(20 + i * 10, 10, 25 + i * 10, 4);
                    Brush.Line(c, steam, ArtStyle.White.WithAlpha(200), 2.2f);
                }
                break;
            case "books":
                // Three neighbouring colours, wrapping at the end: variant 3 uses entries 3, 0 and
                // 1, so no two books in a pile match.
                SKColor[] spines = [color, Colors[(v + 1) % 4], Colors[(v + 2) % 4]];
                using (var lying = Brush.RoundRect(8, 44, 44, 12, 3))
                    Brush.Shape(c, lying, spines[0], ArtStyle.DetailOutlineWidth + 0.5f, pattern: k => Brush.Line(k, 12, 52, 48, 52, ArtStyle.Linen, 2));
                using (var b1 = Brush.RoundRect(12, 14, 12, 32, 3))
                    Brush.Shape(c, b1, spines[1], ArtStyle.DetailOutlineWidth + 0.5f, pattern: k => Brush.Line(k, 12, 22, 24, 22, ArtStyle.Linen, 2));
                // Tilted by 12 degrees about (32, 46), the middle of the book's bottom edge, so
                // its foot stays on the lying book.
                using (var b2 = Brush.Rotated(Brush.RoundRect(26, 10, 12, 36, 3), 12, 32, 46))
                    Brush.Shape(c, b2, spines[2], ArtStyle.DetailOutlineWidth + 0.5f, pattern: k => Brush.Line(k, 20, 20, 46, 24, ArtStyle.Linen, 2));
                break;
            case "vase":
                using (var vase = new SKPath())
                {
                    vase.MoveTo(24, 20);
                    vase.LineTo(36, 20);
                    vase.CubicTo(36, 28, 48, 32, 46, 44);
                    vase.CubicTo(45, 54, 38, 56, 30, 56);
                    vase.CubicTo(22, 56, 15, 54, 14, 44);
                    vase.CubicTo(12, 32, 24, 28, 24, 20);
                    vase.Close();
                    // Stems and blossoms go first; the vase is painted over the stem ends, which
                    // meet at its mouth (30, 20).
                    Brush.Line(c, 30, 20, 24, 6, ArtStyle.Dark(ArtStyle.LeafGreen, 0.1f), 2);
                    Brush.Line(c, 30, 20, 38, 8, ArtStyle.Dark(ArtStyle.LeafGreen, 0.1f), 2);
                    Blossom(c, 24, 7, ArtStyle.Linen);
                    Blossom(c, 38, 9, ArtStyle.FabricMustard);
                    Brush.Shape(c, vase, color, pattern: k => Brush.Line(k, 10, 40, 50, 40, ArtStyle.Light(color, 0.45f), 3));
                }
                break;
            case "teddy":
                // Fur has its own colour list, so the shared variant colour is not used for this
                // kind.
                var fur = v switch { 0 => ArtStyle.WoodHoney, 1 => ArtStyle.FurCream, 2 => ArtStyle.FabricRose, _ => ArtStyle.FurGrey };
                // Ears precede the head, which covers their inner edges: the centres are about
                // 18.4 apart and the radii add up to 20.
                foreach (var x in new[] { 16f, 44f })
                    using (var ear = Brush.Circle(x, 10, 6)) Brush.Shape(c, ear, fur, ArtStyle.DetailOutlineWidth + 0.5f);
                // Belly and feet are merged first so that one outline runs round all three, with
                // no lines where they overlap.
                using (var body = Brush.Union(Brush.Ellipse(30, 44, 15, 13), Brush.Circle(16, 52, 6), Brush.Circle(44, 52, 6)))
                    Brush.Shape(c, body, fur, ArtStyle.DetailOutlineWidth + 0.5f);
                using (var head = Brush.Circle(30, 22, 14)) Brush.Shape(c, head, fur, ArtStyle.DetailOutlineWidth + 0.5f);
                using (var snout = Brush.Ellipse(30, 27, 6, 4.5f)) Brush.Flat(c, snout, ArtStyle.Light(fur, 0.5f));
                using (var nose = Brush.Ellipse(30, 25.5f, 2.2f, 1.6f)) Brush.Flat(c, nose, ArtStyle.EyeDark);
                foreach (var x in new[] { 24.5f, 35.5f })
                    using (var eye = Brush.Circle(x, 20, 1.9f)) Brush.Flat(c, eye, ArtStyle.EyeDark);
                // Two triangles meet at (30, 35), just under the chin. Taking the next colour
                // keeps the bow off matching fur: variant 2 has rose fur and a lavender bow, while
                // the rose bow falls on variant 3.
                using (var bow = Brush.Union(Brush.RoundPoly(1.5f, new SKPoint(30, 35), new SKPoint(22, 31), new SKPoint(22, 39)),
                           Brush.RoundPoly(1.5f, new SKPoint(30, 35), new SKPoint(38, 31), new SKPoint(38, 39))))
                    Brush.Shape(c, bow, Colors[(v + 1) % 4], ArtStyle.DetailOutlineWidth * 0.8f);
                break;
            case "clock":
                // Legs and bells are painted before the rim, which hides the ends that reach under
                // it.
                FurnitureArt.Leg(c, 14, 46, 6, 10, color);
                FurnitureArt.Leg(c, 40, 46, 6, 10, color);
                foreach (var x in new[] { 16f, 44f })
                    using (var bell = Brush.Circle(x, 14, 7)) Brush.Shape(c, bell, ArtStyle.CoinGold, ArtStyle.DetailOutlineWidth);
                using (var rim = Brush.Circle(30, 32, 19)) Brush.Shape(c, rim, color);
                using (var face = Brush.Circle(30, 32, 14)) Brush.Shape(c, face, ArtStyle.Linen, ArtStyle.DetailOutlineWidth, light: false);
                // Steps of 3 hours give four ticks, at 12, 3, 6 and 9 o'clock.
                for (var h = 0; h < 12; h += 3)
                {
                    // An hour is 30 degrees, measured clockwise from the top, hence sine for x and
                    // minus cosine for y. For h = 3 the tick runs from (41, 32) to (42.5, 32).
                    var a = h * MathF.PI / 6;
                    Brush.Line(c, 30 + MathF.Sin(a) * 11, 32 - MathF.Cos(a) * 11, 30 + MathF.Sin(a) * 12.5f, 32 - MathF.Cos(a) * 12.5f, ArtStyle.BrownText, 1.6f);
                }
                Brush.Line(c, 30, 32, 30, 23, ArtStyle.BrownText, 2);
                Brush.Line(c, 30, 32, 37, 34, ArtStyle.BrownText, 2);
                break;
            case "yarn":
                using (var ball = Brush.Circle(28, 38, 17))
                    Brush.Shape(c, ball, color, pattern: k =>
                    {
                        var strand = ArtStyle.Dark(color, 0.14f);
                        // Five strands start 7 pixels apart, but their control points are 9 apart,
                        // so the curves flatten downwards: the bend lies 16 above the chord's
                        // middle for i = -2 and 8 for i = 2.
                        for (var i = -2; i <= 2; i++)
                        {
                            using var arc = new SKPath();
                            arc.MoveTo(12, 30 + i * 7);
                            arc.QuadTo(28, 20 + i * 9, 44, 34 + i * 7);
                            Brush.Line(k, arc, strand, 1.6f);
                        }
                        Brush.Line(k, 18, 50, 40, 24, ArtStyle.Light(color, 0.3f), 1.6f);
                    });
                using (var loose = new SKPath())
                {
                    loose.MoveTo(42, 46);
                    loose.CubicTo(50, 50, 46, 56, 56, 54);
                    // An open strand has no fill to outline, so a wide dark stroke goes under a
                    // narrower coloured one, leaving 0.8 pixels of edge on each side.
                    Brush.Line(c, loose, ArtStyle.OutlineOf(color), 3.4f);
                    Brush.Line(c, loose, color, 1.8f);
                }
                break;
            case "bowl":
                // The food reaches down to y 40 and is painted first, so the bowl, whose rim is at
                // y 36, cuts it off level.
                using (var food = Brush.Blob((20, 34, 6), (28, 31, 6), (36, 31, 6), (42, 34, 6)))
                    Brush.Shape(c, food, ArtStyle.WoodHoney, ArtStyle.DetailOutlineWidth);
                using (var bowl = new SKPath())
                {
                    bowl.MoveTo(6, 36);
                    bowl.LineTo(54, 36);
                    bowl.LineTo(48, 54);
                    bowl.QuadTo(47, 56, 44, 56);
                    bowl.LineTo(16, 56);
                    bowl.QuadTo(13, 56, 12, 54);
                    bowl.Close();
                    Brush.Shape(c, bowl, color, pattern: k =>
                    {
                        using var fish = Brush.Union(Brush.Ellipse(28, 46, 6, 3.5f), Brush.RoundPoly(1, new SKPoint(33, 46), new SKPoint(38, 42), new SKPoint(38, 50)));
                        Brush.Flat(k, fish, ArtStyle.Linen);
                    });
                }
                break;
            // Draws the cushion, and also catches any kind without a case of its own: a key added
            // to SpriteNames.ItemKinds alone would come out as a cushion.
            default:
                using (var cushion = Brush.RoundPoly(9, new SKPoint(6, 24), new SKPoint(30, 28), new SKPoint(54, 24), new SKPoint(52, 56), new SKPoint(30, 53), new SKPoint(8, 56)))
                    Brush.Shape(c, cushion, color, pattern: k => FurnitureArt.Pattern(k, cushion.Bounds, color, v));
                using (var button = Brush.Circle(30, 40, 2.6f)) Brush.Flat(c, button, ArtStyle.Dark(color, 0.25f));
                break;
        }
    }

    /// <summary>
    /// Petal centres lie 3.2 from the middle with radius 3, so neighbours overlap (about 4.5 apart)
    /// but opposite ones do not touch (6.4 apart); the orange centre covers that gap.
    /// </summary>
    private static void Blossom(SKCanvas c, float x, float y, SKColor color)
    {
        using (var petals = Brush.Blob((x - 3.2f, y, 3f), (x + 3.2f, y, 3f), (x, y - 3.2f, 3f), (x, y + 3.2f, 3f)))
            Brush.Shape(c, petals, color, ArtStyle.DetailOutlineWidth * 0.8f);
        using var heart = Brush.Circle(x, y, 1.8f);
        Brush.Flat(c, heart, ArtStyle.ButtonOrange);
    }
}
