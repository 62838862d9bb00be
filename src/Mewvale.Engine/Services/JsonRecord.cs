using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mewvale.Engine;

/// <summary>
/// The JSON form of plain records: the public instance fields, base class first, in declaration order.
/// Numbers, booleans, enums (as integers), texts, arrays and lists, nested records as objects. A null
/// text is written "", a null list or array [], a null nested record as an object of its defaults;
/// a null record is the empty text. Reading sets only the keys present, ignores unknown keys and skips
/// a field whose value has the wrong kind; only a text that is not a JSON object throws
/// (<see cref="JsonRecordException"/>).
/// </summary>
public static class JsonRecord
{
    // Deeper nested records are written as empty objects; this also ends a record type that holds itself.
    private const int MAX_DEPTH = 10;

    private enum Shape { Skip, Bool, Integer, Float, Double, Decimal, Char, String, Enum, Array, List, Nullable, Record, Vector, Color }

    private sealed class Layout(FieldInfo[] ordered)
    {
        public readonly FieldInfo[] Ordered = ordered;
        public readonly Dictionary<string, FieldInfo> ByName = ordered.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    private static readonly ConcurrentDictionary<Type, Shape> _shapes = new();
    private static readonly ConcurrentDictionary<Type, Layout> _layouts = new();

    private static readonly string[] XY = ["x", "y"];
    private static readonly string[] XYZ = ["x", "y", "z"];
    private static readonly string[] XYZW = ["x", "y", "z", "w"];
    private static readonly string[] RGBA = ["r", "g", "b", "a"];

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string ToJson(object? record) => ToJson(record, false);

