namespace Mewvale.Engine;

/// <summary>
/// Runs the 2D physics of a runtime (after each fixed step's hooks) and sends pointer events to the
/// front-most collider under the pointer (before the frame hooks).
/// </summary>
public sealed class PhysicsModule : EngineModule
{
    internal PhysicsWorld World { get; } = new();
    private readonly PointerEvents _pointer = new();

    internal static PhysicsWorld? WorldOf(Runtime? rt) => rt?.GetModule<PhysicsModule>()?.World;

    /// <summary>The world of the running runtime.</summary>
    internal static PhysicsWorld CurrentWorld =>
        WorldOf(Runtime.Current) ?? throw new InvalidOperationException("no engine runtime is running");

    public override void OnPhysicsStep() => World.Step(Time.FixedDeltaTime);

    public override void OnEvents()
    {
        World.DispatchPendingExits();
        _pointer.Update(World);
    }

    public override void OnComponentDestroyed(Component c)
    {
        World.ListenersChanged();
        switch (c)
        {
            case Collider2D col: World.RemoveCollider(col); break;
            case Rigidbody2D rb: World.RemoveBody(rb); break;
        }
    }

    public override void OnObjectActiveChanged(GameObject go, bool active) => World.ListenersChanged();

    public override void OnLayerChanged(GameObject go) => World.MarkFiltersDirty();
}
