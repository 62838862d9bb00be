namespace Mewvale.Engine;

/// <summary>
/// Which collider the player sees in front: the one whose renderer (on its object, else the nearest parent
/// with one) draws later: higher sorting layer, then higher sorting order, then lower z, then the renderer
/// made later. Colliders without any renderer rank as "Default" layer, order 0, at their own z. Colliders
/// sharing a renderer: the one made later is in front.
/// </summary>
internal static class FrontMost
{
    public static readonly Comparison<Collider2D> FrontFirst = (a, b) => -CompareDraw(a, b);

    public static Collider2D? Pick(List<Collider2D> hits)
    {
        Collider2D? best = null;
        foreach (var c in hits)
            if (best == null || CompareDraw(c, best) > 0) best = c;
        return best;
    }

    /// <summary>Positive when a draws after (in front of) b.</summary>
    public static int CompareDraw(Collider2D a, Collider2D b)
    {
        if (a == b) return 0;
        var ra = RendererOf(a);
        var rb = RendererOf(b);
        var c = LayerOf(ra).CompareTo(LayerOf(rb));
        if (c != 0) return c;
        c = (ra?.SortingOrder ?? 0).CompareTo(rb?.SortingOrder ?? 0);
        if (c != 0) return c;
        var za = (ra?.Transform ?? a.Transform).Position.Z;
        var zb = (rb?.Transform ?? b.Transform).Position.Z;
        c = zb.CompareTo(za);
        if (c != 0) return c;
        c = (ra?.sequence ?? 0).CompareTo(rb?.sequence ?? 0);
        if (c != 0) return c;
        return a.sequence.CompareTo(b.sequence);
    }

    private static int LayerOf(Renderer? r) => r?.SortingLayerIndex ?? SortingLayers.IndexOf("Default");

    private static Renderer? RendererOf(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Renderer r && !r.destroyed) return r;
        }
        return null;
    }
}
