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

    // the engine's own overlays; the layers above add theirs at start-up
    private static readonly object _gate = new();
    private static (int Order, Action<DrawList, Runtime> Producer)[] _overlays =
    [
        (UiModule.OVERLAY_ORDER, static (list, rt) => rt.GetModule<UiModule>()?.DrawOverlay(list)),
        (UiModule.OVERLAY_ORDER + 1, static (list, rt) => DrawOverCanvases(rt, list)),
        (GuiModule.OVERLAY_ORDER, static (list, rt) => rt.GetModule<GuiModule>()?.AppendTo(list)),
    ];

    /// <summary>One world's working list of renderers, reused frame to frame.</summary>
    internal sealed class Scratch
    {
        public readonly List<(Renderer.DrawOrderKey Key, Renderer Renderer)> renderers = new();
        /// <summary>This frame's renderers on layers drawn over the canvases, in drawing order.</summary>
        public readonly List<Renderer> overCanvases = new();
    }

    /// <summary>
    /// Adds something drawn over the world, for every world; lower orders first, equal orders in the order
    /// added. The same producer added twice draws once.
    /// </summary>
    public static void AddOverlay(int order, Action<DrawList, Runtime> producer)
    {
        lock (_gate)
        {
            if (_overlays.Any(o => o.Producer == producer)) return;
            var list = _overlays.ToList();
            var at = list.FindLastIndex(o => o.Order <= order) + 1;
            list.Insert(at, (order, producer));
            _overlays = list.ToArray();
        }
    }

    public static void Build(Runtime rt, DrawList list)
    {
        list.Clear();
        rt.drawing.overCanvases.Clear();
        var cam = Camera.Main;
        list.Background = cam?.BackgroundColor ?? Color.Black;
        if (cam != null) DrawWorld(rt, cam, list);
        foreach (var (_, producer) in Volatile.Read(ref _overlays))
        {
            try { producer(list, rt); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private static void DrawWorld(Runtime rt, Camera cam, DrawList list)
    {
        var renderers = rt.drawing.renderers;
        renderers.Clear();
        foreach (var r in rt.FindObjectsOfType<Renderer>(false))
            if (r.Enabled) renderers.Add((r.DrawKey, r));
        renderers.Sort(static (a, b) => Renderer.DrawOrderKey.Compare(a.Key, b.Key));
        foreach (var (_, r) in renderers)
        {
            if (SortingLayers.IsOverCanvases(r.SortingLayerName)) rt.drawing.overCanvases.Add(r);
            else Draw(r, cam, list);
        }
    }

    private static void DrawOverCanvases(Runtime rt, DrawList list)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        foreach (var r in rt.drawing.overCanvases) Draw(r, cam, list);
    }

    private static void Draw(Renderer r, Camera cam, DrawList list)
    {
        if (r is SpriteRenderer sr) DrawSprite(sr, cam, list);
        else if (r is IWorldDrawable d) d.Draw(list, cam);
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
