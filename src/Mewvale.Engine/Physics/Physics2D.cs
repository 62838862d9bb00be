using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The running world's 2D physics: gravity, the layer collision matrix and queries. Gravity and the matrix
/// belong to the world, so each new runtime starts from (0, -9.81) and every layer touching every layer.
/// Queries see triggers, skip disabled colliders and zero-size shapes, and see transforms moved since the
/// last step. Where a query returns one collider it is the front-most (see <see cref="OverlapPoint"/>), or for
/// <see cref="OverlapPointRanked"/> the front-most of the highest rank.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld World => PhysicsModule.CurrentWorld;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y)) World.Gravity = value;
        }
    }

    /// <summary>Stops (or restores) contacts and trigger overlaps between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>The layers this layer touches.</summary>
    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    public static void SetLayerCollisionMask(int layer, int mask) => World.SetLayerCollisionMask(layer, mask);

    /// <summary>Pushes transforms moved by hand to the bodies now (queries and steps do it themselves).</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>Runs one physics step of the given length with its callbacks, outside the frame loop.</summary>
    public static void Simulate(float step) => World.Step(step);

    // ---------------------------------------------------------------- point

    /// <summary>
    /// The front-most collider containing the point: the one whose picture is drawn in front (sorting layer,
    /// then order, then lower z, then the later made). Its picture is the renderer on its object, or for an
    /// object drawn by child parts without colliders the front-most of those, else its nearest parent's
    /// renderer; a collider without one ranks as "Default", order 0, at its own z. Null when none.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        Runtime.Current == null ? null : World.OverlapPointRanked(point, layerMask, null);

    /// <summary>
    /// The collider containing the point that the caller ranks highest; among equal ranks the front-most (the
    /// first of <see cref="OverlapPointAll(Vector2, int)"/>). A null rank leaves a collider out. The rank is
    /// asked once per collider, front-most first. Null when none is left.
    /// </summary>
    public static Collider2D? OverlapPointRanked(Vector2 point, int layerMask, Func<Collider2D, int?> rank)
    {
        ArgumentNullException.ThrowIfNull(rank);
        return Runtime.Current == null ? null : World.OverlapPointRanked(point, layerMask, rank);
    }

    /// <summary>Every collider containing the point, front-most first (a stable order).</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        if (Runtime.Current == null) return Array.Empty<Collider2D>();
        var list = new List<Collider2D>();
        World.OverlapPoint(point, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Fills the list with every collider containing the point, front-most first; returns the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        if (Runtime.Current == null) return 0;
        World.OverlapPoint(point, layerMask, results);
        return results.Count;
    }

    // ---------------------------------------------------------------- circle

    /// <summary>The front-most collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        Runtime.Current == null ? null : World.OverlapCircleFront(center, radius, layerMask);

    /// <summary>Every collider overlapping the circle, front-most first.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        if (Runtime.Current == null) return Array.Empty<Collider2D>();
        var list = new List<Collider2D>();
        World.OverlapCircle(center, radius, layerMask, list);
        return list.ToArray();
    }

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        if (Runtime.Current == null) return 0;
        World.OverlapCircle(center, radius, layerMask, results);
        return results.Count;
    }

    // ---------------------------------------------------------------- rays

    /// <summary>
    /// The nearest collider along the ray (distance in units; infinity reaches far). A collider that contains
    /// the origin is hit at distance 0. The result converts to false when nothing was hit.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (Runtime.Current == null) return default;
        var list = new List<RaycastHit2D>(1);
        World.Raycast(origin, direction, distance, layerMask, true, list);
        return list.Count > 0 ? list[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (Runtime.Current == null) return Array.Empty<RaycastHit2D>();
        var list = new List<RaycastHit2D>();
        World.Raycast(origin, direction, distance, layerMask, false, list);
        return list.ToArray();
    }
}
