using System.Numerics;
using System.Runtime;
using Mewvale.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Mewvale.Desktop;

/// <summary>
/// Uploads each sprite's pixels to the GPU once, keeping the texture on <see cref="Sprite.BackendHandle"/>;
/// textures of sprites the game has let go are freed now and then, and those of a scene that is gone when
/// the next first draws without them (or, drawn in its first frame, once it has drawn for a moment without them). Smaller copies (mipmaps) are made only for a sprite once it is shown smaller than
/// it was painted. Pixels that can be painted again are dropped once uploaded.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    /// <summary>How far colour is spread into transparent pixels, so smoothing and mipmaps keep clean edges.</summary>
    private const int BleedDistance = 8;

    /// <summary>Shown this much smaller than painted, a sprite gets its smaller copies.</summary>
    private const float MipmapFrom = 1.6f;

    /// <summary>
    /// Shown at least this much smaller when first uploaded, a sprite is uploaded at half size: smoothing
    /// between the smaller copies never reads the full-size picture there, so only memory changes.
    /// </summary>
    private const float HalveFrom = 2f;

    private sealed class Handle(Texture2D texture, Sprite owner, Sprite source, TextureCache cache)
    {
        public Texture2D Texture = texture;
        /// <summary>Whose pixels the texture holds: the drawn sprite, or the same picture painted finer since.</summary>
        public readonly Sprite Source = source;
        /// <summary>Texture pixels per pixel of the drawn sprite.</summary>
        public readonly float Finer = (float)source.Width / owner.Width;
        public bool Mipmapped;
        /// <summary>Uploaded at half size; shown larger, it is uploaded again whole.</summary>
        public bool Halved;
        public int LastDrawn;
        public readonly WeakReference<Sprite> Owner = new(owner);
        public readonly TextureCache Cache = cache;
    }

    private readonly List<Handle> _handles = new();
    /// <summary>How long a new scene draws before the textures it has not used are freed.</summary>
    private const int SceneSettleFrames = 120;
    private int _frames;
    private readonly List<Sprite> _pending = new();
    private readonly List<Sprite> _pendingSource = new();
    /// <summary>The sprite whose pixels a drawn sprite is uploaded from: itself, or the same picture painted finer since.</summary>
    private readonly Func<Sprite, Sprite> _source;
    /// <summary>Each pending sprite's index and the smallest it is drawn at (painted pixels per shown pixel, the lowest).</summary>
    private readonly Dictionary<Sprite, int> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<float> _pendingScale = new();
    /// <summary>The same, the highest: shown this much smaller somewhere, a sprite gets its smaller copies.</summary>
    private readonly List<float> _pendingLargest = new();
    /// <summary>Sprites painted together and then uploaded, so only a batch of painted pixels waits at a time.</summary>
    private const int UploadBatch = 32;
    /// <summary>Painting and uploading left this many bytes of garbage: enough to collect, so the next batches reuse the room.</summary>
    private const long ReclaimAfterBytes = 8L << 20;
    /// <summary>At most this many bytes of pictures are painted ahead of a scene's first frame.</summary>
    private const long PaintAheadBytes = 8L << 20;
    private int _sceneStart = -1;
    private bool _sceneFirstFrame;

    public TextureCache(Func<Sprite, Sprite>? source = null) => _source = source ?? (s => s);

    public int Count => _handles.Count;

    /// <summary>
    /// Starts painting, over the cores and off the main thread, the sprites a scene just loaded will draw, so its
    /// first frame finds most of them painted; the main thread goes on working that frame out meanwhile.
    /// </summary>
    public void PaintAhead(IEnumerable<Sprite> sprites)
    {
        var unpainted = new List<Sprite>();
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        long bytes = 0;
        foreach (var s in sprites)
        {
            if (!seen.Add(s) || s.BackendHandle is Handle h && h.Cache == this) continue;
            var source = _source(s);
            // pictures painted ahead wait whole for their upload: a crowded scene paints the rest in batches then
            bytes += 4L * source.Width * source.Height;
            if (bytes > PaintAheadBytes) break;
            unpainted.Add(source);
        }
        if (unpainted.Count > 0) Task.Run(() => Parallel.ForEach(unpainted, s => _ = s.Pixels));
    }

    /// <summary>Sprites are painted finer now: every texture is let go, to be uploaded again from the finer pictures.</summary>
    public void Repaint()
    {
        if (Free(_ => true) > 0) NativeHeap.Trim();
    }

    /// <summary>The sprite's texture; shownScale is painted pixels per shown pixel where it is drawn now.</summary>
    public Texture2D Get(Sprite sprite, float shownScale = 1f)
    {
        if (sprite.BackendHandle is not Handle h || h.Cache != this)
        {
            var source = _source(sprite);
            h = Adopt(sprite, source, TakeBled(source), halve: false);
        }
        shownScale *= h.Finer;
        if (h.Halved && shownScale < HalveFrom)
        {
            Raylib.UnloadTexture(h.Texture);
            h.Texture = Upload(TakeBled(h.Source), h.Source.Width, h.Source.Height);
            h.Halved = false;
            h.Mipmapped = false;
        }
        h.LastDrawn = _frames;
        if (!h.Mipmapped && shownScale >= MipmapFrom) Mipmap(h);
        return h.Texture;
    }

    private void Mipmap(Handle h)
    {
        h.Mipmapped = true;
        Raylib.GenTextureMipmaps(ref h.Texture);
        Raylib.SetTextureFilter(h.Texture, TextureFilter.Trilinear);
    }

    /// <summary>
    /// Uploads the list's sprites that have no texture yet, a batch at a time painted and bled over the cores,
    /// and makes the smaller copies of those the list shows smaller than painted, so drawing finds them ready:
    /// made in the middle of drawing, each copy would hold up the frame's drawing on the GPU.
    /// </summary>
    public void Prepare(DrawList list, float viewScale)
    {
        _pending.Clear();
        _pendingSource.Clear();
        _pendingScale.Clear();
        _pendingLargest.Clear();
        _queued.Clear();
        foreach (var c in list.Commands)
        {
            if (c.Kind is not (DrawKind.Sprite or DrawKind.Triangle) || c.Sprite is not { } s) continue;
            var scale = ShownScale(c, viewScale);
            if (s.BackendHandle is Handle h && h.Cache == this)
            {
                h.LastDrawn = _frames;
                scale *= h.Finer;
                if (!h.Mipmapped && scale >= MipmapFrom && (!h.Halved || scale >= HalveFrom)) Mipmap(h);
                continue;
            }
            if (_queued.TryGetValue(s, out var at))
            {
                _pendingScale[at] = Math.Min(_pendingScale[at], scale);
                _pendingLargest[at] = Math.Max(_pendingLargest[at], scale);
            }
            else
            {
                _queued[s] = _pending.Count;
                _pending.Add(s);
                _pendingSource.Add(_source(s));
                _pendingScale.Add(scale);
                _pendingLargest.Add(scale);
            }
        }
        _queued.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            // the scales so far are of the drawn sprite's pixels; the texture holds its source's
            var finer = (float)_pendingSource[i].Width / _pending[i].Width;
            _pendingScale[i] *= finer;
            _pendingLargest[i] *= finer;
        }
        if (_sceneFirstFrame)
        {
            // the scene that is gone lets go of what this one does not show before this one's pictures are painted
            _sceneFirstFrame = false;
            if (Free(h => h.LastDrawn < _frames) > 0) NativeHeap.Trim();
        }
        if (_pending.Count == 0) return;
        var bled = new byte[Math.Min(UploadBatch, _pending.Count)][];
        var levels = new int[bled.Length];
        long uploaded = 0, total = 0;
        try
        {
            for (var start = 0; start < _pending.Count; start += UploadBatch)
            {
                var count = Math.Min(UploadBatch, _pending.Count - start);
                Parallel.For(0, count, i =>
                {
                    var sprite = _pendingSource[start + i];
                    var pixels = TakeBled(sprite);
                    var (w, h) = (sprite.Width, sprite.Height);
                    if (Halves(sprite, _pendingScale[start + i])) pixels = HalfSize.Of(pixels, sprite.Width, sprite.Height, out w, out h);
                    levels[i] = 1;
                    bled[i] = _pendingLargest[start + i] >= MipmapFrom ? Mipmaps.Chain(pixels, w, h, out levels[i]) : pixels;
                });
                for (var i = 0; i < count; i++)
                {
                    var source = _pendingSource[start + i];
                    Adopt(_pending[start + i], source, bled[i], Halves(source, _pendingScale[start + i]), levels[i]);
                    // painted at full size and spread, each sprite leaves about twice its pixels as garbage
                    uploaded += 2L * source.Width * source.Height * 4;
                    bled[i] = null!;
                }
                // the uploaded pixels are garbage, most of them large objects that only a full collection frees
                if (uploaded < ReclaimAfterBytes) continue;
                total += uploaded;
                uploaded = 0;
                GC.Collect();
            }
        }
        finally
        {
            _pending.Clear();
            _pendingSource.Clear();
            _pendingScale.Clear();
            _pendingLargest.Clear();
        }
        if (total + uploaded < ReclaimAfterBytes) return;
        // the burst's garbage is gone now, and an aggressive collection also hands its emptied room back to the
        // system: frames after it allocate too little for an ordinary collection to come and do that
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    private static bool Halves(Sprite sprite, float shownScale) => shownScale >= HalveFrom && sprite.Width >= 2 && sprite.Height >= 2;

    /// <summary>A texture for the sprite from its source's bled pixels (halved, and with that many levels of smaller copies).</summary>
    private Handle Adopt(Sprite sprite, Sprite source, byte[] bled, bool halve, int levels = 1)
    {
        var h = halve
            ? new Handle(Upload(bled, Math.Max(1, source.Width / 2), Math.Max(1, source.Height / 2), levels), sprite, source, this) { Halved = true }
            : new Handle(Upload(bled, source.Width, source.Height, levels), sprite, source, this);
        h.Mipmapped = levels > 1;
        sprite.BackendHandle = h;
        _handles.Add(h);
        return h;
    }

    /// <summary>Painted pixels per shown pixel along the sprite's width (above 1 when it is shown smaller than painted).</summary>
    internal static float ShownScale(in DrawCommand c, float viewScale)
    {
        var sprite = c.Sprite!;
        if (c.Kind == DrawKind.Triangle)
        {
            // a triangle has no width of its own: compare its painted and shown areas
            var uv1 = new Vector2(c.Uv.Z - c.Uv.X, c.Uv.W - c.Uv.Y) * new Vector2(sprite.Width, sprite.Height);
            var uv2 = (c.Uv2 - new Vector2(c.Uv.X, c.Uv.Y)) * new Vector2(sprite.Width, sprite.Height);
            var paintedArea = MathF.Abs(uv1.X * uv2.Y - uv1.Y * uv2.X);
            Vector2 e1 = c.P1 - c.P0, e2 = c.P2 - c.P0;
            var shownArea = MathF.Abs(e1.X * e2.Y - e1.Y * e2.X) * viewScale * viewScale;
            return shownArea > 0 && paintedArea > 0 ? MathF.Sqrt(paintedArea / shownArea) : 1f;
        }
        var shown = Vector2.Distance(c.P0, c.P1) * viewScale;
        var painted = sprite.Width * MathF.Abs(c.Uv.Z - c.Uv.X);
        return shown > 0 ? painted / shown : 1f;
    }

    /// <summary>Another scene is showing: what it does not draw soon is let go.</summary>
    public void SceneChanged()
    {
        _sceneStart = _frames;
        _sceneFirstFrame = true;
    }

    /// <summary>Called once a frame; frees the textures of collected sprites every few seconds.</summary>
    public void EndFrame()
    {
        _frames++;
        if (_sceneStart >= 0 && _frames == _sceneStart + SceneSettleFrames) Free(h => h.LastDrawn < _sceneStart);
        if (_frames % SweepEveryFrames == 0) Free(_ => false);
    }

    /// <summary>Frees the textures of collected sprites and of those the rule picks; a sprite still held uploads again when drawn.</summary>
    private int Free(Func<Handle, bool> unused)
    {
        return _handles.RemoveAll(h =>
        {
            var alive = h.Owner.TryGetTarget(out var sprite);
            if (alive && !unused(h)) return false;
            Raylib.UnloadTexture(h.Texture);
            if (alive && sprite!.BackendHandle == h) sprite.BackendHandle = null;
            return true;
        });
    }

    private static Texture2D Upload(byte[] pixels, int width, int height, int levels = 1)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// The sprite's pixels bled for upload: in place when the sprite can paint them again (it lets go of them
    /// here), else a copy.
    /// </summary>
    private static byte[] TakeBled(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        var own = sprite.CanReleasePixels;
        if (own) sprite.ReleasePixels();
        return Bleed(pixels, sprite.Width, sprite.Height, inPlace: own);
    }

    /// <summary>
    /// The pixels (or a copy) whose fully transparent pixels take the colour of the nearest visible one (alpha
    /// stays 0): smoothing mixes neighbouring pixels' colours, and transparent black would darken the edges.
    /// </summary>
    internal static byte[] Bleed(byte[] rgba, int width, int height, bool inPlace = false)
    {
        var n = width * height;
        var result = inPlace ? rgba : (byte[])rgba.Clone();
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
