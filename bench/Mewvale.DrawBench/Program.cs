/*
 * Opens a 1280x720 window, steps one scene through its warm-up and hands the renderer's last draw
 * list to RawLoop, which copies the commands and uploads its own textures. Blocks of 60 frames
 * then alternate between the engine's renderer and RawLoop.Frame, and the medians and their ratio
 * are printed. The window must be open before the fonts and textures are made, and must outlast
 * them, so CloseWindow comes last.
 */
using System.Diagnostics;
using System.Numerics;
using Mewvale.Desktop;
using Mewvale.Engine;
using Mewvale.Game;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Image = Raylib_cs.Image;

// The window's drawing against raylib's own: a scene's draw list drawn by the engine's renderer, then the same
// list drawn by a plain raylib loop (textures straight from the pixels, one call a sprite), in turns, uncapped.
// Needs a display (xvfb-run works): DrawBench [scene] [rounds]
var scene = args.Length > 0 ? args[0] : "RoomFixture";
var rounds = args.Length > 1 ? int.Parse(args[1]) : 8;
const int FRAMES = 60, WARM = 120;

MewvaleGame.Register();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Mewvale draw bench");
// Zero lifts raylib's frame cap; with a cap, the wait at the end of a frame would be timed as
// drawing.
Raylib.SetTargetFPS(0);
StartWork.SizeSprites();
var runtime = new Runtime(Path.Combine(Path.GetTempPath(), "mewvale-drawbench-" + Environment.ProcessId), new SystemClock(), seed: 1, headless: false);
var fonts = FontSet.Begin().Open();
var renderer = new RaylibRenderer(fonts);
// Text measuring is pointed at the window's fonts before the scene loads, so a layout made while
// loading can already use them.
TextMetrics.Measure = fonts.Measure;
TextMetrics.LineHeight = fonts.LineHeight;
runtime.Renderer = renderer;
SceneManager.LoadScene(scene);
// 120 frames of 1/60 s give the scene two seconds to settle and leave a filled LastList for
// RawLoop to copy.
for (var i = 0; i < WARM; i++)
{
    runtime.Frame(1f / 60);
    renderer.Present(false);
}
var raw = new RawLoop(renderer.LastList, fonts);

var engine = new List<double>();
var plain = new List<double>();
var clock = new Stopwatch();
for (var r = 0; r < rounds; r++)
{
    // The runtime is not stepped in these blocks, so the engine goes on drawing the moment that
    // RawLoop copied. Taking turns spreads a slow spell of the machine over both sides.
    for (var i = 0; i < FRAMES; i++)
    {
        clock.Restart();
        renderer.Render(runtime);
        renderer.Present(false);
        engine.Add(clock.Elapsed.TotalMilliseconds);
    }
    for (var i = 0; i < FRAMES; i++)
    {
        clock.Restart();
        raw.Frame();
        plain.Add(clock.Elapsed.TotalMilliseconds);
    }
}
var e = Median(engine);
var p = Median(plain);
Console.WriteLine($"{scene}: {renderer.LastList.Count} draw commands, {rounds} rounds of {FRAMES} frames each way, window 1280x720");
Console.WriteLine($"  engine frame {e:F2} ms, raw raylib frame {p:F2} ms: {e / p:F2}x (target <= 1.3x)");
raw.Dispose();
runtime.Shutdown();
renderer.Dispose();
fonts.Dispose();
Raylib.CloseWindow();

static double Median(List<double> xs)
{
    var sorted = xs.Order().ToArray();
    // For an even count this takes the upper of the two middle values: 8 rounds give 480 samples,
    // and index 240 is read. An empty list would throw, so rounds must be at least 1.
    return sorted[sorted.Length / 2];
}

/// <summary>The list drawn with raylib's plain calls, letterboxed as the window does, with its own textures.</summary>
internal sealed unsafe class RawLoop : IDisposable
{
    private readonly DrawCommand[] _commands;
    private readonly Mewvale.Engine.Color _background;
    private readonly FontSet _fonts;
    private readonly Dictionary<Sprite, Texture2D> _textures = new();

