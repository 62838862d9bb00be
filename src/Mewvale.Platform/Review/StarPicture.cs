/*
 * Paints the star in memory on first use and keeps the sprite in a Lazy for later callers. Paint
 * lays out the outline, then asks Inside about four points of each pixel. The colour bytes are
 * white throughout and alpha alone carries the shape, so a tint colours the star evenly.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>A white five-pointed star, painted once, for the rating card to tint.</summary>
internal static class StarPicture
{
    private const int SIZE = 96;
    private static readonly Lazy<Sprite> Painted = new(Paint);

    public static Sprite Sprite => Painted.Value;

    private static Sprite Paint()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Corners step by 36 degrees, tips (radius 46.08) alternating with notches (19.2); the
            // first tip is at x 48, y 3.92.
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? SIZE * 0.48f : SIZE * 0.2f;
            points[i] = new Vector2(SIZE / 2f + MathF.Cos(angle) * radius, SIZE / 2f + 2 - MathF.Sin(angle) * radius);
        }
        var pixels = new byte[SIZE * SIZE * 4];
        for (var y = 0; y < SIZE; y++)
        for (var x = 0; x < SIZE; x++)
        {
            // four samples a pixel for a soft edge
            var hits = 0;
            for (var s = 0; s < 4; s++)
                if (Inside(points, new Vector2(x + 0.25f + s % 2 * 0.5f, y + 0.25f + s / 2 * 0.5f))) hits++;
            var i = (y * SIZE + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(hits * 255 / 4);
        }
        return new Sprite("rating_star", SIZE, SIZE, pixels, new Vector2(0.5f, 0.5f), 100f);
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Each edge crossed to the right of p flips the answer. The first test also drops
            // level edges, so the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
