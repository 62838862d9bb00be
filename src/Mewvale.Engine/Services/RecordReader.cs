/*
 * Turns parsed JSON into .NET values by reflection, guided by the shapes and layouts of
 * RecordTypes. Populate matches the properties of an object to fields by name and hands each value
 * to TryRead, which picks a reader by shape and calls Populate again for nested records. A false
 * result means that the value does not fit, and the field then keeps what it held. The class has
 * no state of its own; the depth passed down is what limits nesting.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Mewvale.Engine;

/// <summary>Reads values as <see cref="JsonRecord"/> lays them out, leaving a field alone when its value has the wrong kind.</summary>
internal static class RecordReader
{
    /// <summary>
    /// The target must be an object reference: a struct record arrives boxed, and SetValue writes
    /// into that box. Unknown names are ignored, fields without a property stay untouched, and for
    /// a repeated name the last readable value wins.
    /// </summary>
    internal static void Populate(object target, JsonElement obj, Type type, int depth)
    {
        var layout = RecordTypes.LayoutOf(type);
        foreach (var property in obj.EnumerateObject())
        {
            if (!layout.ByName.TryGetValue(property.Name, out var field)) continue;
            // Only vectors and colours need the present value, because they may be given in part;
            // other shapes are replaced whole.
            var current = RecordTypes.Classify(field.FieldType) is RecordShape.Vector or RecordShape.Color ? field.GetValue(target) : null;
            if (TryRead(property.Value, field.FieldType, current, depth + 1, out var value))
                field.SetValue(target, value);
        }
    }

    /// <summary>
    /// Callers should use the value only when the result is true, and it can then still be null, as
    /// for a JSON null read into a nullable type.
    /// </summary>
    internal static bool TryRead(JsonElement e, Type type, object? current, int depth, out object? value)
    {
        value = null;
        switch (RecordTypes.Classify(type))
        {
            case RecordShape.Bool:
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = e.GetBoolean();
                return true;
            case RecordShape.Integer:
                return TryReadInteger(e, type, out value);
            case RecordShape.Float:
                // Read as a double and narrowed, so 1E39 becomes infinity instead of being
                // refused.
                if (!TryReadDouble(e, out var f)) return false;
                value = (float)f;
                return true;
            case RecordShape.Double:
                if (!TryReadDouble(e, out var d)) return false;
                value = d;
                return true;
            case RecordShape.Decimal:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetDecimal(out var m)) return false;
                value = m;
                return true;
            case RecordShape.Char:
                // The text must be exactly one UTF-16 unit: empty text and an emoji of two units
                // are refused. A number from 0 to 65535 is taken as the code, so 65 gives 'A'.
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } one) value = one[0];
                else if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt16(out var code)) value = (char)code;
                else return false;
                return true;
            case RecordShape.String:
                if (e.ValueKind == JsonValueKind.String) value = e.GetString();
                else if (e.ValueKind == JsonValueKind.Null) value = "";
                else return false;
                return true;
            case RecordShape.Enum:
                if (e.ValueKind == JsonValueKind.String)
                {
                    // Names are matched with their exact case. TryParse also accepts digits in a
                    // text, and neither this path nor the numeric one checks that the number
                    // belongs to a declared member.
                    if (!Enum.TryParse(type, e.GetString(), false, out var named)) return false;
                    value = named;
                    return true;
                }
                if (!TryReadInteger(e, Enum.GetUnderlyingType(type), out var raw)) return false;
                value = Enum.ToObject(type, raw!);
                return true;
            case RecordShape.Array:
            case RecordShape.List:
                return TryReadList(e, type, depth, out value);
            case RecordShape.Nullable:
                if (e.ValueKind == JsonValueKind.Null) return true;
                // The depth is passed on unchanged, since a nullable wrapper is not a level of
                // nesting.
                return TryRead(e, Nullable.GetUnderlyingType(type)!, current, depth, out value);
            case RecordShape.Record:
                // A record at depth 10 is still read and one at depth 11 is refused, which matches
                // the depth where RecordWriter starts writing empty objects. The refused field
                // keeps its value.
                if (depth > RecordTypes.MAX_DEPTH || e.ValueKind is not (JsonValueKind.Object or JsonValueKind.Null)) return false;
                // Starting from a fresh default means that fields absent from the JSON get the
                // values the type's constructor gives them. JSON null yields that default
                // unchanged.
                value = RecordTypes.CreateDefault(type);
                if (value == null) return false;
                if (e.ValueKind == JsonValueKind.Object) Populate(value, e, type, depth);
                return true;
            case RecordShape.Vector:
                return TryReadVector(e, type, current, out value);
            case RecordShape.Color:
                // Components missing from the JSON are taken from the present colour, or are those
                // of the default colour when there is none.
                var c = current is Color known ? known : default;
                Span<float> rgba = [c.R, c.G, c.B, c.A];
                if (!TryReadFloats(e, RecordTypes.RGBA, rgba)) return false;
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
            // Truncation comes first because ChangeType would round: 2.7 gives 2, not 3. A value
            // such as 300 for a byte throws OverflowException and is reported as unreadable.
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
        // These are the exact texts that RecordWriter produces for non-finite numbers; other
        // texts, including digits, are refused.
        switch (e.GetString())
        {
            case "NaN": value = double.NaN; return true;
            case "Infinity": value = double.PositiveInfinity; return true;
            case "-Infinity": value = double.NegativeInfinity; return true;
            default: return false;
        }
    }

    /// <summary>
    /// JSON null gives an empty collection, not a null one. Elements are gathered first because an
    /// array needs its length up front. Reading [1, "a", 3] as int[] gives 1, 0, 3. Elements keep
    /// the depth of the list, so only records add to it.
    /// </summary>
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
    private static object? DefaultElement(Type type) => RecordTypes.Classify(type) switch
    {
        RecordShape.String => "",
        RecordShape.Record => RecordTypes.CreateDefault(type),
        _ => type.IsValueType ? Activator.CreateInstance(type) : null,
    };

    private static bool TryReadVector(JsonElement e, Type type, object? current, out object? value)
    {
        value = null;
        Span<float> v = stackalloc float[4];
        // Seeds the components that the JSON may leave out: with (1, 2, 3) present, {"y": 5} gives
        // (1, 5, 3). List elements and nullable fields come without a present value and start from
        // the type's default.
        switch (current ?? RecordTypes.CreateDefault(type))
        {
            case Vector2 a: v[0] = a.X; v[1] = a.Y; break;
            case Vector3 b: v[0] = b.X; v[1] = b.Y; v[2] = b.Z; break;
            case Vector4 c: v[0] = c.X; v[1] = c.Y; v[2] = c.Z; v[3] = c.W; break;
            case Quaternion q: v[0] = q.X; v[1] = q.Y; v[2] = q.Z; v[3] = q.W; break;
        }
        var names = type == typeof(Vector2) ? RecordTypes.XY : type == typeof(Vector3) ? RecordTypes.XYZ : RecordTypes.XYZW;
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
