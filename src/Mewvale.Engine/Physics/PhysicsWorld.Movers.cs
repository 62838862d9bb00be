using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Mewvale.Engine;

internal sealed partial class PhysicsWorld
{
    // ---------------------------------------------------------------- pairs kept from the step before

    /// <summary>A little wider than the library's own skin, so two boxes apart by this never hold overlapping shapes.</summary>
    private const float NEIGHBOUR_MARGIN = 0.02f;

    private readonly List<Collider2D> _movers = new();
    private long _pairStep;
    /// <summary>Set when colliders, bodies, shapes or filters changed since the last step: every pair is worked out anew.</summary>
    private bool _structureChanged = true;
    private bool _fullPairs;
    /// <summary>Whether any collider moved (or has no shapes in the world) this step; when none did, no partner did either.</summary>
    private bool _anyMoved;

    /// <summary>Notes which colliders' hosts moved since the last step, and keeps the boxes of those that did.</summary>
    private void FindMovers()
    {
        _pairStep++;
        _fullPairs = _structureChanged;
        _structureChanged = false;
        _movers.Clear();
        _anyMoved = false;
        foreach (var c in _colliders)
        {
            var host = c.host;
            if (host == null || c.fixtures.Count == 0)
            {
                c.pairMoved = _anyMoved = true;
                continue;
            }
            var p = host.Position;
            var r = host.Rotation;
            c.pairMoved = _fullPairs || p != c.pairPosition || r != c.pairRotation;
            if (!c.pairMoved) continue;
            _anyMoved = true;
            c.pairPosition = p;
            c.pairRotation = r;
            var box = AabbOf(c.fixtures[0]);
            for (var i = 1; i < c.fixtures.Count; i++)
            {
                var other = AabbOf(c.fixtures[i]);
                box.Combine(ref other);
            }
            box.LowerBound -= new nkast.Aether.Physics2D.Common.Vector2(NEIGHBOUR_MARGIN);
            box.UpperBound += new nkast.Aether.Physics2D.Common.Vector2(NEIGHBOUR_MARGIN);
            c.pairBox = box;
            _movers.Add(c);
        }
    }

    /// <summary>The collider's pairs of this step, found anew or kept from the last; returns where they lie in the next set.</summary>
    private PairRange FindPairs(Collider2D c, PairRange last, PairSet previous, PairSet next, QueryReportFixtureDelegate query, bool trigger)
    {
        var first = next.Items.Count;
        if (NeedsQuery(c, previous, last)) QueryAround(c, query);
        else if (trigger) CarryTriggers(previous, last);
        else CarryContacts(previous, last);
        return new PairRange(first, next.Items.Count - first, _pairStep);
    }

    /// <summary>
    /// Whether the collider's pairs must be found anew: it moved, it reported none last step, something moved
    /// near it, or one of last step's partners moved. Otherwise last step's pairs hold as they were.
    /// </summary>
    private bool NeedsQuery(Collider2D c, PairSet previous, PairRange last)
    {
        if (_fullPairs || c.pairMoved || last.Step != _pairStep - 1) return true;
        if (!_anyMoved) return false;
        foreach (var m in _movers)
            if (m != c && AABB.TestOverlap(ref c.pairBox, ref m.pairBox)) return true;
        var items = previous.Items;
        for (var i = last.First; i < last.First + last.Count && i < items.Count; i++)
        {
            var rec = items[i];
            if (rec.Dead) continue;
            var other = rec.A == c ? rec.B : rec.A;
            if (other.pairMoved) return true;
        }
        return false;
    }

    private void CarryTriggers(PairSet previous, PairRange last)
    {
        var items = previous.Items;
        for (var i = last.First; i < last.First + last.Count; i++)
        {
            var rec = items[i];
            if (rec.Dead) continue;
            if (!_nextTriggers.Contains(rec.Key))
            {
                _nextTriggers.Move(rec, _pairStep);
                continue;
            }
            _nextTriggers.Add(rec.Key, rec.A, rec.B, _pool).Known = true;
            rec.CarriedOn = true;
        }
    }

    private void CarryContacts(PairSet previous, PairRange last)
    {
        var items = previous.Items;
        for (var i = last.First; i < last.First + last.Count; i++)
        {
            var rec = items[i];
            if (rec.Dead) continue;
            var next = _nextContacts.Get(rec.Key);
            if (next == null)
            {
                // the record goes on as it is, points, normals and collisions told; only the velocities are this step's
                _nextContacts.Move(rec, _pairStep);
                rec.RelativeVelocity = RelativeVelocity(rec);
                rec.Solved = false;
                rec.Carried = true;
                continue;
            }
            next.Solved = false;
            next.Carried = next.Points.Count == 0;
            next.Points.AddRange(rec.Points);
            next.Normals.AddRange(rec.Normals);
            next.ToA = rec.ToA;
            next.ToB = rec.ToB;
            next.Known = true;
            rec.CarriedOn = true;
        }
    }
}
