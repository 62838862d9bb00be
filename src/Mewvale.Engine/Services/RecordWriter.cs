/*
 * Writes objects to a Utf8JsonWriter field by field, in the order RecordTypes lays down.
 * WriteFields opens an object and calls WriteValue for each field, which picks the form by the
 * declared type and returns to WriteFields for nested records. Null texts, collections, records
 * and vectors are written as empty or default values, so only nullable types produce a JSON null.
 * The forms must stay in step with what RecordReader accepts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Mewvale.Engine;

/// <summary>Writes values as <see cref="JsonRecord"/> lays them out.</summary>
internal static class RecordWriter
{
    internal static void WriteFields(Utf8JsonWriter w, object record, Type type, int depth)
    {
        w.WriteStartObject();
        // The braces are written in either case, so a record past the limit is still a valid,
        // empty object. Fields of a record at depth 10 are written, and a record held in one of
        // them has depth 11 and gets none.
        if (depth <= RecordTypes.MAX_DEPTH)
        {
            foreach (var field in RecordTypes.LayoutOf(type).Ordered)
            {
                w.WritePropertyName(field.Name);
                WriteValue(w, field.GetValue(record), field.FieldType, depth + 1);
            }
        }
        w.WriteEndObject();
    }

    internal static void WriteValue(Utf8JsonWriter w, object? value, Type type, int depth)
    {
        // Skip has no case and writes nothing, which after a property name would leave the name
        // without a value. Layouts and collection shapes exclude such types beforehand.
        switch (RecordTypes.Classify(type))
        {
            case RecordShape.Bool:
                w.WriteBooleanValue(value is true);
                break;
            case RecordShape.Integer:
                // A ulong above 9223372036854775807 would overflow ToInt64, so it takes its own
                // path; the other integer types fit in a long.
                if (value is ulong big) w.WriteNumberValue(big);
                else w.WriteNumberValue(Convert.ToInt64(value ?? 0, CultureInfo.InvariantCulture));
                break;
            case RecordShape.Float:
                WriteFloat(w, value is float f ? f : 0f);
                break;
            case RecordShape.Double:
                WriteDouble(w, value is double d ? d : 0d);
                break;
            case RecordShape.Decimal:
                w.WriteNumberValue(value is decimal m ? m : 0m);
                break;
            case RecordShape.Char:
                w.WriteStringValue(value is char c ? c.ToString() : "");
                break;
            case RecordShape.String:
                w.WriteStringValue(value as string ?? "");
                break;
            case RecordShape.Enum:
                // Enums are written as numbers, so renaming a member keeps stored data readable
                // while renumbering changes its meaning.
                if (Enum.GetUnderlyingType(type) == typeof(ulong)) w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                else w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case RecordShape.Array:
            case RecordShape.List:
                var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
                w.WriteStartArray();
                // A null collection fails this test and comes out as []. Elements keep the depth
                // of the collection, as they do in the reader.
                if (value is IList items)
                    foreach (var item in items) WriteValue(w, item, element, depth);
                w.WriteEndArray();
                break;
            case RecordShape.Nullable:
                // A boxed nullable is either null or the plain underlying value, so the value can
                // be passed on as it is.
                if (value == null) w.WriteNullValue();
                else WriteValue(w, value, Nullable.GetUnderlyingType(type)!, depth);
                break;
            case RecordShape.Record:
                // A null record is written as a default instance, so its keys still appear. For a
                // type with a null field of its own type this repeats level by level until the
                // depth limit ends it.
                var record = value ?? (depth <= RecordTypes.MAX_DEPTH ? RecordTypes.CreateDefault(type) : null);
                if (record == null)
                {
                    w.WriteStartObject();
                    w.WriteEndObject();
                }
                else WriteFields(w, record, type, depth);
                break;
            case RecordShape.Vector:
                WriteVector(w, value, type);
                break;
            case RecordShape.Color:
                var colour = value is Color col ? col : default;
                WriteFloats(w, RecordTypes.RGBA, [colour.R, colour.G, colour.B, colour.A]);
                break;
        }
    }

    private static void WriteVector(Utf8JsonWriter w, object? value, Type type)
    {
        switch (value)
        {
            case Vector2 v2: WriteFloats(w, RecordTypes.XY, [v2.X, v2.Y]); break;
            case Vector3 v3: WriteFloats(w, RecordTypes.XYZ, [v3.X, v3.Y, v3.Z]); break;
            case Vector4 v4: WriteFloats(w, RecordTypes.XYZW, [v4.X, v4.Y, v4.Z, v4.W]); break;
            case Quaternion q: WriteFloats(w, RecordTypes.XYZW, [q.X, q.Y, q.Z, q.W]); break;
            // Reached when the value is null. CreateDefault returns a boxed vector of the given
            // type, so the second call matches one of the cases above.
            default: WriteVector(w, RecordTypes.CreateDefault(type), type); break;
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
        // Raw text is written without quotes, so only finite values may take this path; the rest
        // go out as quoted texts that TryReadDouble recognises.
        if (double.IsFinite(d)) w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture));
        else w.WriteStringValue(NonFiniteText(d));
    }

    /// <summary>
    /// NaN has to be tested first, since NaN &gt; 0 is false and would give "-Infinity". Floats
    /// widen to double without losing NaN or the sign of infinity.
    /// </summary>
    private static string NonFiniteText(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";
}
