/*
 * Brings the library's bodies and fixtures in line with transforms, colliders and rigidbodies
 * before a step or query. Sync spreads world-wide flags to the colliders, then places bodies,
 * updates colliders, spreads mass and sorts bodies, each stage using what the earlier ones
 * settled. Transform versions tell what may have moved. A collider puts its fixtures on its
 * rigidbody's body or, without one, on a static host of its own. Changes to shapes or filters also
 * set _structureChanged, which makes the next step find its pairs anew.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mewvale.Engine;

internal sealed partial class PhysicsWorld
{
    // ---------------------------------------------------------------- keeping the library in step

    private const float PoseTolerance = 1e-5f;
    /// <summary>
    /// Allowed difference per matrix element; without it, rounding in the pose arithmetic would
    /// rebuild shapes that have not changed.
    /// </summary>
    private const float MatrixTolerance = 1e-5f;

    private readonly List<Shape> _shapeBuffer = new();

    /// <summary>
    /// Looks at the two flags only; a transform move that raised neither waits for the next step or
    /// query.
    /// </summary>
    internal void SyncIfDirty()
    {
        if (_dirty || _attachDirty) Sync();
    }

    /// <summary>Before a query: everything, including transforms moved since the last step.</summary>
    internal void SyncForQuery()
    {
        // During a step the bodies belong to the running simulation, so a query then sees them as
        // they are.
        if (!_stepping) Sync();
    }

    public void SyncTransforms() => SyncForQuery();

    private void Sync()
    {
        // Has to read the flags before they are cleared below.
        if (_dirty || _attachDirty || _filtersDirty) _structureChanged = true;
        if (_attachDirty)
        {
            _attachDirty = false;
            // A version no transform is expected to have sends each collider through the search
            // for its body again.
            foreach (var c in _colliders) c.syncedVersion = long.MinValue;
        }
        if (_filtersDirty)
        {
            _filtersDirty = false;
            foreach (var c in _colliders) c.filterDirty = true;
        }
        // Bodies go first because colliders are measured against their body's pose.
        foreach (var rb in _bodies) SyncBodyPose(rb);
        foreach (var c in _colliders) SyncCollider(c);
        // Comes after the colliders, since attaching and rebuilding change the solid areas and
        // mark masses dirty.
        foreach (var rb in _bodies)
            if (rb.massDirty) UpdateMass(rb);
        // Done outside the loops over _bodies, as sorting the list during a foreach would make it
        // throw.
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
        // A version may change with no real change of pose, as when only Z moved; the body is then
        // left alone and may stay asleep.
        if (MathF.Abs(p.X - current.X) <= PoseTolerance && MathF.Abs(p.Y - current.Y) <= PoseTolerance &&
            MathF.Abs(angle - b.Rotation) <= PoseTolerance) return;
        b.SetTransform(new AVec(p.X, p.Y), angle);
        // Keeps FinishBodies from writing this same pose back to the transform.
        rb.lastPosition = b.Position;
        rb.lastRotation = b.Rotation;
        MarkHandMoved(rb);
    }

    /// <summary>A body moved by hand stays awake until a step passes without another move.</summary>
    private void MarkHandMoved(Rigidbody2D rb)
    {
        var b = rb.body!;
        // A static body does not sleep or wake itself; what matters is waking the bodies that rest
        // on it.
        if (b.BodyType == BodyType.Static)
        {
            WakeNeighbours(b);
            return;
        }
        b.SleepingAllowed = false;
        b.Awake = true;
        rb.stepsSinceHandMove = 0;
    }

    /// <summary>
    /// Checks attachment first, then placement relative to the host, then rebuilds shapes and
    /// applies filters where needed. With an unchanged version only the dirty flags count.
    /// </summary>
    private void SyncCollider(Collider2D c)
    {
        var t = c.Transform;
        var version = t.Version;
        if (version != c.syncedVersion)
        {
            c.syncedVersion = version;
            var rb = Collider2D.FindBody(c);
            // A body that belongs to another world counts as no body.
            if (rb != null && rb.world != this) rb = null;
            if (rb != c.attached)
            {
                // The fixtures sit on the old host, so they go before the collider changes hands.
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
                // The static host follows its transform first, so a plain move or turn leaves the
                // relative matrix equal and the shapes are kept; a change of scale still rebuilds
                // them.
                if (c.ownsHost) SyncStaticHost(c);
                if (!NearlyEqual(ToHost(c), c.toHost)) c.shapeDirty = true;
            }
        }
        // Comes before the filter step because a rebuild marks the filter dirty for the new
        // fixtures.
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
        // Woken at the old place, where bodies may lose their support, and again at the new one,
        // where they may now be touched.
        WakeNeighbours(b);
        b.SetTransform(new AVec(p.X, p.Y), angle);
        WakeNeighbours(b);
    }

    /// <summary>The collider's local space expressed in its host body's space.</summary>
    private static Matrix3x2 ToHost(Collider2D c)
    {
        var world = c.Transform.LocalToWorldMatrix.To2D();
        var b = c.host!;
        // Undoes the host's position first, then its rotation. A collider at (5, 2) on a host at
        // (3, 2) turned by 90 degrees is offset by (2, 0), which becomes (0, -2) in host space.
        var inv = Matrix3x2.CreateTranslation(-b.Position.X, -b.Position.Y) * Matrix3x2.CreateRotation(-b.Rotation);
        return world * inv;
    }

    private static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) <= MatrixTolerance && MathF.Abs(a.M12 - b.M12) <= MatrixTolerance &&
        MathF.Abs(a.M21 - b.M21) <= MatrixTolerance && MathF.Abs(a.M22 - b.M22) <= MatrixTolerance &&
        MathF.Abs(a.M31 - b.M31) <= MatrixTolerance && MathF.Abs(a.M32 - b.M32) <= MatrixTolerance;

    /// <summary>
    /// Replaces the collider's fixtures with ones made from its current shape, choosing the host
    /// first because the shapes are built in host space.
    /// </summary>
    private void Rebuild(Collider2D c)
    {
        c.shapeDirty = false;
        _structureChanged = true;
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
        // Kept so that SyncCollider can tell later whether the placement the shapes were built for
        // still holds.
        c.toHost = ToHost(c);
        _shapeBuffer.Clear();
        c.BuildShapes(c.toHost, _shapeBuffer);
        var material = c.Material;
        c.solidArea = 0;
        foreach (var shape in _shapeBuffer)
        {
            // Triggers add no area and so carry none of the body's mass.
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

    /// <summary>
    /// Sets which layer the fixtures are on and which layers they meet: the layer matrix less the
    /// layers excluded by the collider and by its body.
    /// </summary>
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
        // With nothing changed, pairs need not be found anew and sleeping bodies are not
        // disturbed.
        if (!changed) return;
        _structureChanged = true;
        if (c.host != null) WakeNeighbours(c.host);
    }

    /// <summary>
    /// Wakes the body and every body touching it or near it. Sleeping bodies are not checked by the library,
    /// so without this a floor moved or removed by hand would leave what rested on it hanging.
    /// </summary>
    private void WakeNeighbours(Body b)
    {
        if (b.World == null || !b.Enabled) return;
        if (b.BodyType != BodyType.Static) b.Awake = true;
        // Covers bodies already in contact; the box queries below reach those that are near
        // without one.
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
        // Mass 6 over solid areas of 2 and 1 gives a density of 2, so the colliders weigh 4 and 2.
        var density = area > 1e-9f ? rb.Mass / area : 0f;
        foreach (var c in rb.colliders)
            foreach (var f in c.fixtures)
                f.Shape.Density = c.IsTrigger ? 0f : density;
        b.ResetMassData();
        // Without solid area no density can yield the mass, so it is set directly, after the reset
        // that would overwrite it.
        if (b.BodyType == BodyType.Dynamic && density == 0f) b.Mass = rb.Mass;
    }

    /// <summary>
    /// The sequence settles equal depths, since List.Sort does not keep the order of equal items.
    /// </summary>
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
            // Counts all ancestors, with or without a body: a root has depth 0 and its grandchild
            // 2, so a parent sorts before its descendants.
            for (var t = rb.Transform.Parent; t != null; t = t.Parent) d++;
            rb.depth = d;
        }
        _bodies.Sort(_byDepth);
    }
}
