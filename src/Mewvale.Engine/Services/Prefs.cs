/*
 * Keeps typed entries in a dictionary per runtime and mirrors them to a JSON file. The static
 * methods forward to the Store of the latest Runtime, whose Entries getter loads the file on first
 * use, so no separate load call is needed. Changes only raise the dirty flag; nothing reaches the
 * disk until Save runs. ReadSection and Serialise share one layout of three objects, "ints",
 * "floats" and "strings", and have to change together.
 */
using System.Buffers;
using System.Globalization;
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
    private const string TEMP_SUFFIX = ".tmp";

    internal enum Kind { Int, Float, String }

    /// <summary>
    /// Only the field that Kind selects carries meaning. The others stay at 0 or empty text, so
    /// that Set can compare entries field by field.
    /// </summary>
    internal readonly record struct Entry(Kind Kind, int Int, float Float, string Text);

    /// <summary>One world's preferences: what is in memory and where it is written.</summary>
    internal sealed class Store(string dataDir)
    {
        private Dictionary<string, Entry>? _entries;
        public bool dirty;
        public bool suppressSaves;

        public Dictionary<string, Entry> Entries
        {
            get
            {
                // Load resets dirty, so code that changes something must go through Entries first
                // and raise dirty afterwards, as Set, DeleteKey and DeleteAll do.
                if (_entries == null) Load();
                return _entries!;
            }
        }

        public void Set(string key, Entry entry)
        {
            ArgumentNullException.ThrowIfNull(key);
            // An identical entry leaves dirty alone and so causes no write. The floats are
            // compared with Equals because NaN == NaN is false, and storing NaN twice would
            // otherwise count as a change. The same key with another kind does count and replaces
            // the entry.
            if (Entries.TryGetValue(key, out var old) && old.Kind == entry.Kind && old.Int == entry.Int
                && old.Float.Equals(entry.Float) && old.Text == entry.Text) return;
            Entries[key] = entry;
            dirty = true;
        }

        public void Save()
        {
            // A suppressed save leaves dirty set, so the change is still pending when suppression
            // ends. A null _entries means that nothing was loaded, hence nothing changed.
            if (suppressSaves || !dirty || _entries == null) return;
            var path = Path.Combine(dataDir, FILE_NAME);
            var temp = path + TEMP_SUFFIX;
            try
            {
                Directory.CreateDirectory(dataDir);
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(Serialise(_entries));
                    // Flush(true) pushes the bytes to the disk before the rename, so the final
                    // name never points at content still in a buffer. The using block then closes
                    // the unshared handle before File.Move needs the file.
                    stream.Flush(true);
                }
                File.Move(temp, path, overwrite: true);
                // Cleared only after the move, so a failed save stays pending and the next call
                // tries again.
                dirty = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error("Couldn't save preferences to " + path + ": " + ex.Message);
                TryDelete(temp);
            }
        }

        private void Load()
        {
            // Assigned before any file work, so a missing or damaged file leaves an empty
            // dictionary instead of null and the getter does not load again. The local name refers
            // to the same dictionary.
            var entries = _entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
            dirty = false;
            var path = Path.Combine(dataDir, FILE_NAME);
            if (StaleTemporaries.Remove(dataDir, name => name == FILE_NAME + TEMP_SUFFIX) > 0)
                Log.Info("Removed the unfinished " + FILE_NAME + TEMP_SUFFIX + " left by an earlier run");
            // File.Exists is false for a folder, so without this check one would pass for a
            // missing file and then block the move in Save.
            if (Directory.Exists(path)) DamagedFile.KeepAside(path, "Preferences file " + path, "is a folder", move: true);
            if (!File.Exists(path)) return;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
                // All three sections fill one dictionary, so a key present in several of them ends
                // with the last kind read: "a" in both "ints" and "strings" becomes a text.
                ReadSection(entries, doc.RootElement, "ints", Kind.Int);
                ReadSection(entries, doc.RootElement, "floats", Kind.Float);
                ReadSection(entries, doc.RootElement, "strings", Kind.String);
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                entries.Clear();
                DamagedFile.KeepAside(path, "Preferences file " + path, "is damaged (" + ex.Message + "); starting with empty preferences", move: true);
            }
        }
    }

    /// <summary>
    /// Looked up on each use rather than held, because Reset swaps the store and the latest runtime
    /// can change.
    /// </summary>
    private static Store S => Runtime.RequireLatest().prefs;

    /// <summary>While set, <see cref="Save"/> writes nothing (a delete-all in progress must not be undone).</summary>
    public static bool SuppressSaves
    {
        get => Runtime.Latest?.prefs.suppressSaves ?? false;
        set => S.suppressSaves = value;
    }

    /// <summary>True when a change has not been written yet.</summary>
    public static bool HasUnsavedChanges => Runtime.Latest?.prefs.dirty ?? false;

    public static int GetInt(string key, int defaultValue = 0) =>
        S.Entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        S.Entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        S.Entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text : defaultValue;

    public static void SetInt(string key, int value) => S.Set(key, new Entry(Kind.Int, value, 0f, ""));

    public static void SetFloat(string key, float value) => S.Set(key, new Entry(Kind.Float, 0, value, ""));

    /// <summary>
    /// Null is stored as empty text, so the key exists and GetString returns that text, not the
    /// caller's default.
    /// </summary>
    public static void SetString(string key, string value) => S.Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    /// <summary>
    /// True for a key of whichever kind, so GetInt can still give its default for a key reported
    /// here.
    /// </summary>
    public static bool HasKey(string key) => S.Entries.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        var s = S;
        if (s.Entries.Remove(key)) s.dirty = true;
    }

    public static void DeleteAll()
    {
        // Only memory is emptied; the file keeps its content until Save writes three empty
        // sections over it.
        var s = S;
        if (s.Entries.Count == 0) return;
        s.Entries.Clear();
        s.dirty = true;
    }

    /// <summary>Forgets what is in memory: the next read takes the preferences of this data folder.</summary>
    internal static void Reset(string dataDir) => Runtime.RequireLatest().prefs = new Store(dataDir);

    /// <summary>Writes the file now if anything changed since the last write (a temporary file moved over the old one).</summary>
    public static void Save() => Runtime.Latest?.prefs.Save();

    private static void ReadSection(Dictionary<string, Entry> entries, JsonElement root, string name, Kind kind)
    {
        // A missing section is normal and passes silently; one of the wrong JSON kind is logged.
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("Preferences: \"" + name + "\" does not hold an object (found " + section.ValueKind + "); its entries are dropped");
            return;
        }
        foreach (var p in section.EnumerateObject())
        {
            var v = p.Value;
            switch (kind)
            {
                // A guard that fails falls through to the default case, so 2.5 or 3000000000 under
                // "ints" is logged and dropped, not rounded or clamped.
                case Kind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                    entries[p.Name] = new Entry(Kind.Int, i, 0f, "");
                    break;
                // The number is read as a double and then narrowed: 1E39 exceeds the float range
                // and becomes infinity.
                case Kind.Float when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d):
                    entries[p.Name] = new Entry(Kind.Float, 0, (float)d, "");
                    break;
                case Kind.Float when v.ValueKind == JsonValueKind.String && NonFinite(v.GetString()) is { } f:
                    entries[p.Name] = new Entry(Kind.Float, 0, f, "");
                    break;
                case Kind.String when v.ValueKind == JsonValueKind.String:
                    entries[p.Name] = new Entry(Kind.String, 0, 0f, v.GetString() ?? "");
                    break;
                default:
                    Log.Warning("Preferences key \"" + p.Name + "\" in \"" + name + "\" is not " + KindText(kind) + " (found "
                        + v.ValueKind + "); it is dropped");
                    break;
            }
        }
    }

    private static string KindText(Kind kind) => kind switch
    {
        Kind.Int => "a whole number",
        Kind.Float => "a number",
        _ => "a text",
    };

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
        // The writer has to be disposed before the buffer is read, since disposal flushes its last
        // bytes.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (name, kind) in new[] { ("ints", Kind.Int), ("floats", Kind.Float), ("strings", Kind.String) })
            {
                w.WriteStartObject(name);
                // Ordinal sorting makes the output depend on the entries alone, not on the order
                // in which they were set.
                foreach (var (key, e) in entries.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    w.WritePropertyName(key);
                    switch (kind)
                    {
                        case Kind.Int: w.WriteNumberValue(e.Int); break;
                        case Kind.Float when float.IsFinite(e.Float): w.WriteRawValue(e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                        // JSON has no such numbers, so they become the texts NonFinite reads. NaN
                        // is tested first because NaN > 0 is false and would come out as
                        // "-Infinity".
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
