using System.Text;
using System.Text.Json;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Where the analytics client's events and crash reports end up on the desktop: in memory for tests to read,
/// and one JSON object per line in "analytics.jsonl" in the data folder.
/// </summary>
public static class AnalyticsSink
{
    public const string FILE_NAME = "analytics.jsonl";

    private static readonly object Gate = new();
    private static readonly List<AnalyticsEvent> _events = new();
    private static readonly List<CrashReport> _crashes = new();
    private static bool _fileFailed;

    public static IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (Gate) return _events.ToArray(); }
    }

    public static IReadOnlyList<CrashReport> Crashes
    {
        get { lock (Gate) return _crashes.ToArray(); }
    }

    /// <summary>The names of the events sent so far, oldest first.</summary>
    public static IReadOnlyList<string> EventNames => Events.Select(e => e.Name).ToArray();

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FILE_NAME);

    internal static void Add(AnalyticsEvent sent)
    {
        lock (Gate) _events.Add(sent);
        Append(json =>
        {
            json.WriteString("time", sent.Time.ToString("O"));
            json.WriteString("kind", "event");
            json.WriteString("name", sent.Name);
            json.WriteStartObject("parameters");
            foreach (var p in sent.Parameters) json.WriteString(p.Name, p.Value);
            json.WriteEndObject();
        });
    }

    internal static void Add(CrashReport report)
    {
        lock (Gate) _crashes.Add(report);
        Append(json =>
        {
            json.WriteString("time", report.Time.ToString("O"));
            json.WriteString("kind", "crash");
            json.WriteBoolean("fatal", report.Fatal);
            json.WriteString("type", report.Type);
            json.WriteString("message", report.Message);
            json.WriteString("stackTrace", report.StackTrace);
        });
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            _events.Clear();
            _crashes.Clear();
            _fileFailed = false;
        }
    }

    private static void Append(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        lock (Gate)
        {
            if (_fileFailed) return;
            try { File.AppendAllText(FilePath, line, new UTF8Encoding(false)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Said once: the events stay readable in memory, and the game must not fail over its usage log.
                _fileFailed = true;
                Log.Warning("analytics: cannot write " + FilePath + ": " + ex.Message);
            }
        }
    }
}
