using System.Reflection;
using System.Text;

namespace Mewvale.Engine;

/// <summary>
/// Authored content by name: text resources (registered texts, then embedded files of the added
/// sources) and records or templates by path, built once per path by a registered factory so that
/// every load of a path gives the same instance. A path with nothing behind it gives null, silently.
/// </summary>
public static class Resources
{
    // What the game registers at start-up, for every world; each world builds its own instances.
    private static readonly object _gate = new();
    private static readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private static readonly List<(Assembly Assembly, string Prefix)> _sources = new();
    private static readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string?> _textCache = new(StringComparer.Ordinal);

    /// <summary>The records and templates one world has built, so state left on them never reaches another world.</summary>
    internal sealed class Cache
    {
        public readonly Dictionary<string, object> instances = new(StringComparer.Ordinal);
    }

    /// <summary>The text resource of that name, or null when there is none.</summary>
    public static string? LoadText(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (_gate)
        {
            if (_texts.TryGetValue(name, out var registered)) return registered;
            if (_textCache.TryGetValue(name, out var cached)) return cached;
            var text = ReadEmbedded(name);
            _textCache[name] = text;
            return text;
        }
    }

    /// <summary>
    /// The record or template at that path: built by its registered factory on first use, else read from
    /// the text resource of that path as a JSON record. Null when there is none or it is of another type.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        var instances = Runtime.Latest?.resources.instances;
        if (instances == null) return Build(path, typeof(T)) as T;
        if (!instances.TryGetValue(path, out var instance))
        {
            instance = Build(path, typeof(T));
            if (instance != null) instances[path] = instance;
        }
        return instance as T;
    }

    /// <summary>Every registered record of that type under a folder ("Packs" gives "Packs/..."), ordered by path.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = string.IsNullOrEmpty(folder) ? "" : folder.TrimEnd('/') + "/";
        string[] paths;
        lock (_gate) paths = _factories.Keys.ToArray();
        return paths
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(Load<T>)
            .OfType<T>()
            .ToList();
    }

    public static void RegisterText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_gate) _texts[name] = text ?? "";
    }

    /// <summary>
    /// Adds the embedded resources of an assembly whose logical names are the prefix followed by the
    /// resource name and ".json", ".txt" or nothing. Sources added earlier are searched first.
    /// </summary>
    public static void AddTextSource(Assembly assembly, string logicalPrefix)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        logicalPrefix ??= "";
        lock (_gate)
        {
            if (_sources.Contains((assembly, logicalPrefix))) return;
            _sources.Add((assembly, logicalPrefix));
            _textCache.Clear();
        }
    }

    /// <summary>Registers how the record or template at a path is built; a new registration replaces an older one.</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        lock (_gate) _factories[path] = factory;
        Runtime.Latest?.resources.instances.Remove(path);
    }

    /// <summary>Drops every instance the running world has built; registrations and sources stay.</summary>
    internal static void Reset() => Runtime.Latest?.resources.instances.Clear();

    private static object? Build(string path, Type type)
    {
        Func<object>? factory;
        lock (_gate) _factories.TryGetValue(path, out factory);
        if (factory != null)
        {
            try
            {
                return factory();
            }
            catch (Exception ex)
            {
                Log.Error("Resource " + path + " could not be built: " + ex.GetType().Name + ": " + ex.Message);
                return null;
            }
        }
        var text = LoadText(path);
        if (text == null) return null;
        try
        {
            return JsonRecord.FromJson(text, type);
        }
        catch (ArgumentException)
        {
            // Not a record type: a text resource is no such thing.
            return null;
        }
        catch (JsonRecordException ex)
        {
            Log.Warning("Resource " + path + " is not a valid " + type.Name + ": " + ex.Message);
            return null;
        }
    }

    private static string? ReadEmbedded(string name)
    {
        foreach (var (assembly, prefix) in _sources)
        {
            foreach (var candidate in new[] { name + ".json", name + ".txt", name })
            {
                using var stream = assembly.GetManifestResourceStream(prefix + candidate);
                if (stream == null) continue;
                using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
                return reader.ReadToEnd();
            }
        }
        return null;
    }
}
