/*
 * Answers how large an element wants to be, for layout code that controls its children. Each query
 * looks at an enabled LayoutElement first, then asks the enabled LayoutGroup to calculate. A group
 * that controls its children's sizes calls back into these methods for each child, so one query
 * can walk down a whole subtree, and nothing is cached here.
 */
namespace Mewvale.Engine;

/// <summary>
/// The sizes an element asks of a layout: from its LayoutElement where set, else from its layout group or
/// graphic (a text's lines, an image's sprite). Axis 0 is the width, 1 the height.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var le = Element(rect);
        // Zero counts as set and ends the search; only a negative value falls through to the
        // group.
        if (le != null && le.Min(axis) >= 0) return le.Min(axis);
        var group = Group(rect);
        return group != null ? Math.Max(0, group.Calculate(axis).Min) : 0;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        // Min is a floor for whatever follows: a preferred size of 30 with a min of 50 returns 50.
        var min = GetMinSize(rect, axis);
        var le = Element(rect);
        if (le != null && le.Preferred(axis) >= 0) return Math.Max(min, le.Preferred(axis));
        float pref = 0;
        var group = Group(rect);
        if (group != null) pref = Math.Max(pref, group.Calculate(axis).Preferred);
        // The largest wish among the group and the enabled graphics wins; they are not added up.
        foreach (var c in rect.GameObject.components)
            if (c is Graphic g && !g.destroyed && g.Enabled) pref = Math.Max(pref, g.PreferredSize(axis));
        return Math.Max(min, pref);
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var le = Element(rect);
        if (le != null && le.Flexible(axis) >= 0) return le.Flexible(axis);
        var group = Group(rect);
        return group != null ? Math.Max(0, group.Calculate(axis).Flexible) : 0;
    }

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    private static LayoutElement? Element(RectTransform rect)
    {
        var le = rect.GameObject.GetComponent<LayoutElement>();
        // A disabled element counts as absent, so its sizes stop applying.
        return le != null && le.Enabled ? le : null;
    }

    private static LayoutGroup? Group(RectTransform rect)
    {
        var g = rect.GameObject.GetComponent<LayoutGroup>();
        return g != null && g.Enabled ? g : null;
    }
}
