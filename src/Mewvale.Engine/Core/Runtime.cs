using System.Collections.Concurrent;
using System.Reflection;

namespace Mewvale.Engine;

/// <summary>
/// The running world: its scenes and objects, the component lifecycle and the frame loop. One exists at a
/// time per process (the window's or a test's headless host).
/// </summary>
public sealed class Runtime
{
    private static readonly List<(Func<Runtime, EngineModule> Factory, Type Type)> _moduleFactories = new();
    private static readonly ConcurrentDictionary<Type, HookInfo> _hookInfo = new();

    public static Runtime? Current { get; private set; }

    public static Runtime Require() => Current ?? throw new InvalidOperationException("no engine runtime is running");

    /// <summary>Registers a module type; every runtime created afterwards gets its own instance.</summary>
    public static void AddModule<T>(Func<Runtime, T> factory) where T : EngineModule
    {
        lock (_moduleFactories)
        {
            if (_moduleFactories.Any(f => f.Type == typeof(T))) return;
            _moduleFactories.Add((rt => factory(rt), typeof(T)));
        }
    }

    private readonly List<EngineModule> _modules = new();
    private readonly HookList _fixed = new(), _update = new(), _late = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<DelayedDestroy> _delayedDestroy = new();
    private int _deferAwake;
    private long _sequence;
    private float _fixedAccumulator;
    private GameObject? _templateRoot;

    public SceneState Scenes { get; }
    public CoroutineRunner Coroutines { get; }
    public IClock Clock { get; set; }
    public IRenderBackend? Renderer { get; set; }
    public bool Quitting { get; private set; }
    public bool InFrame { get; private set; }

    public int ScreenWidth => Renderer?.ScreenWidth ?? 1920;
    public int ScreenHeight => Renderer?.ScreenHeight ?? 1080;

    public IReadOnlyList<EngineModule> Modules => _modules;

