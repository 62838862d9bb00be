/*
 * Holds an object's identity, its own active flag and its component list, and answers queries over
 * that list and the transform tree. Construction attaches the Transform, then registers the object
 * with the runtime unless it is being made for a copy. Later changes to components, layer or
 * active state are passed on to the runtime when there is one. The component queries skip entries
 * marked destroyed, so a component can stay in the list for a while after its destruction. The
 * static lookups ask the current runtime.
 */
namespace Mewvale.Engine;

/// <summary>A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    [NotCopied] internal readonly List<Component> components = new();
    [NotCopied] internal Runtime? runtime;
    [NotCopied] internal Scene? scene;
    [NotCopied] internal bool isTemplate;
    /// <summary>Components of this object still to be created in the running activation pass.</summary>
    [NotCopied] internal int pendingCreation;
    private string _name;
    private int _layer;
    /// <summary>
    /// This object's own flag only; ActiveInHierarchy combines it with the flags of the ancestors.
    /// </summary>
    private bool _activeSelf = true;

    private string _tag = "Untagged";

    public override string Name { get => _name; set => _name = value ?? ""; }

    public string Tag { get => _tag; set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value; }

    /// <summary>Physics and query layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        // The range is checked before anything is stored, so a rejected value leaves the layer as
        // it was. The runtime hears only of real changes, and after the new value is readable.
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            if (_layer == value) return;
            _layer = value;
            runtime?.RaiseLayerChanged(this);
        }
    }

    public Transform Transform { get; }

    internal Runtime? Runtime => runtime;

    public Scene? Scene => scene;

    /// <summary>Creates an active object at the root of the active scene (or of the template being built).</summary>
    public GameObject(string name = "GameObject") : this(name, Runtime.Require()) { }

    /// <summary>
    /// The object is registered before the first type is added, and the types are added in array
    /// order, so a component can rely on those listed before it being attached.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal GameObject(string name, Runtime rt, bool forCopy = false)
    {
        _name = name;
        runtime = rt;
        Transform = new Transform();
        Transform.owner = this;
        components.Add(Transform);
        // A copy skips registration here, so the code that makes it has to place it in the world
        // itself.
        if (!forCopy) rt.RegisterNewObject(this);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        // One inactive ancestor is enough to make this false. With A active, B inactive below it
        // and C active below B, C gives false although its ActiveSelf is true. Template objects
        // and objects without a scene also give false.
        get
        {
            if (destroyed || isTemplate) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return scene != null;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Without a runtime, or once destroyed, only the flag changes; otherwise the runtime
        // carries out the switch.
        if (runtime == null || destroyed) { _activeSelf = value; return; }
        runtime.SetActive(this, value);
    }

    internal void SetActiveFlag(bool value) => _activeSelf = value;

    public bool CompareTag(string tag) => _tag == tag;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException(type + " is not a component type");
        if (type == typeof(Transform)) throw new InvalidOperationException("an object has exactly one transform");
        // The nonPublic argument lets a component type keep its parameterless constructor private.
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // Attached before the runtime is told, so the owner is set and the component can be found
        // by then.
        AttachComponent(c);
        runtime?.OnComponentAdded(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.owner = this;
        components.Add(c);
    }

    internal void DetachComponent(Component c) => components.Remove(c);


    /// <summary>
    /// The live list, not a copy: adding or removing a component while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Returns the first match in the order components were attached; T may be an interface or base
    /// class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Transform.SelfAndDescendants())
        {
            // A template's objects never count as active, so the starting object is let through
            // when it is a template; otherwise its own components could not be found without
            // includeInactive.
            if (!includeInactive && !go.ActiveInHierarchy && !(go == this && isTemplate)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            list.AddRange(go.GetComponents<T>());
        }
        return list.ToArray();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Skips this level but keeps climbing, because an active parent can sit above an
            // inactive child.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- lookups ----

    /// <summary>The active object at a name or "A/B" path (B a direct child of A), in hierarchy order.</summary>
    public static GameObject? Find(string path) => Runtime.Require().Find(path);

    public static GameObject? FindWithTag(string tag) => Runtime.Require().FindWithTag(tag).FirstOrDefault();

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Require().FindWithTag(tag).ToArray();
}
