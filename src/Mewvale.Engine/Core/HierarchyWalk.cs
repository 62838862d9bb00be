using System.Buffers;

namespace Mewvale.Engine;

/// <summary>
/// An object and everything below it, parents before children. Each list of children is read as it stands
/// when the walk leaves its parent, into a pooled copy, so the walk allocates only itself.
/// </summary>
internal static class HierarchyWalk
{
    public static IEnumerable<GameObject> SelfAndDescendants(Transform root)
    {
        var stack = new List<(Transform[] Items, int Count, int Next)>();
        try
        {
            yield return root.GameObject;
            Push(stack, root);
            while (Next(stack) is { } child)
            {
                yield return child.GameObject;
                Push(stack, child);
            }
        }
        finally
        {
            foreach (var (items, _, _) in stack) ArrayPool<Transform>.Shared.Return(items, clearArray: true);
        }
    }

    /// <summary>The next transform of the walk, handing back the copies it has finished with; null at the end.</summary>
    internal static Transform? Next(List<(Transform[] Items, int Count, int Next)> stack)
    {
        while (stack.Count > 0)
        {
            var (items, count, next) = stack[^1];
            if (next < count)
            {
                stack[^1] = (items, count, next + 1);
                return items[next];
            }
            ArrayPool<Transform>.Shared.Return(items, clearArray: true);
            stack.RemoveAt(stack.Count - 1);
        }
        return null;
    }

    /// <summary>Puts a pooled copy of the transform's children on the walk's stack (nothing when it has none).</summary>
    internal static void Push(List<(Transform[] Items, int Count, int Next)> stack, Transform t)
    {
        var count = t.children.Count;
        if (count == 0) return;
        var items = ArrayPool<Transform>.Shared.Rent(count);
        t.children.CopyTo(items);
        stack.Add((items, count, 0));
    }
}
