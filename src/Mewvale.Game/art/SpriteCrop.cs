using System.Collections.Concurrent;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>
/// Shows only the painted part of a sprite in a UI box: the cat's parts share one large canvas, so a hat or
/// a pair of glasses is a small patch of it. The patch is measured once per sprite from its pixels.
/// </summary>
public static class SpriteCrop
{
    private static readonly ConcurrentDictionary<Sprite, (Vector2 Min, Vector2 Max)?> Boxes = new();

    /// <summary>The painted box in pixels from the bottom left; none for a fully clear sprite.</summary>
    public static (Vector2 Min, Vector2 Max)? PaintedBox(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Boxes.GetOrAdd(sprite, Measure);
    }

    /// <summary>Sizes and places the image (centre-anchored in its parent) so the sprite's painted patch fills the box.</summary>
    public static void Fit(Image image, Sprite? sprite, Vector2 box)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Sprite = sprite;
        image.PreserveAspect = false;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        if (sprite == null || PaintedBox(sprite) is not { } painted)
        {
            rect.SizeDelta = box;
            rect.AnchoredPosition = Vector2.Zero;
            return;
        }
        var patch = Vector2.Max(painted.Max - painted.Min, Vector2.One);
        var k = MathF.Min(box.X / patch.X, box.Y / patch.Y);
        var full = new Vector2(sprite.Width, sprite.Height);
        rect.SizeDelta = full * k;
        rect.AnchoredPosition = (full / 2f - (painted.Min + painted.Max) / 2f) * k;
    }

    private static (Vector2 Min, Vector2 Max)? Measure(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        var px = sprite.Pixels;
        for (var row = 0; row < h; row++)
        {
            for (var x = 0; x < w; x++)
            {
                if (px[(row * w + x) * 4 + 3] < 24) continue;
                var y = h - 1 - row;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
        }
        return x1 < 0 ? null : (new Vector2(x0, y0), new Vector2(x1 + 1, y1 + 1));
    }
}
