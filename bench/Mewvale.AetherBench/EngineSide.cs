/*
 * Rebuilds a SceneShot from the engine's own objects and times its physics steps. Run registers a
 * scene whose builder is Build, loads it in a headless host, applies the shot's layer masks and
 * gravity, and only then starts the clock. While the scene loads, Build fills two lists that Run
 * uses afterwards: the bodies whose velocity it turns round and the bodies it puts to sleep. The
 * listener components share one Tally, which goes out with the result.
 */
using System.Diagnostics;
using System.Numerics;
using Mewvale.Engine;
using nkast.Aether.Physics2D.Collision.Shapes;

/// <summary>The scene built through the engine: objects with bodies and colliders, stepped by the engine's physics step.</summary>
internal static class EngineSide
{
    private const string SCENE = "AetherBenchMirror";

    public static RunResult Run(SceneShot shot, int steps)
    {
        var tally = new Tally();
        var walkers = new List<(Rigidbody2D Body, Vector2 Pace)>();
        var sleepers = new List<Rigidbody2D>();
        SceneManager.Register(SCENE, _ => Build(shot, tally, walkers, sleepers));
        using var host = HeadlessHost.Create();
        host.LoadScene(SCENE);
        var dt = Time.FixedDeltaTime;
        for (var layer = 0; layer < 32; layer++) Physics2D.SetLayerCollisionMask(layer, shot.Matrix[layer]);
        Physics2D.Gravity = new Vector2(0, -9.81f);
        // Poses are pushed to the physics world and the sleepers put to sleep before the clock
        // starts, so neither counts as step time.
        Physics2D.SyncTransforms();
        foreach (var rb in sleepers) rb.Sleep();

        var sw = Stopwatch.StartNew();
        var allocStart = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            // With TURN at 100, walkers get their pace at step 0, the reverse at step 100, and the
            // pace again at step 200; in between, physics alone decides their velocity.
            if (i % RunResult.TURN == 0)
                foreach (var (rb, pace) in walkers) rb.Velocity = RunResult.Walk(pace, i);
            Physics2D.Simulate(dt);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        // Steps must be above zero: both divisions are in floating point, so zero would give
        // infinity or NaN and not an exception.
        return new RunResult(sw.Elapsed.TotalMilliseconds / steps, allocated / (double)steps, tally);
    }

    private static void Build(SceneShot shot, Tally tally, List<(Rigidbody2D, Vector2)> walkers, List<Rigidbody2D> sleepers)
    {
        foreach (var b in shot.Bodies)
        {
            var go = new GameObject("Body");
            go.Transform.Position = new Vector3(b.Position, 0);
            // The shot holds radians and the engine takes degrees here, so an angle of pi / 2
            // becomes 90.
            go.Transform.RotationZ = b.Angle * 180f / MathF.PI;
            go.Layer = b.Colliders.FirstOrDefault(c => c.OnBodyObject)?.Layer ?? 0;
            Listeners(go, b.Listeners, tally);
            if (b.HasBody)
            {
                var rb = go.AddComponent<Rigidbody2D>();
                rb.BodyType = b.Type;
                rb.Mass = b.Mass;
                rb.GravityScale = b.GravityScale;
                rb.Drag = b.Drag;
                rb.AngularDrag = b.AngularDrag;
                rb.FreezeRotation = b.FreezeRotation;
                rb.UseFullKinematicContacts = b.FullKinematic;
                rb.ExcludeLayers = b.Exclude;
                rb.Velocity = b.Velocity;
                rb.AngularVelocity = b.AngularVelocity * 180f / MathF.PI;
                // A walker is kept out of the sleepers even if it was asleep when taken, because
                // Run sets it moving at step 0.
                if (b.Walker) walkers.Add((rb, RunResult.PaceOf(b)));
                else if (!b.Awake) sleepers.Add(rb);
            }
            foreach (var c in b.Colliders)
            {
                var target = go;
                if (!c.OnBodyObject)
                {
                    target = new GameObject("Part") { Layer = c.Layer };
                    target.Transform.SetParent(go.Transform, false);
                    Listeners(target, c.Listeners, tally);
                }
                var material = new PhysicsMaterial2D("Mirror", c.Friction, c.Restitution);
                foreach (var shape in c.Shapes) Add(target, shape, c, material);
            }
        }
    }

    /// <summary>
    /// Each shape gets a collider component of its own, so a collider taken with three shapes
    /// becomes three colliders on the same object. A shape that is not a circle has to be a
    /// polygon, or the cast throws.
    /// </summary>
    private static void Add(GameObject go, Shape shape, ColliderShot c, PhysicsMaterial2D material)
    {
        Collider2D col;
        if (shape is CircleShape circle)
        {
            var cc = go.AddComponent<CircleCollider2D>();
            cc.Offset = new Vector2(circle.Position.X, circle.Position.Y);
            cc.Radius = circle.Radius;
            col = cc;
        }
        else
        {
            var poly = go.AddComponent<PolygonCollider2D>();
            poly.Points = ((PolygonShape)shape).Vertices.Select(v => new Vector2(v.X, v.Y)).ToArray();
            col = poly;
        }
        col.IsTrigger = c.Trigger;
        col.ExcludeLayers = c.Exclude;
        col.ContactCaptureLayers = c.Capture;
        col.SharedMaterial = material;
    }

    private static void Listeners(GameObject go, Listen listen, Tally tally)
    {
        if (listen.HasFlag(Listen.TriggerEnterExit)) go.AddComponent<TriggerEnterExitTally>().tally = tally;
        if (listen.HasFlag(Listen.TriggerStay)) go.AddComponent<TriggerStayTally>().tally = tally;
        if (listen.HasFlag(Listen.ContactEnterExit)) go.AddComponent<ContactEnterExitTally>().tally = tally;
        if (listen.HasFlag(Listen.ContactStay)) go.AddComponent<ContactStayTally>().tally = tally;
    }
}
