namespace Mewvale.Engine;

/// <summary>
/// Sizes a layout group gives this element when it controls child sizes; a negative value leaves that
/// size to the element's content. IgnoreLayout takes the element out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : UiBehaviour
{
    public bool IgnoreLayout;
    public float MinWidth = -1;
    public float MinHeight = -1;
    public float PreferredWidth = -1;
    public float PreferredHeight = -1;
    public float FlexibleWidth = -1;
    public float FlexibleHeight = -1;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;
    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