    public Runtime(string dataDir, IClock clock, int? seed = null, bool headless = true)
    {
        if (Current != null) Current.Shutdown();
        Current = this;
        Clock = clock;
        Application.Reset(dataDir, headless);
        Log.Reset(dataDir);
        InstanceIds.Reset(dataDir);
        Time.Reset();
        GameRandom.Reset(seed);
        ResetServices(dataDir);
        Scenes = new SceneState(this);
        Coroutines = new CoroutineRunner();
        List<(Func<Runtime, EngineModule> Factory, Type Type)> factories;
        lock (_moduleFactories) factories = _moduleFactories.ToList();
        foreach (var f in factories)
        {
            var m = f.Factory(this);
            m.Runtime = this;
            _modules.Add(m);
        }
        _modules.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var m in _modules) Guard(m.Initialize);
    }

    /// <summary>Services kept in statics get a fresh state for each world (set by their own files).</summary>
    public static event Action<string>? ServicesReset;

    private static void ResetServices(string dataDir) => ServicesReset?.Invoke(dataDir);

    public T? GetModule<T>() where T : EngineModule => _modules.OfType<T>().FirstOrDefault();

    public void Shutdown()
    {
        foreach (var m in _modules) Guard(m.Shutdown);
        if (Current == this) Current = null;
        Log.Close();
    }

    // ---------------------------------------------------------------- frame

    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public void Frame(float unscaledDt)
    {
        InFrame = true;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDt;
        Time.unscaledTime += unscaledDt;
        Time.deltaTime = Math.Min(unscaledDt, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.time += Time.deltaTime;

        foreach (var m in _modules) Guard(m.OnInput);
        RunStarts();

        _fixedAccumulator += Time.deltaTime;
        var step = Time.FixedDeltaTime;
        while (step > 0 && _fixedAccumulator >= step - 1e-6f)
        {
            _fixedAccumulator -= step;
            Time.inFixedStep = true;
            Time.fixedTime += step;
            RunHook(_fixed, static c => c.FixedUpdate());
            foreach (var m in _modules) Guard(m.OnPhysicsStep);
            Coroutines.TickFixed();
            Time.inFixedStep = false;
        }

        foreach (var m in _modules) Guard(m.OnEvents);
        RunHook(_update, static c => c.Update());
        Coroutines.Tick();
        foreach (var m in _modules) Guard(m.OnAnimate);
        RunHook(_late, static c => c.LateUpdate());
        foreach (var m in _modules) Guard(m.OnBeforeDraw);
        if (Renderer != null) Guard(() => Renderer.Render(this));
        Coroutines.TickEndOfFrame();
        foreach (var m in _modules) Guard(m.OnGui);

        ProcessDelayedDestroys();
        FlushDestroys();
        Scenes.TickAsync();
        Scenes.ProcessPending();
        FlushDestroys();
        foreach (var m in _modules) Guard(m.OnEndFrame);
        _fixed.Compact(); _update.Compact(); _late.Compact();
        InFrame = false;
    }

    /// <summary>
    /// Starts every created, enabled component that has not started yet, by execution order then creation.
    /// Components created by those starts start in the same phase, so they too are ready before this frame's
    /// hooks; the pass limit only guards against starts that create objects for ever.
    /// </summary>
    private void RunStarts()
    {
        for (var pass = 0; pass < MAX_START_PASSES; pass++)
        {
            _pendingStart.RemoveAll(c => c.destroyed || c.started);
            var ready = _pendingStart.Where(c => c.IsActiveAndEnabled).ToList();
            if (ready.Count == 0) return;
            ready.Sort(CompareOrder);
            foreach (var c in ready)
            {
                if (c.destroyed || c.started || !c.IsActiveAndEnabled) continue;
                c.started = true;
                Guard(c.Start);
            }
        }
    }

    private const int MAX_START_PASSES = 64;

    private void RunHook(HookList list, Action<Component> call)
    {
        var items = list.Snapshot();
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c.destroyed || !c.started || !c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    internal static void Guard(Action a)
    {
        try { a(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal static int CompareOrder(Component a, Component b)
    {
        var o = OrderOf(a.GetType()).CompareTo(OrderOf(b.GetType()));
        return o != 0 ? o : a.wakeSequence.CompareTo(b.wakeSequence);
    }

    internal static int OrderOf(Type t) => Hooks(t).Order;

    private static HookInfo Hooks(Type t) => _hookInfo.GetOrAdd(t, static type => new HookInfo(type));

    // ---------------------------------------------------------------- creation

    internal void RegisterNewObject(GameObject go)
    {
        go.runtime = this;
        if (_templateRoot != null && go != _templateRoot)
        {
            go.isTemplate = true;
            go.Transform.SetParent(_templateRoot.Transform, false);
            return;
        }
        if (_templateRoot == go) { go.isTemplate = true; return; }
        go.scene = Scenes.ActiveScene;
        Scenes.ActiveScene.roots.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        c.sequence = ++_sequence;
        var go = c.GameObject;
        if (_deferAwake > 0 || go.isTemplate || !go.ActiveInHierarchy) return;
        AwakeComponent(c);
    }

    private void AwakeComponent(Component c)
    {
        if (c.awoken || c.destroyed) return;
        c.awoken = true;
        c.creating = true;
        c.wakeSequence = ++_sequence;
        var info = Hooks(c.GetType());
        if (info.Fixed) _fixed.Add(c);
        if (info.Update) _update.Add(c);
        if (info.Late) _late.Add(c);
        if (info.Start || info.Update || info.Fixed || info.Late) _pendingStart.Add(c);
        else c.started = true;
        Guard(c.Awake);
        if (!c.destroyed && c.Enabled && c.GameObject.ActiveInHierarchy && !c.enableDelivered)
        {
            c.enableDelivered = true;
            Guard(c.OnEnable);
            foreach (var m in _modules) { var mm = m; Guard(() => mm.OnComponentEnabledChanged(c)); }
        }
        c.creating = false;
    }

    /// <summary>Wakes every sleeping component under the root, in hierarchy order, by execution order.</summary>
    internal void ActivateTree(GameObject root)
    {
        var list = new List<Component>();
        foreach (var go in root.Transform.SelfAndDescendants())
        {
            if (!go.ActiveInHierarchy) continue;
            list.AddRange(go.components);
        }
        RunCreationPass(list);
    }

    /// <summary>
    /// Creates the sleeping components of the list by execution order (the list is in hierarchy order) and
    /// enables the created ones that were waiting for their object. While an object still has components to
    /// create it counts as being created: destroying it then cancels every later call on it.
    /// </summary>
    private void RunCreationPass(List<Component> list)
    {
        StableSortByOrder(list);
        foreach (var c in list)
            if (!c.awoken && !c.destroyed) c.GameObject.pendingCreation++;
        try
        {
            foreach (var c in list)
            {
                if (c.destroyed || !c.GameObject.ActiveInHierarchy) continue;
                if (!c.awoken)
                {
                    AwakeComponent(c);
                    c.GameObject.pendingCreation--;
                }
                else if (c.Enabled && !c.enableDelivered)
                {
                    c.enableDelivered = true;
                    Guard(c.OnEnable);
                    foreach (var m in _modules) { var mm = m; Guard(() => mm.OnComponentEnabledChanged(c)); }
                }
            }
        }
        finally
        {
            foreach (var c in list) c.GameObject.pendingCreation = 0;
        }
    }

    internal void BuildScene(Scene scene, SceneBuilder builder)
    {
        var keptBefore = Scenes.Kept.roots.ToHashSet();
        _deferAwake++;
        try { builder(scene); }
        catch (Exception ex) { Log.Exception(ex); }
        finally { _deferAwake--; }
        // objects the builder kept across loads have left the scene's roots but are created with it
        var roots = scene.roots.Concat(Scenes.Kept.roots.Where(r => !keptBefore.Contains(r))).ToList();
        var all = new List<Component>();
        foreach (var root in roots)
            foreach (var go in root.Transform.SelfAndDescendants())
                if (go.ActiveInHierarchy) all.AddRange(go.components);
        RunCreationPass(all);
    }

    private static void StableSortByOrder(List<Component> list)
    {
        var indexed = list.Select((c, i) => (c, i)).OrderBy(p => OrderOf(p.c.GetType())).ThenBy(p => p.i).Select(p => p.c).ToList();
        list.Clear();
        list.AddRange(indexed);
    }

    /// <summary>Builds a template: objects made inside the builder are inactive copies-to-be, outside any scene.</summary>
    internal GameObject BuildTemplate(string name, Action<GameObject> builder)
    {
        var previous = _templateRoot;
        var root = new GameObject(name, this, forCopy: true);
        root.isTemplate = true;
        _templateRoot = root;
        _deferAwake++;
        try { builder(root); }
        catch (Exception ex) { Log.Exception(ex); }
        finally
        {
            _deferAwake--;
            _templateRoot = previous;
        }
        return root;
    }

    /// <summary>Places a freshly copied hierarchy in the active scene (or under a parent) and wakes it.</summary>
    internal void AdoptCopy(GameObject copy, Transform? parent)
    {
        foreach (var go in copy.Transform.SelfAndDescendants())
        {
            go.runtime = this;
            go.isTemplate = false;
            foreach (var c in go.components) c.sequence = ++_sequence;
        }
        if (parent != null)
        {
            copy.Transform.parent = parent;
            parent.children.Add(copy.Transform);
            SetSceneOf(copy, parent.GameObject.scene);
            copy.isTemplate = parent.GameObject.isTemplate;
            if (copy.isTemplate) foreach (var go in copy.Transform.SelfAndDescendants()) go.isTemplate = true;
        }
        else if (_templateRoot != null)
        {
            foreach (var go in copy.Transform.SelfAndDescendants()) go.isTemplate = true;
            copy.Transform.parent = _templateRoot.Transform;
            _templateRoot.Transform.children.Add(copy.Transform);
        }
        else
        {
            SetSceneOf(copy, Scenes.ActiveScene);
            Scenes.ActiveScene.roots.Add(copy);
        }
        if (_deferAwake == 0 && copy.ActiveInHierarchy) ActivateTree(copy);
    }

    private static void SetSceneOf(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var c in go.Transform.children) SetSceneOf(c.GameObject, scene);
    }

    // ---------------------------------------------------------------- activation

    internal void SetActive(GameObject go, bool value)
    {
        var was = go.ActiveInHierarchy;
        go.SetActiveFlag(value);
        if (was != go.ActiveInHierarchy) OnHierarchyActiveChanged(go, was);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool wasActive)
    {
        var now = go.ActiveInHierarchy;
        if (now == wasActive || go.isTemplate) return;
        if (now)
        {
            if (_deferAwake == 0) ActivateTree(go);
            foreach (var m in _modules) { var mm = m; Guard(() => mm.OnObjectActiveChanged(go, true)); }
            return;
        }
        foreach (var d in go.Transform.SelfAndDescendants())
        {
            Coroutines.StopAllOn(d);
            foreach (var c in d.components.ToArray())
            {
                if (!c.enableDelivered) continue;
                c.enableDelivered = false;
                Guard(c.OnDisable);
            }
        }
        foreach (var m in _modules) { var mm = m; Guard(() => mm.OnObjectActiveChanged(go, false)); }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.awoken || c.destroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.enableDelivered)
        {
            c.enableDelivered = true;
            Guard(c.OnEnable);
        }
        else if (!c.Enabled && c.enableDelivered)
        {
            c.enableDelivered = false;
            Guard(c.OnDisable);
        }
        foreach (var m in _modules) { var mm = m; Guard(() => mm.OnComponentEnabledChanged(c)); }
    }

    internal void RaiseLayerChanged(GameObject go)
    {
        foreach (var m in _modules) { var mm = m; Guard(() => mm.OnLayerChanged(go)); }
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>
    /// Marks the object (and everything below it) destroyed at once; its disable and destroy hooks run at the end
    /// of the frame, or at once outside a frame. With a delay (scaled seconds) all of that waits.
    /// </summary>
    internal void Destroy(EngineObject? obj, float delay, bool immediate = false)
    {
        if (obj == null || obj.destroyed) return;
        if (delay > 0)
        {
            _delayedDestroy.Add(new DelayedDestroy(obj, delay, InFrame ? Time.FrameCount : -1));
            return;
        }
        switch (obj)
        {
            case GameObject go:
                foreach (var d in go.Transform.SelfAndDescendants())
                {
                    if (d.destroyed) continue;
                    d.destroyed = true;
                    Coroutines.StopAllOn(d);
                    var inCreation = d.pendingCreation > 0;
                    foreach (var c in d.components)
                    {
                        if (c.destroyed) continue;
                        MarkDestroyed(c, inCreation);
                    }
                }
                break;
            case Transform:
                Log.Error("Destroying the transform component is not permitted. Destroy the game object instead.");
                return;
            case Component comp:
                Coroutines.StopAll(comp);
                MarkDestroyed(comp, false);
                break;
        }
        _destroyQueue.Add(obj);
        if (immediate) FlushDestroys(obj);
        else if (!InFrame) FlushDestroys();
    }

    private void MarkDestroyed(Component c, bool objectInCreation)
    {
        c.destroyed = true;
        if (objectInCreation || c.creating)
        {
            // destroyed while being created: no enable, start, frame, disable or destroy call follows
            c.awoken = false;
            c.enableDelivered = false;
        }
        foreach (var m in _modules) { var mm = m; Guard(() => mm.OnComponentDestroyed(c)); }
    }

    /// <summary>A destroy waiting for its scaled seconds (counted per frame: float clocks drift off round values).</summary>
    private sealed class DelayedDestroy(EngineObject obj, double left, int frame)
    {
        public readonly EngineObject Obj = obj;
        public readonly int Frame = frame;
        public double Left = left;
    }

    private void ProcessDelayedDestroys()
    {
        if (_delayedDestroy.Count == 0) return;
        var due = new List<EngineObject>();
        foreach (var d in _delayedDestroy)
        {
            // the frame that asked has already had its time
            if (d.Frame != Time.FrameCount) d.Left -= Time.deltaTime;
            if (d.Left <= 1e-5) due.Add(d.Obj);
        }
        _delayedDestroy.RemoveAll(d => d.Left <= 1e-5);
        foreach (var obj in due) Destroy(obj, 0);
    }

    /// <summary>
    /// Runs the end hooks of everything destroyed so far: first every disable hook, then every destroy hook
    /// (each in hierarchy order), so no destroy hook meets a destroyed neighbour that is still enabled.
    /// Then the objects leave their parents and scenes.
    /// </summary>
    private void FlushDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            FinishBatch(batch);
        }
    }

    /// <summary>Finishes one destroyed object now, leaving the rest of the queue for the end of the frame.</summary>
    private void FlushDestroys(EngineObject obj)
    {
        _destroyQueue.Remove(obj);
        FinishBatch([obj]);
    }

    private void FinishBatch(EngineObject[] batch)
    {
        var comps = new List<Component>();
        foreach (var obj in batch)
        {
            if (obj is GameObject go)
                foreach (var d in go.Transform.SelfAndDescendants())
                    comps.AddRange(d.components.Where(c => c.destroyed));
            else if (obj is Component c) comps.Add(c);
        }
        foreach (var c in comps)
        {
            if (!c.enableDelivered) continue;
            c.enableDelivered = false;
            Guard(c.OnDisable);
        }
        foreach (var c in comps)
        {
            if (!c.awoken) continue;
            c.awoken = false;
            Guard(c.OnDestroy);
        }
        foreach (var obj in batch)
        {
            if (obj is GameObject go)
            {
                var t = go.Transform;
                if (t.parent != null) t.parent.children.Remove(t);
                else go.scene?.roots.Remove(go);
                t.parent = null;
            }
            else if (obj is Component c) c.owner?.DetachComponent(c);
        }
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var m in _modules) { var mm = m; Guard(() => mm.OnSceneUnloading(scene)); }
        _delayedDestroy.RemoveAll(d => (d.Obj as GameObject ?? (d.Obj as Component)?.owner)?.scene == scene);
        // a destroy hook may make new objects in the closing scene; they go with it
        for (var pass = 0; pass < MAX_START_PASSES && scene.roots.Count > 0; pass++)
        {
            foreach (var root in scene.roots.ToArray()) Destroy(root, 0);
            FlushDestroys();
        }
        scene.roots.Clear();
        scene.IsLoaded = false;
    }

    // ---------------------------------------------------------------- application events

    /// <summary>Minimised (paused) or restored; the preferences are written when the game goes to the background.</summary>
    public void SendPause(bool paused)
    {
        Broadcast(c => c.OnApplicationPause(paused));
        if (paused) Prefs.Save();
    }

    public void SendFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Tells every live component the game is quitting; the caller then ends the run.</summary>
    public void SendQuit()
    {
        if (Quitting) return;
        Quitting = true;
        Broadcast(c => c.OnApplicationQuit());
        Prefs.Save();
    }

    private void Broadcast(Action<Component> call)
    {
        foreach (var c in AllComponents(includeInactive: false).ToList())
        {
            if (c.destroyed || !c.awoken) continue;
            try { call(c); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    // ---------------------------------------------------------------- lookups

    /// <summary>Every live object of the loaded scenes in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = false)
    {
        foreach (var scene in Scenes.LoadedScenes())
            foreach (var root in scene.roots.ToArray())
                foreach (var go in root.Transform.SelfAndDescendants())
                {
                    if (go.destroyed) continue;
                    if (!includeInactive && !go.ActiveInHierarchy) continue;
                    yield return go;
                }
    }

    public IEnumerable<Component> AllComponents(bool includeInactive = false)
    {
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.components.ToArray())
                if (!c.destroyed) yield return c;
    }

    internal IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        foreach (var c in AllComponents(includeInactive))
            if (c is T t) yield return t;
    }

    internal GameObject? Find(string path)
    {
        var absolute = path.StartsWith('/');
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var go in AllObjects())
        {
            if (go.Name != parts[^1]) continue;
            Transform? t = go.Transform;
            var ok = true;
            for (var i = parts.Length - 2; i >= 0; i--)
            {
                t = t.parent;
                if (t == null || t.GameObject.Name != parts[i]) { ok = false; break; }
            }
            if (ok && absolute && t!.parent != null) ok = false;
            if (ok) return go;
        }
        return null;
    }

    internal IEnumerable<GameObject> FindWithTag(string tag) => AllObjects().Where(g => g.CompareTag(tag));

    // ---------------------------------------------------------------- hooks

    private sealed class HookInfo
    {
        public readonly bool Start, Update, Fixed, Late;
        public readonly int Order;

        public HookInfo(Type t)
        {
            Start = Overrides(t, nameof(Component.Start));
            Update = Overrides(t, nameof(Component.Update));
            Fixed = Overrides(t, nameof(Component.FixedUpdate));
            Late = Overrides(t, nameof(Component.LateUpdate));
            Order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        }

        private static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
            return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
        }
    }

    /// <summary>Components of one hook kind, kept sorted by execution order then creation.</summary>
    private sealed class HookList
    {
        private readonly List<Component> _items = new();
        private readonly List<Component> _snapshot = new();
        private bool _dirty = true;

        public void Add(Component c)
        {
            var i = _items.BinarySearch(c, Comparer<Component>.Create(CompareOrder));
            _items.Insert(i < 0 ? ~i : i, c);
            _dirty = true;
        }

        public List<Component> Snapshot()
        {
            if (_dirty)
            {
                _snapshot.Clear();
                _snapshot.AddRange(_items);
                _dirty = false;
            }
            return _snapshot;
        }

        public void Compact()
        {
            if (_items.RemoveAll(c => c.destroyed) > 0) _dirty = true;
        }
    }
}
