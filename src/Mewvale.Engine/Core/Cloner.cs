/*
 * Copies an object tree in two passes that share one map from originals to copies. CopyObject
 * first builds the bare objects and components and fills the map; CopyFields then fills each
 * recorded pair, passing every value through Remap, which recurses into structs, arrays,
 * collections and closures. The order matters, because a reference can be redirected only once its
 * target's copy is in the map. Instantiate drives both passes, then attaches, places and activates
 * the result. Reflection results are cached per type in static dictionaries, guarded by locks.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mewvale.Engine;

/// <summary>
/// Deep copies of object hierarchies. Component fields are copied; references to objects, components and
/// delegates inside the copied hierarchy are pointed at their copies, references outside stay as they are.
/// Lists, arrays, sets, queues, stacks, dictionaries, structs, lambda closures and [Serializable] plain records
/// are copied too, so a copy never shares mutable state with its template; other objects (sprites, content
/// records) are shared. Fields marked [NotCopied] and the engine's own private readonly collections keep
/// the fresh component's values. A copy keeps its original's name.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> _fields = new();
    private static readonly Dictionary<Type, bool> _plainStruct = new();

    /// <summary>
    /// A caller that passes its own map can look up the copies in it afterwards, and entries
    /// already in it redirect references too. A given position wins over worldPositionStays; with
    /// neither, or with no parent, the transform keeps the values copied from the template.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays, Vector3? position = null,
        Dictionary<object, object>? map = null)
    {
        if (original == null || original.destroyed) throw new ArgumentException("cannot copy a destroyed or missing object");
        var rt = Runtime.Require();
        // Keys compare by reference, so two distinct records that happen to be equal still get a
        // copy each.
        map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Dst)>();
        var copy = CopyObject(original, rt, map, pairs);
        // Starts only when the whole tree is in the map, so a root component's reference to a
        // grandchild finds the grandchild's copy.
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        // A separate loop, so that a hook sees the copied fields of its siblings and children as
        // well as its own.
        foreach (var (_, dst) in pairs)
            if (dst is not Transform) Runtime.Guard(dst.OnCopied);

        var worldPos = original.Transform.Position;
        var worldRot = original.Transform.RotationZ;
        var wasActive = copy.ActiveSelf;
        // The copy is held inactive while it is attached and placed, so activation happens under
        // its final parent and at its final position. A template that is itself inactive yields an
        // inactive copy.
        copy.SetActiveFlag(false);
        rt.AdoptCopy(copy, parent);
        if (position.HasValue) copy.Transform.Position = position.Value;
        else if (worldPositionStays && parent != null)
        {
            copy.Transform.Position = worldPos;
            copy.Transform.RotationZ = worldRot;
        }
        if (wasActive) copy.SetActive(true);
        return copy;
    }

    private static GameObject CopyObject(GameObject src, Runtime rt, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new GameObject(src.Name, rt, forCopy: true) { Tag = src.Tag };
        dst.SetActiveFlag(src.ActiveSelf);
        if (src.Layer != 0) dst.Layer = src.Layer;
        map[src] = dst;
        // The new object already has its transform, so that one is mapped here and skipped in the
        // component loop below.
        map[src.Transform] = dst.Transform;
        pairs.Add((src.Transform, dst.Transform));
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            // Each component type needs a parameterless constructor, though it may be private;
            // without one this throws.
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            dst.AttachComponent(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in src.Transform.children)
        {
            if (child.destroyed) continue;
            var cc = CopyObject(child.GameObject, rt, map, pairs);
            dst.Transform.AddChildForCopy(cc.Transform);
        }
        return dst;
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        // Source and target may be the same object: Remap passes a boxed struct as both to rewrite
        // it in place.
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (_fields)
        {
            if (_fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Private fields of base classes are visible only on the class that declares them,
            // hence the walk up the chain. It stops before EngineObject, so the identity and
            // destroyed state held there stay the copy's own.
            for (var t = type; t != null && t != typeof(EngineObject) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NotCopiedAttribute)) || IsEngineInternal(f)) continue;
                    list.Add(f);
                }
            return _fields[type] = list.ToArray();
        }
    }

    // readonly collections the engine owns (like a transform's children or a module's caches) are rebuilt, never copied
    private static bool IsEngineInternal(FieldInfo f) =>
        f.IsInitOnly && !f.IsPublic && f.FieldType.IsClass && f.FieldType != typeof(string)
        && f.DeclaringType?.Assembly == typeof(Cloner).Assembly;

    /// <summary>True for a struct with no reference anywhere inside (numbers, vectors, colours): copied as is.</summary>
    private static bool IsPlainStruct(Type type)
    {
        // Primitives must end the recursion here: an int's own instance field is again an int, so
        // walking its fields would never finish.
        if (type.IsPrimitive || type.IsEnum || type.IsPointer) return true;
        if (!type.IsValueType) return false;
        lock (_plainStruct)
            if (_plainStruct.TryGetValue(type, out var known)) return known;
        // A struct of three floats gives true; one with a string field gives false, since a string
        // is not a value type.
        var plain = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsPlainStruct(f.FieldType));
        lock (_plainStruct) _plainStruct[type] = plain;
        return plain;
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                // A target outside the copied tree has no map entry and is returned unchanged.
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Delegate d:
                return RemapDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            if (IsPlainStruct(type)) return value;
            // value is a fresh box: fill it with remapped fields and hand it back
            CopyFields(value, value, map);
            return value;
        }
        // Two fields that shared one list share one copied list afterwards, and a cycle ends here
        // instead of recursing forever.
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array) return CopyArray(array, type, map);
        if (IsClosure(type)) return CopyClosure(value, map);
        if (type.IsGenericType && type.Namespace == "System.Collections.Generic")
        {
            var copy = CopyCollection(value, type, map);
            if (copy != null) return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null && !type.IsAbstract)
        {
            var copy = Activator.CreateInstance(type)!;
            // Registered before its fields are copied, so a record that refers back to itself
            // finds this copy.
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static Array CopyArray(Array array, Type type, Dictionary<object, object> map)
    {
        var element = type.GetElementType()!;
        // Plain elements hold nothing to redirect, so a float[] is cloned in one go. Arrays of
        // another rank come here too, as the loop below uses a single index.
        if (array.Rank != 1 || element.IsValueType && IsPlainStruct(element))
        {
            var clone = (Array)array.Clone();
            map[array] = clone;
            return clone;
        }
        var copy = Array.CreateInstance(element, array.Length);
        map[array] = copy;
        for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
        return copy;
    }

    /// <summary>A copy of a standard generic collection with remapped items, or null for a kind it cannot rebuild.</summary>
    private static object? CopyCollection(object value, Type type, Dictionary<object, object> map)
    {
        var def = type.GetGenericTypeDefinition();
        // Carries over a custom comparer, so a dictionary with case-insensitive keys stays
        // case-insensitive. If no constructor accepts it, the parameterless one is tried.
        var comparer = type.GetProperty("Comparer")?.GetValue(value);
        object? copy = null;
        if (comparer != null) copy = TryCreate(type, comparer);
        copy ??= TryCreate(type);
        if (copy == null) return null;
        map[value] = copy;
        switch (value)
        {
            case IDictionary dict:
                var target = (IDictionary)copy;
                // Keys are remapped as well, so a dictionary keyed by components of the tree ends
                // up keyed by their copies.
                foreach (DictionaryEntry e in dict) target[Remap(e.Key, map)!] = Remap(e.Value, map);
                return copy;
            case IList list when def == typeof(List<>):
                var targetList = (IList)copy;
                foreach (var item in list) targetList.Add(Remap(item, map));
                return copy;
        }
        var adder = def == typeof(Queue<>) ? "Enqueue" : def == typeof(Stack<>) ? "Push" : "Add";
        // Finds a public method taking the collection's own type arguments, such as Add(T) on a
        // HashSet<T>.
        var add = type.GetMethod(adder, type.GetGenericArguments());
        if (add == null || value is not IEnumerable items)
        {
            // The empty copy must leave the map, or later references to this collection would
            // resolve to it.
            map.Remove(value);
            return null;
        }
        var all = items.Cast<object?>().ToList();
        // a stack enumerates top first; pushing in reverse keeps its order
        if (def == typeof(Stack<>)) all.Reverse();
        foreach (var item in all) add.Invoke(copy, [Remap(item, map)]);
        return copy;
    }

    /// <summary>
    /// Null means that no constructor fits, which lets the caller try another. An exception thrown
    /// inside a constructor is not caught here.
    /// </summary>
    private static object? TryCreate(Type type, params object[] args)
    {
        try { return Activator.CreateInstance(type, args); }
        catch (MissingMethodException) { return null; }
        catch (AmbiguousMatchException) { return null; }
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        // A multicast delegate has one target per handler, so each is rebound by itself and the
        // list is combined again in the same order. Static handlers and targets outside the tree
        // are kept as they are.
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            Delegate rebound = part;
            object? mapped = null;
            if (target is EngineObject eo) map.TryGetValue(eo, out mapped);
            else if (target != null && IsClosure(target.GetType())) mapped = CopyClosure(target, map);
            if (mapped != null && !ReferenceEquals(mapped, target))
                rebound = Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    // a lambda's captured variables: the copy's lambdas must see the copy's objects, not the template's
    private static bool IsClosure(Type type) =>
        type.IsClass && type.IsDefined(typeof(CompilerGeneratedAttribute), false)
        && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0;

    private static object CopyClosure(object closure, Dictionary<object, object> map)
    {
        if (map.TryGetValue(closure, out var done)) return done;
        // No constructor runs; the fields are filled from the original instead. The copy is mapped
        // first, so two lambdas that share a captured counter still share one in the copy.
        var copy = RuntimeHelpers.GetUninitializedObject(closure.GetType());
        map[closure] = copy;
        CopyFields(closure, copy, map);
        return copy;
    }
}
