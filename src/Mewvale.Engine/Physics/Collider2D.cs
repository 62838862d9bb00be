using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Mewvale.Engine;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its object or a
/// parent; with none it is static. Its shape is in the object's local space (offset and size scale with the
/// transform). Every property may change at run time.
/// Contacts and trigger overlaps are sent after each physics step: enter on the first step of a pair, stay
/// on every later step while it lasts, exit when it ends (exits of the step first, then enters and stays).
/// They go to every live component of the collider's object and of its body's object when that is another
/// one, disabled components included (so one can switch itself on). A collider that is destroyed, disabled
/// or deactivated sends exit to what it touched at the next physics point (a step, or before the frame hooks).
/// Colliders of one body never report each other.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private PhysicsMaterial2D? _material;
    private int _excludeLayers;
    private int _captureLayers = ~0;

    [NotCopied] internal PhysicsWorld? world;
    [NotCopied] internal Rigidbody2D? attached;
    /// <summary>The library body the fixtures are on: the attached body's, or one of its own when static.</summary>
    [NotCopied] internal Body? host;
    [NotCopied] internal bool ownsHost;
    [NotCopied] internal readonly List<Fixture> fixtures = new();
    /// <summary>The overlap-test form of each fixture's shape, made once per shape.</summary>
    [NotCopied] internal readonly List<DistanceProxy> proxies = new();
    [NotCopied] internal bool shapeDirty = true;
    [NotCopied] internal bool filterDirty = true;
    [NotCopied] internal long syncedVersion = long.MinValue;
    [NotCopied] internal Matrix3x2 toHost;
    [NotCopied] internal float solidArea;
    /// <summary>The host's pose and the fixtures' box when the pairs were last worked out, and whether it moved since.</summary>
    [NotCopied] internal nkast.Aether.Physics2D.Common.Vector2 pairPosition;
    [NotCopied] internal float pairRotation;
    [NotCopied] internal AABB pairBox;
    [NotCopied] internal bool pairMoved = true;
    /// <summary>The components of this collider's object that handle contact and trigger hooks.</summary>
    [NotCopied] internal readonly HookListeners listeners = new();
    /// <summary>The trigger pairs and full kinematic contacts this collider reported in the last step it reported any.</summary>
    [NotCopied] internal PairRange triggerPairs = PairRange.None, contactPairs = PairRange.None;

    /// <summary>Centre of the shape relative to the object, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>A trigger reports overlaps but never pushes or is pushed.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>This collider's surface; the body's material, then the default (friction 0.4, no bounce) when null.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set
        {
            if (_material == value) return;
            _material = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Layers this collider never touches (contacts and triggers), on top of the collision matrix.</summary>
    public LayerMask ExcludeLayers
    {
        get => _excludeLayers;
        set
        {
            if (_excludeLayers == value.Value) return;
            _excludeLayers = value.Value;
            filterDirty = true;
            world?.MarkDirty();
        }
    }

    /// <summary>
    /// Layers of the other colliders whose contacts and trigger overlaps this collider's object is told about
    /// (everything by default). The physical response does not change.
    /// </summary>
    public LayerMask ContactCaptureLayers
    {
        get => _captureLayers;
        set => _captureLayers = value.Value;
    }

    /// <summary>The body this collider belongs to, or null when it is static.</summary>
    public Rigidbody2D? AttachedRigidbody => FindBody(this);

    /// <summary>The world-space box around the shape (computed from the transform, enabled or not).</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix.To2D();
            var (min, max) = ComputeBounds(m);
            var z = Transform.Position.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>True when the world point lies inside the shape (false while disabled or out of the world).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (world == null) return false;
        world.SyncForQuery();
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True when the two touched or overlapped in the last physics step.</summary>
    public bool IsTouching(Collider2D? other) => other != null && world != null && world.IsTouching(this, other);

    /// <summary>True when this collider touched or overlapped any collider on these layers in the last physics step.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => world != null && world.IsTouchingLayers(this, layerMask);

    protected internal override void OnEnable() => PhysicsWorld.For(this)?.AddCollider(this);

    protected internal override void OnDisable() => world?.RemoveCollider(this);

    // ---- engine side ----

    internal DistanceProxy ProxyOf(Fixture f)
    {
        for (var i = 0; i < fixtures.Count; i++)
            if (fixtures[i] == f) return proxies[i];
        return new DistanceProxy(f.Shape, 0);
    }

    internal void MarkShapeDirty()
    {
        shapeDirty = true;
        world?.MarkDirty();
    }

    internal PhysicsMaterial2D Material => _material ?? FindBody(this)?.SharedMaterial ?? PhysicsMaterial2D.Default;

    internal int ExcludeMask => _excludeLayers;

    internal int CaptureMask => _captureLayers;

    /// <summary>The nearest live, enabled body on this object or above it.</summary>
    internal static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.destroyed && rb.Enabled) return rb;
        }
        return null;
    }

    /// <summary>Adds the library shapes of this collider; m maps local points into the host body's space.</summary>
    internal abstract void BuildShapes(Matrix3x2 m, List<Shape> shapes);

    /// <summary>World min and max corners; m is the object's local-to-world matrix.</summary>
    internal abstract (Vector2 Min, Vector2 Max) ComputeBounds(Matrix3x2 m);

    internal static (Vector2 Min, Vector2 Max) BoundsOf(ReadOnlySpan<Vector2> localPoints, Matrix3x2 m)
    {
        if (localPoints.Length == 0) return (m.Translation, m.Translation);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in localPoints)
        {
            var w = Vector2.Transform(p, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>The largest stretch of the matrix's axes, for round shapes.</summary>
    internal static float MaxScale(Matrix3x2 m) =>
        Math.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
