/*
 * Builds the furniture sprites as recipes whose delegates paint onto an SKCanvas. Recipes loops
 * over the variant numbers and yields one recipe per kind, plus a second wardrobe with its doors
 * open. In each Draw method variant % 4 picks the shape, while the full variant number selects
 * from Woods and Fabrics, so variants 0 and 4 share a shape. Leg, Slab, Knob and Pattern are the
 * shared building blocks. Painting runs back to front: where a piece has a floor shadow and legs
 * they go first, and later shapes hide their joints, so statements cannot be reordered freely.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// Chunky, slightly squashed furniture seen from the front with a hint of the top face and short legs:
/// beds, sofas, tables, chairs, desks, wardrobes (closed and open) and wall shelves, eight variants each: four shapes, each in two colourways.
/// </summary>
internal static class FurnitureArt
{
    /// <summary>
    /// DrawBed, DrawTable and DrawWardrobe index this with the plain variant number, so it needs at
    /// least SpriteNames.FurnitureVariants entries; the other pieces add an offset and wrap around.
    /// Entries four apart dress the same shape, so reordering recolours the pieces.
    /// </summary>
    public static readonly SKColor[] Woods =
    [
        ArtStyle.WoodHoney, ArtStyle.WoodWalnut, ArtStyle.WoodOak, ArtStyle.WoodCherry,
        ArtStyle.WoodAsh, ArtStyle.WoodEbony, ArtStyle.WoodMaple, ArtStyle.WoodPine,
    ];
    public static readonly SKColor[] Fabrics =
    [
        ArtStyle.FabricRose, ArtStyle.FabricTeal, ArtStyle.FabricMustard, ArtStyle.FabricLavender,
        ArtStyle.FabricSky, ArtStyle.FabricMint, ArtStyle.FabricCoral, ArtStyle.FabricPlum,
    ];

    /// <summary>Pivot at the middle of the bottom edge, where the object meets the floor.</summary>
    public static Vector2 FloorPivot => new(0.5f, 0f);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (var v = 0; v < SpriteNames.FurnitureVariants; v++)
        {
            // A for loop has a single v shared by all its passes, and the lambdas below may run
            // after it has moved on. The copy gives each pass its own number to capture.
            var i = v;
            yield return Floor(SpriteNames.Bed, i, 270, 140, c => DrawBed(c, i));
            yield return Floor(SpriteNames.Sofa, i, 250, 135, c => DrawSofa(c, i));
            yield return Floor(SpriteNames.Table, i, 180, 100, c => DrawTable(c, i));
            yield return Floor(SpriteNames.Chair, i, 90, 135, c => DrawChair(c, i));
            yield return Floor(SpriteNames.Desk, i, 190, 110, c => DrawDesk(c, i));
            yield return Floor(SpriteNames.Wardrobe, i, 200, 265, c => DrawWardrobe(c, i, open: false));
            // Same size and pivot as the closed wardrobe, so one sprite can replace the other
            // without the furniture shifting.
            yield return new SpriteRecipe(SpriteNames.FurnitureOpen(SpriteNames.Wardrobe, i), "furniture", 200, 265, FloorPivot, c => DrawWardrobe(c, i, open: true));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Shelf, i), "furniture", 170, 70, new Vector2(0.5f, 0.5f), c => DrawShelf(c, i));
        }
    }

    private static SpriteRecipe Floor(string kind, int v, int w, int h, Action<SKCanvas> draw) =>
        new(SpriteNames.Furniture(kind, v), "furniture", w, h, FloorPivot, draw);

    /// <summary>
    /// Rounds the corners by 35 percent of the shorter side, so legs of different sizes look alike:
    /// a 14 by 22 leg gets 4.9. The wood is darkened by 0.1, which sets legs back from the slab
    /// above.
    /// </summary>
    public static void Leg(SKCanvas c, float x, float top, float w, float h, SKColor wood) =>
        Brush.Shape(c, Brush.RoundRect(x, top, w, h, MathF.Min(w, h) * 0.35f), ArtStyle.Dark(wood, 0.1f), ArtStyle.OutlineWidth * 0.85f);

    /// <summary>A slab with a lighter top face: the "hint of top" every front-viewed piece gets.</summary>
    public static void Slab(SKCanvas c, float x, float y, float w, float h, SKColor color, float top = 0.32f, float? radius = null)
    {
        // A null radius goes on to Brush.RoundRect as it is, while the face below needs a number
        // and falls back to ArtStyle.CornerRadius.
        using var slab = Brush.RoundRect(x, y, w, h, radius);
        Brush.Shape(c, slab, color, pattern: k =>
        {
            // The face is inset by 3 at each side and 2.5 from the top, and top is its share of
            // the slab's height. A 164 by 22 table top with top = 0.4 and radius 9 gets a face of
            // 158 by 8.8 with radius 6.3.
            using var face = Brush.RoundRect(x + 3, y + 2.5f, w - 6, h * top, (radius ?? ArtStyle.CornerRadius(w, h)) * 0.7f);
            Brush.Flat(k, face, ArtStyle.Light(color, 0.22f), 1f);
        });
    }

    public static void Knob(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var knob = Brush.Circle(x, y, r);
        Brush.Shape(c, knob, color, ArtStyle.DetailOutlineWidth);
        Brush.Glint(c, x - r * 0.35f, y - r * 0.35f, r * 0.35f, r * 0.25f);
    }

    private static void DrawBed(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var wood = Woods[variant];
        var fabric = Fabrics[variant];
        Brush.Shadow(c, 135, 132, 124, 7);
        Leg(c, 22, 112, 14, 22, wood);
        Leg(c, 236, 112, 14, 22, wood);
        // Shape 2 is two round lobes that still need a post, so headFull unions them with one. The
        // other shapes get a copy of the path, which gives each using statement its own object to
        // dispose.
        using (var head = v switch
               {
                   0 => Brush.Arch(8, 18, 40, 104),
                   1 => Brush.RoundRect(10, 24, 34, 98, 8),
                   2 => Brush.Blob((28, 36, 19), (28, 60, 19)),
                   _ => Brush.RoundPoly(10, new SKPoint(8, 122), new SKPoint(8, 34), new SKPoint(28, 18), new SKPoint(48, 34), new SKPoint(48, 122)),
               })
        using (var headFull = v == 2 ? Brush.Union(head, Brush.RoundRect(9, 36, 38, 86, 8)) : new SKPath(head))
            Brush.Shape(c, headFull, wood, pattern: k =>
            {
                if (v == 1)
                    for (var x = 18f; x < 44; x += 9) Brush.Line(k, x, 34, x, 116, ArtStyle.Dark(wood, 0.12f), 2);
                using var heart = Brush.Heart(28, 52, 6);
                if (v == 3) Brush.Flat(k, heart, ArtStyle.Light(wood, 0.25f));
            });
        Brush.Shape(c, Brush.RoundRect(226, 62, 34, 60, 9), wood);
        Slab(c, 34, 88, 204, 30, ArtStyle.Dark(wood, 0.02f), 0.3f, 9);
        Brush.Shape(c, Brush.RoundRect(38, 66, 196, 30, 12), ArtStyle.Linen);
        using (var pillow = Brush.RoundRect(48, 50, 58, 26, 12))
            Brush.Shape(c, pillow, ArtStyle.Porcelain, pattern: k => Brush.Line(k, 60, 70, 94, 70, ArtStyle.Dark(ArtStyle.Porcelain, 0.06f), 2));
        // The outline runs clockwise from the upper left. It begins at x = 106, where the pillow
        // ends, and reaches 242, so it overlaps the foot board that starts at 226.
        using var blanket = new SKPath();
        blanket.MoveTo(112, 62);
        blanket.CubicTo(150, 58, 200, 60, 234, 64);
        blanket.QuadTo(242, 66, 242, 76);
        blanket.LineTo(242, 104);
        blanket.QuadTo(242, 112, 234, 112);
        blanket.LineTo(116, 112);
        blanket.QuadTo(106, 112, 106, 102);
        blanket.LineTo(106, 70);
        blanket.QuadTo(106, 63, 112, 62);
        blanket.Close();
        // Bounds takes in control points as well as the curve, so the pattern area is x 106 to 242
        // and y 58 to 112, although the top edge never rises to 58.
        Brush.Shape(c, blanket, fabric, pattern: k => Pattern(k, blanket.Bounds, fabric, v));
        using var fold = Brush.RoundRect(104, 60, 26, 54, 10);
        Brush.Shape(c, fold, ArtStyle.Light(fabric, 0.3f), ArtStyle.OutlineWidth, pattern: k => Brush.Line(k, 117, 66, 117, 108, ArtStyle.Dark(fabric, 0.05f), 1.5f));
    }

    /// <summary>The fabric pattern of a variant: dots, stripes, checks or little hearts.</summary>
    public static void Pattern(SKCanvas c, SKRect area, SKColor fabric, int v)
    {
        var light = ArtStyle.Light(fabric, 0.45f).WithAlpha(200);
        switch (v % 4)
        {
            case 0:
                Brush.Dots(c, area, light, 3, 14);
                break;
            case 1:
                Brush.Stripes(c, area, light, 5, 14, 20);
                break;
            case 2:
                // WithAlpha replaces the 200 set above. Where the two passes cross, the coverage
                // builds up from 47 to about 72 percent, which gives the checks their stronger
                // squares.
                Brush.Stripes(c, area, light.WithAlpha(120), 7, 18, 0);
                Brush.Stripes(c, area, light.WithAlpha(120), 7, 18, 90);
                break;
            default:
                // Row parity comes from y / 22 and rows are 22 apart, so rows alternate between an
                // indent of 0 and 12, half the column step of 24. On the bed's blanket (left 106,
                // top 58) the first row, y = 70, gives 3, odd, and starts at 128; the second, y =
                // 92, starts at 116; 114 is past the bottom.
                for (var y = area.Top + 12; y < area.Bottom; y += 22)
                    for (var x = area.Left + ((int)(y / 22) % 2) * 12 + 10; x < area.Right; x += 24)
                        using (var h = Brush.Heart(x, y, 4.5f))
                            Brush.Flat(c, h, light);
                break;
        }
    }

    private static void DrawSofa(SKCanvas c, int variant)
    {
        var v = variant % 4;
        // The offset of 1 gives a sofa other colours than the bed of the same variant number. The
        // remainder wraps variant 7 back to entry 0.
        var fabric = Fabrics[(variant + 1) % Fabrics.Length];
        var wood = Woods[(variant + 1) % Woods.Length];
        Brush.Shadow(c, 125, 127, 116, 7);
        Leg(c, 30, 108, 12, 22, wood);
        Leg(c, 208, 108, 12, 22, wood);
        var armRadius = v % 2 == 0 ? 22f : 10f;
        using (var back = Brush.RoundRect(28, 22, 194, 66, v == 3 ? 30 : 18))
            Brush.Shape(c, back, ArtStyle.Dark(fabric, 0.05f), pattern: k =>
            {
                if (v == 2)
                    foreach (var x in new[] { 70f, 125f, 180f })
                        using (var tuft = Brush.Circle(x, 48, 2.6f))
                            Brush.Flat(k, tuft, ArtStyle.Dark(fabric, 0.22f));
            });
        Brush.Shape(c, Brush.RoundRect(22, 80, 206, 36, 12), ArtStyle.Dark(fabric, 0.08f));
        var cushions = v == 1 ? 3 : 2;
        // The cushions share 170 pixels from x = 40 to 210: 85 each for two, about 56.7 for three.
        // The arms, painted afterwards, cover 40 to 44 and 206 to 210 and so hide the outer ends.
        var cw = 170f / cushions;
        for (var i = 0; i < cushions; i++)
            Slab(c, 40 + i * cw, 68, cw, 26, fabric, 0.4f, 10);
        foreach (var x in new[] { 6f, 206f })
            Slab(c, x, 52, 38, 66, fabric, 0.22f, armRadius);
        if (v == 0)
        {
            using var pillow = Brush.RoundPoly(8, new SKPoint(52, 42), new SKPoint(84, 36), new SKPoint(90, 68), new SKPoint(56, 72));
            Brush.Shape(c, pillow, ArtStyle.FabricMustard, pattern: k => Brush.Dots(k, pillow.Bounds, ArtStyle.Light(ArtStyle.FabricMustard, 0.5f), 2, 9));
        }
    }

    private static void DrawTable(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var wood = Woods[variant];
        Brush.Shadow(c, 90, 94, 80, 6);
        switch (v)
        {
            case 0:
                Leg(c, 26, 40, 15, 56, wood);
                Leg(c, 139, 40, 15, 56, wood);
                Brush.Shape(c, Brush.RoundRect(18, 30, 144, 24, 8), ArtStyle.Dark(wood, 0.08f), pattern: k =>
                    Brush.Line(k, 60, 42, 120, 42, ArtStyle.Dark(wood, 0.2f), 2));
                Knob(c, 90, 42, 3.2f, ArtStyle.Light(wood, 0.4f));
                Slab(c, 8, 16, 164, 22, wood, 0.4f, 9);
                break;
            case 1:
                Brush.Shape(c, Brush.RoundRect(80, 34, 20, 52, 6), ArtStyle.Dark(wood, 0.08f));
                Brush.Shape(c, Brush.Ellipse(90, 90, 38, 7), ArtStyle.Dark(wood, 0.12f));
                Slab(c, 14, 16, 152, 24, wood, 0.45f, 12);
                break;
            case 2:
                Leg(c, 30, 30, 14, 66, wood);
                Leg(c, 136, 30, 14, 66, wood);
                using (var cloth = new SKPath())
                {
                    cloth.MoveTo(14, 18);
                    cloth.LineTo(166, 18);
                    cloth.LineTo(170, 60);
                    // Eight scallops of 20 each run right to left from (170, 60) to (10, 60). The
                    // first has its control at (160, 68) and ends at (150, 60); a quadratic curve
                    // reaches half way to its control, so the hem dips to y = 64.
                    for (var i = 0; i < 8; i++) cloth.QuadTo(170 - i * 20 - 10, 68, 170 - (i + 1) * 20, 60);
                    cloth.Close();
                    Brush.Shape(c, cloth, ArtStyle.Linen, pattern: k =>
                    {
                        Brush.Stripes(k, cloth.Bounds, ArtStyle.FabricRose.WithAlpha(110), 6, 20, 0, 4);
                        Brush.Stripes(k, cloth.Bounds, ArtStyle.FabricRose.WithAlpha(110), 6, 20, 90, 4);
                    });
                }
                break;
            default:
                Leg(c, 24, 58, 14, 38, wood);
                Leg(c, 142, 58, 14, 38, wood);
                Slab(c, 8, 44, 164, 20, wood, 0.4f, 9);
                Brush.Shape(c, Brush.RoundRect(20, 72, 140, 8, 4), ArtStyle.Dark(wood, 0.1f), ArtStyle.DetailOutlineWidth);
                break;
        }
    }

    private static void DrawChair(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var wood = Woods[(variant + 2) % Woods.Length];
        var fabric = Fabrics[(variant + 2) % Fabrics.Length];
        Brush.Shadow(c, 45, 129, 36, 5);
        switch (v)
        {
            case 0:
                Leg(c, 14, 14, 12, 116, wood);
                Leg(c, 64, 14, 12, 116, wood);
                foreach (var y in new[] { 24f, 42f, 60f })
                    Brush.Shape(c, Brush.RoundRect(18, y, 54, 9, 4), wood, ArtStyle.DetailOutlineWidth + 0.5f);
                Slab(c, 8, 76, 74, 16, wood, 0.45f, 7);
                break;
            case 1:
                Leg(c, 16, 90, 11, 40, wood);
                Leg(c, 63, 90, 11, 40, wood);
                Slab(c, 12, 14, 66, 70, fabric, 0.2f, 20);
                Slab(c, 6, 74, 78, 22, fabric, 0.45f, 10);
                break;
            case 2:
                Leg(c, 18, 84, 11, 46, wood);
                Leg(c, 61, 84, 11, 46, wood);
                Brush.Shape(c, Brush.RoundRect(24, 110, 42, 7, 3), ArtStyle.Dark(wood, 0.1f), ArtStyle.DetailOutlineWidth);
                Slab(c, 8, 70, 74, 20, fabric, 0.5f, 10);
                break;
            default:
                Leg(c, 18, 92, 11, 38, wood);
                Leg(c, 61, 92, 11, 38, wood);
                using (var back = Brush.Arch(14, 12, 62, 72))
                    Brush.Shape(c, back, wood, pattern: k =>
                    {
                        using var heart = Brush.Heart(45, 42, 9);
                        Brush.Flat(k, heart, ArtStyle.Light(wood, 0.3f));
                    });
                Slab(c, 6, 78, 78, 20, fabric, 0.45f, 10);
                break;
        }
    }

    private static void DrawDesk(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var wood = Woods[(variant + 3) % Woods.Length];
        Brush.Shadow(c, 95, 104, 86, 6);
        // Even shapes have the drawers on the left and odd ones on the right. Positions below that
        // depend on the side are chosen with this flag, so the leg, panel, unit and extra drawer
        // have to move together.
        var drawersLeft = v % 2 == 0;
        var dx = drawersLeft ? 14f : 120f;
        Leg(c, drawersLeft ? 160 : 18, 34, 14, 72, wood);
        using (var modesty = Brush.RoundRect(drawersLeft ? 68 : 28, 30, 98, 40, 8))
            Brush.Shape(c, modesty, ArtStyle.Dark(wood, 0.16f), ArtStyle.DetailOutlineWidth + 0.5f, light: false);
        using (var unit = Brush.RoundRect(dx, 30, 58, 76, 9))
            Brush.Shape(c, unit, ArtStyle.Dark(wood, 0.04f));
        for (var i = 0; i < 3; i++)
        {
            // Drawers are 18 high on a step of 22, at y = 36, 58 and 80. The knob sits at the
            // middle of each: 36 + 9 = 45 for the first, and dx + 29, half the unit's width of 58.
            Brush.Shape(c, Brush.RoundRect(dx + 6, 36 + i * 22, 46, 18, 5), ArtStyle.Light(wood, 0.08f), ArtStyle.DetailOutlineWidth);
            Knob(c, dx + 29, 45 + i * 22, 3.2f, v == 3 ? ArtStyle.CoinGold : ArtStyle.Light(wood, 0.4f));
        }
        Slab(c, 6, 16, 178, 20, wood, 0.45f, 8);
        // Shapes 2 and 3 repeat the left and right layouts of 0 and 1 and differ by this extra
        // drawer under the top; shape 3 also has gold knobs.
        if (v >= 2)
        {
            Brush.Shape(c, Brush.RoundRect(drawersLeft ? 88 : 20, 38, 60, 12, 5), ArtStyle.Light(wood, 0.06f), ArtStyle.DetailOutlineWidth);
            Knob(c, drawersLeft ? 118 : 50, 44, 2.8f, ArtStyle.Light(wood, 0.4f));
        }
    }

    private static void DrawWardrobe(SKCanvas c, int variant, bool open)
    {
        var v = variant % 4;
        var wood = Woods[variant];
        var trim = v == 2 ? ArtStyle.FabricTeal : ArtStyle.Light(wood, 0.25f);
        Brush.Shadow(c, 100, 258, 78, 7);
        Leg(c, 40, 238, 14, 24, wood);
        Leg(c, 146, 238, 14, 24, wood);
        using (var crown = Brush.RoundRect(22, 8, 156, 24, 10))
            Brush.Shape(c, crown, ArtStyle.Dark(wood, 0.05f));
        using var body = Brush.RoundRect(28, 24, 144, 220, 16);
        Brush.Shape(c, body, wood);
        // Only the part between crown and bottom drawer depends on open; legs, crown, body and
        // drawer are painted for both states, so those stay still when the sprites are swapped.
        if (!open)
        {
            foreach (var x in new[] { 36f, 102f })
            {
                using var door = Brush.RoundRect(x, 34, 62, 170, 12);
                Brush.Shape(c, door, ArtStyle.Light(wood, 0.06f), ArtStyle.DetailOutlineWidth + 0.5f, pattern: k =>
                {
                    using var panel = Brush.RoundRect(x + 9, 46, 44, 60, 9);
                    Brush.Outline(k, panel, ArtStyle.Dark(wood, 0.14f), 2);
                    using var panel2 = Brush.RoundRect(x + 9, 116, 44, 76, 9);
                    Brush.Outline(k, panel2, ArtStyle.Dark(wood, 0.14f), 2);
                });
            }
            Knob(c, 92, 124, 4.5f, trim);
            Knob(c, 108, 124, 4.5f, trim);
        }
        else
        {
            var inside = ArtStyle.Dark(wood, 0.45f);
            using (var hollow = Brush.RoundRect(38, 34, 124, 170, 10))
                Brush.Shape(c, hollow, inside, ArtStyle.DetailOutlineWidth, light: false);
            Brush.Line(c, 44, 52, 156, 52, ArtStyle.Metal, 3.5f);
            SKColor[] clothes = [ArtStyle.FabricRose, ArtStyle.FabricSky, ArtStyle.FabricMustard, ArtStyle.FabricMint];
            for (var i = 0; i < 4; i++)
            {
                var x = 58 + i * 28f;
                Brush.Line(c, x, 52, x, 58, ArtStyle.Metal, 2);
                // The term i % 2 * 14 shortens every second garment, so hems alternate between y =
                // 118 and 104.
                using var shirt = Brush.RoundPoly(5, new SKPoint(x - 13, 60), new SKPoint(x + 13, 60), new SKPoint(x + 11, 118 - i % 2 * 14), new SKPoint(x - 11, 118 - i % 2 * 14));
                // Adding v rotates the four colours: shape 1 starts with FabricSky and ends with
                // FabricRose.
                Brush.Shape(c, shirt, clothes[(i + v) % 4], ArtStyle.DetailOutlineWidth + 0.5f);
            }
            // The board's top is y = 142, and both folded piles end exactly there (124 + 18 and
            // 128 + 14), so moving the board means moving them.
            Brush.Shape(c, Brush.RoundRect(40, 142, 120, 10, 4), ArtStyle.Light(wood, 0.05f), ArtStyle.DetailOutlineWidth);
            Brush.Shape(c, Brush.RoundRect(56, 124, 34, 18, 6), ArtStyle.FabricLavender, ArtStyle.DetailOutlineWidth);
            Brush.Shape(c, Brush.RoundRect(100, 128, 40, 14, 6), ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
            foreach (var x in new[] { 6f, 170f })
            {
                using var door = Brush.RoundRect(x, 32, 26, 176, 9);
                Brush.Shape(c, door, ArtStyle.Light(wood, 0.1f), ArtStyle.DetailOutlineWidth + 0.5f);
                // The test x < 100 tells the left door from the right; either knob lands on the
                // side facing the cabinet, at 26 and 176.
                Knob(c, x < 100 ? x + 20 : x + 6, 124, 3.5f, trim);
            }
        }
        using (var drawer = Brush.RoundRect(36, 210, 128, 28, 9))
            Brush.Shape(c, drawer, ArtStyle.Light(wood, 0.06f), ArtStyle.DetailOutlineWidth + 0.5f);
        Knob(c, 100, 224, 4, trim);
    }

    private static void DrawShelf(SKCanvas c, int variant)
    {
        var v = variant % 4;
        var wood = Woods[(variant + 1) % Woods.Length];
        switch (v)
        {
            case 0:
                // The brackets reach from y = 38 to 60 and the board, painted next, ends at 42, so
                // it hides the top 4 pixels of each.
                foreach (var x in new[] { 30f, 130f })
                    Brush.Shape(c, Brush.RoundPoly(3, new SKPoint(x, 38), new SKPoint(x + 10, 38), new SKPoint(x + 10, 60), new SKPoint(x, 46)), ArtStyle.Metal, ArtStyle.DetailOutlineWidth + 0.5f);
                Slab(c, 8, 26, 154, 16, wood, 0.45f, 6);
                break;
            case 1:
                Slab(c, 8, 30, 154, 20, wood, 0.45f, 8);
                Brush.Shape(c, Brush.RoundRect(20, 50, 130, 8, 4), ArtStyle.Dark(wood, 0.12f), ArtStyle.DetailOutlineWidth);
                break;
            case 2:
                using (var box = Brush.RoundRect(10, 8, 150, 54, 10))
                    Brush.Shape(c, box, wood);
                foreach (var x in new[] { 18f, 88f })
                    Brush.Shape(c, Brush.RoundRect(x, 16, 64, 38, 7), ArtStyle.Dark(wood, 0.35f), ArtStyle.DetailOutlineWidth, light: false);
                break;
            default:
                foreach (var x in new[] { 26f, 136f })
                    Brush.Shape(c, Brush.Circle(x + 4, 48, 8), ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth + 0.5f);
                Slab(c, 8, 26, 154, 18, ArtStyle.Porcelain, 0.45f, 9);
                break;
        }
    }
}
