/*
 * Holds which scene is active and carries out scene changes in two steps, so a running frame never
 * loses its objects midway. Request, or TickAsync for asynchronous loads, only fills the single
 * pending name; ProcessPending later takes it and calls Switch, which unloads, builds and
 * announces. Roots moved to Kept survive because Switch unloads only the active scene.
 */
namespace Mewvale.Engine;

/// <summary>The runtime's scenes: the active one, the objects kept across loads, and pending loads.</summary>
public sealed class SceneState
{
    private readonly Runtime _rt;
    private string? _pending;
    private readonly List<AsyncOperation> _async = new();

    internal SceneState(Runtime rt)
    {
        _rt = rt;
        Kept = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        ActiveScene = new Scene("", -1) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }
    internal Scene Kept { get; }

    public event Action<Scene>? SceneLoaded;

    public bool HasPendingLoad => _pending != null;

    /// <summary>
    /// The active scene comes first, so object searches meet its objects before the kept ones.
    /// </summary>
    internal IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return Kept;
    }

    internal void Request(string name)
    {
        if (!SceneManager.TryGet(name, out _, out _))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        // An earlier request still pending wins; this one is then dropped.
        _pending ??= name;
    }

    internal AsyncOperation RequestAsync(string name)
    {
        var op = new AsyncOperation(name);
        if (!SceneManager.TryGet(name, out _, out _))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build settings");
            return op;
        }
        _async.Add(op);
        return op;
    }

    internal void KeepAcrossLoads(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go == null || go.destroyed) return;
        // The whole tree moves, even when a child or component was passed, because scenes list
        // only roots.
        var root = go.Transform.Root.GameObject;
        if (root.scene == Kept || root.isTemplate) return;
        // Must precede SetScene, which overwrites the reference to the old scene.
        root.scene?.roots.Remove(root);
        SetScene(root, Kept);
        Kept.roots.Add(root);
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var c in go.Transform.children) SetScene(c.GameObject, scene);
    }

    /// <summary>Advances asynchronous loads; called once a frame.</summary>
    internal void TickAsync()
    {
        foreach (var op in _async)
        {
            if (op.IsDone) continue;
            op.framesWaited++;
            // Progress goes 0.3, 0.6, 0.9, so a load can become pending on its third tick; if
            // another name is pending, it tries again next tick.
            op.Progress = Math.Min(0.9f, op.framesWaited * 0.3f);
            if (op.Progress >= 0.9f && op.AllowSceneActivation && _pending == null) _pending = op.sceneName;
        }
    }

    /// <summary>Performs the pending switch; called at the end of the frame.</summary>
    internal void ProcessPending()
    {
        if (_pending == null) return;
        var name = _pending;
        // Cleared before the switch, so a load requested by a hook, builder or listener during it
        // is kept for the next call.
        _pending = null;
        Switch(name);
        foreach (var op in _async.ToArray())
        {
            // Completes every operation for this scene that has reached 0.9, even if a plain
            // request caused the switch.
            if (op.sceneName != name || op.Progress < 0.9f) continue;
            _async.Remove(op);
            op.Complete();
        }
    }

    /// <summary>Unloads the active scene and builds the named one at once.</summary>
    internal void Switch(string name)
    {
        if (!SceneManager.TryGet(name, out var builder, out var index)) return;
        var old = ActiveScene;
        // The old scene is still active here, so objects made by destroy hooks land in it and are
        // unloaded too.
        _rt.UnloadScene(old);
        var scene = new Scene(name, index);
        // Must be set before building, since new objects join the active scene.
        ActiveScene = scene;
        _rt.BuildScene(scene, builder);
        scene.IsLoaded = true;
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}
