using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mewvale.Engine;

/// <summary>
/// The simulation of one runtime over the physics library: keeps the library's bodies and fixtures in step
/// with the components and transforms, runs the fixed step, and works out contacts and trigger overlaps.
/// The library only reports solid contacts that involve a dynamic body, so trigger overlaps (every pair with
/// a trigger, however the two move) and full kinematic contacts are found here with its overlap test.
/// </summary>
internal sealed partial class PhysicsWorld
{
    internal readonly World aether = new(AVec.Zero);
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly int[] _matrix = new int[32];
    private readonly QueryReportFixtureDelegate _wakeQuery;

    private bool _dirty;
    private bool _attachDirty;
    private bool _filtersDirty;
    private bool _orderDirty;
    private bool _stepping;

    public PhysicsWorld()
    {
        Array.Fill(_matrix, ~0);
        _triggerQuery = TriggerQuery;
        _kinematicQuery = KinematicQuery;
        _pointQuery = PointQuery;
        _circleQuery = CircleQuery;
        _rayQuery = RayQuery;
        _wakeQuery = WakeQuery;
    }

    /// <summary>The world of the runtime that owns the component (none outside a runtime).</summary>
    internal static PhysicsWorld? For(Component c) => PhysicsModule.WorldOf(c.GameObject.Runtime ?? Runtime.Current);

    internal void MarkDirty() => _dirty = true;

    internal void MarkFiltersDirty()
    {
        _filtersDirty = true;
        _dirty = true;
    }

    // ---------------------------------------------------------------- collision matrix

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_matrix[a] & (1 << b)) == 0;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _matrix[a] &= ~(1 << b);
            _matrix[b] &= ~(1 << a);
        }
        else
        {
            _matrix[a] |= 1 << b;
            _matrix[b] |= 1 << a;
        }
        MarkFiltersDirty();
    }

    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return _matrix[layer];
    }

    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < 32; other++)
            IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
    }

    /// <summary>Whether the two may touch: the matrix and both sides' excluded layers.</summary>
    private bool Collides(Collider2D a, Collider2D b)
    {
        int la = a.GameObject.Layer, lb = b.GameObject.Layer;
        if ((_matrix[la] & (1 << lb)) == 0) return false;
        var exA = a.ExcludeMask | (a.attached?.ExcludeMask ?? 0);
        var exB = b.ExcludeMask | (b.attached?.ExcludeMask ?? 0);
        return (exA & (1 << lb)) == 0 && (exB & (1 << la)) == 0;
    }

    /// <summary>Colliders of one body (or static colliders of one object) never report each other.</summary>
    private static bool SameBody(Collider2D a, Collider2D b) =>
        a.attached != null ? a.attached == b.attached : b.attached == null && a.GameObject == b.GameObject;

    // ---------------------------------------------------------------- membership

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.world == this) return;
        rb.world = this;
        rb.CreateBody(aether);
        _bodies.Add(rb);
        _attachDirty = _orderDirty = _dirty = true;
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.world != this) return;
        foreach (var c in rb.colliders)
        {
            // the fixtures leave with the library body
            c.fixtures.Clear();
            c.proxies.Clear();
            c.host = null;
            c.ownsHost = false;
            c.attached = null;
            c.shapeDirty = true;
            c.syncedVersion = long.MinValue;
        }
        if (rb.body != null)
        {
            WakeNeighbours(rb.body);
            aether.Remove(rb.body);
        }
        rb.ReleaseBody();
        rb.world = null;
        _bodies.Remove(rb);
        _attachDirty = _dirty = true;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.world == this) return;
        c.world = this;
        c.shapeDirty = c.filterDirty = true;
        c.syncedVersion = long.MinValue;
        _colliders.Add(c);
        _dirty = true;
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.world != this) return;
        DestroyFixtures(c);
        if (c.attached != null)
        {
            c.attached.colliders.Remove(c);
            c.attached.massDirty = true;
            c.attached = null;
        }
        _colliders.Remove(c);
        c.world = null;
        QueueExits(c);
        _dirty = true;
    }

    private void DestroyFixtures(Collider2D c)
    {
        _structureChanged = true;
        var host = c.host;
        if (host != null && c.fixtures.Count > 0) WakeNeighbours(host);
        if (host != null)
        {
            if (c.ownsHost) aether.Remove(host);
            else if (host.World != null)
                foreach (var f in c.fixtures) host.Remove(f);
        }
        c.fixtures.Clear();
        c.proxies.Clear();
        c.host = null;
        c.ownsHost = false;
    }
}
