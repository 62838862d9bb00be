/*
 * Measures and places children in a single row or column, the subclass choosing the direction
 * through IsVertical. Calculate and SetChildren both take each child's figures from ChildSizes and
 * split on AlongOtherAxis: along the stacking direction sizes add up, across it the largest child
 * decides. SetChildren calls Calculate for its totals, so the two must count padding and spacing
 * alike for the slots to match the rectangle.
 */
namespace Mewvale.Engine;

/// <summary>
/// A row or a column. Without child control the children keep their sizes; with it they get their layout
/// sizes (preferred, shrinking toward min when short of room, growing by flexible when there is room to
/// spare). Force-expand counts every child as flexible, spreading their slots over the space.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ChildForceExpandWidth = true;
    public bool ChildForceExpandHeight = true;
    public bool ChildControlWidth;
    public bool ChildControlHeight;
    public bool ReverseArrangement;

    protected abstract bool IsVertical { get; }

    private bool Control(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private Sizes ChildSizes(RectTransform child, int axis)
    {
        float min, pref, flex;
        if (!Control(axis))
        {
            min = pref = child.SizeOn(axis);
            flex = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises flexible to at least 1 even for children that keep their size; their slot then
        // grows while they do not.
        if (Expand(axis)) flex = Math.Max(flex, 1);
        return new Sizes(min, pref, flex);
    }

    /// <summary>
    /// True across the stacking direction: axis 1 for a row, axis 0 for a column.
    /// </summary>
    private bool AlongOtherAxis(int axis) => IsVertical ^ (axis == 1);

    internal override Sizes Calculate(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float totalMin = padding, totalPref = padding, totalFlex = 0;
        var other = AlongOtherAxis(axis);
        var children = RectChildren();
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis);
            if (other)
            {
                totalMin = Math.Max(s.Min + padding, totalMin);
                totalPref = Math.Max(s.Preferred + padding, totalPref);
                totalFlex = Math.Max(s.Flexible, totalFlex);
            }
            else
            {
                totalMin += s.Min + Spacing;
                totalPref += s.Preferred + Spacing;
                totalFlex += s.Flexible;
            }
        }
        // The loop added a spacing after every child, and the last one has no gap to fill.
        if (!other && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPref -= Spacing;
        }
        return new Sizes(totalMin, Math.Max(totalMin, totalPref), totalFlex);
    }

    internal override void SetChildren(int axis)
    {
        var children = RectChildren();
        // RectChildren builds a new list on each call, so reversing it leaves the hierarchy's
        // order alone.
        if (ReverseArrangement) children.Reverse();
        var size = RectTransform.SizeOn(axis);
        var control = Control(axis);
        var alignment = AlignmentOnAxis(axis);
        if (AlongOtherAxis(axis))
        {
            var inner = InnerSize(axis);
            foreach (var child in children)
            {
                var s = ChildSizes(child, axis);
                // With an inner size of 80, a child of min 20 and preferred 50 gets 50, or 80 if
                // it is flexible.
                var required = Math.Clamp(inner, s.Min, s.Flexible > 0 ? size : s.Preferred);
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var own = child.SizeOn(axis);
                    // Aligns the unchanged child inside its slot: slot 80, own size 50 and
                    // alignment 0.5 shift it by 15.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment, own);
                }
            }
            return;
        }
        var totals = Calculate(axis);
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        var surplus = size - totals.Preferred;
        if (surplus > 0)
        {
            // With no flexible child to take the surplus, the whole block is aligned instead.
            // Padding is taken off because GetStartOffset adds it again.
            if (totals.Flexible == 0) pos = GetStartOffset(axis, totals.Preferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / totals.Flexible;
        }
        float minMaxLerp = 0;
        // How far children get from min to preferred: totals of 100 and 200 in a size of 150 give
        // 0.5. Equal totals would divide by zero.
        if (totals.Min != totals.Preferred) minMaxLerp = Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0f, 1f);
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis);
            var childSize = s.Min + (s.Preferred - s.Min) * minMaxLerp + s.Flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var own = child.SizeOn(axis);
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment, own);
            }
            // Advances by the slot, not the child's own size, so force-expand spreads children
            // that keep their size.
            pos += childSize + Spacing;
        }
    }
}
