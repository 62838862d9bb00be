namespace Mewvale.Engine;

/// <summary>
/// The game's console: lines go to standard output, to "mewvale.log" in the world's data folder and to an
/// in-memory list that tests read. With no world running, lines go to standard output only.
/// </summary>
public static class Log
{
    /// <summary>One world's log: its lines, its file and who listens for failures.</summary>
    internal sealed class State
    {
        public readonly List<LogLine> lines = new();
        public StreamWriter? file;
        public bool echoToConsole;
        public Action<Exception>? uncaughtFailure;

        public State(string? dataDir, bool echo)
        {
            echoToConsole = echo;
            if (dataDir == null) return;
            try
            {
                Directory.CreateDirectory(dataDir);
                var path = Path.Combine(dataDir, "mewvale.log");
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (IOException) { file = null; }
            catch (UnauthorizedAccessException) { file = null; }
        }

        public void Close()
        {
            file?.Dispose();
            file = null;
        }
    }

    private static State? S => Runtime.Latest?.log;

    public static IReadOnlyList<LogLine> Lines => S?.lines ?? [];

    /// <summary>Echo lines to standard output (off in tests to keep their output readable); a world's own setting.</summary>
    public static bool EchoToConsole
    {
        get => S?.echoToConsole ?? true;
        set { if (S is { } s) s.echoToConsole = value; }
    }

    /// <summary>Raised for every uncaught failure, after it is logged; the crash reporter listens here.</summary>
    public static event Action<Exception>? UncaughtFailure
    {
        add { if (S is { } s) s.uncaughtFailure += value; }
        remove { if (S is { } s) s.uncaughtFailure -= value; }
    }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Records a failure that escaped a callback; the frame goes on.</summary>
    public static void Exception(Exception ex)
    {
        Write(LogLevel.Fatal, ex.GetType().Name + ": " + ex.Message + Environment.NewLine + ex.StackTrace);
        S?.uncaughtFailure?.Invoke(ex);
    }

    public static bool Contains(string fragment, LogLevel? level = null) =>
        Lines.Any(l => (level == null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal));

    public static int Count(string text, LogLevel? level = null) =>
        Lines.Count(l => (level == null || l.Level == level) && l.Text == text);

    public static void Write(LogLevel level, string text)
    {
        var s = S;
        s?.lines.Add(new LogLine(level, text));
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", LogLevel.Fatal => "[fatal] ", _ => "" };
        if (s?.echoToConsole ?? true)
        {
            if (level >= LogLevel.Error) Console.Error.WriteLine(prefix + text);
            else Console.WriteLine(prefix + text);
        }
        if (s?.file != null)
        {
            try { s.file.WriteLine(DateTime.Now.ToString("O") + " " + prefix + text); }
            catch (IOException) { s.file = null; }
        }
    }
}
