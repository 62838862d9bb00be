using System.Runtime.CompilerServices;

namespace Mewvale.Engine;

/// <summary>
/// Runs the 2D physics of a runtime (after each fixed step's hooks) and sends pointer events to the
/// front-most collider under the pointer (before the frame hooks).
/// </summary>
public sealed class PhysicsModule : EngineModule
{
    private static PhysicsModule? _active;

    internal PhysicsWorld World { get; } = new();
    private readonly PointerEvents _pointer = new();

    internal static PhysicsWorld? WorldOf(Runtime? rt)
    {
        if (rt == null) return null;
        var active = _active;
        if (active != null && active.Runtime == rt) return active.World;
        return rt.GetModule<PhysicsModule>()?.World;
    }

    /// <summary>The world of the running runtime.</summary>
    internal static PhysicsWorld CurrentWorld =>
        WorldOf(Runtime.Current) ?? throw new InvalidOperationException("no engine runtime is running");

    public override void Initialize() => _active = this;

    public override void OnPhysicsStep() => World.Step(Time.FixedDeltaTime);

    public override void OnEvents()
    {
        World.DispatchPendingExits();
        _pointer.Update(World);
    }

    public override void OnComponentDestroyed(Component c)
    {
        switch (c)
        {
            case Collider2D col: World.RemoveCollider(col); break;
            case Rigidbody2D rb: World.RemoveBody(rb); break;
        }
    }

    public override void OnLayerChanged(GameObject go) => World.MarkFiltersDirty();

    public override void Shutdown()
    {
        if (_active == this) _active = null;
    }

    [ModuleInitializer]
    internal static void Register() => Runtime.AddModule(_ => new PhysicsModule());
}
