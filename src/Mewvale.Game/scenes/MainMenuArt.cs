using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The world map's own backdrop pictures, painted pixel by pixel in the game's palette for the parts the
/// art library does not paint: the sun, the far hills, the grass and the shadows. Each is painted once and
/// shared by every visit of the map.
/// </summary>
internal static class MainMenuArt
{
    private const float PixelsPerUnit = 100f;

    private static readonly Color SunFill = Color.FromRgba(0xFF, 0xE0, 0x7A);
    private static readonly Color SunRim = Color.FromRgba(0xF2, 0xB1, 0x4C);

    private static readonly Lazy<Sprite> SunSprite = new(PaintSun);
    private static readonly Lazy<Sprite> FarHillsSprite = new(() => PaintHills("main_menu_hills_far", Color.FromRgba(0xB4, 0xE0, 0xB0), 0.3f, 200f));
    private static readonly Lazy<Sprite> GrassSprite = new(PaintGrass);
    private static readonly Lazy<Sprite> ShadowSprite = new(PaintShadow);

    public static Sprite Sun() => SunSprite.Value;

    /// <summary>The pale hills behind the art library's hills.</summary>
    public static Sprite FarHills() => FarHillsSprite.Value;

    /// <summary>The grass in front: a bright lip with little tufts over a deeper green.</summary>
    public static Sprite Grass() => GrassSprite.Value;

    /// <summary>A soft oval shadow for things standing on the grass.</summary>
    public static Sprite Shadow() => ShadowSprite.Value;

    private static Sprite PaintSun()
    {
        const int size = 200;
        const float r = 70f;
        var core = Color.FromRgba(0xFF, 0xF1, 0xB0);
        return Paint("main_menu_sun", size, size, new Vector2(0.5f, 0.5f), (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
            var disc = Math.Clamp(r - d + 0.5f, 0, 1);
            // a soft warm glow around the disc
            var glow = MathF.Max(0, 1 - MathF.Max(0, d - r) / (size / 2f - r));
            var glowAlpha = glow * glow * 0.35f;
            var rim = Math.Clamp(d - (r - 4), 0, 1);
            var face = Color.Lerp(Color.Lerp(core, SunFill, d / r), SunRim, rim);
            var alpha = disc + (1 - disc) * glowAlpha;
            return Color.Lerp(SunFill, face, disc).WithAlpha(alpha);
        });
    }

    /// <summary>A band of rolling hills, its top edge a sum of slow waves, lighter at the crests.</summary>
    private static Sprite PaintHills(string name, Color color, float phase, float height)
    {
        const int w = 1024, h = 300;
        var light = Color.Lerp(color, Color.White, 0.18f);
        var rim = Color.Lerp(color, Color.Black, 0.25f);
        return Paint(name, w, h, new Vector2(0.5f, 0f), (x, y) =>
        {
            var t = x / (float)w * MathF.Tau;
            var top = h - (height + 34f * MathF.Sin(1.5f * t + phase) + 18f * MathF.Sin(3.7f * t + 2 * phase));
            var depth = y + 0.5f - top;
            if (depth < -0.5f) return Color.Clear;
            var coverage = Math.Clamp(depth + 0.5f, 0, 1);
            var body = Color.Lerp(light, color, Math.Clamp(depth / 60f, 0, 1));
            return (depth < 3f ? rim : body).WithAlpha(coverage);
        });
    }

    private static Sprite PaintGrass()
    {
        const int w = 1024, h = 320;
        var lip = Color.FromRgba(0x9C, 0xD8, 0x6A);
        var deep = Color.FromRgba(0x6D, 0xB5, 0x4E);
        var rim = Color.FromRgba(0x4E, 0x8C, 0x3A);
        return Paint("main_menu_grass", w, h, new Vector2(0.5f, 1f), (x, y) =>
        {
            var t = x / (float)w * MathF.Tau;
            var top = 18f + 6f * MathF.Sin(9f * t) + 4f * MathF.Sin(23f * t + 1f);
            var depth = y + 0.5f - top;
            if (depth < -0.5f) return Color.Clear;
            var coverage = Math.Clamp(depth + 0.5f, 0, 1);
            if (depth < 3f) return rim.WithAlpha(coverage);
            var body = Color.Lerp(lip, deep, Math.Clamp((depth - 3f) / 120f, 0, 1));
            // faint stripes like a mown lawn
            var stripe = MathF.Sin((x + y * 0.6f) / 40f) > 0.6f ? 0.04f : 0f;
            return Color.Lerp(body, Color.White, stripe);
        });
    }

    private static Sprite PaintShadow()
    {
        const int w = 200, h = 60;
        return Paint("main_menu_shadow", w, h, new Vector2(0.5f, 0.5f), (x, y) =>
        {
            var dx = (x + 0.5f - w / 2f) / (w / 2f);
            var dy = (y + 0.5f - h / 2f) / (h / 2f);
            var d = MathF.Sqrt(dx * dx + dy * dy);
            return Color.FromRgba(0x2E, 0x5A, 0x2A).WithAlpha(Math.Clamp(1 - d, 0, 1) * 0.35f);
        });
    }

    /// <summary>Fills a sprite from a colour per pixel (x right, y down from the top left).</summary>
    private static Sprite Paint(string name, int width, int height, Vector2 pivot, Func<int, int, Color> colorAt)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = colorAt(x, y);
                var i = (y * width + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        return new Sprite(name, width, height, pixels, pivot, PixelsPerUnit);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
