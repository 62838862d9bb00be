namespace Mewvale.Engine;

/// <summary>Clips what is drawn below this element, and the pointer hits on it, to the element's rectangle.</summary>
public sealed class RectMask2D : UiBehaviour { }
