using System.Numerics;

namespace Mewvale.Engine;

/// <summary>A picture of 8-bit RGB pixels, rows from the top: what a screen capture returns.</summary>
public sealed class RgbImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width * Height * 3 bytes, rows from the top.</summary>
    public byte[] Pixels { get; }

    public RgbImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture size must be positive");
        if (pixels.Length != width * height * 3) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>A picture of one colour.</summary>
    public static RgbImage Filled(int width, int height, Color color)
    {
        var (r, g, b) = (ToByte(color.R), ToByte(color.G), ToByte(color.B));
        var pixels = new byte[width * height * 3];
        for (var i = 0; i < pixels.Length; i += 3)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
        }
        return new RgbImage(width, height, pixels);
    }

    /// <summary>The pixel at x, y counted like the screen: from the bottom left.</summary>
    public Color GetPixel(int x, int y)
    {
        if (x < 0 || x >= Width || y < 0 || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), "outside the picture");
        var i = ((Height - 1 - y) * Width + x) * 3;
        return Color.FromRgba(Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>The picture as a PNG file's bytes, made by the current runtime's image encoder.</summary>
    public byte[] EncodePng() => ScreenCaptureModule.RequireEncoder().EncodePng(Width, Height, Pixels, 3);

    /// <summary>Writes the picture as a PNG file (see <see cref="EncodePng"/>), making its folder when missing.</summary>
    public void WritePng(string path)
    {
        var png = EncodePng();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, png);
    }

    /// <summary>An opaque sprite of the whole picture.</summary>
    public Sprite ToSprite(string name, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(name, Width, Height, ToRgba(), pivot, pixelsPerUnit);

    /// <summary>A copy of the pixels as opaque RGBA, Width * Height * 4 bytes, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[Width * Height * 4];
        for (int s = 0, d = 0; s < Pixels.Length; s += 3, d += 4)
        {
            rgba[d] = Pixels[s];
            rgba[d + 1] = Pixels[s + 1];
            rgba[d + 2] = Pixels[s + 2];
            rgba[d + 3] = 255;
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
