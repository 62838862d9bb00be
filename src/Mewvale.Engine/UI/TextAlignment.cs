namespace Mewvale.Engine;

/// <summary>Where a text block sits in its rectangle (and where a layout group puts its children).</summary>
public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
