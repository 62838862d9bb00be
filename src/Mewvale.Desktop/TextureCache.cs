using Mewvale.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Mewvale.Desktop;

/// <summary>
/// Uploads each sprite's pixels to the GPU once, keeping the texture on <see cref="Sprite.BackendHandle"/>;
/// textures of sprites the game has let go are freed now and then. Smaller copies (mipmaps) are made only
/// for a sprite once it is shown smaller than it was painted.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    /// <summary>How far colour is spread into transparent pixels, so smoothing and mipmaps keep clean edges.</summary>
    private const int BleedDistance = 8;

    /// <summary>Shown this much smaller than painted, a sprite gets its smaller copies.</summary>
    private const float MipmapFrom = 1.6f;

    private sealed class Handle(Texture2D texture, Sprite owner, TextureCache cache)
    {
        public Texture2D Texture = texture;
        public bool Mipmapped;
        public readonly WeakReference<Sprite> Owner = new(owner);
        public readonly TextureCache Cache = cache;
    }

    private readonly List<Handle> _handles = new();
    private int _frames;

    public int Count => _handles.Count;

    /// <summary>The sprite's texture; shownScale is painted pixels per shown pixel where it is drawn now.</summary>
    public Texture2D Get(Sprite sprite, float shownScale = 1f)
    {
        if (sprite.BackendHandle is not Handle h || h.Cache != this)
        {
            h = new Handle(Upload(sprite), sprite, this);
            sprite.BackendHandle = h;
            _handles.Add(h);
        }
        if (!h.Mipmapped && shownScale >= MipmapFrom)
        {
            h.Mipmapped = true;
            Raylib.GenTextureMipmaps(ref h.Texture);
            Raylib.SetTextureFilter(h.Texture, TextureFilter.Trilinear);
        }
        return h.Texture;
    }

    /// <summary>Called once a frame; frees the textures of collected sprites every few seconds.</summary>
    public void EndFrame()
    {
        if (++_frames % SweepEveryFrames != 0) return;
        _handles.RemoveAll(h =>
        {
            if (h.Owner.TryGetTarget(out _)) return false;
            Raylib.UnloadTexture(h.Texture);
            return true;
        });
    }

    private static Texture2D Upload(Sprite sprite)
    {
        var pixels = Bleed(sprite.Pixels, sprite.Width, sprite.Height);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// A copy of the pixels whose fully transparent pixels take the colour of the nearest visible one (alpha
    /// stays 0): smoothing mixes neighbouring pixels' colours, and transparent black would darken the edges.
    /// </summary>
    internal static byte[] Bleed(byte[] rgba, int width, int height)
    {
        var n = width * height;
        var result = (byte[])rgba.Clone();
        var distance = new byte[n];
        var queue = new int[n];
        int head = 0, tail = 0;
        for (var i = 0; i < n; i++)
        {
            if (rgba[i * 4 + 3] > 0) queue[tail++] = i;
            else distance[i] = byte.MaxValue;
        }
        if (tail == n || tail == 0) return result;
        while (head < tail)
        {
            var i = queue[head++];
            var d = distance[i];
            if (d >= BleedDistance) continue;
            int x = i % width, y = i / width;
            if (x > 0) Spread(i, i - 1);
            if (x < width - 1) Spread(i, i + 1);
            if (y > 0) Spread(i, i - width);
            if (y < height - 1) Spread(i, i + width);

            void Spread(int from, int to)
            {
                if (distance[to] != byte.MaxValue) return;
                distance[to] = (byte)(d + 1);
                result[to * 4] = result[from * 4];
                result[to * 4 + 1] = result[from * 4 + 1];
                result[to * 4 + 2] = result[from * 4 + 2];
                queue[tail++] = to;
            }
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var h in _handles) Raylib.UnloadTexture(h.Texture);
        _handles.Clear();
    }
}
