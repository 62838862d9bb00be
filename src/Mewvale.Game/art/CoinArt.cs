/*
 * Draws a single coin and a heap of them as sprite recipes. Both go through DrawCoin, which takes
 * a centre and radius and sizes its face, paw print and glints from that radius, so the same
 * drawing serves both sprites.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>Gold coins with a white glint, and a pile of them.</summary>
internal static class CoinArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(SpriteNames.Coin, "coin", 48, 48, new Vector2(0.5f, 0.5f), c => DrawCoin(c, 24, 24, 20));
        yield return new SpriteRecipe(SpriteNames.CoinPile, "coin", 110, 80, new Vector2(0.5f, 0f), DrawPile);
    }

    public static void DrawCoin(SKCanvas c, float x, float y, float r)
    {
        var gold = ArtStyle.CoinGold;
        using (var rim = Brush.Circle(x, y, r))
            Brush.Shape(c, rim, ArtStyle.Dark(gold, 0.08f));
        // The face covers 0.72 of the radius, so a coin of radius 20 keeps a rim 5.6 wide. The
        // face's outline is scaled against that same radius of 20.
        using (var face = Brush.Circle(x, y, r * 0.72f))
            Brush.Shape(c, face, ArtStyle.Light(gold, 0.12f), ArtStyle.DetailOutlineWidth * r / 20f, pattern: k =>
            {
                // The toes reach 0.97 of the size above the print's origin and the pad only 0.9
                // below, so a small shift downwards centres it.
                using var paw = PawPrint(x, y + r * 0.06f, r * 0.42f);
                Brush.Flat(k, paw, ArtStyle.Dark(gold, 0.2f));
            });
        Brush.Glint(c, x - r * 0.42f, y - r * 0.42f, r * 0.22f, r * 0.12f, 0.95f, -45);
        Brush.Glint(c, x - r * 0.14f, y - r * 0.6f, r * 0.07f, r * 0.07f, 0.9f);
    }

    /// <summary>A cat's paw print: a pad and four toes, about 2 x size wide.</summary>
    public static SKPath PawPrint(float x, float y, float size) => Brush.Blob(
        (x, y + size * 0.35f, size * 0.55f),
        (x - size * 0.75f, y - size * 0.3f, size * 0.25f),
        (x - size * 0.28f, y - size * 0.72f, size * 0.25f),
        (x + size * 0.28f, y - size * 0.72f, size * 0.25f),
        (x + size * 0.75f, y - size * 0.3f, size * 0.25f));

    private static void DrawPile(SKCanvas c)
    {
        Brush.Shadow(c, 55, 74, 48, 5);
        // Listed from the bottom row up, so the higher coins overlap the lower ones. The shadow is
        // drawn before them all.
        foreach (var (x, y) in new[] { (24f, 58f), (55f, 60f), (86f, 58f), (40f, 42f), (70f, 42f), (55f, 24f) })
            DrawCoin(c, x, y, 19);
    }
}
