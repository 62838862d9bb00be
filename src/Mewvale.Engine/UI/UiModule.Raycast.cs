/*
 * Finds the graphics under a screen point, both for RaycastAll and for the pointer events. A pass
 * refreshes the shared _clippers set, borrows the sorted canvas lists, and has HitCanvas start a
 * HitTree walk for each root. HitTree visits objects in the same order as DrawTree, so what is
 * painted last ends up first in the results. The refresh has to come before the walk, because
 * HitTree reads the set to narrow its clip.
 */
using System.Numerics;

namespace Mewvale.Engine;

public sealed partial class UiModule
{
    /// <summary>Every graphic under a screen point that takes hits, front-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        Raycast(screen, results);
        return results;
    }

    /// <summary>Adds every graphic under a screen point that takes hits to the list, front-most first.</summary>
    private void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        RefreshClippers();
        var world = DrawRoots(overlay: false);
        var overlays = DrawRoots(overlay: true);
        try
        {
            // Both lists run back to front, so each is read from its end; overlays come first
            // because they are drawn over the world.
            for (var i = overlays.Count - 1; i >= 0; i--) HitCanvas(overlays[i], screen, results);
            for (var i = world.Count - 1; i >= 0; i--) HitCanvas(world[i], screen, results);
        }
        finally
        {
            ReturnList(overlays);
            ReturnList(world);
        }
    }

    /// <summary>One canvas tree's hits, added front-most first.</summary>
    private void HitCanvas(Canvas canvas, Vector2 screen, List<RaycastResult> results)
    {
        var start = results.Count;
        var depth = 0;
        var blocks = canvas.IsRootCanvas || InheritedBlocks(canvas.GameObject);
        if (blocks) HitTree(canvas.GameObject, canvas, screen, null, true, results, ref depth);
        // The walk adds hits back to front; only this canvas's range is turned round, as earlier
        // entries are already in final order.
        results.Reverse(start, results.Count - start);
    }

    private void HitTree(GameObject go, Canvas root, Vector2 screen, Rect? clip, bool isRoot, List<RaycastResult> hits, ref int depth)
    {
        if (!isRoot && go.GetComponent<Canvas>() is { } nested && nested.OverrideSorting && nested.Enabled) return;
        foreach (var c in go.components)
            if (c is CanvasGroup g && !g.destroyed && g.Enabled && !g.BlocksRaycasts) return;
        var inside = clip == null || clip.Value.Contains(screen);
        foreach (var c in go.components)
        {
            if (c is not Graphic g || g.destroyed || !g.Enabled) continue;
            // Counts enabled graphics whether hit or not, so depth follows paint order.
            depth++;
            if (inside && g.RaycastTarget && g.HitTest(screen))
                hits.Add(new RaycastResult(go, g, root.RootCanvas, screen, depth));
        }
        // Narrowed only after this object's own graphics were tested, so its clip limits its
        // children alone.
        if (_clippers.Contains(go) && go.GetComponent<RectTransform>() is { } clipRect)
        {
            var r = clipRect.ScreenRect;
            clip = clip == null ? r : clip.Value.Intersect(r);
        }
        foreach (var child in go.Transform.children)
            if (!child.destroyed && child.GameObject.ActiveSelf) HitTree(child.GameObject, root, screen, clip, false, hits, ref depth);
    }

    private static bool InheritedBlocks(GameObject go)
    {
        // Starts at the parent because HitTree checks the object's own groups.
        for (var t = go.Transform.Parent; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
