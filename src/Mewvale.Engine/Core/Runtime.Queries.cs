/*
 * Walks the loaded scenes through one depth-first routine, which AllComponents opens into
 * components and the searches by type, path and tag filter. The sequences are lazy: each item is
 * tested when the walk reaches it, so callers can change the hierarchy between items. Copies come
 * from the shared array pool and go back in finally blocks, which also run when a caller leaves
 * its foreach early.
 */
using System.Buffers;

namespace Mewvale.Engine;

/// <summary>Finding the live objects and components of the loaded scenes.</summary>
public sealed partial class Runtime
{
    /// <summary>
    /// Every live object of the loaded scenes in hierarchy order. Each list is read as it stands when the walk
    /// reaches it (roots when the scene starts, children when their parent is left), into pooled copies.
    /// </summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = false)
    {
        var stack = new List<(Transform[] Items, int Count, int Next)>();
        try
        {
            foreach (var scene in Scenes.LoadedScenes())
            {
                var rootCount = scene.roots.Count;
                // The pool may hand out an array longer than asked, so the loop stops at
                // rootCount; slots past it hold no root.
                var roots = ArrayPool<GameObject>.Shared.Rent(rootCount);
                scene.roots.CopyTo(roots);
                try
                {
                    for (var r = 0; r < rootCount; r++)
                    {
                        var root = roots[r];
                        if (Visible(root, includeInactive)) yield return root;
                        HierarchyWalk.Push(stack, root.Transform);
                        while (HierarchyWalk.Next(stack) is { } child)
                        {
                            if (Visible(child.GameObject, includeInactive)) yield return child.GameObject;
                            HierarchyWalk.Push(stack, child);
                        }
                    }
                }
                finally
                {
                    ArrayPool<GameObject>.Shared.Return(roots, clearArray: true);
                }
            }
        }
        finally
        {
            // A caller that stops midway can leave levels on the stack; this hands their arrays
            // back.
            foreach (var (items, _, _) in stack) ArrayPool<Transform>.Shared.Return(items, clearArray: true);
        }
    }

    /// <summary>
    /// Destroy sets the flag at once, but the object stays in its scene's lists until the destroy
    /// queue is flushed, so walks must test it.
    /// </summary>
    private static bool Visible(GameObject go, bool includeInactive) => !go.destroyed && (includeInactive || go.ActiveInHierarchy);

    public IEnumerable<Component> AllComponents(bool includeInactive = false)
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var count = go.components.Count;
            var comps = ArrayPool<Component>.Shared.Rent(count);
            go.components.CopyTo(comps);
            try
            {
                // Only destroyed components are skipped; disabled ones are still returned.
                for (var i = 0; i < count; i++)
                    if (!comps[i].destroyed) yield return comps[i];
            }
            finally
            {
                ArrayPool<Component>.Shared.Return(comps, clearArray: true);
            }
        }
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
            // Climbs from the last name towards the first: "A/B" accepts an active B whose direct
            // parent is A, wherever A sits.
            for (var i = parts.Length - 2; i >= 0; i--)
            {
                t = t.parent;
                if (t == null || t.GameObject.Name != parts[i]) { ok = false; break; }
            }
            // Here t is the object matching the first name, so "/A/B" also demands that A has no
            // parent.
            if (ok && absolute && t!.parent != null) ok = false;
            if (ok) return go;
        }
        return null;
    }

    internal IEnumerable<GameObject> FindWithTag(string tag) => AllObjects().Where(g => g.CompareTag(tag));
}
