using System.Numerics;
using Mewvale.Engine;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

/// <summary>Which contact and trigger callbacks an object's components handle.</summary>
[Flags]
internal enum Listen
{
    None = 0,
    TriggerEnterExit = 1,
    TriggerStay = 2,
    ContactEnterExit = 4,
    ContactStay = 8,
}

/// <summary>One collider as the physics library holds it: its convex shapes in its body's space and its filters.</summary>
internal sealed class ColliderShot
{
    public bool OnBodyObject;
    public int Layer, Exclude, Capture;
    public bool Trigger;
    public float Friction, Restitution;
    public Listen Listeners;
    public readonly List<Shape> Shapes = new();
}

/// <summary>One body (or the host of one static collider) with its pose, motion and colliders.</summary>
internal sealed class BodyShot
{
    public bool HasBody;
    public RigidbodyType2D Type = RigidbodyType2D.Static;
    public Vector2 Position, Velocity;
    /// <summary>Radians, and radians per second.</summary>
    public float Angle, AngularVelocity;
    public float Mass = 1, Inertia, GravityScale = 1, Drag, AngularDrag;
    public bool FreezeRotation, FullKinematic, Awake = true;
    public int Exclude;
    /// <summary>Walks to and fro along the floor while the scene runs.</summary>
    public bool Walker;
    public Listen Listeners;
    public readonly List<ColliderShot> Colliders = new();
    /// <summary>The body it was taken from, while the scene it was taken from runs.</summary>
    public Rigidbody2D? Source;
}

/// <summary>
/// Everything the physics of a running world holds, taken from the library's own bodies and fixtures, so the
/// same scene can be built again through the engine and straight on the library.
/// </summary>
internal sealed class SceneShot
{
    private const float WALKED = 0.01f;

    public readonly List<BodyShot> Bodies = new();
    public readonly int[] Matrix = new int[32];

    public int Fixtures => Bodies.Sum(b => b.Colliders.Sum(c => c.Shapes.Count));

    /// <summary>The physics of the current runtime as it stands (after a step or a sync).</summary>
    public static SceneShot Take()
    {
        var world = PhysicsModule.CurrentWorld;
        world.SyncTransforms();
        var shot = new SceneShot();
        for (var layer = 0; layer < 32; layer++) shot.Matrix[layer] = world.GetLayerCollisionMask(layer);
        var byBody = new Dictionary<Rigidbody2D, BodyShot>();
        foreach (var c in EngineObject.FindObjectsOfType<Collider2D>())
        {
            if (c.world != world || c.host is not { Enabled: true } host || c.fixtures.Count == 0) continue;
            BodyShot body;
            if (c.attached is { } rb)
            {
                if (!byBody.TryGetValue(rb, out body!))
                {
                    body = Of(rb, host);
                    byBody[rb] = body;
                    shot.Bodies.Add(body);
                }
            }
            else
            {
                body = new BodyShot { Position = ToNumerics(host.Position), Angle = host.Rotation, Listeners = ListenersOf(c.GameObject) };
                shot.Bodies.Add(body);
            }
            var col = new ColliderShot
            {
                OnBodyObject = c.attached == null || c.GameObject == c.attached.GameObject,
                Layer = c.GameObject.Layer,
                Exclude = c.ExcludeMask,
                Capture = c.CaptureMask,
                Trigger = c.IsTrigger,
                Friction = c.fixtures[0].Friction,
                Restitution = c.fixtures[0].Restitution,
                Listeners = ListenersOf(c.GameObject),
            };
            foreach (var f in c.fixtures) col.Shapes.Add(f.Shape.Clone());
            body.Colliders.Add(col);
        }
        return shot;
    }

    /// <summary>Marks as walkers the bodies that have moved since the shot was taken (the scene ran on meanwhile).</summary>
    public void MarkWalkers()
    {
        foreach (var b in Bodies)
            if (b.Source is { } rb && rb.IsAlive() && Vector2.Distance(rb.Position, b.Position) > WALKED) b.Walker = true;
    }

    private static BodyShot Of(Rigidbody2D rb, Body b) => new()
    {
        HasBody = true,
        Source = rb,
        Type = rb.BodyType,
        Position = ToNumerics(b.Position),
        Angle = b.Rotation,
        Velocity = ToNumerics(b.LinearVelocity),
        AngularVelocity = b.AngularVelocity,
        Mass = rb.Mass,
        Inertia = b.Inertia,
        GravityScale = rb.GravityScale,
        Drag = rb.Drag,
        AngularDrag = rb.AngularDrag,
        FreezeRotation = rb.FreezeRotation,
        FullKinematic = rb.UseFullKinematicContacts,
        Awake = b.Awake,
        Exclude = rb.ExcludeMask,
        Listeners = ListenersOf(rb.GameObject),
    };

    private static Listen ListenersOf(GameObject go)
    {
        var hooks = PhysicsHooks.None;
        foreach (var comp in go.Components)
            if (!comp.destroyed && comp.awoken) hooks |= comp.physicsHooks;
        var listen = Listen.None;
        if ((hooks & (PhysicsHooks.TriggerEnter | PhysicsHooks.TriggerExit)) != 0) listen |= Listen.TriggerEnterExit;
        if ((hooks & PhysicsHooks.TriggerStay) != 0) listen |= Listen.TriggerStay;
        if ((hooks & (PhysicsHooks.CollisionEnter | PhysicsHooks.CollisionExit)) != 0) listen |= Listen.ContactEnterExit;
        if ((hooks & PhysicsHooks.CollisionStay) != 0) listen |= Listen.ContactStay;
        return listen;
    }

    private static Vector2 ToNumerics(nkast.Aether.Physics2D.Common.Vector2 v) => new(v.X, v.Y);
}
