using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Mewvale.Engine;

/// <summary>
/// The simulation of one runtime over the physics library: keeps the library's bodies and fixtures in step
/// with the components and transforms, runs the fixed step, and works out contacts and trigger overlaps.
/// The library only reports solid contacts that involve a dynamic body, so trigger overlaps (every pair with
/// a trigger, however the two move) and full kinematic contacts are found here with its overlap test.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private const float PoseTolerance = 1e-5f;
    private const float MatrixTolerance = 1e-5f;

    internal readonly World aether = new(AVec.Zero);
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly int[] _matrix = new int[32];
    private readonly List<Shape> _shapeBuffer = new();
    private readonly QueryReportFixtureDelegate _wakeQuery;

    private bool _dirty;
    private bool _attachDirty;
    private bool _filtersDirty;
    private bool _orderDirty;
    private bool _stepping;

    public Vector2 Gravity = new(0, -9.81f);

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

    // ---------------------------------------------------------------- keeping the library in step

    internal void SyncIfDirty()
    {
        if (_dirty || _attachDirty) Sync();
    }

    /// <summary>Before a query: everything, including transforms moved since the last step.</summary>
    internal void SyncForQuery()
    {
        if (!_stepping) Sync();
    }

    public void SyncTransforms() => SyncForQuery();

    private void Sync()
    {
        if (_attachDirty)
        {
            _attachDirty = false;
            foreach (var c in _colliders) c.syncedVersion = long.MinValue;
        }
        if (_filtersDirty)
        {
            _filtersDirty = false;
            foreach (var c in _colliders) c.filterDirty = true;
        }
        foreach (var rb in _bodies) SyncBodyPose(rb);
        foreach (var c in _colliders) SyncCollider(c);
        foreach (var rb in _bodies)
            if (rb.massDirty) UpdateMass(rb);
        if (_orderDirty) SortBodies();
        _dirty = false;
    }

    /// <summary>Moves the body to its transform when something other than the simulation moved it.</summary>
    internal void SyncBodyPose(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b == null) return;
        var t = rb.Transform;
        var version = t.Version;
        var parent = t.Parent;
        if (version == rb.syncedVersion && parent == rb.syncedParent) return;
        if (parent != rb.syncedParent) _orderDirty = true;
        rb.syncedVersion = version;
        rb.syncedParent = parent;
        var p = t.Position;
        var angle = t.RotationZ * AetherConvert.Deg2Rad;
        var current = b.Position;
        if (MathF.Abs(p.X - current.X) <= PoseTolerance && MathF.Abs(p.Y - current.Y) <= PoseTolerance &&
            MathF.Abs(angle - b.Rotation) <= PoseTolerance) return;
        b.SetTransform(new AVec(p.X, p.Y), angle);
        rb.lastPosition = b.Position;
        rb.lastRotation = b.Rotation;
        MarkHandMoved(rb);
    }

    /// <summary>A body moved by hand stays awake until a step passes without another move.</summary>
    private void MarkHandMoved(Rigidbody2D rb)
    {
        var b = rb.body!;
        if (b.BodyType == BodyType.Static)
        {
            WakeNeighbours(b);
            return;
        }
        b.SleepingAllowed = false;
        b.Awake = true;
        rb.stepsSinceHandMove = 0;
    }

    private void SyncCollider(Collider2D c)
    {
        var t = c.Transform;
        var version = t.Version;
        if (version != c.syncedVersion)
        {
            c.syncedVersion = version;
            var rb = Collider2D.FindBody(c);
            if (rb != null && rb.world != this) rb = null;
            if (rb != c.attached)
            {
                DestroyFixtures(c);
                if (c.attached != null)
                {
                    c.attached.colliders.Remove(c);
                    c.attached.massDirty = true;
                }
                c.attached = rb;
                if (rb != null)
                {
                    rb.colliders.Add(c);
                    rb.massDirty = true;
                }
                c.shapeDirty = true;
            }
            if (!c.shapeDirty && c.host != null)
            {
                if (c.ownsHost) SyncStaticHost(c);
                if (!NearlyEqual(ToHost(c), c.toHost)) c.shapeDirty = true;
            }
        }
        if (c.shapeDirty) Rebuild(c);
        if (c.filterDirty) ApplyFilter(c);
    }

    private void SyncStaticHost(Collider2D c)
    {
        var t = c.Transform;
        var p = t.Position;
        var angle = t.RotationZ * AetherConvert.Deg2Rad;
        var b = c.host!;
        var current = b.Position;
        if (MathF.Abs(p.X - current.X) <= PoseTolerance && MathF.Abs(p.Y - current.Y) <= PoseTolerance &&
            MathF.Abs(angle - b.Rotation) <= PoseTolerance) return;
        WakeNeighbours(b);
        b.SetTransform(new AVec(p.X, p.Y), angle);
        WakeNeighbours(b);
    }

    /// <summary>The collider's local space expressed in its host body's space.</summary>
    private static Matrix3x2 ToHost(Collider2D c)
    {
        var world = c.Transform.LocalToWorldMatrix.To2D();
        var b = c.host!;
        var inv = Matrix3x2.CreateTranslation(-b.Position.X, -b.Position.Y) * Matrix3x2.CreateRotation(-b.Rotation);
        return world * inv;
    }

    private static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) <= MatrixTolerance && MathF.Abs(a.M12 - b.M12) <= MatrixTolerance &&
        MathF.Abs(a.M21 - b.M21) <= MatrixTolerance && MathF.Abs(a.M22 - b.M22) <= MatrixTolerance &&
        MathF.Abs(a.M31 - b.M31) <= MatrixTolerance && MathF.Abs(a.M32 - b.M32) <= MatrixTolerance;

    private void Rebuild(Collider2D c)
    {
        c.shapeDirty = false;
        DestroyFixtures(c);
        if (c.attached?.body is { } rbBody)
        {
            c.host = rbBody;
        }
        else
        {
            var t = c.Transform;
            var p = t.Position;
            var host = aether.CreateBody(new AVec(p.X, p.Y), t.RotationZ * AetherConvert.Deg2Rad, BodyType.Static);
            host.Tag = c;
            c.host = host;
            c.ownsHost = true;
        }
        c.toHost = ToHost(c);
        _shapeBuffer.Clear();
        c.BuildShapes(c.toHost, _shapeBuffer);
        var material = c.Material;
        c.solidArea = 0;
        foreach (var shape in _shapeBuffer)
        {
            if (!c.IsTrigger) c.solidArea += shape.MassData.Area;
            var f = new Fixture(shape)
            {
                IsSensor = c.IsTrigger,
                Friction = Math.Max(0, material.Friction),
                Restitution = Math.Max(0, material.Bounciness),
                Tag = c,
            };
            c.host.Add(f);
            c.fixtures.Add(f);
            c.proxies.Add(new DistanceProxy(shape, 0));
        }
        _shapeBuffer.Clear();
        c.filterDirty = true;
        if (c.attached != null) c.attached.massDirty = true;
        WakeNeighbours(c.host);
    }

    private void ApplyFilter(Collider2D c)
    {
        c.filterDirty = false;
        var layer = c.GameObject.Layer;
        var category = (Category)(1 << layer);
        // triggers never make library contacts: their overlaps are found here
        var mask = c.IsTrigger ? 0 : _matrix[layer] & ~c.ExcludeMask & ~(c.attached?.ExcludeMask ?? 0);
        var changed = false;
        foreach (var f in c.fixtures)
        {
            if (f.CollisionCategories == category && f.CollidesWith == (Category)mask) continue;
            f.CollisionCategories = category;
            f.CollidesWith = (Category)mask;
            changed = true;
        }
        if (changed && c.host != null) WakeNeighbours(c.host);
    }

    /// <summary>
    /// Wakes the body and every body touching it or near it. Sleeping bodies are not checked by the library,
    /// so without this a floor moved or removed by hand would leave what rested on it hanging.
    /// </summary>
    private void WakeNeighbours(Body b)
    {
        if (b.World == null || !b.Enabled) return;
        if (b.BodyType != BodyType.Static) b.Awake = true;
        for (var edge = b.ContactList; edge != null; edge = edge.Next)
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
        foreach (var f in b.FixtureList)
        {
            var aabb = AabbOf(f);
            aether.QueryAABB(_wakeQuery, ref aabb);
        }
    }

    private bool WakeQuery(Fixture f)
    {
        if (f.Body.BodyType != BodyType.Static && !f.Body.Awake) f.Body.Awake = true;
        return true;
    }

    /// <summary>Spreads the body's mass over its solid fixtures so the library's mass matches <see cref="Rigidbody2D.Mass"/>.</summary>
    private static void UpdateMass(Rigidbody2D rb)
    {
        rb.massDirty = false;
        var b = rb.body;
        if (b == null) return;
        var area = 0f;
        foreach (var c in rb.colliders) area += c.solidArea;
        var density = area > 1e-9f ? rb.Mass / area : 0f;
        foreach (var c in rb.colliders)
            foreach (var f in c.fixtures)
                f.Shape.Density = c.IsTrigger ? 0f : density;
        b.ResetMassData();
        if (b.BodyType == BodyType.Dynamic && density == 0f) b.Mass = rb.Mass;
    }

    private static readonly Comparison<Rigidbody2D> _byDepth = (a, b) =>
    {
        var c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    };

    /// <summary>Parents first, so a child's written pose is not moved again by its parent's.</summary>
    private void SortBodies()
    {
        _orderDirty = false;
        foreach (var rb in _bodies)
        {
            var d = 0;
            for (var t = rb.Transform.Parent; t != null; t = t.Parent) d++;
            rb.depth = d;
        }
        _bodies.Sort(_byDepth);
    }

    // ---------------------------------------------------------------- the step

    /// <summary>One fixed step: sync, simulate, write poses back, then send contact and trigger callbacks.</summary>
    public void Step(float dt)
    {
        if (_stepping || _dispatching)
        {
            Log.Error("a physics step cannot start inside another one or inside its callbacks");
            return;
        }
        if (!(dt > 0)) return;
        DispatchPendingExits();
        _stepping = true;
        try
        {
            Sync();
            PrepareBodies(dt);
            aether.Step(dt);
            FinishBodies();
            CollectContacts();
            CollectTriggers();
            BuildEvents();
        }
        finally
        {
            _stepping = false;
        }
        DispatchEvents();
    }

    private void PrepareBodies(float dt)
    {
        var g = Gravity;
        foreach (var rb in _bodies)
        {
            var b = rb.body!;
            if (rb.movePosition.HasValue || rb.moveRotation.HasValue) ApplyMoves(rb, b, dt);
            rb.stepStartVelocity = b.LinearVelocity.ToNumerics();
            if (b.BodyType == BodyType.Dynamic && b.Enabled && b.Awake && rb.GravityScale != 0 && g != Vector2.Zero)
                b.ApplyForce((g * (rb.GravityScale * b.Mass)).ToAether());
        }
    }

    /// <summary>MovePosition and MoveRotation: a velocity that gets there in one step, or a jump when that is too far.</summary>
    private static void ApplyMoves(Rigidbody2D rb, Body b, float dt)
    {
        var teleport = b.BodyType == BodyType.Static || !b.Enabled;
        if (rb.movePosition is { } target)
        {
            rb.movePosition = null;
            var delta = target - b.Position.ToNumerics();
            if (teleport || delta.Length() > nkast.Aether.Physics2D.Settings.MaxTranslation * 0.9f)
            {
                b.SetTransform(target.ToAether(), b.Rotation);
            }
            else
            {
                SaveVelocity(rb, b);
                b.LinearVelocity = (delta / dt).ToAether();
            }
            if (b.BodyType != BodyType.Static) b.Awake = true;
        }
        if (rb.moveRotation is { } angle)
        {
            rb.moveRotation = null;
            var delta = angle * AetherConvert.Deg2Rad - b.Rotation;
            if (teleport || b.FixedRotation || MathF.Abs(delta) > nkast.Aether.Physics2D.Settings.MaxRotation * 0.9f)
            {
                b.SetTransform(b.Position, angle * AetherConvert.Deg2Rad);
            }
            else
            {
                SaveVelocity(rb, b);
                b.AngularVelocity = delta / dt;
            }
            if (b.BodyType != BodyType.Static) b.Awake = true;
        }
    }

    private static void SaveVelocity(Rigidbody2D rb, Body b)
    {
        if (rb.restoreVelocity) return;
        rb.restoreVelocity = true;
        rb.savedVelocity = b.LinearVelocity;
        rb.savedAngularVelocity = b.AngularVelocity;
    }

    /// <summary>Writes the simulated poses back to the transforms, parents first.</summary>
    private void FinishBodies()
    {
        foreach (var rb in _bodies)
        {
            var b = rb.body!;
            if (rb.restoreVelocity)
            {
                rb.restoreVelocity = false;
                b.LinearVelocity = rb.savedVelocity;
                b.AngularVelocity = rb.savedAngularVelocity;
            }
            if (rb.stepsSinceHandMove < 1) rb.stepsSinceHandMove++;
            else if (rb.stepsSinceHandMove == 1)
            {
                rb.stepsSinceHandMove = int.MaxValue;
                b.SleepingAllowed = true;
            }
            if (b.BodyType == BodyType.Static) continue;
            var p = b.Position;
            var r = b.Rotation;
            if (p == rb.lastPosition && r == rb.lastRotation) continue;
            var t = rb.Transform;
            var z = t.Position.Z;
            if (r != rb.lastRotation) t.SetPositionAndRotation(new Vector3(p.X, p.Y, z), r * AetherConvert.Rad2Deg);
            else t.Position = new Vector3(p.X, p.Y, z);
            rb.lastPosition = p;
            rb.lastRotation = r;
            rb.syncedVersion = t.Version;
            rb.syncedParent = t.Parent;
            foreach (var c in rb.colliders) c.syncedVersion = c.Transform.Version;
        }
    }
}
