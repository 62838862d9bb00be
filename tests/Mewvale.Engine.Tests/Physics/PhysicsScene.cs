/*
 * Gives the physics tests a one-scene world, a way to advance it by physics steps, and a recorder
 * for callbacks. Start registers the test's builder as a scene, creates the host and loads that
 * scene, so objects assigned in the builder are ready when it returns. The caller owns the
 * returned host and disposes it. Tests then add CallbackLog to objects made by Box, step the host,
 * and compare the recorded text.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

/// <summary>A headless host running one scene built by the test, plus small helpers to make objects.</summary>
internal static class PhysicsScene
{
    public const string NAME = "PhysicsTest";

    /// <summary>Builds the scene with the given builder (a main camera is added first) and loads it.</summary>
    public static HeadlessHost Start(Action build)
    {
        SceneManager.Register(NAME, _ =>
        {
            var cam = new GameObject("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 5;
            build();
        });
        var host = HeadlessHost.Create();
        host.LoadScene(NAME);
        return host;
    }

    /// <summary>
    /// The position is the box's centre, so its top is at y plus half the height. With no body type
    /// the object gets no Rigidbody2D and acts as a static collider.
    /// </summary>
    public static GameObject Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, bool trigger = false, int layer = 0)
    {
        // The layer is set before the collider is added, so the collider never exists on the
        // default layer first.
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        var col = go.AddComponent<BoxCollider2D>();
        col.Size = size;
        col.IsTrigger = trigger;
        if (body != null) go.AddComponent<Rigidbody2D>().BodyType = body.Value;
        return go;
    }

    /// <summary>Steps frames until this many physics steps have run.</summary>
    public static void FixedSteps(this HeadlessHost host, int steps)
    {
        // The small margin stops rounding from costing an extra step: with a step of 0.02, one
        // step aims at 0.0199, which a time of 0.02 or slightly less still reaches. Zero steps run
        // no frame.
        var target = Time.FixedTime + steps * Time.FixedDeltaTime - 1e-4f;
        while (Time.FixedTime < target) host.Step();
    }
}

/// <summary>Writes down every physics and pointer callback its object receives.</summary>
internal sealed class CallbackLog : Component
{
    /// <summary>
    /// Entries of all kinds go into one list in order of arrival. Tests compare these strings
    /// exactly, so changing the wording below breaks them.
    /// </summary>
    public readonly List<string> Events = new();
    public readonly List<Collision2D> Collisions = new();

    public int Count(string entry) => Events.Count(e => e == entry);

    /// <summary>
    /// Only enters are kept as objects, so Collisions[n] belongs to the nth enter entry. The name
    /// logged is the other object's, not the owner's.
    /// </summary>
    protected internal override void OnCollisionEnter2D(Collision2D c) { Events.Add("collision enter " + c.Collider.Name); Collisions.Add(c); }
    protected internal override void OnCollisionStay2D(Collision2D c) => Events.Add("collision stay " + c.Collider.Name);
    protected internal override void OnCollisionExit2D(Collision2D c) => Events.Add("collision exit " + c.Collider.Name);
    protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger enter " + other.Name);
    protected internal override void OnTriggerStay2D(Collider2D other) => Events.Add("trigger stay " + other.Name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("trigger exit " + other.Name);
    protected internal override void OnMouseDown() => Events.Add("down");
    protected internal override void OnMouseDrag() => Events.Add("drag");
    protected internal override void OnMouseUp() => Events.Add("up");
    protected internal override void OnMouseUpAsButton() => Events.Add("click");
}
