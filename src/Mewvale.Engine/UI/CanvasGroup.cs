namespace Mewvale.Engine;

/// <summary>
/// Fades and locks a whole UI subtree: Alpha multiplies the drawn alpha of every graphic below (nested groups
/// multiply), Interactable off makes the selectables below non-interactable, BlocksRaycasts off lets the
/// pointer pass through the subtree's graphics. IgnoreParentGroups starts afresh below this group.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;

    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the groups above an object (itself included) let its selectables be used.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.components)
                if (c is CanvasGroup g && !g.destroyed && g.Enabled)
                {
                    if (!g.Interactable) return false;
                    if (g.IgnoreParentGroups) return true;
                }
        return true;
    }
}
