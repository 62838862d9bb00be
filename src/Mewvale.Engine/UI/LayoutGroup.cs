namespace Mewvale.Engine;

/// <summary>
/// Places the active children of its element in sibling order; children with an IgnoreLayout element are
/// left alone. Placed children get their anchors at the parent's top left. A group switched off leaves its
/// children where they are; switching it on again lays them out at the next layout pass (or at once with
/// <see cref="LayoutRebuilder.ForceRebuild"/>).
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    public RectOffset Padding = new();
    public TextAlignment ChildAlignment = TextAlignment.TopLeft;

    internal readonly record struct Sizes(float Min, float Preferred, float Flexible);

    /// <summary>The children the group places, in sibling order.</summary>
    internal List<RectTransform> RectChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.children)
        {
            var go = child.GameObject;
            if (go.destroyed || !go.ActiveSelf) continue;
            var rect = go.GetComponent<RectTransform>();
            if (rect == null) continue;
            var le = go.GetComponent<LayoutElement>();
            if (le != null && le.Enabled && le.IgnoreLayout) continue;
            list.Add(rect);
        }
        return list;
    }

    internal abstract Sizes Calculate(int axis);

    internal abstract void SetChildren(int axis);

    /// <summary>0 for left or top, 0.5 for the middle, 1 for right or bottom.</summary>
    protected float AlignmentOnAxis(int axis)
    {
        var i = (int)ChildAlignment;
        return axis == 0 ? i % 3 * 0.5f : i / 3 * 0.5f;
    }

    protected float InnerSize(int axis) => RectTransform.SizeOn(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical);

    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var surplus = RectTransform.SizeOn(axis) - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at a distance from the left (axis 0) or top (axis 1) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        var pivot = rect.Pivot;
        if (axis == 0) rect.SetLayout(0, 0, pos + size * pivot.X, size);
        else rect.SetLayout(1, 1, -pos - size * (1 - pivot.Y), size);
    }
}
