namespace Mewvale.Engine;

/// <summary>
/// Which collider the player sees in front. A collider is seen as its object's picture: the renderer on its
/// object; for an object drawn by its parts (a character made of many sprites), the front-most of the
/// renderers drawn below it, down to but not into children with colliders of their own; else the renderer of
/// its nearest parent that has one. Pictures compare as the frame draws them: higher sorting layer, then
/// higher order, then lower z, then the renderer made later. A collider without a picture ranks as "Default",
/// order 0, at its own z. Colliders seen as the same picture: the one made later is in front.
/// </summary>
internal static class FrontMost
{
    /// <summary>What the order reads of one collider, taken once per query.</summary>
    public readonly record struct Key(Renderer.DrawOrderKey Draw, long Collider)
    {
        /// <summary>Positive when a is in front of b.</summary>
        public static int Compare(Key a, Key b)
        {
            var c = Renderer.DrawOrderKey.Compare(a.Draw, b.Draw);
            return c != 0 ? c : a.Collider.CompareTo(b.Collider);
        }
    }

    public static Key KeyOf(Collider2D c)
    {
        var draw = PictureOf(c) ?? new Renderer.DrawOrderKey(SortingLayers.IndexOf(SortingLayers.DEFAULT), 0, c.Transform.Position.Z, 0);
        return new Key(draw, c.sequence);
    }

    /// <summary>Positive when a is seen in front of b.</summary>
    public static int CompareDraw(Collider2D a, Collider2D b) => a == b ? 0 : Key.Compare(KeyOf(a), KeyOf(b));

    /// <summary>The draw key of the collider's picture; null when it has none.</summary>
    private static Renderer.DrawOrderKey? PictureOf(Collider2D c)
    {
        var own = c.Transform;
        var picture = RendererOn(own.GameObject)?.DrawKey ?? FrontPart(own, null);
        for (var t = own.Parent; picture == null && t != null; t = t.Parent) picture = RendererOn(t.GameObject)?.DrawKey;
        return picture;
    }

    private static Renderer? RendererOn(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r && r.Alive) return r;
        return null;
    }

    /// <summary>
    /// The draw key of the front-most renderer among the parts below t (children without colliders, and
    /// theirs); the best so far is carried as its key, so each part's key is read once.
    /// </summary>
    private static Renderer.DrawOrderKey? FrontPart(Transform t, Renderer.DrawOrderKey? best)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var go = child.GameObject;
            if (!go.ActiveInHierarchy || HasCollider(go)) continue;
            var comps = go.Components;
            for (var j = 0; j < comps.Count; j++)
            {
                if (comps[j] is not Renderer { IsActiveAndEnabled: true } r) continue;
                var key = r.DrawKey;
                if (best is not { } front || Renderer.DrawOrderKey.Compare(key, front) > 0) best = key;
            }
            best = FrontPart(child, best);
        }
        return best;
    }

    private static bool HasCollider(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.Alive) return true;
        return false;
    }
}
