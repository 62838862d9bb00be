namespace Mewvale.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (needs a border).</summary>
    Sliced,
    /// <summary>Only a part shown, by FillMethod and FillAmount (progress bars, timers).</summary>
    Filled,
}
