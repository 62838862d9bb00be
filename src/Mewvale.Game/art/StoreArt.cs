/*
 * Describes the store's sprites as recipes and holds the code that paints them. Recipes pairs a
 * name with a pixel size, a pivot and a painter, and it yields lazily, so a painter runs when
 * something later invokes the recipe's Draw. The painters use fixed pixel coordinates that must
 * fit the size given in Recipes, and they layer shapes from back to front. The costume cards share
 * one painter and differ by the tint found at their index in CostumeTints.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The store's own pictures: the shop wall with its shelves, the striped awning over it, the title ribbon,
/// the offer burst, the strike line over an old price, the "bought" stamp and the hanging sold-out sign.
/// </summary>
public static class StoreArt
{
    public const string Backdrop = "store_backdrop";
    public const string Awning = "store_awning";
    public const string Ribbon = "store_ribbon";
    public const string Burst = "store_burst";
    public const string Strike = "store_strike";
    public const string Stamp = "store_stamp";
    public const string Sign = "store_sign";
    /// <summary>
    /// Recipes yields cards for kinds 0 to 5, one per entry in CostumeTints; another number still
    /// gives a name, but no recipe from this class carries it.
    /// </summary>
    public static string CostumeCard(int kind) => "store_costume_" + kind;

    // one tint per costume kind: fur, hair, eyes, hat, shirt, glasses
    private static readonly SKColor[] CostumeTints =
        [ArtStyle.FabricMustard, ArtStyle.FabricRose, ArtStyle.FabricSky, ArtStyle.FabricLavender, ArtStyle.FabricMint, ArtStyle.FabricTeal];

    private static readonly SKColor AwningRed = new(0xF0, 0x6B, 0x5E);
    private static readonly SKColor RibbonRed = new(0xE8, 0x5A, 0x4F);
    private static readonly SKColor BurstGold = new(0xFF, 0xD2, 0x4A);

    internal static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return new SpriteRecipe(Backdrop, "store", 480, 270, centre, DrawBackdrop);
        // Pivots count from the bottom left, so y = 1 is the top edge and the awning hangs down
        // from its position.
        yield return new SpriteRecipe(Awning, "store", 240, 70, new Vector2(0.5f, 1f), DrawAwning);
        // The folded tails end 50 px in from either side, so 60 px side borders keep them from
        // stretching with the middle.
        yield return new SpriteRecipe(Ribbon, "store", 240, 80, centre, DrawRibbon) { Border = new SpriteBorder(60, 20, 60, 20) };
        yield return new SpriteRecipe(Burst, "store", 90, 90, centre, DrawBurst);
        yield return new SpriteRecipe(Strike, "store", 120, 16, centre, DrawStrike);
        yield return new SpriteRecipe(Stamp, "store", 120, 120, centre, DrawStamp);
        yield return new SpriteRecipe(Sign, "store", 260, 150, centre, DrawSign);
        for (var k = 0; k < CostumeTints.Length; k++)
        {
            // The painter runs after the loop has moved on. A lambda that read k would see its
            // final value, 6, and index past the tints; this copy belongs to one pass.
            var tint = CostumeTints[k];
            yield return new SpriteRecipe(CostumeCard(k), "store", 120, 150, centre, c => DrawCostumeCard(c, tint))
                { Border = new SpriteBorder(30, 30, 30, 30) };
        }
    }

    // Pastel striped wallpaper, two honey shelves with little pots and boxes, a warm wooden floor.
    private static void DrawBackdrop(SKCanvas c)
    {
        using (var wall = Brush.Rect(0, 0, 480, 270))
            Brush.Flat(c, wall, ArtStyle.WallPeach);
        Brush.Stripes(c, new SKRect(0, 0, 480, 215), ArtStyle.Light(ArtStyle.WallLemon, 0.2f).WithAlpha(170), 14, 40);
        using (var floor = Brush.Rect(0, 215, 480, 55))
            Brush.Shape(c, floor, ArtStyle.WoodHoney, 0, light: true);
        for (var x = 0f; x < 480; x += 60) Brush.Line(c, x, 218, x + 12, 270, ArtStyle.Dark(ArtStyle.WoodHoney, 0.15f), 2);
        // Spans y 208 to 217 and is painted after wall and floor, so it hides their seam at y 215.
        using (var skirting = Brush.Rect(0, 208, 480, 9))
            Brush.Flat(c, skirting, ArtStyle.Dark(ArtStyle.WoodWalnut, 0.05f));
        // Two rows of two shelves, at x 14 to 128 and 352 to 466, which leaves the middle of the
        // wall free.
        foreach (var y in new[] { 78f, 150f })
        {
            foreach (var x in new[] { 14f, 352f })
            {
                using var shelf = Brush.RoundRect(x, y, 114, 10, 4);
                Brush.Shape(c, shelf, ArtStyle.WoodHoney, 2);
                ShelfGoods(c, x, y);
            }
        }
    }

    /// <summary>
    /// Stands four goods on the shelf whose top left corner is (x, y), in slots 26 px apart; the
    /// last one ends at x + 107, inside the 114 px shelf.
    /// </summary>
    private static void ShelfGoods(SKCanvas c, float x, float y)
    {
        SKColor[] tones = [ArtStyle.FabricRose, ArtStyle.FabricTeal, ArtStyle.FabricMustard, ArtStyle.FabricLavender];
        for (var i = 0; i < 4; i++)
        {
            // The position shifts the colour order: x + y is 92 or 164 on the left, starting at
            // rose, and 430 or 502 on the right, starting at mustard. A negative sum could give a
            // negative index.
            var tone = tones[(i + (int)(x + y)) % tones.Length];
            // Gives heights 18, 25, 19 and 26 for i = 0 to 3, uneven but the same on each run.
            var h = 18 + (i * 7 % 13);
            // Boxes and round pots alternate, and both have their lowest point exactly at y, so
            // they rest on the shelf.
            using var box = i % 2 == 0 ? Brush.RoundRect(x + 8 + i * 26, y - h, 20, h, 5) : Brush.Ellipse(x + 18 + i * 26, y - h / 2f, 11, h / 2f);
            Brush.Shape(c, box, tone, 2);
        }
    }

    // Red and cream stripes with a scalloped edge, light from the top left.
    private static void DrawAwning(SKCanvas c)
    {
        // Eight stripes of 30 px fill the 240 px width; a change here needs a new count or sprite
        // width.
        const float stripe = 30f;
        for (var i = 0; i < 8; i++)
        {
            var tone = i % 2 == 0 ? AwningRed : ArtStyle.PanelCream;
            // Joining the band and its half-round end into one path gives them a single outline.
            // The scallop reaches y 63, which leaves room for that outline in the 70 px sprite.
            using var band = Brush.Union(Brush.Rect(i * stripe, 0, stripe, 48), Brush.Circle(i * stripe + stripe / 2, 48, stripe / 2));
            Brush.Shape(c, band, tone, 2.5f);
        }
        using var rail = Brush.RoundRect(0, 0, 240, 10, 4);
        Brush.Shape(c, rail, ArtStyle.WoodWalnut, 2);
    }

    // A banner with folded tails on both sides.
    private static void DrawRibbon(SKCanvas c)
    {
        var dark = ArtStyle.Dark(RibbonRed, 0.25f);
        // The tails go first so the face, from x 30 to 210, covers their inner ends. The fifth
        // point, at x 20, cuts the notch.
        using (var left = Brush.RoundPoly(3, new SKPoint(4, 22), new SKPoint(50, 22), new SKPoint(50, 74), new SKPoint(4, 74), new SKPoint(20, 48)))
            Brush.Shape(c, left, dark, 2.5f, light: false);
        using (var right = Brush.RoundPoly(3, new SKPoint(236, 22), new SKPoint(190, 22), new SKPoint(190, 74), new SKPoint(236, 74), new SKPoint(220, 48)))
            Brush.Shape(c, right, dark, 2.5f, light: false);
        using var face = Brush.RoundRect(30, 8, 180, 58, 14);
        Brush.Shape(c, face, RibbonRed, 3f);
    }

    // A golden star burst for the offer's percentage.
    private static void DrawBurst(SKCanvas c)
    {
        using var star = Brush.Star(45, 45, 42, 33, 12, 0.6f);
        Brush.Shape(c, star, BurstGold, 3f);
        Brush.Glint(c, 30, 26, 8, 5, 0.7f);
    }

    /// <summary>
    /// With y pointing down, the line rises from left to right. Half its 5 px width still leaves
    /// 1.5 px free above and below.
    /// </summary>
    private static void DrawStrike(SKCanvas c) => Brush.Line(c, 6, 12, 114, 4, new SKColor(0xD9, 0x43, 0x3B), 5f);

    // A round green "bought" stamp with a white tick.
    private static void DrawStamp(SKCanvas c)
    {
        using var ring = Brush.Circle(60, 60, 54);
        Brush.Shape(c, ring, ArtStyle.ButtonGreen, 4f);
        using (var inner = Brush.Circle(60, 60, 42))
            Brush.Outline(c, inner, ArtStyle.White.WithAlpha(200), 3f);
        using var tick = new SKPath();
        tick.MoveTo(38, 62);
        tick.LineTo(54, 78);
        tick.LineTo(84, 44);
        Brush.Line(c, tick, ArtStyle.White, 11f);
    }

    // A wooden sign on two ropes.
    private static void DrawSign(SKCanvas c)
    {
        // Ropes are painted before the board, whose top at y 38 hides their ends at y 44.
        Brush.Line(c, 60, 0, 40, 44, ArtStyle.Dark(ArtStyle.WoodWalnut, 0.1f), 4);
        Brush.Line(c, 200, 0, 220, 44, ArtStyle.Dark(ArtStyle.WoodWalnut, 0.1f), 4);
        using var board = Brush.RoundRect(8, 38, 244, 104, 22);
        Brush.Shape(c, board, ArtStyle.WoodHoney, 3.5f, pattern: k =>
        {
            // Draws four grain lines, starting at y 58, 80, 102 and 124, sloping 2 px and staying
            // inside the board.
            for (var y = 58f; y < 140; y += 22) Brush.Line(k, 14, y, 246, y + 2, ArtStyle.Dark(ArtStyle.WoodHoney, 0.12f), 2);
        });
        // The nails share x 40 and 220 with the lower rope ends, so the ropes seem to be fixed by
        // them.
        foreach (var x in new[] { 40f, 220f })
        {
            using var nail = Brush.Circle(x, 50, 5);
            Brush.Shape(c, nail, ArtStyle.Metal, 2);
        }
    }

    // A rounded card in the kind's tint with a soft spotlight behind the part and a few polka dots.
    private static void DrawCostumeCard(SKCanvas c, SKColor tint)
    {
        using (var card = Brush.RoundRect(4, 4, 112, 142, 20))
            Brush.Shape(c, card, tint, 3f);
        using (var glow = Brush.Circle(60, 62, 40))
            Brush.Flat(c, glow, ArtStyle.Light(tint, 0.45f).WithAlpha(200));
        // The dots keep clear of the glow: the nearest, at (100, 30), is about 51 px from its
        // centre, more than the two radii of 40 and 5 together.
        foreach (var (x, y) in new[] { (18f, 20f), (100f, 30f), (22f, 118f), (96f, 126f) })
        {
            using var dot = Brush.Circle(x, y, 5);
            Brush.Flat(c, dot, ArtStyle.Light(tint, 0.3f));
        }
    }
}
