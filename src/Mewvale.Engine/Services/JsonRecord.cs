using System.Buffers;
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
            if (RecordTypes.Classify(type) is RecordShape.Vector or RecordShape.Color) RecordWriter.WriteValue(writer, record, type, 0);
            else RecordWriter.WriteFields(writer, record, type, 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T? FromJson<T>(string text) => FromJson(text, typeof(T)) is T value ? value : default;

    /// <summary>A new record of that type from the text; null for an empty text or a JSON null.</summary>
    public static object? FromJson(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (RecordTypes.Classify(type) is not (RecordShape.Record or RecordShape.Vector or RecordShape.Color))
            throw new ArgumentException(type.Name + " is not a record type", nameof(type));
        if (string.IsNullOrWhiteSpace(text)) return null;
        using var doc = Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonRecordException("expected a JSON object for " + type.Name + ", found " + root.ValueKind);
        return RecordReader.TryRead(root, type, null, 0, out var value) ? value : null;
    }

    /// <summary>
    /// The keys of the text's top-level object that name a field of the record type but hold a value of the
    /// wrong kind (reading skips them, so the field keeps its default); empty when there are none or the
    /// text is not an object.
    /// </summary>
    public static IReadOnlyList<string> WrongKindFields(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(text) || RecordTypes.Classify(type) != RecordShape.Record) return [];
        using var doc = Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return [];
        var layout = RecordTypes.LayoutOf(type);
        var wrong = new List<string>();
        foreach (var property in doc.RootElement.EnumerateObject())
            if (layout.ByName.TryGetValue(property.Name, out var field)
                && !RecordReader.TryRead(property.Value, field.FieldType, null, 1, out _))
                wrong.Add(property.Name);
        return wrong;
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
        RecordReader.Populate(target, root, target.GetType(), 0);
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
        RecordTypes.Classify(type) is RecordShape.Record or RecordShape.Vector or RecordShape.Color
        || (typeof(EngineObject).IsAssignableFrom(type) && !type.IsAbstract);
}
