/*
 * Slices a picture sprite's pixels into a grid of smaller sprites. The overload that takes a level
 * fetches the picture and caches the result, while the one that takes a Sprite cuts afresh at each
 * call, copying pixel rows and passing each copy to LightEdge. Callers of the cached overload
 * share one array, so they must not alter it.
 */
using System.Collections.Concurrent;
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>
/// A picture cut into a grid of equal pieces, slot (0, 0) at the lower left, indexed x + y × width; each
/// piece has a thin light edge so the cuts read on the board. Cut once per picture and kept.
/// </summary>
public static class PhotomatchPieces
{
    private const int EDGE = 2;
    private const float EDGE_LIGHT = 0.45f;

    private static readonly ConcurrentDictionary<(string, int, int, float), Lazy<Sprite[]>> Cache = new();

    public static Sprite Picture(int level) => MinigameSprites.Get(PhotomatchPictures.Name(level));

    public static Sprite[] Cut(int level, int width, int height)
    {
        var picture = Picture(level);
        // PixelsPerUnit is part of the key, so the same picture at another density is cut anew.
        // Threads that race may each create a Lazy, but only the stored one is evaluated, and it
        // cuts once.
        return Cache.GetOrAdd((picture.Name, width, height, picture.PixelsPerUnit),
            _ => new Lazy<Sprite[]>(() => Cut(picture, width, height))).Value;
    }

    public static Sprite[] Cut(Sprite picture, int width, int height)
    {
        // Whole-pixel division: 948 / 5 gives 189, and the 3 columns left at the right are not
        // copied. A zero width or height throws.
        var pw = picture.Width / width;
        var ph = picture.Height / height;
        var pieces = new Sprite[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Slot rows count up while pixel rows count down: with height 3, slot row 0 starts
                // at pixel row 2 × ph.
                var top = (height - 1 - y) * ph;
                var pixels = new byte[pw * ph * 4];
                for (var row = 0; row < ph; row++)
                    Array.Copy(picture.Pixels, ((top + row) * picture.Width + x * pw) * 4, pixels, row * pw * 4, pw * 4);
                LightEdge(pixels, pw, ph);
                pieces[x + y * width] = new Sprite($"{picture.Name}_{x}_{y}", pw, ph, pixels, new System.Numerics.Vector2(0.5f, 0.5f), picture.PixelsPerUnit);
            }
        }
        return pieces;
    }

    private static void LightEdge(byte[] pixels, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (x >= EDGE && y >= EDGE && x < w - EDGE && y < h - EDGE) continue;
                var i = (y * w + x) * 4;
                // Moves each colour 45% of the way to 255, so it can't overflow: 100 becomes 169.
                for (var k = 0; k < 3; k++) pixels[i + k] = (byte)(pixels[i + k] + (255 - pixels[i + k]) * EDGE_LIGHT);
                pixels[i + 3] = 255;
            }
        }
    }
}
