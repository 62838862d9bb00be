using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mewvale.Engine;

/// <summary>
/// The key-value preferences store: int, float and text keys, kept in memory and written as one JSON
/// file ("prefs.json" in the data folder) when <see cref="Save"/> is called and something changed.
/// Each key keeps the type it was last set with; reading it as another type gives the default.
/// </summary>
public static class Prefs
{
    public const string FILE_NAME = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string Text);

    private static Dictionary<string, Entry>? _entries;
    private static string? _dataDir;
    private static bool _dirty;

    /// <summary>While set, <see cref="Save"/> writes nothing (a delete-all in progress must not be undone).</summary>
    public static bool SuppressSaves { get; set; }

    /// <summary>True when a change has not been written yet.</summary>
    public static bool HasUnsavedChanges => _dirty;

    private static Dictionary<string, Entry> Entries
    {
        get
        {
            if (_entries == null) Load(Application.PersistentDataPath);
            return _entries!;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, ""));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, ""));

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public static bool HasKey(string key) => Entries.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Entries.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        if (Entries.Count == 0) return;
        Entries.Clear();
        _dirty = true;
    }

    /// <summary>Writes the file now if anything changed since the last write (a temporary file moved over the old one).</summary>
    public static void Save()
    {
        if (SuppressSaves || !_dirty || _entries == null || _dataDir == null) return;
        var path = Path.Combine(_dataDir, FILE_NAME);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_dataDir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialise(_entries));
                stream.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Couldn't save preferences to " + path + ": " + ex.Message);
            TryDelete(temp);
        }
    }

    // Every new world (window or test host) reads the preferences of its own data folder.
    [ModuleInitializer]
    internal static void HookIntoRuntime() => Runtime.ServicesReset += Reset;

    /// <summary>Forgets what is in memory and reads the preferences of this data folder.</summary>
    internal static void Reset(string dataDir)
    {
        SuppressSaves = false;
        Load(dataDir);
    }

    private static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Entries.TryGetValue(key, out var old) && old.Kind == entry.Kind && old.Int == entry.Int
            && old.Float.Equals(entry.Float) && old.Text == entry.Text) return;
        Entries[key] = entry;
        _dirty = true;
    }

    private static void Load(string dataDir)
    {
        _dataDir = dataDir;
        _entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        _dirty = false;
        var path = Path.Combine(dataDir, FILE_NAME);
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
            ReadSection(doc.RootElement, "ints", Kind.Int);
            ReadSection(doc.RootElement, "floats", Kind.Float);
            ReadSection(doc.RootElement, "strings", Kind.String);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            Log.Warning("Preferences file " + path + " is damaged (" + ex.Message + "); starting with empty preferences, the old file is kept as " + FILE_NAME + ".bad");
            try
            {
                File.Move(path, path + ".bad", overwrite: true);
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Couldn't keep the damaged preferences file: " + moveEx.Message);
            }
        }
    }

    private static void ReadSection(JsonElement root, string name, Kind kind)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object) return;
        foreach (var p in section.EnumerateObject())
        {
            var v = p.Value;
            switch (kind)
            {
                case Kind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                    _entries![p.Name] = new Entry(Kind.Int, i, 0f, "");
                    break;
                case Kind.Float when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d):
                    _entries![p.Name] = new Entry(Kind.Float, 0, (float)d, "");
                    break;
                case Kind.Float when v.ValueKind == JsonValueKind.String && NonFinite(v.GetString()) is { } f:
                    _entries![p.Name] = new Entry(Kind.Float, 0, f, "");
                    break;
                case Kind.String when v.ValueKind == JsonValueKind.String:
                    _entries![p.Name] = new Entry(Kind.String, 0, 0f, v.GetString() ?? "");
                    break;
            }
        }
    }

    private static float? NonFinite(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private static byte[] Serialise(Dictionary<string, Entry> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (name, kind) in new[] { ("ints", Kind.Int), ("floats", Kind.Float), ("strings", Kind.String) })
            {
                w.WriteStartObject(name);
                foreach (var (key, e) in entries.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    w.WritePropertyName(key);
                    switch (kind)
                    {
                        case Kind.Int: w.WriteNumberValue(e.Int); break;
                        case Kind.Float when float.IsFinite(e.Float): w.WriteRawValue(e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                        case Kind.Float: w.WriteStringValue(float.IsNaN(e.Float) ? "NaN" : e.Float > 0 ? "Infinity" : "-Infinity"); break;
                        default: w.WriteStringValue(e.Text); break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save writes the same temporary name again.
        }
    }
}
