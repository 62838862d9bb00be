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
    public static int CompareDrawOrder(Renderer a, Renderer b) => DrawOrderKey.Compare(a.DrawKey, b.DrawKey);

    /// <summary>What <see cref="CompareDrawOrder"/> compares, read once: a frame sorts by it without looking up layers and world positions again.</summary>
    internal DrawOrderKey DrawKey => new(SortingLayerIndex, SortingOrder, Transform.Position.Z, sequence);

    internal readonly record struct DrawOrderKey(int Layer, int Order, float Z, long Sequence)
    {
        public static int Compare(DrawOrderKey a, DrawOrderKey b)
        {
            var c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = b.Z.CompareTo(a.Z);
            if (c != 0) return c;
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
