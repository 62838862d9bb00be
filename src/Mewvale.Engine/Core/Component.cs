using System.Collections;

namespace Mewvale.Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>. The engine calls the virtual hooks;
/// override only the ones you need (the engine skips types that do not override a frame hook).
/// </summary>
public abstract class Component : EngineObject
{
    [NotCopied] internal GameObject? owner;
    /// <summary>Where the component is in its life; changed only by the runtime's lifecycle passes.</summary>
    [NotCopied] internal Lifecycle life;
    /// <summary>When the component was added; ties in the draw order.</summary>
    [NotCopied] internal long sequence;
    /// <summary>When the component was created (awoken); ties in start and frame-hook order.</summary>
    [NotCopied] internal long wakeSequence;
    private bool _enabled = true;
    private PhysicsHooks? _physicsHooks;

    /// <summary>The physics and pointer hooks this component's type overrides, looked up once.</summary>
    internal PhysicsHooks physicsHooks => _physicsHooks ??= PhysicsHookCache.Of(GetType());

    /// <summary>Its creation hook has run and its destroy hook has not.</summary>
    internal bool awoken => (life & Lifecycle.Created) != 0;
    internal bool started => (life & Lifecycle.Started) != 0;
    /// <summary>It has been told it is enabled (and not told since that it is disabled).</summary>
    internal bool enableDelivered => (life & Lifecycle.Enabled) != 0;
    /// <summary>Its creation and enable hooks are running; destroying the object then cancels all later calls.</summary>
    internal bool creating => (life & Lifecycle.Creating) != 0;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? GetType().Name;
        set { if (owner != null) owner.Name = value; }
    }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>Whether the frame hooks run. Transforms and data components ignore it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            owner?.Runtime?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && owner != null && !destroyed && owner.ActiveInHierarchy;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    // ---- timed steps ----

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Require().Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? handle) => handle?.Stop();
    public void StopAllCoroutines() => Runtime.Require().Coroutines.StopAll(this);

    /// <summary>Calls the action after a delay in scaled seconds, owned by this component like a timed step.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(DelayedCall(action, delay));

    private static IEnumerator DelayedCall(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    // ---- lifecycle hooks ----

    /// <summary>Once, when the object is created or first activated (even if this component is disabled).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first frame hook, and only once enabled.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- physics ----

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    // ---- pointer on this object's collider ----

    protected internal virtual void OnMouseDown() { }
    protected internal virtual void OnMouseDrag() { }
    protected internal virtual void OnMouseUp() { }
    /// <summary>Released over the same collider it was pressed on.</summary>
    protected internal virtual void OnMouseUpAsButton() { }

    /// <summary>Called on the copy right after a template copy, before creation hooks; for fix-ups of derived state.</summary>
    protected internal virtual void OnCopied() { }
}
