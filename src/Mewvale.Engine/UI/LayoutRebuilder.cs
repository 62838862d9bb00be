namespace Mewvale.Engine;

/// <summary>
/// Runs the layout of a UI subtree: content size fitters (deepest first), then layout groups (outermost
/// first), widths before heights so wrapped text knows its width. The UI module runs it over every canvas
/// before the pointer events and again before drawing; call ForceRebuild to read positions at once.
/// Failures are caught in place rather than through Runtime.Guard, whose closure would cost an allocation
/// for every object every pass.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuild(RectTransform rect)
    {
        if (!rect.IsAlive()) return;
        Rebuild(rect.GameObject);
    }

    internal static void Rebuild(GameObject root)
    {
        var rootRect = root.GetComponent<RectTransform>();
        rootRect?.Sync();
        for (var axis = 0; axis < 2; axis++)
        {
            Fit(root, axis);
            Place(root, axis);
        }
        SyncTree(root, true);
    }

    private static void Fit(GameObject go, int axis)
    {
        foreach (var child in go.Transform.children)
            if (child.GameObject.ActiveSelf && !child.destroyed) Fit(child.GameObject, axis);
        var fitter = go.GetComponent<ContentSizeFitter>();
        if (fitter == null || !fitter.Enabled) return;
        try { fitter.Fit(axis); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private static void Place(GameObject go, int axis)
    {
        var group = go.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled)
        {
            try { group.SetChildren(axis); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        foreach (var child in go.Transform.children)
            if (child.GameObject.ActiveSelf && !child.destroyed) Place(child.GameObject, axis);
    }

    private static void SyncTree(GameObject go, bool isRoot)
    {
        if (!isRoot) go.GetComponent<RectTransform>()?.SyncSelf();
        foreach (var child in go.Transform.children)
            if (child.GameObject.ActiveSelf && !child.destroyed) SyncTree(child.GameObject, false);
    }
}
