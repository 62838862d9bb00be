/*
 * Decides by reflection which types can be stored as JSON and which fields of a record take part.
 * Classify maps a type to a RecordShape, and LayoutOf collects the usable fields of a record type,
 * asking Classify about each. RecordReader and RecordWriter both work from these answers, so a
 * change here alters what is read and written together. Results are cached in concurrent
 * dictionaries, because a type's answer does not change while the process runs.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Mewvale.Engine;

/// <summary>What <see cref="JsonRecord"/> knows of types: each one's shape and a record's fields in key order, cached per process.</summary>
internal static class RecordTypes
{
    // Deeper nested records are written as empty objects; this also ends a record type that holds itself.
    internal const int MAX_DEPTH = 10;

    internal sealed class Layout(FieldInfo[] ordered)
    {
        public readonly FieldInfo[] Ordered = ordered;
        /// <summary>
        /// ToDictionary throws on a repeated name, so this relies on BuildLayout keeping one field
        /// per name.
        /// </summary>
        public readonly Dictionary<string, FieldInfo> ByName = ordered.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    private static readonly ConcurrentDictionary<Type, RecordShape> _shapes = new();
    private static readonly ConcurrentDictionary<Type, Layout> _layouts = new();

    /// <summary>
    /// The order of these names is the order of the components in the spans that the reader and
    /// writer index alongside them.
    /// </summary>
    internal static readonly string[] XY = ["x", "y"];
    internal static readonly string[] XYZ = ["x", "y", "z"];
    internal static readonly string[] XYZW = ["x", "y", "z", "w"];
    internal static readonly string[] RGBA = ["r", "g", "b", "a"];

    internal static RecordShape Classify(Type type) => _shapes.GetOrAdd(type, ClassifyUncached);

    /// <summary>
    /// The order of the tests matters: enums, List&lt;&gt; and the System.Numerics vectors have to
    /// be recognised before the System namespace is ruled out below. Recursion goes only into
    /// element and underlying types, not into a record's fields, so a record that holds itself does
    /// not loop.
    /// </summary>
    private static RecordShape ClassifyUncached(Type t)
    {
        if (t == typeof(bool)) return RecordShape.Bool;
        if (t.IsEnum) return RecordShape.Enum;
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(sbyte)
            || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(byte)) return RecordShape.Integer;
        if (t == typeof(float)) return RecordShape.Float;
        if (t == typeof(double)) return RecordShape.Double;
        if (t == typeof(decimal)) return RecordShape.Decimal;
        if (t == typeof(char)) return RecordShape.Char;
        if (t == typeof(string)) return RecordShape.String;
        if (t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion)) return RecordShape.Vector;
        if (t == typeof(Color)) return RecordShape.Color;
        // A collection is only as usable as its element: int[][] is an Array, while int[,] and
        // object[] are skipped.
        if (t.IsArray)
            return t.GetArrayRank() == 1 && Classify(t.GetElementType()!) != RecordShape.Skip ? RecordShape.Array : RecordShape.Skip;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return Classify(t.GetGenericArguments()[0]) != RecordShape.Skip ? RecordShape.List : RecordShape.Skip;
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return Classify(inner) != RecordShape.Skip ? RecordShape.Nullable : RecordShape.Skip;
        // Engine objects are live scene things, not data; delegates are behaviour.
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t)) return RecordShape.Skip;
        if (t == typeof(object) || t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsInterface || t.IsAbstract
            || t.ContainsGenericParameters) return RecordShape.Skip;
        // Catches types such as DateTime and Dictionary. The dot keeps a namespace like "Systems"
        // from matching.
        if (t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return RecordShape.Skip;
        // A struct can be created without a declared constructor, so the check below does not
        // apply to it.
        if (t.IsValueType) return RecordShape.Record;
        // Without a parameterless constructor a value could never be read back (sprites, clips and such).
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor != null ? RecordShape.Record : RecordShape.Skip;
    }

    internal static Layout LayoutOf(Type type) => _layouts.GetOrAdd(type, BuildLayout);

    private static Layout BuildLayout(Type type)
    {
        var chain = new List<Type>();
        // Gathered from the derived type upward and then reversed, so that base fields come first.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            // DeclaredOnly keeps inherited fields from appearing twice along the chain. Sorting by
            // MetadataToken fixes the order, which reflection does not guarantee.
            var declared = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var f in declared)
            {
                // Skipped fields leave before the hiding rule applies, so a readonly field does
                // not displace a base field of its name. With base fields a, b and derived fields
                // c, a, the order becomes b, c, a.
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (Classify(f.FieldType) == RecordShape.Skip) continue;
                // A derived field that hides a base one takes its key.
                fields.RemoveAll(existing => existing.Name == f.Name);
                fields.Add(f);
            }
        }
        return new Layout(fields.ToArray());
    }

    /// <summary>
    /// Gives null when the constructor throws or is missing. The reader then refuses the value, and
    /// the writer puts an empty object in its place.
    /// </summary>
    internal static object? CreateDefault(Type type)
    {
        try
        {
            return type.IsValueType ? Activator.CreateInstance(type) : Activator.CreateInstance(type, nonPublic: true);
        }
        catch (TargetInvocationException)
        {
            return null;
        }
        catch (MissingMethodException)
        {
            return null;
        }
    }
}
