/*
 * Answers point, circle and ray queries against the library's world. Each public query syncs
 * first, puts its inputs in fields and asks the library, whose fixture callbacks read those fields
 * and gather one entry per collider in shared lists. The gathered hits are then put in front-first
 * order by FrontMost keys, or nearest first for rays, and the lists are emptied for the next
 * query. As the fields and lists are shared, one query must finish gathering and reading them
 * before another starts.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Mewvale.Engine;

internal sealed partial class PhysicsWorld
{
    private const float MaxRayLength = 100000f;

    private readonly QueryReportFixtureDelegate _pointQuery, _circleQuery;
    private readonly RayCastReportFixtureDelegate _rayQuery;
    private readonly List<Collider2D> _hits = new();
    private readonly List<(FrontMost.Key Key, Collider2D Collider)> _keyed = new();
    private readonly List<RaycastHit2D> _rayHits = new();
    /// <summary>
    /// One circle serves all circle queries; its radius is set anew for each.
    /// </summary>
    private readonly CircleShape _queryCircle = new(1f, 0f);
    private AVec _queryPoint;
    private XForm _queryTransform;
    private DistanceProxy _queryCircleProxy;
    private int _queryMask;
    private bool _rayNearestOnly;
    private float _rayLength;
    /// <summary>
    /// How many entries at the start of _rayHits are colliders that hold the ray's origin; RayQuery
    /// leaves those as they are.
    /// </summary>
    private int _insideHits;

    // ---------------------------------------------------------------- points and circles

    /// <summary>The colliders on the mask's layers that contain the point, front-most first.</summary>
    public void OverlapPoint(Vector2 point, int mask, List<Collider2D> results)
    {
        SyncForQuery();
        CollectPoint(point, mask);
        TakeFrontFirst(results);
    }

    /// <summary>
    /// Of the colliders on the mask's layers that contain the point, the one of the highest rank, the
    /// front-most among equals; a null rank leaves a collider out, and no ranking ranks all alike.
    /// </summary>
    public Collider2D? OverlapPointRanked(Vector2 point, int mask, Func<Collider2D, int?>? rank)
    {
        SyncForQuery();
        CollectPoint(point, mask);
        return TakeRanked(rank);
    }

    /// <summary>
    /// Fills _hits with the colliders that hold the point, in the order the library reports them.
    /// The tiny box only picks candidates; PointQuery makes the exact test.
    /// </summary>
    private void CollectPoint(Vector2 point, int mask)
    {
        _hits.Clear();
        _queryPoint = point.ToAether();
        _queryMask = mask;
        var e = new AVec(1e-4f, 1e-4f);
        var aabb = new AABB(_queryPoint - e, _queryPoint + e);
        aether.QueryAABB(_pointQuery, ref aabb);
    }

    private bool PointQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Accepts(c, f)) return true;
        // A collider of several parts is tested part by part until one holds the point, and is
        // listed once.
        if (!_hits.Contains(c) && f.TestPoint(ref _queryPoint)) _hits.Add(c);
        // True keeps the library's query going to the next fixture.
        return true;
    }

    /// <summary>
    /// The mask holds one bit per layer: a collider on layer 3 passes when bit 8 is set.
    /// </summary>
    private bool Accepts(Collider2D c, Fixture f) =>
        f.Body.Enabled && c.owner != null && (_queryMask & (1 << c.GameObject.Layer)) != 0;

    public void OverlapCircle(Vector2 center, float radius, int mask, List<Collider2D> results)
    {
        SyncForQuery();
        CollectCircle(center, radius, mask);
        TakeFrontFirst(results);
    }

    public Collider2D? OverlapCircleFront(Vector2 center, float radius, int mask)
    {
        SyncForQuery();
        CollectCircle(center, radius, mask);
        return TakeFront();
    }

    private void CollectCircle(Vector2 center, float radius, int mask)
    {
        // Written as a negation so that a NaN radius, like a zero, negative or tiny one, falls
        // back to the point test.
        if (!(radius > ShapeBuilder.MinExtent))
        {
            CollectPoint(center, mask);
            return;
        }
        _hits.Clear();
        _queryMask = mask;
        _queryCircle.Radius = radius;
        // Made after the radius is set, so that the proxy measures with this query's radius.
        _queryCircleProxy = new DistanceProxy(_queryCircle, 0);
        _queryTransform = new XForm(center.ToAether(), 0f);
        var c = center.ToAether();
        var r = new AVec(radius, radius);
        var aabb = new AABB(c - r, c + r);
        aether.QueryAABB(_circleQuery, ref aabb);
    }

    private bool CircleQuery(Fixture f)
    {
        // A collider already listed is skipped before the costlier overlap test.
        if (f.Tag is not Collider2D c || !Accepts(c, f) || _hits.Contains(c)) return true;
        if (Overlaps(_queryCircleProxy, _queryTransform, c.ProxyOf(f), f.Body.GetTransform())) _hits.Add(c);
        return true;
    }

    // ---------------------------------------------------------------- front-first order

    /// <summary>Sorts the collected hits front-most first, each one's picture read once.</summary>
    private void SortFrontFirst()
    {
        _keyed.Clear();
        foreach (var c in _hits) _keyed.Add((FrontMost.KeyOf(c), c));
        _hits.Clear();
        // The operands are swapped, so the greatest key, the front-most collider, comes first.
        _keyed.Sort(static (a, b) => FrontMost.Key.Compare(b.Key, a.Key));
    }

    private void TakeFrontFirst(List<Collider2D> results)
    {
        SortFrontFirst();
        results.Clear();
        foreach (var (_, c) in _keyed) results.Add(c);
        _keyed.Clear();
    }

    private Collider2D? TakeRanked(Func<Collider2D, int?>? rank)
    {
        if (rank == null) return TakeFront();
        SortFrontFirst();
        // the ranking may run queries of its own, which reuse these lists
        var candidates = _keyed.ToArray();
        _keyed.Clear();
        Collider2D? best = null;
        // Counts only once best is set, so a first candidate of rank -5 is still taken.
        var bestRank = 0;
        foreach (var (_, c) in candidates)
        {
            if (rank(c) is not { } r) continue;
            // front-first order: a later candidate must outrank, so equal ranks go to the one in front
            if (best != null && r <= bestRank) continue;
            best = c;
            bestRank = r;
        }
        return best;
    }

    /// <summary>
    /// Finds the front-most hit in one pass without sorting; among equal keys the first one
    /// gathered stays. Null when nothing was hit.
    /// </summary>
    private Collider2D? TakeFront()
    {
        Collider2D? best = null;
        FrontMost.Key bestKey = default;
        foreach (var c in _hits)
        {
            var key = FrontMost.KeyOf(c);
            if (best != null && FrontMost.Key.Compare(key, bestKey) <= 0) continue;
            best = c;
            bestKey = key;
        }
        _hits.Clear();
        return best;
    }

    // ---------------------------------------------------------------- rays

    /// <summary>
    /// Hits along the ray, nearest first (ties front-most first). A collider that contains the origin is hit at
    /// distance 0 with the normal facing back along the ray.
    /// </summary>
    public void Raycast(Vector2 origin, Vector2 direction, float distance, int mask, bool nearestOnly, List<RaycastHit2D> results)
    {
        // Emptied before the input is checked, so a ray that cannot be cast leaves no old hits
        // behind.
        results.Clear();
        SyncForQuery();
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return;
        var len = direction.Length();
        // Too short, NaN or infinite directions give no hits, not even colliders that hold the
        // origin.
        if (!(len > 1e-6f) || !float.IsFinite(len)) return;
        var dir = direction / len;
        // NaN and infinity become the longest ray; a negative length becomes 0, which still
        // reports the colliders around the origin.
        var dist = float.IsNaN(distance) ? MaxRayLength : Math.Clamp(distance, 0f, MaxRayLength);

        // Colliders around the origin are found by a point query and go in first, at distance 0.
        CollectPoint(origin, mask);
        foreach (var c in _hits) _rayHits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        _hits.Clear();
        _insideHits = _rayHits.Count;

        // Nothing can be nearer than distance 0, so a nearest-only ray that starts inside a
        // collider needs no cast.
        if (dist > 1e-6f && !(nearestOnly && _insideHits > 0))
        {
            _queryMask = mask;
            _rayLength = dist;
            _rayNearestOnly = nearestOnly;
            aether.RayCast(_rayQuery, origin.ToAether(), (origin + dir * dist).ToAether());
        }
        _rayHits.Sort(NearestFirst);
        // Fixtures are not reported in order of distance, so even a nearest-only cast can gather
        // several hits; the sort has put the right one first.
        if (nearestOnly && _rayHits.Count > 1) _rayHits.RemoveRange(1, _rayHits.Count - 1);
        results.AddRange(_rayHits);
        _rayHits.Clear();
    }

    /// <summary>
    /// The returned number steers the library: -1 ignores the fixture, the fraction cuts the ray
    /// off at this hit, and 1 goes on at full length.
    /// </summary>
    private float RayQuery(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !Accepts(c, f)) return -1f;
        // The fraction is the share of the ray's length: 0.25 along a ray of 8 is a distance of 2.
        var hit = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction);
        var known = false;
        for (var i = 0; i < _rayHits.Count; i++)
        {
            if (_rayHits[i].Collider != c) continue;
            known = true;
            // a collider made of several parts keeps its nearest hit; one that holds the origin keeps that
            if (i >= _insideHits && _rayHits[i].Fraction > fraction) _rayHits[i] = hit;
            break;
        }
        if (!known) _rayHits.Add(hit);
        // Cutting the ray here leaves only nearer fixtures to be reported.
        return _rayNearestOnly ? fraction : 1f;
    }

    /// <summary>
    /// Orders by distance; at equal distance the swapped operands put the front-most first.
    /// </summary>
    private static readonly Comparison<RaycastHit2D> NearestFirst = (a, b) =>
    {
        var d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : FrontMost.CompareDraw(b.Collider!, a.Collider!);
    };
}
