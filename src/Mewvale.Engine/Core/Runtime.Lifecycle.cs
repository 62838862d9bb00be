namespace Mewvale.Engine;

/// <summary>
/// The lifecycle passes: creating objects (in scenes, templates and copies), activating and deactivating
/// them, enabling components, and destroying and unloading. This file is the only place a component's
/// <see cref="Lifecycle"/> changes.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<DelayedDestroy> _delayedDestroy = new();
    private int _deferAwake;
    private long _sequence;
    private GameObject? _templateRoot;

    // ---------------------------------------------------------------- the state value

    private static void MarkStarted(Component c) => c.life |= Lifecycle.Started;

    /// <summary>Tells the component it is enabled, unless it has been told already.</summary>
    private void DeliverEnable(Component c)
    {
        if (c.enableDelivered) return;
        c.life |= Lifecycle.Enabled;
        Guard(c.OnEnable);
    }

    /// <summary>Tells the component it is disabled, if it was told it is enabled.</summary>
    private static void DeliverDisable(Component c)
    {
        if (!c.enableDelivered) return;
        c.life &= ~Lifecycle.Enabled;
        Guard(c.OnDisable);
    }

    private static void DeliverDestroy(Component c)
    {
        if (!c.awoken) return;
        c.life &= ~Lifecycle.Created;
        Guard(c.OnDestroy);
    }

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
        c.life |= Lifecycle.Created | Lifecycle.Creating;
        c.wakeSequence = ++_sequence;
        var info = Hooks(c.GetType());
        if (info.Fixed) _fixed.Add(c);
        if (info.Update) _update.Add(c);
        if (info.Late) _late.Add(c);
        if (info.Start || info.Update || info.Fixed || info.Late) _pendingStart.Add(c);
        else MarkStarted(c);
        Guard(c.Awake);
        if (!c.destroyed && c.Enabled && c.GameObject.ActiveInHierarchy && !c.enableDelivered)
        {
            DeliverEnable(c);
            Notify(static (m, comp) => m.OnComponentEnabledChanged(comp), c);
        }
        c.life &= ~Lifecycle.Creating;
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
                    DeliverEnable(c);
                    Notify(static (m, comp) => m.OnComponentEnabledChanged(comp), c);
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
            Notify(static (m, g) => m.OnObjectActiveChanged(g, true), go);
            return;
        }
        foreach (var d in go.Transform.SelfAndDescendants())
        {
            Coroutines.StopAllOn(d);
            foreach (var c in d.components.ToArray()) DeliverDisable(c);
        }
        Notify(static (m, g) => m.OnObjectActiveChanged(g, false), go);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.awoken || c.destroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) DeliverEnable(c);
        else DeliverDisable(c);
        Notify(static (m, comp) => m.OnComponentEnabledChanged(comp), c);
    }

    internal void RaiseLayerChanged(GameObject go) => Notify(static (m, g) => m.OnLayerChanged(g), go);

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
            _delayedDestroy.Add(new DelayedDestroy(obj, delay, InFrame ? time.frameCount : -1));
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
        // destroyed while being created: no enable, start, frame, disable or destroy call follows
        if (objectInCreation || c.creating) c.life &= ~(Lifecycle.Created | Lifecycle.Enabled);
        Notify(static (m, comp) => m.OnComponentDestroyed(comp), c);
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
            if (d.Frame != time.frameCount) d.Left -= time.deltaTime;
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

    private static void FinishBatch(EngineObject[] batch)
    {
        var comps = new List<Component>();
        foreach (var obj in batch)
        {
            if (obj is GameObject go)
                foreach (var d in go.Transform.SelfAndDescendants())
                    comps.AddRange(d.components.Where(c => c.destroyed));
            else if (obj is Component c) comps.Add(c);
        }
        foreach (var c in comps) DeliverDisable(c);
        foreach (var c in comps) DeliverDestroy(c);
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
        Notify(static (m, s) => m.OnSceneUnloading(s), scene);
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
}
