using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mewvale.Engine;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and on its children without a
/// body of their own belong to it. Moving the object's transform by hand moves the body (and wakes it); after
/// each step the body's pose is written back to the transform. Angles are in degrees. Disabling the component
/// takes the body out of the world like clearing <see cref="Simulated"/>.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _simulated = true;
    private bool _fullKinematicContacts;
    private PhysicsMaterial2D? _material;
    private int _excludeLayers;
    private Vector2 _velocity;
    private float _angularVelocity;

    [NotCopied] internal PhysicsWorld? world;
    [NotCopied] internal Body? body;
    [NotCopied] internal readonly List<Collider2D> colliders = new();
    [NotCopied] internal long syncedVersion = long.MinValue;
    [NotCopied] internal Transform? syncedParent;
    [NotCopied] internal AVec lastPosition;
    [NotCopied] internal float lastRotation;
    [NotCopied] internal bool massDirty = true;
    [NotCopied] internal Vector2? movePosition;
    [NotCopied] internal float? moveRotation;
    [NotCopied] internal bool restoreVelocity;
    [NotCopied] internal AVec savedVelocity;
    [NotCopied] internal float savedAngularVelocity;
    [NotCopied] internal Vector2 stepStartVelocity;
    [NotCopied] internal int stepsSinceHandMove = int.MaxValue;
    [NotCopied] internal int depth;
    /// <summary>The components of this body's object that handle contact and trigger hooks.</summary>
    [NotCopied] internal readonly HookListeners listeners = new();

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            massDirty = true;
            world?.MarkDirty();
            if (value != RigidbodyType2D.Static) body.Awake = true;
        }
    }

    public bool IsKinematic => _bodyType == RigidbodyType2D.Kinematic;
    public bool IsDynamic => _bodyType == RigidbodyType2D.Dynamic;

    /// <summary>Mass in kilograms, whatever the size of the colliders (1 by default).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            var m = float.IsFinite(value) ? Math.Max(value, 0.0001f) : 1f;
            if (m == _mass) return;
            _mass = m;
            massDirty = true;
            world?.MarkDirty();
        }
    }

    /// <summary>How strongly the world's gravity pulls this body (1 is normal, 0 floats).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Linear damping.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0, value);
            if (body != null) body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0, value);
            if (body != null) body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>Keeps the body from turning (contacts and torques no longer rotate it).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            if (body != null) body.FixedRotation = value;
            if (value) _angularVelocity = 0;
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation, contacts and queries.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (body != null) body.Enabled = value;
            world?.MarkDirty();
        }
    }

    /// <summary>A kinematic body also reports contacts with static and kinematic colliders (without pushing).</summary>
    public bool UseFullKinematicContacts
    {
        get => _fullKinematicContacts;
        set
        {
            if (_fullKinematicContacts == value) return;
            _fullKinematicContacts = value;
            world?.MarkDirty();
        }
    }

    /// <summary>The material of every collider of this body that has none of its own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set
        {
            if (_material == value) return;
            _material = value;
            foreach (var c in colliders) c.MarkShapeDirty();
        }
    }

    /// <summary>Layers that none of this body's colliders touch, on top of the collision matrix and each collider's own exclusions.</summary>
    public LayerMask ExcludeLayers
    {
        get => _excludeLayers;
        set
        {
            if (_excludeLayers == value.Value) return;
            _excludeLayers = value.Value;
            world?.MarkFiltersDirty();
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            if (_bodyType == RigidbodyType2D.Static) return;
            _velocity = value;
            if (body == null) return;
            body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) body.Awake = true;
        }
    }

    /// <summary>Turning speed in degrees per second (counter-clockwise positive).</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * AetherConvert.Rad2Deg : _angularVelocity;
        set
        {
            if (!float.IsFinite(value) || _bodyType == RigidbodyType2D.Static || _freezeRotation) return;
            _angularVelocity = value;
            if (body == null) return;
            body.AngularVelocity = value * AetherConvert.Deg2Rad;
            if (value != 0) body.Awake = true;
        }
    }

    /// <summary>The body's position (the transform's, until the body is in the world).</summary>
    public Vector2 Position
    {
        get
        {
            if (body != null) return body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(value, z);
            world?.SyncBodyPose(this);
        }
    }

    /// <summary>The body's angle in degrees.</summary>
    public float Rotation
    {
        get => body != null ? body.Rotation * AetherConvert.Rad2Deg : Transform.RotationZ;
        set
        {
            Transform.RotationZ = value;
            world?.SyncBodyPose(this);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector2 WorldCenterOfMass
    {
        get
        {
            if (body == null) return Position;
            world?.SyncIfDirty();
            return body.WorldCenter.ToNumerics();
        }
    }

    public bool IsSleeping => body != null && !body.Awake;

    public bool IsAwake => body != null && body.Awake;

    public void WakeUp()
    {
        if (body != null && _bodyType != RigidbodyType2D.Static) body.Awake = true;
    }

    public void Sleep()
    {
        if (body != null) body.Awake = false;
    }

    /// <summary>
    /// A force over the next step at the centre of mass, or an impulse that changes the velocity at once.
    /// Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        world?.SyncIfDirty();
        if (body == null)
        {
            if (mode == ForceMode2D.Impulse) _velocity += force / _mass;
            return;
        }
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether(), body.WorldCenter);
        else body.ApplyForce(force.ToAether(), body.WorldCenter);
    }

    /// <summary>A force or impulse applied at a world point (it may also turn the body).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        world?.SyncIfDirty();
        if (body == null)
        {
            if (mode == ForceMode2D.Impulse) _velocity += force / _mass;
            return;
        }
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else body.ApplyForce(force.ToAether(), position.ToAether());
    }

    /// <summary>A torque (or angular impulse) in newton-metres; counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic || _freezeRotation || !float.IsFinite(torque)) return;
        world?.SyncIfDirty();
        if (body == null) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves the body to the position during the next physics step, sweeping through what lies between
    /// (a kinematic body pushes dynamic ones on the way). The last call before the step wins.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) movePosition = position;
    }

    /// <summary>Turns the body to the angle (degrees) during the next physics step.</summary>
    public void MoveRotation(float angle)
    {
        if (float.IsFinite(angle)) moveRotation = angle;
    }

    /// <summary>The colliders that belong to this body.</summary>
    public IReadOnlyList<Collider2D> AttachedColliders
    {
        get
        {
            world?.SyncIfDirty();
            return colliders;
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.For(this)?.AddBody(this);

    protected internal override void OnDisable() => world?.RemoveBody(this);

    // ---- engine side ----

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>Creates the library body from this component's settings and the transform's pose.</summary>
    internal void CreateBody(World aether)
    {
        var t = Transform;
        var p = t.Position;
        var b = aether.CreateBody(new AVec(p.X, p.Y), t.RotationZ * AetherConvert.Deg2Rad, ToAether(_bodyType));
        b.Tag = this;
        b.FixedRotation = _freezeRotation;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.Enabled = _simulated;
        if (_bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = _velocity.ToAether();
            if (!_freezeRotation) b.AngularVelocity = _angularVelocity * AetherConvert.Deg2Rad;
        }
        body = b;
        lastPosition = b.Position;
        lastRotation = b.Rotation;
        syncedVersion = t.Version;
        syncedParent = t.Parent;
        massDirty = true;
    }

    /// <summary>Keeps the body's motion in the component when the body leaves the world.</summary>
    internal void ReleaseBody()
    {
        if (body == null) return;
        _velocity = body.LinearVelocity.ToNumerics();
        _angularVelocity = body.AngularVelocity * AetherConvert.Rad2Deg;
        body = null;
        colliders.Clear();
        movePosition = null;
        moveRotation = null;
        massDirty = true;
    }

    internal int ExcludeMask => _excludeLayers;
}