    public static string ToJson(object? record, bool prettyPrint)
    {
        if (record == null) return "";
        var type = record.GetType();
        if (!IsTopLevel(type)) throw new ArgumentException(type.Name + " is not a record type", nameof(record));
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Indented = prettyPrint,
        }))
        {
            if (Classify(type) is Shape.Vector or Shape.Color) WriteValue(writer, record, type, 0);
            else WriteFields(writer, record, type, 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T? FromJson<T>(string text) => FromJson(text, typeof(T)) is T value ? value : default;

    /// <summary>A new record of that type from the text; null for an empty text or a JSON null.</summary>
    public static object? FromJson(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (Classify(type) is not (Shape.Record or Shape.Vector or Shape.Color))
            throw new ArgumentException(type.Name + " is not a record type", nameof(type));
        if (string.IsNullOrWhiteSpace(text)) return null;
        using var doc = Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonRecordException("expected a JSON object for " + type.Name + ", found " + root.ValueKind);
        return TryRead(root, type, null, 0, out var value) ? value : null;
    }

    /// <summary>Writes the keys present in the text over the fields of an existing object.</summary>
    public static void FromJsonOverwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (string.IsNullOrWhiteSpace(text)) return;
        using var doc = Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonRecordException("expected a JSON object for " + target.GetType().Name + ", found " + root.ValueKind);
        Populate(target, root, target.GetType(), 0);
    }

    private static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text.TrimStart('\uFEFF'), ReadOptions);
        }
        catch (JsonException ex)
        {
            throw new JsonRecordException("not valid JSON: " + ex.Message, ex);
        }
    }

    private static bool IsTopLevel(Type type) =>
        Classify(type) is Shape.Record or Shape.Vector or Shape.Color
        || (typeof(EngineObject).IsAssignableFrom(type) && !type.IsAbstract);

    private static Shape Classify(Type type) => _shapes.GetOrAdd(type, ClassifyUncached);

    private static Shape ClassifyUncached(Type t)
    {
        if (t == typeof(bool)) return Shape.Bool;
        if (t.IsEnum) return Shape.Enum;
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(sbyte)
            || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(byte)) return Shape.Integer;
        if (t == typeof(float)) return Shape.Float;
        if (t == typeof(double)) return Shape.Double;
        if (t == typeof(decimal)) return Shape.Decimal;
        if (t == typeof(char)) return Shape.Char;
        if (t == typeof(string)) return Shape.String;
        if (t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion)) return Shape.Vector;
        if (t == typeof(Color)) return Shape.Color;
        if (t.IsArray)
            return t.GetArrayRank() == 1 && Classify(t.GetElementType()!) != Shape.Skip ? Shape.Array : Shape.Skip;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return Classify(t.GetGenericArguments()[0]) != Shape.Skip ? Shape.List : Shape.Skip;
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return Classify(inner) != Shape.Skip ? Shape.Nullable : Shape.Skip;
        // Engine objects are live scene things, not data; delegates are behaviour.
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t)) return Shape.Skip;
        if (t == typeof(object) || t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsInterface || t.IsAbstract
            || t.ContainsGenericParameters) return Shape.Skip;
        if (t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return Shape.Skip;
        if (t.IsValueType) return Shape.Record;
        // Without a parameterless constructor a value could never be read back (sprites, clips and such).
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor != null ? Shape.Record : Shape.Skip;
    }

    private static Layout LayoutOf(Type type) => _layouts.GetOrAdd(type, BuildLayout);

    private static Layout BuildLayout(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var f in declared)
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (Classify(f.FieldType) == Shape.Skip) continue;
                // A derived field that hides a base one takes its key.
                fields.RemoveAll(existing => existing.Name == f.Name);
                fields.Add(f);
            }
        }
        return new Layout(fields.ToArray());
    }

    private static object? CreateDefault(Type type)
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

    private static void WriteFields(Utf8JsonWriter w, object record, Type type, int depth)
    {
        w.WriteStartObject();
        if (depth <= MAX_DEPTH)
        {
            foreach (var field in LayoutOf(type).Ordered)
            {
                w.WritePropertyName(field.Name);
                WriteValue(w, field.GetValue(record), field.FieldType, depth + 1);
            }
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, Type type, int depth)
    {
        switch (Classify(type))
        {
            case Shape.Bool:
                w.WriteBooleanValue(value is true);
                break;
            case Shape.Integer:
                if (value is ulong big) w.WriteNumberValue(big);
                else w.WriteNumberValue(Convert.ToInt64(value ?? 0, CultureInfo.InvariantCulture));
                break;
            case Shape.Float:
                WriteFloat(w, value is float f ? f : 0f);
                break;
            case Shape.Double:
                WriteDouble(w, value is double d ? d : 0d);
                break;
            case Shape.Decimal:
                w.WriteNumberValue(value is decimal m ? m : 0m);
                break;
            case Shape.Char:
                w.WriteStringValue(value is char c ? c.ToString() : "");
                break;
            case Shape.String:
                w.WriteStringValue(value as string ?? "");
                break;
            case Shape.Enum:
                if (Enum.GetUnderlyingType(type) == typeof(ulong)) w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                else w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case Shape.Array:
            case Shape.List:
                var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
                w.WriteStartArray();
                if (value is IList items)
                    foreach (var item in items) WriteValue(w, item, element, depth);
                w.WriteEndArray();
                break;
            case Shape.Nullable:
                if (value == null) w.WriteNullValue();
                else WriteValue(w, value, Nullable.GetUnderlyingType(type)!, depth);
                break;
            case Shape.Record:
                var record = value ?? (depth <= MAX_DEPTH ? CreateDefault(type) : null);
                if (record == null)
                {
                    w.WriteStartObject();
                    w.WriteEndObject();
                }
                else WriteFields(w, record, type, depth);
                break;
            case Shape.Vector:
                WriteVector(w, value, type);
                break;
            case Shape.Color:
                var colour = value is Color col ? col : default;
                WriteFloats(w, RGBA, [colour.R, colour.G, colour.B, colour.A]);
                break;
        }
    }

    private static void WriteVector(Utf8JsonWriter w, object? value, Type type)
    {
        switch (value)
        {
            case Vector2 v2: WriteFloats(w, XY, [v2.X, v2.Y]); break;
            case Vector3 v3: WriteFloats(w, XYZ, [v3.X, v3.Y, v3.Z]); break;
            case Vector4 v4: WriteFloats(w, XYZW, [v4.X, v4.Y, v4.Z, v4.W]); break;
            case Quaternion q: WriteFloats(w, XYZW, [q.X, q.Y, q.Z, q.W]); break;
            default: WriteVector(w, CreateDefault(type), type); break;
        }
    }

    private static void WriteFloats(Utf8JsonWriter w, string[] names, ReadOnlySpan<float> values)
    {
        w.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            w.WritePropertyName(names[i]);
            WriteFloat(w, values[i]);
        }
        w.WriteEndObject();
    }

    // Shortest round-trip text, culture-invariant; JSON has no NaN or infinity, so those become texts.
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
        else w.WriteStringValue(NonFiniteText(f));
    }

    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture));
        else w.WriteStringValue(NonFiniteText(d));
    }

    private static string NonFiniteText(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";

    private static void Populate(object target, JsonElement obj, Type type, int depth)
    {
        var layout = LayoutOf(type);
        foreach (var property in obj.EnumerateObject())
        {
            if (!layout.ByName.TryGetValue(property.Name, out var field)) continue;
            var current = Classify(field.FieldType) is Shape.Vector or Shape.Color ? field.GetValue(target) : null;
            if (TryRead(property.Value, field.FieldType, current, depth + 1, out var value))
                field.SetValue(target, value);
        }
    }

    private static bool TryRead(JsonElement e, Type type, object? current, int depth, out object? value)
    {
        value = null;
        switch (Classify(type))
        {
            case Shape.Bool:
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = e.GetBoolean();
                return true;
            case Shape.Integer:
                return TryReadInteger(e, type, out value);
            case Shape.Float:
                if (!TryReadDouble(e, out var f)) return false;
                value = (float)f;
                return true;
            case Shape.Double:
                if (!TryReadDouble(e, out var d)) return false;
                value = d;
                return true;
            case Shape.Decimal:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetDecimal(out var m)) return false;
                value = m;
                return true;
            case Shape.Char:
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } one) value = one[0];
                else if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt16(out var code)) value = (char)code;
                else return false;
                return true;
            case Shape.String:
                if (e.ValueKind == JsonValueKind.String) value = e.GetString();
                else if (e.ValueKind == JsonValueKind.Null) value = "";
                else return false;
                return true;
            case Shape.Enum:
                if (e.ValueKind == JsonValueKind.String)
                {
                    if (!Enum.TryParse(type, e.GetString(), false, out var named)) return false;
                    value = named;
                    return true;
                }
                if (!TryReadInteger(e, Enum.GetUnderlyingType(type), out var raw)) return false;
                value = Enum.ToObject(type, raw!);
                return true;
            case Shape.Array:
            case Shape.List:
                return TryReadList(e, type, depth, out value);
            case Shape.Nullable:
                if (e.ValueKind == JsonValueKind.Null) return true;
                return TryRead(e, Nullable.GetUnderlyingType(type)!, current, depth, out value);
            case Shape.Record:
                if (depth > MAX_DEPTH || e.ValueKind is not (JsonValueKind.Object or JsonValueKind.Null)) return false;
                value = CreateDefault(type);
                if (value == null) return false;
                if (e.ValueKind == JsonValueKind.Object) Populate(value, e, type, depth);
                return true;
            case Shape.Vector:
                return TryReadVector(e, type, current, out value);
            case Shape.Color:
                var c = current is Color known ? known : default;
                Span<float> rgba = [c.R, c.G, c.B, c.A];
                if (!TryReadFloats(e, RGBA, rgba)) return false;
                value = new Color(rgba[0], rgba[1], rgba[2], rgba[3]);
                return true;
            default:
                return false;
        }
    }

    // Any JSON number is taken for an integer field: a fraction is cut toward zero, a value out of range is skipped.
    private static bool TryReadInteger(JsonElement e, Type type, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDecimal(out var number)) return false;
        try
        {
            value = Convert.ChangeType(decimal.Truncate(number), type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static bool TryReadDouble(JsonElement e, out double value)
    {
        value = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetDouble(out value);
        if (e.ValueKind != JsonValueKind.String) return false;
        switch (e.GetString())
        {
            case "NaN": value = double.NaN; return true;
            case "Infinity": value = double.PositiveInfinity; return true;
            case "-Infinity": value = double.NegativeInfinity; return true;
            default: return false;
        }
    }

    private static bool TryReadList(JsonElement e, Type type, int depth, out object? value)
    {
        value = null;
        if (e.ValueKind is not (JsonValueKind.Array or JsonValueKind.Null)) return false;
        var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        var items = new List<object?>();
        if (e.ValueKind == JsonValueKind.Array)
            foreach (var item in e.EnumerateArray())
                items.Add(TryRead(item, element, null, depth, out var v) ? v : DefaultElement(element));
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            value = array;
        }
        else
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            value = list;
        }
        return true;
    }

    // An unreadable element keeps its place, so the indices of the others hold.
    private static object? DefaultElement(Type type) => Classify(type) switch
    {
        Shape.String => "",
        Shape.Record => CreateDefault(type),
        _ => type.IsValueType ? Activator.CreateInstance(type) : null,
    };

    private static bool TryReadVector(JsonElement e, Type type, object? current, out object? value)
    {
        value = null;
        Span<float> v = stackalloc float[4];
        switch (current ?? CreateDefault(type))
        {
            case Vector2 a: v[0] = a.X; v[1] = a.Y; break;
            case Vector3 b: v[0] = b.X; v[1] = b.Y; v[2] = b.Z; break;
            case Vector4 c: v[0] = c.X; v[1] = c.Y; v[2] = c.Z; v[3] = c.W; break;
            case Quaternion q: v[0] = q.X; v[1] = q.Y; v[2] = q.Z; v[3] = q.W; break;
        }
        var names = type == typeof(Vector2) ? XY : type == typeof(Vector3) ? XYZ : XYZW;
        if (!TryReadFloats(e, names, v)) return false;
        if (type == typeof(Vector2)) value = new Vector2(v[0], v[1]);
        else if (type == typeof(Vector3)) value = new Vector3(v[0], v[1], v[2]);
        else if (type == typeof(Vector4)) value = new Vector4(v[0], v[1], v[2], v[3]);
        else value = new Quaternion(v[0], v[1], v[2], v[3]);
        return true;
    }

    // Keys are "x", "y"... as written; "X", "Y"... are taken too.
    private static bool TryReadFloats(JsonElement e, string[] names, Span<float> values)
    {
        if (e.ValueKind != JsonValueKind.Object) return false;
        for (var i = 0; i < names.Length; i++)
        {
            if (!e.TryGetProperty(names[i], out var p) && !e.TryGetProperty(names[i].ToUpperInvariant(), out p)) continue;
            if (TryReadDouble(p, out var d)) values[i] = (float)d;
        }
        return true;
    }
}
