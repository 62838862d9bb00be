namespace Mewvale.Engine;

/// <summary>Finding the live objects and components of the loaded scenes.</summary>
public sealed partial class Runtime
{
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
}
