namespace Mewvale.Engine;

/// <summary>
/// A system of the engine (physics, input, UI events, tweens, animators, audio, the immediate GUI) that the
/// runtime drives at fixed points of the frame. Each world makes its own instance of every module:
/// the engine's from <see cref="FramePhases"/>, which also gives the order they run in, and those the layers
/// above add with <see cref="Runtime.AddModule"/>.
/// </summary>
public abstract class EngineModule
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Once, after every module of the runtime exists.</summary>
    public virtual void Initialize() { }
    /// <summary>Start of the frame: read input.</summary>
    public virtual void OnInput() { }
    /// <summary>After each fixed step's hooks: step the simulation and send contacts.</summary>
    public virtual void OnPhysicsStep() { }
    /// <summary>After the physics: pointer events on colliders and UI events.</summary>
    public virtual void OnEvents() { }
    /// <summary>After the frame hooks and timed steps: tweens, animators.</summary>
    public virtual void OnAnimate() { }
    /// <summary>After the late frame hooks, before drawing: layout and the like.</summary>
    public virtual void OnBeforeDraw() { }
    /// <summary>After drawing and end-of-frame waits: the immediate-mode GUI.</summary>
    public virtual void OnGui() { }
    /// <summary>After end-of-frame destroys and scene switches.</summary>
    public virtual void OnEndFrame() { }
    public virtual void OnObjectActiveChanged(GameObject go, bool active) { }
    public virtual void OnComponentEnabledChanged(Component c) { }
    /// <summary>At the moment Destroy is called on it (hooks run later).</summary>
    public virtual void OnComponentDestroyed(Component c) { }
    public virtual void OnLayerChanged(GameObject go) { }
    public virtual void OnSceneUnloading(Scene scene) { }
    public virtual void Shutdown() { }
}
