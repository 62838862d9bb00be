using System.Numerics;
using System.Runtime.CompilerServices;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The selection outline of a sprite: its silhouette grown by a few pixels, drawn behind it. Made once per
/// sprite from its pixels (a chamfer distance to the nearest opaque pixel, with a soft edge).
/// </summary>
internal static class OutlineSprites
{
    /// <summary>Outline width in world units.</summary>
    private const float WIDTH = 0.045f;
    private const byte OPAQUE = 100;

    private static readonly ConditionalWeakTable<Sprite, Sprite> _made = new();
    private static readonly ConditionalWeakTable<Sprite, Sprite>.CreateValueCallback _make = Make;

    public static Sprite For(Sprite sprite) => _made.GetValue(sprite, _make);

    private static readonly ConditionalWeakTable<Sprite, Sprite> _silhouettes = new();
    private static readonly ConditionalWeakTable<Sprite, Sprite>.CreateValueCallback _makeSilhouette = MakeSilhouette;

    /// <summary>The sprite's own shape in white, its edges as soft as the sprite's: laid thinly over it, it brightens it.</summary>
    public static Sprite SilhouetteOf(Sprite sprite) => _silhouettes.GetValue(sprite, _makeSilhouette);

    private static Sprite MakeSilhouette(Sprite s)
    {
        var pixels = new byte[s.Pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 1] = 255;
            pixels[i + 2] = 255;
            pixels[i + 3] = s.Pixels[i + 3];
        }
        return new Sprite(s.Name + "_lit", s.Width, s.Height, pixels, s.Pivot, s.PixelsPerUnit);
    }

    private static Sprite Make(Sprite s)
    {
        var r = Math.Max(2, (int)MathF.Round(WIDTH * s.PixelsPerUnit));
        int w = s.Width + 2 * r, h = s.Height + 2 * r;
        // chamfer 3-4 distances, in thirds of a pixel
        var far = int.MaxValue / 4;
        var d = new int[w * h];
        Array.Fill(d, far);
        for (var y = 0; y < s.Height; y++)
            for (var x = 0; x < s.Width; x++)
                if (s.AlphaAt(x, y) >= OPAQUE) d[(y + r) * w + x + r] = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                var v = d[i];
                if (x > 0) v = Math.Min(v, d[i - 1] + 3);
                if (y > 0)
                {
                    v = Math.Min(v, d[i - w] + 3);
                    if (x > 0) v = Math.Min(v, d[i - w - 1] + 4);
                    if (x < w - 1) v = Math.Min(v, d[i - w + 1] + 4);
                }
                d[i] = v;
            }
        for (var y = h - 1; y >= 0; y--)
            for (var x = w - 1; x >= 0; x--)
            {
                var i = y * w + x;
                var v = d[i];
                if (x < w - 1) v = Math.Min(v, d[i + 1] + 3);
                if (y < h - 1)
                {
                    v = Math.Min(v, d[i + w] + 3);
                    if (x < w - 1) v = Math.Min(v, d[i + w + 1] + 4);
                    if (x > 0) v = Math.Min(v, d[i + w - 1] + 4);
                }
                d[i] = v;
            }
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < d.Length; i++)
        {
            var dist = d[i] / 3f;
            var a = Math.Clamp(r + 0.5f - dist, 0f, 1f);
            pixels[i * 4] = 255;
            pixels[i * 4 + 1] = 255;
            pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = (byte)(a * 255);
        }
        var pivot = new Vector2((s.Pivot.X * s.Width + r) / w, (s.Pivot.Y * s.Height + r) / h);
        return new Sprite(s.Name + "_outline", w, h, pixels, pivot, s.PixelsPerUnit);
    }
}
