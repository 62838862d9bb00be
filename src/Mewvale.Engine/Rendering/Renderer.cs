using System.Numerics;

namespace Mewvale.Engine;

/// <summary>Something drawn in the world, sorted by sorting layer, then order, then z (lower z in front), then creation.</summary>
public abstract class Renderer : Component
{
    public string SortingLayerName = "Default";
    public int SortingOrder;

    public int SortingLayerIndex => SortingLayers.IndexOf(SortingLayerName);

    /// <summary>World-space axis-aligned bounds of what is drawn.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>Sorting key: higher draws later (in front).</summary>
    public static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        if (c != 0) return c;
        return a.sequence.CompareTo(b.sequence);
    }
}
