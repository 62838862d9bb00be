using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// Builds the frame's draw list: the world's renderers through the main camera, sorted, then the overlays
/// (canvases, the immediate GUI) in their order. Backends draw what it returns.
/// </summary>
public static class FrameDrawer
{
    /// <summary>A renderer kind that adds its own commands for the world (world text, lines).</summary>
    public interface IWorldDrawable
    {
        void Draw(DrawList list, Camera camera);
    }

    private static readonly List<(int Order, Action<DrawList, Runtime> Producer)> _overlays = new();
    private static readonly List<(Renderer.DrawOrderKey Key, Renderer Renderer)> _renderers = new();

    /// <summary>Registers something drawn over the world; lower orders first. Registered once per process.</summary>
    public static void AddOverlay(int order, Action<DrawList, Runtime> producer)
    {
        lock (_overlays)
        {
            _overlays.Add((order, producer));
            _overlays.Sort((a, b) => a.Order.CompareTo(b.Order));
        }
    }

    public static void Build(Runtime rt, DrawList list)
    {
        list.Clear();
        var cam = Camera.Main;
        list.Background = cam?.BackgroundColor ?? Color.Black;
        if (cam != null) DrawWorld(rt, cam, list);
        (int, Action<DrawList, Runtime>)[] overlays;
        lock (_overlays) overlays = _overlays.ToArray();
        foreach (var (_, producer) in overlays)
        {
            try { producer(list, rt); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private static void DrawWorld(Runtime rt, Camera cam, DrawList list)
    {
        _renderers.Clear();
        foreach (var r in rt.FindObjectsOfType<Renderer>(false))
            if (r.Enabled) _renderers.Add((r.DrawKey, r));
        _renderers.Sort(static (a, b) => Renderer.DrawOrderKey.Compare(a.Key, b.Key));
        foreach (var (_, r) in _renderers)
        {
            if (r is SpriteRenderer sr) DrawSprite(sr, cam, list);
            else if (r is IWorldDrawable d) d.Draw(list, cam);
        }
    }

    private static void DrawSprite(SpriteRenderer sr, Camera cam, DrawList list)
    {
        var sprite = sr.Sprite;
        if (sprite == null || sr.Color.A <= 0) return;
        var (min, max) = sr.LocalRect;
        var m = sr.Transform.LocalToWorldMatrix;
        Vector2 S(float x, float y)
        {
            var w = Vector3.Transform(new Vector3(x, y, 0), m);
            var s = cam.WorldToScreenPoint(w);
            return new Vector2(s.X, s.Y);
        }
        var uv = new Vector4(sr.FlipX ? 1 : 0, sr.FlipY ? 1 : 0, sr.FlipX ? 0 : 1, sr.FlipY ? 0 : 1);
        if (sr.DrawMode == SpriteDrawMode.Tiled)
        {
            var tile = sprite.WorldSize;
            for (var y = min.Y; y < max.Y - 1e-4f; y += tile.Y)
                for (var x = min.X; x < max.X - 1e-4f; x += tile.X)
                {
                    var x1 = Math.Min(x + tile.X, max.X);
                    var y1 = Math.Min(y + tile.Y, max.Y);
                    var fu = (x1 - x) / tile.X;
                    var fv = (y1 - y) / tile.Y;
                    list.Sprite(sprite, S(x, y), S(x1, y), S(x1, y1), S(x, y1), sr.Color, new Vector4(0, 1 - fv, fu, 1));
                }
            return;
        }
        list.Sprite(sprite, S(min.X, min.Y), S(max.X, min.Y), S(max.X, max.Y), S(min.X, max.Y), sr.Color, uv);
    }
}
