/*
 * Collects the collider pairs that touch or overlap in the current step and answers touch
 * questions about finished steps. Solid pairs come from the library's contact list, plus a
 * separate search for kinematic bodies that the library leaves out; trigger pairs come from box
 * queries followed by an exact shape test. New pairs go into the "next" sets while the other two
 * still hold the previous answer, which the trigger search reuses for colliders that did not move.
 * CollectContacts releases both next sets, so it has to run before CollectTriggers.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Mewvale.Engine;

internal sealed partial class PhysicsWorld
{
    private enum EventKind : byte { Enter, Stay, Exit }

    private readonly record struct PairEvent(EventKind Kind, bool Trigger, PairRecord Record);

    private readonly Stack<PairRecord> _pool = new();
    private PairSet _contacts = new(), _nextContacts = new();
    private PairSet _triggers = new(), _nextTriggers = new();
    private readonly List<PairEvent> _events = new();
    private readonly List<PairEvent> _pendingExits = new();
    private readonly List<PairEvent> _pendingBuffer = new();
    private bool _dispatching;

    private readonly QueryReportFixtureDelegate _triggerQuery, _kinematicQuery;
    /// <summary>
    /// Set only while QueryAround runs; both query callbacks read these without a null check, so
    /// they can't be passed to the library on their own or nested.
    /// </summary>
    private Collider2D? _queryCollider;
    private Fixture? _queryFixture;

    // ---------------------------------------------------------------- finding pairs

    private void CollectContacts()
    {
        _nextContacts.ReleaseTo(_pool, _pairStep);
        _nextTriggers.ReleaseTo(_pool, _pairStep);
        var next = _nextContacts;
        var head = aether.ContactList;
        // The library's list is a ring whose head is a marker, not a contact: the walk starts
        // after it and stops on coming back, at once when the list is empty.
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            // The list also holds pairs whose boxes overlap while their shapes are still apart.
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) continue;
            var key = PairRecord.KeyOf(ca, cb);
            // Colliders can have several fixtures, so a pair may own several contacts. They share
            // one record: two fixtures resting on the same ground with two points each give four
            // points.
            var rec = next.Get(key) ?? NewContact(next, key, ca, cb);
            contact.GetWorldManifold(out var normal, out var points);
            var n = normal.ToNumerics();
            // The library's normal runs from fixture A to fixture B, but the record may hold the
            // colliders the other way round. If ca is the record's B, (0, 1) is stored as (0, -1).
            if (rec.A != ca) n = -n;
            var count = Math.Min(contact.Manifold.PointCount, 2);
            for (var i = 0; i < count; i++)
            {
                rec.Points.Add(points[i].ToNumerics());
                rec.Normals.Add(n);
            }
        }
        CollectKinematicContacts();
    }

    private PairRecord NewContact(PairSet set, long key, Collider2D a, Collider2D b)
    {
        var rec = set.Add(key, a, b, _pool);
        // Computed from the record, not from a and b, so the sign follows the record's order.
        // Start-of-step velocities are used because the solver has already changed the current
        // ones; with A at rest and B falling at (0, -5) the result is (0, -5).
        rec.RelativeVelocity = RelativeVelocity(rec);
        return rec;
    }

    /// <summary>B's velocity minus A's before this step.</summary>
    private static Vector2 RelativeVelocity(PairRecord rec) =>
        (rec.BodyB?.stepStartVelocity ?? Vector2.Zero) - (rec.BodyA?.stepStartVelocity ?? Vector2.Zero);

    /// <summary>Kinematic bodies with full contacts against static and kinematic colliders, which the library skips.</summary>
    private void CollectKinematicContacts()
    {
        foreach (var rb in _bodies)
        {
            if (rb.BodyType != RigidbodyType2D.Kinematic || !rb.UseFullKinematicContacts || rb.body is not { Enabled: true }) continue;
            foreach (var c in rb.colliders)
            {
                if (c.IsTrigger) continue;
                c.contactPairs = FindPairs(c, c.contactPairs, _contacts, _nextContacts, _kinematicQuery, trigger: false);
            }
        }
    }

    /// <summary>The library's overlap test on shapes prepared once (its own test prepares them on every call).</summary>
    private static bool Overlaps(DistanceProxy a, XForm xfA, DistanceProxy b, XForm xfB)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xfA, TransformB = xfB, UseRadii = true };
        Distance.ComputeDistance(out var output, out _, input);
        // With radii on, two circles of radius 0.5 whose centres are 0.9 apart give distance 0 and
        // overlap; at 1.2 apart, 0.2 is left and they don't. The small tolerance lets shapes that
        // just touch count.
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    /// <summary>The fixture's box where its body is now (the library's own copy is not kept up to date).</summary>
    private static AABB AabbOf(Fixture f)
    {
        var xf = f.Body.GetTransform();
        f.Shape.ComputeAABB(out var aabb, ref xf, 0);
        return aabb;
    }

    private bool KinematicQuery(Fixture g)
    {
        var c = _queryCollider!;
        var f = _queryFixture!;
        if (g.IsSensor || g.Tag is not Collider2D o || o == c || !g.Body.Enabled) return true;
        // The library makes its own contacts between kinematic and dynamic bodies, and
        // CollectContacts has read them already; taking them here would add their points twice.
        if (g.Body.BodyType == BodyType.Dynamic) return true;
        // two kinematic bodies with full contacts: the one with the lower id reports the pair
        if (o.attached is { BodyType: RigidbodyType2D.Kinematic, UseFullKinematicContacts: true } && o.InstanceId < c.InstanceId) return true;
        if (SameBody(c, o) || !Collides(c, o)) return true;
        var xfA = f.Body.GetTransform();
        var xfB = g.Body.GetTransform();
        if (!Overlaps(c.ProxyOf(f), xfA, o.ProxyOf(g), xfB)) return true;
        var key = PairRecord.KeyOf(c, o);
        var rec = _nextContacts.Get(key) ?? NewContact(_nextContacts, key, c, o);
        // No library contact exists for this pair, so the solver never worked on it.
        rec.Solved = false;
        AddManifold(rec, c, f.Shape, ref xfA, g.Shape, ref xfB);
        return true;
    }

    /// <summary>The contact points of two overlapping shapes, with normals from the record's A to B.</summary>
    private static void AddManifold(PairRecord rec, Collider2D ca, Shape a, ref XForm xfA, Shape b, ref XForm xfB)
    {
        var manifold = new Manifold();
        var flip = false;
        XForm x1 = xfA, x2 = xfB;
        Shape s1 = a, s2 = b;
        switch (a, b)
        {
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref manifold, pa, ref x1, pb, ref x2);
                break;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref manifold, pa, ref x1, cb, ref x2);
                break;
            // The library's routine wants the polygon first, so shapes and transforms swap
            // together and flip remembers to turn the normal back.
            case (CircleShape ca2, PolygonShape pb):
                (s1, s2, x1, x2, flip) = (b, a, xfB, xfA, true);
                Collision.CollidePolygonAndCircle(ref manifold, pb, ref x1, ca2, ref x2);
                break;
            case (CircleShape c1, CircleShape c2):
                Collision.CollideCircles(ref manifold, c1, ref x1, c2, ref x2);
                break;
            default:
                return;
        }
        // The overlap test has a tolerance, so a pair can pass it and still yield no points; its
        // record then stays without any from these shapes.
        if (manifold.PointCount == 0) return;
        ContactSolver.WorldManifold.Initialize(ref manifold, ref x1, s1.Radius, ref x2, s2.Radius, out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var n = normal.ToNumerics();
        if (flip) n = -n;
        // Flip restores the order of the arguments, and this step the order of the record. For a
        // circle ca on a polygon, a normal of (0, 1) from the polygon becomes (0, -1), then (0, 1)
        // again if the polygon's collider is the record's A.
        if (rec.A != ca) n = -n;
        for (var i = 0; i < Math.Min(manifold.PointCount, 2); i++)
        {
            rec.Points.Add(points[i].ToNumerics());
            rec.Normals.Add(n);
        }
    }

    /// <summary>Every pair with at least one trigger whose shapes overlap now, whatever moved them.</summary>
    private void CollectTriggers()
    {
        foreach (var c in _colliders)
        {
            if (!c.IsTrigger || c.host is not { Enabled: true }) continue;
            c.triggerPairs = FindPairs(c, c.triggerPairs, _triggers, _nextTriggers, _triggerQuery, trigger: true);
        }
    }

    /// <summary>Runs the query on every fixture whose box overlaps one of the collider's fixtures; the query reads the collider and fixture it stands for from the query fields.</summary>
    private void QueryAround(Collider2D c, QueryReportFixtureDelegate query)
    {
        _queryCollider = c;
        // A neighbour can be reported once for each fixture here, so the callbacks must cope with
        // meeting the same pair again.
        foreach (var f in c.fixtures)
        {
            _queryFixture = f;
            var aabb = AabbOf(f);
            aether.QueryAABB(query, ref aabb);
        }
        _queryCollider = null;
        _queryFixture = null;
    }

    /// <summary>
    /// Returning true tells the library to go on with the next fixture, so a rejected candidate
    /// never ends the search.
    /// </summary>
    private bool TriggerQuery(Fixture g)
    {
        var c = _queryCollider!;
        var f = _queryFixture!;
        if (g.Tag is not Collider2D o || o == c || !g.Body.Enabled) return true;
        // two triggers find each other; the one with the lower id reports the pair
        if (o.IsTrigger && o.InstanceId < c.InstanceId) return true;
        if (SameBody(c, o) || !Collides(c, o)) return true;
        var key = PairRecord.KeyOf(c, o);
        // One overlapping pair of fixtures is enough, so further fixtures of a pair already found
        // skip the costly shape test.
        if (_nextTriggers.Contains(key)) return true;
        // neither moved: last step's answer holds
        if (!_fullPairs && !c.pairMoved && !o.pairMoved)
        {
            // The pair must be carried over by hand: the next set starts without it, and leaving
            // it out would look like the overlap had ended.
            if (_triggers.Contains(key)) _nextTriggers.Add(key, c, o, _pool);
            return true;
        }
        if (Overlaps(c.ProxyOf(f), f.Body.GetTransform(), o.ProxyOf(g), g.Body.GetTransform())) _nextTriggers.Add(key, c, o, _pool);
        return true;
    }

    // ---------------------------------------------------------------- state the game can ask for

    internal bool IsTouching(Collider2D a, Collider2D b)
    {
        // The key is the same for either order of a and b. The sets hold collected pairs, so a
        // transform moved since then does not change the answer.
        var key = PairRecord.KeyOf(a, b);
        return _contacts.Contains(key) || _triggers.Contains(key);
    }

    internal bool IsTouchingLayers(Collider2D c, int mask) => TouchesLayers(_contacts, c, mask) || TouchesLayers(_triggers, c, mask);

    private static bool TouchesLayers(PairSet set, Collider2D c, int mask)
    {
        foreach (var rec in set.Items)
        {
            if (rec.Dead) continue;
            // Null when c is on neither side of the record, which the next check skips.
            var other = rec.A == c ? rec.B : rec.B == c ? rec.A : null;
            // Layer n is bit n of the mask: a collider on layer 4 matches only if the mask
            // contains 16.
            if (other?.owner != null && (mask & (1 << other.GameObject.Layer)) != 0) return true;
        }
        return false;
    }
}
