using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Mewvale.Engine;

/// <summary>
/// Deep copies of object hierarchies. Component fields are copied; references to objects, components and
/// delegates inside the copied hierarchy are pointed at their copies, references outside stay as they are.
/// Lists, arrays, dictionaries and [Serializable] plain records are copied too; other objects (sprites,
/// content records) are shared. A copy keeps its original's name.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> _fields = new();

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays, Vector3? position = null)
    {
        if (original == null || original.destroyed) throw new ArgumentException("cannot copy a destroyed or missing object");
        var rt = Runtime.Require();
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Dst)>();
        var copy = CopyObject(original, rt, map, pairs);
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        foreach (var (_, dst) in pairs)
            if (dst is not Transform) Runtime.Guard(dst.OnCopied);

        var worldPos = original.Transform.Position;
        var worldRot = original.Transform.RotationZ;
        var wasActive = copy.ActiveSelf;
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
        map[src.Transform] = dst.Transform;
        pairs.Add((src.Transform, dst.Transform));
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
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
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (_fields)
        {
            if (_fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NotCopiedAttribute)) || f.IsInitOnly && f.FieldType.IsClass && IsEngineInternal(f)) continue;
                    list.Add(f);
                }
            return _fields[type] = list.ToArray();
        }
    }

    // readonly collections the engine owns (like a transform's children) are rebuilt, never copied
    private static bool IsEngineInternal(FieldInfo f) => f.DeclaringType?.Assembly == typeof(Cloner).Assembly && !f.IsPublic;

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Delegate d:
                return RemapDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(Remap(item, map));
            return copy;
        }
        if (value is IDictionary dict && type.IsGenericType)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry e in dict) copy[Remap(e.Key, map)!] = Remap(e.Value, map);
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null && !type.IsAbstract)
        {
            var copy = Activator.CreateInstance(type)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            Delegate rebound = part;
            if (target is EngineObject eo && map.TryGetValue(eo, out var mapped))
                rebound = Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}
