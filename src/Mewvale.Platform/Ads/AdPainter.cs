/*
 * Builds the ad card's shapes from plain rectangles and a single disc sprite. RoundRect fills the
 * body with rectangles and rounds its corners through Circle, which stretches the disc to the size
 * asked for. The disc is made on first use and then shared by all calls. The text helpers measure
 * with TextMetrics to centre a line or shrink it to a width.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>Rounded shapes and centred text for the ad card, drawn with plain rectangles and one disc picture.</summary>
internal static class AdPainter
{
    private const int DISC_SIZE = 128;

    private static readonly Lazy<Sprite> Disc = new(MakeDisc);

    public static void RoundRect(DrawList list, Rect r, float radius, Color color)
    {
        // No more than half the shorter side: a 100x20 bar asked for radius 30 gets 10 and so has
        // fully round ends.
        radius = Math.Max(0f, Math.Min(radius, Math.Min(r.Width, r.Height) / 2f));
        if (radius <= 0f)
        {
            list.Rect(r, color);
            return;
        }
        // A full-height middle and two side strips leave the four corners to the discs. Whole
        // discs overlap the rectangles, so a translucent colour would be blended twice there; pass
        // opaque ones.
        list.Rect(new Rect(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), color);
        list.Rect(new Rect(r.X, r.Y + radius, radius, r.Height - 2 * radius), color);
        list.Rect(new Rect(r.XMax - radius, r.Y + radius, radius, r.Height - 2 * radius), color);
        Circle(list, new Vector2(r.X + radius, r.Y + radius), radius, color);
        Circle(list, new Vector2(r.XMax - radius, r.Y + radius), radius, color);
        Circle(list, new Vector2(r.XMax - radius, r.YMax - radius), radius, color);
        Circle(list, new Vector2(r.X + radius, r.YMax - radius), radius, color);
    }

    public static void Circle(DrawList list, Vector2 center, float radius, Color color) =>
        list.Sprite(Disc.Value,
            center + new Vector2(-radius, -radius), center + new Vector2(radius, -radius),
            center + new Vector2(radius, radius), center + new Vector2(-radius, radius), color);

    /// <summary>One line of text centred on a point.</summary>
    public static void CenteredText(DrawList list, string text, Vector2 center, float size, Color color, bool bold = false,
        float outline = 0f, Color outlineColor = default)
    {
        var width = TextMetrics.Width(text, size, bold);
        // Text is placed by its top edge and y points up, so half a line is added to the centre.
        var top = center.Y + size * TextMetrics.LineHeight / 2f;
        list.Text(text, new Vector2(center.X - width / 2f, top), size, color, bold, false, outline, outlineColor);
    }

    /// <summary>The size, no larger than asked, at which the text fits in the width.</summary>
    public static float FitSize(string text, float size, float maxWidth, bool bold = false)
    {
        var width = TextMetrics.Width(text, size, bold);
        // Assumes width grows in proportion to size: text 300 wide at size 40 gets size 20 for a
        // width of 150. Text that already fits is not enlarged.
        return width <= maxWidth || width <= 0f ? size : size * maxWidth / width;
    }

    private static Sprite MakeDisc()
    {
        var pixels = new byte[DISC_SIZE * DISC_SIZE * 4];
        var r = DISC_SIZE / 2f;
        for (var y = 0; y < DISC_SIZE; y++)
            for (var x = 0; x < DISC_SIZE; x++)
            {
                // Distance from the middle of the pixel, hence the half, to the centre of the
                // disc.
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // Fades over the last pixel for a smooth edge: opaque up to distance 63, half at
                // 63.5, clear from 64.
                var alpha = Math.Clamp(r - d, 0f, 1f);
                var i = (y * DISC_SIZE + x) * 4;
                // White throughout, so the colour given to Circle decides how the disc looks.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        return new Sprite("platform/ad-disc", DISC_SIZE, DISC_SIZE, pixels, new Vector2(0.5f, 0.5f), DISC_SIZE);
    }
}
