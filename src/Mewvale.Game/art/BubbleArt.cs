/*
 * Describes the bubble sprites as recipes and draws them in absolute canvas coordinates, with y
 * growing downwards. Recipes pairs Names with Furs by index for the cats, then adds the bomb, the
 * coin and the smaller puff. A recipe carries a drawing callback, so listing the recipes paints
 * nothing by itself. The callbacks paint back to front, and Gloss comes last, over the finished
 * cat or coin. Face takes a centre and an offset so that the same features can be placed
 * elsewhere.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The bubble shooter's bubbles, 0.88 units across: five round cat faces (green, pink, purple, red, yellow),
/// a bomb with a lit fuse, a gold coin bubble, and the puff of a burst.
/// </summary>
internal static class BubbleArt
{
    /// <summary>
    /// Names and Puff spell this prefix out in full, so a change here has to be repeated there. The
    /// puff carries it too, though it has no index in Names.
    /// </summary>
    public const string Prefix = "bubble_";
    public const string Puff = "bubble_puff";
    public const int Size = 88;

    /// <summary>Bubble sprite names in colour order: the five cat colours, the bomb, the coin.</summary>
    public static readonly string[] Names =
        ["bubble_green", "bubble_pink", "bubble_purple", "bubble_red", "bubble_yellow", "bubble_bomb", "bubble_coin"];

    /// <summary>The fur of each cat colour.</summary>
    public static readonly SKColor[] Furs =
    [
        new(0x7E, 0xD9, 0x57), new(0xFF, 0x9E, 0xC8), new(0xB5, 0x8C, 0xF0), new(0xF0, 0x60, 0x5A), new(0xFF, 0xD5, 0x4A),
    ];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        // Furs sets the count: i runs from 0 to 4, which leaves Names[5] and Names[6] for the bomb
        // and coin below. A sixth fur would take the bomb's name unless those indexes move as
        // well.
        for (var i = 0; i < Furs.Length; i++)
        {
            // The callback needs its own local: capturing i would let a later call see the loop's
            // final value, 5, which is past the end of Furs.
            var fur = Furs[i];
            yield return new SpriteRecipe(Names[i], "minigame", Size, Size, centre, c => DrawCat(c, fur));
        }
        yield return new SpriteRecipe(Names[5], "minigame", Size, Size, centre, DrawBomb);
        yield return new SpriteRecipe(Names[6], "minigame", Size, Size, centre, DrawCoinBubble);
        yield return new SpriteRecipe(Puff, "minigame", 40, 40, centre, DrawPuff);
    }

    private static void DrawCat(SKCanvas c, SKColor fur)
    {
        const float cx = Size / 2f;
        // Ears go first so that the head hides their bases: the outer base corner lies 36.8 from
        // the head's centre, just inside its radius of 37, while the tip at 52.4 stands clear.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Brush.RoundPoly(4, new SKPoint(cx + side * 34, 34), new SKPoint(cx + side * 30, 5), new SKPoint(cx + side * 10, 18));
            Brush.Shape(c, ear, fur);
            using var inner = Brush.RoundPoly(3, new SKPoint(cx + side * 29, 28), new SKPoint(cx + side * 27, 13), new SKPoint(cx + side * 17, 21));
            Brush.Flat(c, inner, ArtStyle.InnerEar);
        }
        using (var head = Brush.Circle(cx, 48, 37))
            Brush.Shape(c, head, fur);
        Face(c, cx, 0);
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(cx - 7, 61);
            mouth.QuadTo(cx - 3.5f, 66, cx, 61.5f);
            mouth.QuadTo(cx + 3.5f, 66, cx + 7, 61);
            Brush.Line(c, mouth, ArtStyle.OutlineOf(fur), 2);
        }
        Gloss(c);
    }

    private static void DrawBomb(SKCanvas c)
    {
        var slate = new SKColor(0x4A, 0x50, 0x66);
        // The fuse starts inside the cap, the cap reaches into the body and the spark sits on the
        // fuse's end, so this order hides the joins.
        using (var fuse = new SKPath())
        {
            fuse.MoveTo(56, 20);
            fuse.QuadTo(62, 8, 72, 10);
            Brush.Line(c, fuse, new SKColor(0x8A, 0x62, 0x3E), 4);
        }
        using (var cap = Brush.RoundRect(44, 14, 18, 12, 4))
            Brush.Shape(c, cap, ArtStyle.Metal);
        using (var body = Brush.Circle(44, 52, 33))
            Brush.Shape(c, body, slate);
        using (var spark = Brush.Star(73, 10, 10, 4.5f, 6))
            Brush.Shape(c, spark, new SKColor(0xFF, 0xB0, 0x2E), 1.5f);
        using (var core = Brush.Circle(73, 10, 3.5f))
            Brush.Flat(c, core, new SKColor(0xFF, 0xF4, 0xB0));
        using (var paw = CoinArt.PawPrint(44, 56, 11))
            Brush.Flat(c, paw, ArtStyle.Light(slate, 0.25f));
        Brush.Glint(c, 30, 38, 8, 4.5f, 0.7f, -40);
    }

    private static void DrawCoinBubble(SKCanvas c)
    {
        using (var shell = Brush.Circle(44, 44, 40))
            Brush.Shape(c, shell, new SKColor(0xFF, 0xF1, 0xB8), ArtStyle.DetailOutlineWidth, outlineColor: ArtStyle.Dark(ArtStyle.CoinGold, 0.25f));
        CoinArt.DrawCoin(c, 44, 45, 28);
        Gloss(c);
    }

    private static void DrawPuff(SKCanvas c)
    {
        using var puff = Brush.Blob((20, 22, 11), (12, 18, 8), (28, 17, 8), (20, 12, 8));
        Brush.Flat(c, puff, SKColors.White.WithAlpha(235), 1.5f);
    }

    private static void Gloss(SKCanvas c)
    {
        Brush.Glint(c, 26, 26, 9, 5, 0.75f, -40);
        Brush.Glint(c, 19, 36, 2.5f, 2.5f, 0.7f);
    }

    /// <summary>The cat face's eyes, glints, blush and nose, centred on x and lowered by dy from the bubble's own.</summary>
    internal static void Face(SKCanvas c, float cx, float dy)
    {
        // The glint's shift of -2 is not multiplied by side, so both eyes are lit from the left:
        // with cx at 44 the eyes sit at 31 and 57, the glints at 29 and 55.
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Brush.Ellipse(cx + side * 13, 46 + dy, 5.5f, 7.5f);
            Brush.Flat(c, eye, ArtStyle.EyeDark);
            using var glint = Brush.Circle(cx + side * 13 - 2, 43 + dy, 2.2f);
            Brush.Flat(c, glint, SKColors.White);
            using var blush = Brush.Ellipse(cx + side * 23, 58 + dy, 6, 3.5f);
            Brush.Flat(c, blush, ArtStyle.Blush.WithAlpha(170), 1.5f);
        }
        using var nose = Brush.RoundPoly(1.5f, new SKPoint(cx - 4, 55 + dy), new SKPoint(cx + 4, 55 + dy), new SKPoint(cx, 59.5f + dy));
        Brush.Flat(c, nose, ArtStyle.Nose);
    }
}
