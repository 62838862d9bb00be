using System.Numerics;
using Mewvale.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using EngineColor = Mewvale.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Mewvale.Desktop;

/// <summary>
/// Draws the engine's frame: the game always sees the 1920x1080 reference screen, and its draw list is drawn
/// straight into the window, scaled and centred with bars around it. A capture draws the same list into a
/// texture of the reference size, made on first use.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderBackend, ICaptureBackend, IDisposable
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    private readonly DrawList _list = new();
    private readonly Stack<Rect> _clips = new();
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private RenderTexture2D? _captureTarget;
    /// <summary>Where the list being drawn goes: the letterbox in the window, or the whole capture texture.</summary>
    private Letterbox _drawView;
    private bool _toWindow;
    private Scene? _scene;

    /// <param name="finer">The same picture painted finer than a sprite drawn, or the sprite itself (see <see cref="RepaintSprites"/>).</param>
    public RaylibRenderer(FontSet fonts, Func<Sprite, Sprite>? finer = null)
    {
        _fonts = fonts;
        _textures = new TextureCache(finer);
        View = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ReferenceWidth, ReferenceHeight);
    }

    public int ScreenWidth => ReferenceWidth;
    public int ScreenHeight => ReferenceHeight;

    /// <summary>Where the frame was last shown in the window; input maps the mouse through it.</summary>
    public Letterbox View { get; private set; }

    public int TextureCount => _textures.Count;

    /// <summary>The draw list of the last frame worked out.</summary>
    internal DrawList LastList => _list;

    internal FontSet Fonts => _fonts;

    /// <summary>A scene has just loaded: the sprites of its shown renderers and images start painting (see <see cref="TextureCache.PaintAhead"/>).</summary>
    public void PaintAhead()
    {
        var sprites = new List<Sprite>();
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>())
            if (r.IsActiveAndEnabled && r.Sprite is { } s) sprites.Add(s);
        foreach (var image in EngineObject.FindObjectsOfType<Mewvale.Engine.Image>())
            if (image.IsActiveAndEnabled && image.Sprite is { } s) sprites.Add(s);
        _textures.PaintAhead(sprites);
    }

    /// <summary>Sprites are painted finer now: each is shown from its finer picture from the next frame on.</summary>
    public void RepaintSprites() => _textures.Repaint();

    /// <summary>Works out the frame's draw list; it is drawn when the frame is shown.</summary>
    public void Render(Runtime runtime)
    {
        var scene = runtime.Scenes.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            _textures.SceneChanged();
        }
        FrameDrawer.Build(runtime, _list);
        _textures.Prepare(_list, View.Scale);
    }

    /// <summary>Draws the frame letterboxed in the window; optionally reads the window back first.</summary>
    public RgbImage? Present(bool captureWindow)
    {
        View = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ReferenceWidth, ReferenceHeight);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        DrawList(View, toWindow: true);
        RgbImage? shot = null;
        if (captureWindow)
        {
            Rlgl.DrawRenderBatchActive();
            // the size raylib's own screen read takes
            var dpi = Raylib.GetWindowScaleDPI();
            shot = WindowPixels.Read((int)(Raylib.GetScreenWidth() * dpi.X), (int)(Raylib.GetScreenHeight() * dpi.Y));
        }
        Raylib.EndDrawing();
        _textures.EndFrame();
        return shot;
    }

    public byte[] CaptureRgb(out int width, out int height)
    {
        var target = _captureTarget ??= Raylib.LoadRenderTexture(ReferenceWidth, ReferenceHeight);
        Raylib.BeginTextureMode(target);
        DrawList(new Letterbox(0, 0, 1, ReferenceWidth, ReferenceHeight), toWindow: false);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // a render texture is stored bottom row first
        var rgb = ToRgb(ref image, flip: true);
        Raylib.UnloadImage(image);
        width = rgb?.Width ?? 0;
        height = rgb?.Height ?? 0;
        return rgb?.Pixels ?? [];
    }

    /// <summary>The draw list in reference pixels, moved and scaled onto the view and kept inside it.</summary>
    private void DrawList(Letterbox view, bool toWindow)
    {
        _drawView = view;
        _toWindow = toWindow;
        Rlgl.DisableBackfaceCulling();
        // alpha adds up to 1 over the opaque background, so the frame stays opaque when shown and captured
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var background = ToRaylib(_list.Background with { A = 1 });
        if (toWindow)
        {
            BaseScissor();
            Raylib.DrawRectangle((int)view.X, (int)view.Y, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height), background);
        }
        else Raylib.ClearBackground(background);
        Rlgl.PushMatrix();
        Rlgl.Translatef(view.X, view.Y, 0);
        Rlgl.Scalef(view.Scale, view.Scale, 1);
        foreach (var command in _list.Commands)
        {
            try { Draw(command); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        Rlgl.PopMatrix();
        _clips.Clear();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    private void Draw(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                if (c.Sprite != null) Quad(_textures.Get(c.Sprite, ShownScale(c)).Id, c, c.Uv);
                break;
            case DrawKind.Triangle:
                Triangle(c.Sprite != null ? _textures.Get(c.Sprite, ShownScale(c)).Id : Rlgl.GetTextureIdDefault(), c);
                break;
            case DrawKind.Rect:
                Quad(Rlgl.GetTextureIdDefault(), c, new Vector4(0, 0, 1, 1));
                break;
            case DrawKind.Text:
                DrawText(c);
                break;
            case DrawKind.Line:
                DrawLine(c);
                break;
            case DrawKind.PushClip:
                var clip = _clips.Count > 0 ? c.Clip.Intersect(_clips.Peek()) : c.Clip;
                _clips.Push(clip);
                Scissor(clip);
                break;
            case DrawKind.PopClip:
                if (_clips.Count > 0) _clips.Pop();
                if (_clips.Count > 0) Scissor(_clips.Peek());
                else BaseScissor();
                break;
        }
    }

    /// <summary>A quad over the four corners (bottom left, bottom right, top right, top left) with the picture area uv.</summary>
    private static void Quad(uint texture, in DrawCommand c, Vector4 uv) =>
        Corners(texture, c.Color, c.P3, new Vector2(uv.X, uv.Y), c.P0, new Vector2(uv.X, uv.W), c.P1, new Vector2(uv.Z, uv.W), c.P2, new Vector2(uv.Z, uv.Y));

    /// <summary>
    /// A triangle over P0, P1, P2, each corner with its own picture point: drawn as a quad whose last corner is
    /// doubled, as rlgl starts a new mode's batch on its default texture.
    /// </summary>
    private static void Triangle(uint texture, in DrawCommand c) =>
        Corners(texture, c.Color, c.P0, new Vector2(c.Uv.X, c.Uv.Y), c.P1, new Vector2(c.Uv.Z, c.Uv.W), c.P2, c.Uv2, c.P2, c.Uv2);

    /// <summary>One textured, tinted quad of four corners, each with its picture point.</summary>
    private static void Corners(uint texture, EngineColor tint, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD)
    {
        if (tint.A <= 0) return;
        var color = ToRaylib(tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(a, uvA.X, uvA.Y);
        Vertex(b, uvB.X, uvB.Y);
        Vertex(c, uvC.X, uvC.Y);
        Vertex(d, uvD.X, uvD.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 screen, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, ReferenceHeight - screen.Y);
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || !(c.FontSize > 0) || c.Color.A <= 0) return;
        var face = _fonts.Pick(c.Bold, c.Italic, c.FontSize);
        var dir = c.P1 - c.P0;
        var angle = dir.LengthSquared() > 0 ? MathF.Atan2(dir.Y, dir.X) : 0f;
        var rotation = -angle * 180f / MathF.PI;
        var topLeft = Flip(c.P0);
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            var outline = ToRaylib(c.OutlineColor);
            foreach (var offset in OutlineOffsets(c.OutlineWidth, _drawView.Scale))
                face.Draw(c.Text, topLeft + offset, rotation, c.FontSize, outline);
        }
        face.Draw(c.Text, topLeft, rotation, c.FontSize, ToRaylib(c.Color));
    }

    /// <summary>Copies of the letters around the text, a ring per shown pixel or so of outline width (offsets in reference pixels).</summary>
    private static IEnumerable<Vector2> OutlineOffsets(float width, float scale)
    {
        var shown = width * scale;
        var rings = Math.Max(1, (int)MathF.Ceiling(shown / 1.5f));
        for (var r = 1; r <= rings; r++)
        {
            var radius = width * r / rings;
            var steps = Math.Max(8, (int)MathF.Ceiling(radius * scale * 4));
            for (var i = 0; i < steps; i++)
            {
                var a = i * MathF.Tau / steps;
                yield return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            }
        }
    }

    private static void DrawLine(in DrawCommand c)
    {
        var points = c.Points;
        if (points == null || points.Length < 2 || c.Color.A <= 0 || !(c.Width > 0)) return;
        var color = ToRaylib(c.Color);
        for (var i = 0; i + 1 < points.Length; i++)
            Raylib.DrawLineEx(Flip(points[i]), Flip(points[i + 1]), c.Width, color);
        // round joints hide the notches between thick segments; overlapping them would darken a see-through line
        if (c.Width < 3 || color.A < 255) return;
        for (var i = 1; i + 1 < points.Length; i++) Raylib.DrawCircleV(Flip(points[i]), c.Width / 2, color);
        if (points[0] == points[^1]) Raylib.DrawCircleV(Flip(points[0]), c.Width / 2, color);
    }

    private float ShownScale(in DrawCommand c) => TextureCache.ShownScale(c, _drawView.Scale);

    /// <summary>A clip in reference pixels, as a scissor in the target's pixels.</summary>
    private void Scissor(Rect clip)
    {
        var v = _drawView;
        var x0 = (int)MathF.Floor(v.X + clip.X * v.Scale);
        var x1 = (int)MathF.Ceiling(v.X + clip.XMax * v.Scale);
        var top = (int)MathF.Floor(v.Y + (ReferenceHeight - clip.YMax) * v.Scale);
        var bottom = (int)MathF.Ceiling(v.Y + (ReferenceHeight - clip.Y) * v.Scale);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>With no clip pushed, the window keeps drawing inside the letterbox; a capture has the whole texture.</summary>
    private void BaseScissor()
    {
        if (_toWindow) Scissor(new Rect(0, 0, ReferenceWidth, ReferenceHeight));
        else Raylib.EndScissorMode();
    }

    private static Vector2 Flip(Vector2 screen) => new(screen.X, ReferenceHeight - screen.Y);

    private static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    internal static RgbImage? ToRgb(ref Image image, bool flip)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var w = image.Width;
        var h = image.Height;
        var src = (byte*)image.Data;
        var rgb = new byte[w * h * 3];
        for (var y = 0; y < h; y++)
        {
            var row = src + (long)(flip ? h - 1 - y : y) * w * 4;
            var d = y * w * 3;
            for (var x = 0; x < w; x++)
            {
                rgb[d++] = row[x * 4];
                rgb[d++] = row[x * 4 + 1];
                rgb[d++] = row[x * 4 + 2];
            }
        }
        return new RgbImage(w, h, rgb);
    }

    public void Dispose()
    {
        _textures.Dispose();
        if (_captureTarget is { } target) Raylib.UnloadRenderTexture(target);
    }
}