    public RawLoop(DrawList list, FontSet fonts)
    {
        _commands = list.Commands.ToArray();
        _background = list.Background;
        _fonts = fonts;
        foreach (var c in _commands)
        {
            // Frame looks textures up without a check, so each sprite used by the two textured
            // kinds is uploaded here, once however many commands share it.
            if (c.Kind is not (DrawKind.Sprite or DrawKind.Triangle) || c.Sprite == null || _textures.ContainsKey(c.Sprite)) continue;
            // Pinning keeps the pixels in place while raylib reads them through the raw pointer;
            // once uploaded, the texture no longer needs them.
            fixed (byte* data = c.Sprite.Pixels)
            {
                var image = new Image { Data = data, Width = c.Sprite.Width, Height = c.Sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _textures[c.Sprite] = Raylib.LoadTextureFromImage(image);
            }
        }
    }

    public void Frame()
    {
        // The smaller ratio fits the whole 1920x1080 canvas and the rest is split into equal bars:
        // a 1280x800 window gives scale 0.667, ox 0 and oy 40.
        var scale = Math.Min(Raylib.GetScreenWidth() / 1920f, Raylib.GetScreenHeight() / 1080f);
        var ox = (Raylib.GetScreenWidth() - 1920 * scale) / 2;
        var oy = (Raylib.GetScreenHeight() - 1080 * scale) / 2;
        // The list's Y runs up and the screen's runs down, hence 1080 - p.Y: at 1280x720, y 1080
        // lands on row 0 and y 0 on row 720.
        Vector2 At(Vector2 p) => new(ox + p.X * scale, oy + (1080 - p.Y) * scale);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        Raylib.DrawRectangle((int)ox, (int)oy, (int)(1920 * scale), (int)(1080 * scale), ToRl(_background));
        foreach (var c in _commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Sprite when c.Sprite != null:
                {
                    var t = _textures[c.Sprite];
                    var src = new Rectangle(c.Uv.X * t.Width, c.Uv.Y * t.Height, (c.Uv.Z - c.Uv.X) * t.Width, (c.Uv.W - c.Uv.Y) * t.Height);
                    // P3 is the top left corner, P0 to P1 the bottom edge and P0 to P3 the left
                    // edge. With a zero origin raylib turns the sprite about that same corner, so
                    // P3 stays put at any angle.
                    var topLeft = At(c.P3);
                    var w = Vector2.Distance(c.P0, c.P1) * scale;
                    var h = Vector2.Distance(c.P0, c.P3) * scale;
                    // Y is negated because raylib's angles run clockwise on screen: an edge rising
                    // from (0,0) to (1,1) gives -45 degrees.
                    var angle = MathF.Atan2(-(c.P1.Y - c.P0.Y), c.P1.X - c.P0.X) * 180 / MathF.PI;
                    Raylib.DrawTexturePro(t, src, new Rectangle(topLeft.X, topLeft.Y, w, h), Vector2.Zero, angle, ToRl(c.Color));
                    break;
                }
                case DrawKind.Triangle:
                {
                    // Without a sprite, raylib's default white texture lets the vertex colour show
                    // unchanged.
                    var t = c.Sprite != null ? _textures[c.Sprite].Id : Rlgl.GetTextureIdDefault();
                    var col = ToRl(c.Color);
                    Rlgl.SetTexture(t);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                    void Corner(Vector2 p, float u, float v) { var s = At(p); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(s.X, s.Y); }
                    Corner(c.P0, c.Uv.X, c.Uv.Y);
                    Corner(c.P1, c.Uv.Z, c.Uv.W);
                    Corner(c.P2, c.Uv2.X, c.Uv2.Y);
                    // Quads take four vertices, so the third corner is repeated and the quad folds
                    // into a triangle.
                    Corner(c.P2, c.Uv2.X, c.Uv2.Y);
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
                }
                case DrawKind.Rect:
                {
                    var a = At(c.P3);
                    var b = At(c.P1);
                    Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), ToRl(c.Color));
                    break;
                }
                case DrawKind.Text when !string.IsNullOrEmpty(c.Text) && c.FontSize > 0:
                {
                    var face = _fonts.Pick(c.Bold, c.Italic, c.FontSize * scale);
                    // the outline as rings of copies, one a shown pixel or so apart
                    var shown = c.OutlineWidth * scale;
                    // Rings lie at most 1.5 pixels apart. A shown width of 4 gives 3 rings with
                    // radii 1.33, 2.67 and 4, drawn with 8, 11 and 16 copies.
                    var rings = shown > 0 && c.OutlineColor.A > 0 ? Math.Max(1, (int)MathF.Ceiling(shown / 1.5f)) : 0;
                    for (var ring = 1; ring <= rings; ring++)
                    {
                        var radius = shown * ring / rings;
                        var steps = Math.Max(8, (int)MathF.Ceiling(radius * 4));
                        for (var i = 0; i < steps; i++)
                        {
                            var offset = new Vector2(MathF.Cos(i * MathF.Tau / steps), MathF.Sin(i * MathF.Tau / steps)) * radius;
                            face.Draw(c.Text, At(c.P0) + offset, 0, c.FontSize * scale, ToRl(c.OutlineColor));
                        }
                    }
                    // The fill goes on last so that it covers the outline copies beneath the
                    // letters.
                    face.Draw(c.Text, At(c.P0), 0, c.FontSize * scale, ToRl(c.Color));
                    break;
                }
                case DrawKind.Line when c.Points is { Length: > 1 } points:
                    for (var i = 0; i + 1 < points.Length; i++) Raylib.DrawLineEx(At(points[i]), At(points[i + 1]), c.Width * scale, ToRl(c.Color));
                    break;
            }
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Clamping comes before the cast so that bright values cannot wrap: 1.2 becomes 255. Fractions
    /// are cut off, so 0.5 becomes 127.
    /// </summary>
    private static RlColor ToRl(Mewvale.Engine.Color c) =>
        new((byte)Math.Clamp(c.R * 255, 0, 255), (byte)Math.Clamp(c.G * 255, 0, 255), (byte)Math.Clamp(c.B * 255, 0, 255), (byte)Math.Clamp(c.A * 255, 0, 255));

    /// <summary>
    /// Unloading needs the window's graphics context, so this has to run before CloseWindow.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
    }
}
