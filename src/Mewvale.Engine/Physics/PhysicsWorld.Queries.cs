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
    private readonly List<RaycastHit2D> _rayHits = new();
    private readonly CircleShape _queryCircle = new(1f, 0f);
    private AVec _queryPoint;
    private XForm _queryTransform;
    private DistanceProxy _queryCircleProxy;
    private int _queryMask;
    private bool _rayNearestOnly;
    private float _rayLength;
    private int _insideHits;

    // ---------------------------------------------------------------- points and circles

    /// <summary>The colliders on the mask's layers that contain the point, front-most first.</summary>
    public void OverlapPoint(Vector2 point, int mask, List<Collider2D> results)
    {
        SyncForQuery();
        CollectPoint(point, mask);
        results.Clear();
        results.AddRange(_hits);
        results.Sort(FrontMost.FrontFirst);
        _hits.Clear();
    }

    public Collider2D? OverlapPointFront(Vector2 point, int mask)
    {
        SyncForQuery();
        CollectPoint(point, mask);
        var best = FrontMost.Pick(_hits);
        _hits.Clear();
        return best;
    }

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
        if (!_hits.Contains(c) && f.TestPoint(ref _queryPoint)) _hits.Add(c);
        return true;
    }

    private bool Accepts(Collider2D c, Fixture f) =>
        f.Body.Enabled && c.owner != null && (_queryMask & (1 << c.GameObject.Layer)) != 0;

    public void OverlapCircle(Vector2 center, float radius, int mask, List<Collider2D> results)
    {
        SyncForQuery();
        CollectCircle(center, radius, mask);
        results.Clear();
        results.AddRange(_hits);
        results.Sort(FrontMost.FrontFirst);
        _hits.Clear();
    }

    public Collider2D? OverlapCircleFront(Vector2 center, float radius, int mask)
    {
        SyncForQuery();
        CollectCircle(center, radius, mask);
        var best = FrontMost.Pick(_hits);
        _hits.Clear();
        return best;
    }

    private void CollectCircle(Vector2 center, float radius, int mask)
    {
        if (!(radius > ShapeBuilder.MinExtent))
        {
            CollectPoint(center, mask);
            return;
        }
        _hits.Clear();
        _queryMask = mask;
        _queryCircle.Radius = radius;
        _queryCircleProxy = new DistanceProxy(_queryCircle, 0);
        _queryTransform = new XForm(center.ToAether(), 0f);
        var c = center.ToAether();
        var r = new AVec(radius, radius);
        var aabb = new AABB(c - r, c + r);
        aether.QueryAABB(_circleQuery, ref aabb);
    }

    private bool CircleQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Accepts(c, f) || _hits.Contains(c)) return true;
        if (Overlaps(_queryCircleProxy, _queryTransform, c.ProxyOf(f), f.Body.GetTransform())) _hits.Add(c);
        return true;
    }

    // ---------------------------------------------------------------- rays

    /// <summary>
    /// Hits along the ray, nearest first (ties front-most first). A collider that contains the origin is hit at
    /// distance 0 with the normal facing back along the ray.
    /// </summary>
    public void Raycast(Vector2 origin, Vector2 direction, float distance, int mask, bool nearestOnly, List<RaycastHit2D> results)
    {
        results.Clear();
        SyncForQuery();
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return;
        var len = direction.Length();
        if (!(len > 1e-6f) || !float.IsFinite(len)) return;
        var dir = direction / len;
        var dist = float.IsNaN(distance) ? MaxRayLength : Math.Clamp(distance, 0f, MaxRayLength);

        CollectPoint(origin, mask);
        foreach (var c in _hits) _rayHits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        _hits.Clear();
        _insideHits = _rayHits.Count;

        if (dist > 1e-6f && !(nearestOnly && _insideHits > 0))
        {
            _queryMask = mask;
            _rayLength = dist;
            _rayNearestOnly = nearestOnly;
            aether.RayCast(_rayQuery, origin.ToAether(), (origin + dir * dist).ToAether());
        }
        _rayHits.Sort(NearestFirst);
        if (nearestOnly && _rayHits.Count > 1) _rayHits.RemoveRange(1, _rayHits.Count - 1);
        results.AddRange(_rayHits);
        _rayHits.Clear();
    }

    private float RayQuery(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !Accepts(c, f)) return -1f;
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
        return _rayNearestOnly ? fraction : 1f;
    }

    private static readonly Comparison<RaycastHit2D> NearestFirst = (a, b) =>
    {
        var d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : FrontMost.FrontFirst(a.Collider!, b.Collider!);
    };
}
