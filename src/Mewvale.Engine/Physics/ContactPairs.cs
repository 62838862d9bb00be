using System.Numerics;

namespace Mewvale.Engine;

/// <summary>Two colliders touching (or overlapping, for triggers) in one physics step.</summary>
internal sealed class PairRecord
{
    public long Key;
    /// <summary>A has the lower instance id, so a pair has one record whichever side found it.</summary>
    public Collider2D A = null!, B = null!;
    public Rigidbody2D? BodyA, BodyB;
    /// <summary>Contact points with their normals pointing from A to B.</summary>
    public readonly List<Vector2> Points = new(4);
    public readonly List<Vector2> Normals = new(4);
    /// <summary>B's velocity minus A's before the step.</summary>
    public Vector2 RelativeVelocity;
    /// <summary>False for contacts reported without a solver response (full kinematic contacts).</summary>
    public bool Solved = true;
    /// <summary>Set when one collider left the world; its exit is already queued.</summary>
    public bool Dead;
    /// <summary>Kept from the step before unchanged, points and all.</summary>
    public bool Carried;
    /// <summary>What A's and B's side were last told of this contact; reused while it is carried unchanged.</summary>
    public Collision2D? ToA, ToB;
    /// <summary>Set on a record copied into the next step's set, and on the copy: the pair goes on, no lookup needed.</summary>
    public bool CarriedOn, Known;
    /// <summary>The step whose set this record itself was moved into (it then lives on there, not released with the set it came from).</summary>
    public long MovedInto = -1;

    public void Reset()
    {
        A = B = null!;
        BodyA = BodyB = null;
        Points.Clear();
        Normals.Clear();
        RelativeVelocity = Vector2.Zero;
        Solved = true;
        Dead = false;
        Carried = false;
        ToA = ToB = null;
        CarriedOn = Known = false;
        MovedInto = -1;
    }

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }
}

/// <summary>The pairs one collider reported in a step: where they start in that step's list, how many, and which step.</summary>
internal readonly record struct PairRange(int First, int Count, long Step)
{
    public static readonly PairRange None = new(0, 0, -1);
}

/// <summary>The pairs of one step in the order they were found, with a lookup by pair.</summary>
internal sealed class PairSet
{
    private readonly Dictionary<long, PairRecord> _map = new();

    public readonly List<PairRecord> Items = new();

    public bool Contains(long key) => _map.ContainsKey(key);

    public PairRecord? Get(long key) => _map.GetValueOrDefault(key);

    public PairRecord Add(long key, Collider2D a, Collider2D b, Stack<PairRecord> pool)
    {
        var rec = pool.Count > 0 ? pool.Pop() : new PairRecord();
        rec.Key = key;
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        rec.A = a;
        rec.B = b;
        rec.BodyA = a.attached;
        rec.BodyB = b.attached;
        _map[key] = rec;
        Items.Add(rec);
        return rec;
    }

    /// <summary>Takes a pair out of the lookup; the record stays in Items, marked dead.</summary>
    public PairRecord? Remove(long key)
    {
        if (!_map.Remove(key, out var rec)) return null;
        rec.Dead = true;
        return rec;
    }

    /// <summary>Puts a record of the step before into this set as it is.</summary>
    public void Move(PairRecord rec, long step)
    {
        rec.MovedInto = step;
        _map[rec.Key] = rec;
        Items.Add(rec);
    }

    /// <summary>Empties the set; its records go back to the pool, except those moved on into the set of this step.</summary>
    public void ReleaseTo(Stack<PairRecord> pool, long step)
    {
        foreach (var rec in Items)
        {
            if (rec.MovedInto == step) continue;
            rec.Reset();
            pool.Push(rec);
        }
        Items.Clear();
        _map.Clear();
    }
}
