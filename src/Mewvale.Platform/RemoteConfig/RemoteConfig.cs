using System.Text.Json;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The remote configuration: fetch, activate, then read a value by key as text. A fetch reads
/// "remote_config.json" in the data folder, else the game's resource "remote_config" (a build need not
/// have one): an object of key → value, where arrays and objects are handed over as their JSON text. The
/// fetch and the activation end on a worker thread; a fetch fails with the network unreachable or a file
/// that cannot be read, the reason in its failure (the game logs it on the main thread).
/// </summary>
public static class RemoteConfig
{
    public const string FILE_NAME = "remote_config.json";
    public const string RESOURCE_NAME = "remote_config";

    internal sealed class State
    {
        public readonly RemoteConfigTestControl test = new();
        public readonly object gate = new();
        public Dictionary<string, string> fetched = new();
        public Dictionary<string, string> active = new();
    }

    private static State S => PlatformWorld.Of<State>();

    public static RemoteConfigTestControl Test => S.test;

    /// <summary>Fetches the values; values older than the cache age would be reused (this stand-in always reads afresh).</summary>
    public static Task FetchAsync(TimeSpan cacheExpiration)
    {
        var state = S;
        var test = state.test;
        var reachable = Application.InternetReachable;
        var dataPath = Application.PersistentDataPath;
        var resource = Resources.LoadText(RESOURCE_NAME);
        return Task.Run(() =>
        {
            if (test.CancelFetch) throw new OperationCanceledException("remote config fetch cancelled");
            if (test.FailFetch is { } failure) throw failure;
            if (!reachable) throw new RequestFailedException("remote config: the network is unreachable");
            var values = test.Values != null ? new Dictionary<string, string>(test.Values) : Read(dataPath, resource);
            lock (state.gate) state.fetched = values;
        });
    }

    /// <summary>Makes the fetched values the ones read; true when they changed.</summary>
    public static Task<bool> ActivateAsync()
    {
        var state = S;
        return Task.Run(() =>
        {
            lock (state.gate)
            {
                var changed = !state.fetched.OrderBy(p => p.Key).SequenceEqual(state.active.OrderBy(p => p.Key));
                state.active = state.fetched;
                return changed;
            }
        });
    }

    /// <summary>The active value of the key as text; "" when it has none.</summary>
    public static string GetString(string key)
    {
        var state = S;
        lock (state.gate) return state.active.GetValueOrDefault(key ?? "", "");
    }

    private static Dictionary<string, string> Read(string dataPath, string? resource)
    {
        var path = Path.Combine(dataPath, FILE_NAME);
        string text;
        string source;
        if (File.Exists(path))
        {
            try { text = File.ReadAllText(path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new RequestFailedException("remote config: " + path + " cannot be read: " + ex.Message);
            }
            source = path;
        }
        else if (resource != null)
        {
            text = resource;
            source = "the game's " + RESOURCE_NAME;
        }
        else return new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object of keys");
            var values = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
            return values;
        }
        catch (JsonException ex)
        {
            throw new RequestFailedException("remote config: " + source + " is not valid: " + ex.Message);
        }
    }
}
