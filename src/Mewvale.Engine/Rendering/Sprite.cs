using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// A named picture: straight (non-premultiplied) RGBA pixels, top row first, with a pivot
/// (0..1 from the bottom left) and a pixels-per-unit scale that gives its world size.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width * Height * 4 bytes, rows from the top.</summary>
    public byte[] Pixels { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Set by a backend the first time it uploads the pixels; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public Sprite(string name, int width, int height, byte[] pixels, Vector2 pivot, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "sprite size must be positive");
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Alpha (0-255) of the pixel at x, y counted from the top left.</summary>
    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    public override string ToString() => Name;
}
