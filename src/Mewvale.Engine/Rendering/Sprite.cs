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
    private byte[]? _pixels;
    private readonly Func<byte[]>? _repaint;
    private readonly object _gate = new();

    /// <summary>Width * Height * 4 bytes, rows from the top; painted on first read when the sprite paints itself.</summary>
    public byte[] Pixels
    {
        get
        {
            var pixels = Volatile.Read(ref _pixels);
            if (pixels != null) return pixels;
            lock (_gate)
            {
                if (_pixels != null) return _pixels;
                var again = _repaint!();
                if (again.Length != Width * Height * 4) throw new InvalidOperationException($"sprite {Name} was painted at another size");
                return _pixels = again;
            }
        }
    }

    /// <summary>Whether the pixels can be dropped and painted again when read.</summary>
    public bool CanReleasePixels => _repaint != null;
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
        _pixels = pixels;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>
    /// A sprite painted when its pixels are first read (on whichever thread reads them), and again if they are
    /// read after <see cref="ReleasePixels"/>; a backend may drop them once they are uploaded.
    /// </summary>
    public Sprite(string name, int width, int height, Vector2 pivot, float pixelsPerUnit, Func<byte[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "sprite size must be positive");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        _repaint = paint ?? throw new ArgumentNullException(nameof(paint));
    }

    /// <summary>Whether the pixels are in memory now (false before the first read and after a release).</summary>
    public bool HasPixels => Volatile.Read(ref _pixels) != null;

    /// <summary>Drops the pixels when they can be painted again (see <see cref="CanReleasePixels"/>); otherwise does nothing.</summary>
    public void ReleasePixels()
    {
        if (_repaint == null) return;
        lock (_gate) _pixels = null;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Alpha (0-255) of the pixel at x, y counted from the top left.</summary>
    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    public override string ToString() => Name;
}
