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

    /// <summary>What one world has sent.</summary>
    internal sealed class State
    {
        public readonly object gate = new();
        public readonly List<AnalyticsEvent> events = new();
        public readonly List<CrashReport> crashes = new();
        public bool fileFailed;
    }

    private static State S => PlatformWorld.Of<State>();

    public static IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            var s = S;
            lock (s.gate) return s.events.ToArray();
        }
    }

    public static IReadOnlyList<CrashReport> Crashes
    {
        get
        {
            var s = S;
            lock (s.gate) return s.crashes.ToArray();
        }
    }

    /// <summary>The names of the events sent so far, oldest first.</summary>
    public static IReadOnlyList<string> EventNames => Events.Select(e => e.Name).ToArray();

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FILE_NAME);

    internal static void Add(AnalyticsEvent sent)
    {
        var s = S;
        lock (s.gate) s.events.Add(sent);
        Append(s, json =>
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
        var s = S;
        lock (s.gate) s.crashes.Add(report);
        Append(s, json =>
        {
            json.WriteString("time", report.Time.ToString("O"));
            json.WriteString("kind", "crash");
            json.WriteBoolean("fatal", report.Fatal);
            json.WriteString("type", report.Type);
            json.WriteString("message", report.Message);
            json.WriteString("stackTrace", report.StackTrace);
        });
    }

    // A file whose last line was cut off (a run killed mid-write) gets a line end first, so the new event
    // stays a line of its own and every whole line is one JSON object.
    private static void AppendLine(string path, string line)
    {
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n') line = "\n" + line;
        }
        stream.Seek(0, SeekOrigin.End);
        stream.Write(Encoding.UTF8.GetBytes(line));
    }

    private static void Append(State s, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        lock (s.gate)
        {
            if (s.fileFailed) return;
            try { AppendLine(FilePath, line); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Said once: the events stay readable in memory, and the game must not fail over its usage log.
                s.fileFailed = true;
                Log.Warning("analytics: cannot write " + FilePath + ": " + ex.Message);
            }
        }
    }
}
