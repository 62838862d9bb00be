/*
 * Describes four map props as recipes, each tying a name to a canvas size, an anchor and a drawing
 * method. Recipes hands out descriptions without painting: a drawing method runs when its delegate
 * is called with a canvas. The drawing methods share no state and paint back to front, so the
 * order of calls inside each one decides what covers what. Coordinates are literals measured from
 * the top left and fitted to the size in the recipe, so a change of size means redrawing the
 * shapes too.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The map's small props: the "for sale" sign on a free plot, a park bench, a flower bed and a lamp post.</summary>
internal static class MapArt
{
    public const string ForSaleSign = "map_for_sale";
    public const string Bench = "map_bench";
    public const string FlowerBed = "map_flower_bed";
    public const string LampPost = "map_lamp_post";

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // Horizontal middle at the prop's foot, so all four props stand on the point where they
        // are placed.
        var bottom = new Vector2(0.5f, 0f);
        yield return new SpriteRecipe(ForSaleSign, "world", 90, 110, bottom, Sign);
        yield return new SpriteRecipe(Bench, "world", 150, 80, bottom, DrawBench);
        yield return new SpriteRecipe(FlowerBed, "world", 160, 60, bottom, Flowers);
        yield return new SpriteRecipe(LampPost, "world", 50, 190, bottom, Lamp);
    }

    private static void Sign(SKCanvas c)
    {
        Brush.Shadow(c, 45, 106, 22, 4);
        // Runs from y 40 to 108; the board, drawn next, reaches down to 58 and hides the post's
        // top.
        using (var post = Brush.RoundRect(40, 40, 10, 68, 4)) Brush.Shape(c, post, ArtStyle.WoodWalnut);
        using (var board = Brush.RoundRect(6, 8, 78, 50, 10)) Brush.Shape(c, board, ArtStyle.Linen);
        using (var band = Brush.RoundRect(12, 14, 66, 38, 7)) Brush.Flat(c, band, ArtStyle.ButtonRed);
        // a little house and a coin: "this plot is for sale"
        using (var roof = Brush.RoundPoly(3, new SKPoint(22, 34), new SKPoint(36, 21), new SKPoint(50, 34))) Brush.Flat(c, roof, ArtStyle.Linen);
        using (var body = Brush.Rect(26, 33, 20, 13)) Brush.Flat(c, body, ArtStyle.Linen);
        using (var coin = Brush.Circle(63, 33, 9)) Brush.Shape(c, coin, ArtStyle.CoinGold, ArtStyle.DetailOutlineWidth);
        Brush.Glint(c, 60, 30, 3, 2);
    }

    private static void DrawBench(SKCanvas c)
    {
        Brush.Shadow(c, 75, 76, 62, 5);
        foreach (var x in new[] { 22f, 118f })
            using (var leg = Brush.RoundRect(x, 44, 10, 32, 3)) Brush.Shape(c, leg, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
        foreach (var y in new[] { 8f, 24f })
            using (var slat = Brush.RoundRect(10, y, 130, 12, 5)) Brush.Shape(c, slat, ArtStyle.WoodHoney);
        // Drawn last so that it covers the tops of the legs, which start at y 44, inside the
        // seat's 42 to 56.
        using (var seat = Brush.RoundRect(6, 42, 138, 14, 6)) Brush.Shape(c, seat, ArtStyle.WoodHoney);
    }

    private static void Flowers(SKCanvas c)
    {
        using (var bed = Brush.RoundRect(6, 30, 148, 28, 14)) Brush.Shape(c, bed, ArtStyle.LeafGreen);
        SKColor[] petals = [ArtStyle.FabricRose, ArtStyle.FabricMustard, ArtStyle.FabricLavender, ArtStyle.CloudWhite];
        // Seven flowers 20 apart, from x 20 to 140, dip by 8 on odd turns. The colour index wraps
        // after four, so flower 4 is rose again.
        for (var i = 0; i < 7; i++)
        {
            var x = 20 + i * 20f;
            var y = 26 + (i % 2) * 8f;
            using var flower = Brush.Star(x, y, 9, 5, 5, 2f);
            Brush.Shape(c, flower, petals[i % petals.Length], ArtStyle.DetailOutlineWidth);
            using var heart = Brush.Circle(x, y, 2.5f);
            Brush.Flat(c, heart, ArtStyle.CoinGold);
        }
    }

    private static void Lamp(SKCanvas c)
    {
        Brush.Shadow(c, 25, 186, 16, 4);
        using (var pole = Brush.RoundRect(21, 40, 8, 146, 4)) Brush.Shape(c, pole, ArtStyle.FurBlack, ArtStyle.DetailOutlineWidth);
        // The glow goes under the head, leaving just a rim of light showing around it.
        using (var glow = Brush.Circle(25, 26, 20)) Brush.Flat(c, glow, ArtStyle.LampGlow.WithAlpha(90), 6f);
        using (var head = Brush.RoundRect(12, 12, 26, 30, 10)) Brush.Shape(c, head, ArtStyle.LampGlow);
        using (var cap = Brush.RoundRect(9, 6, 32, 10, 5)) Brush.Shape(c, cap, ArtStyle.FurBlack, ArtStyle.DetailOutlineWidth);
    }
}
