namespace Mewvale.Engine;

/// <summary>
/// The game's console: lines go to standard output, to "mewvale.log" in the data folder and to an
/// in-memory list that tests read.
/// </summary>
public static class Log
{
    private static readonly List<LogLine> _lines = new();
    private static StreamWriter? _file;
    private static string? _filePath;

    public static IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Echo lines to standard output (off in tests to keep their output readable).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Raised for every uncaught failure, after it is logged; the crash reporter listens here.</summary>
    public static event Action<Exception>? UncaughtFailure;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Records a failure that escaped a callback; the frame goes on.</summary>
    public static void Exception(Exception ex)
    {
        Write(LogLevel.Fatal, ex.GetType().Name + ": " + ex.Message + Environment.NewLine + ex.StackTrace);
        UncaughtFailure?.Invoke(ex);
    }

    public static bool Contains(string fragment, LogLevel? level = null) =>
        _lines.Any(l => (level == null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal));

    public static int Count(string text, LogLevel? level = null) =>
        _lines.Count(l => (level == null || l.Level == level) && l.Text == text);

    public static void Write(LogLevel level, string text)
    {
        _lines.Add(new LogLine(level, text));
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", LogLevel.Fatal => "[fatal] ", _ => "" };
        if (EchoToConsole)
        {
            if (level >= LogLevel.Error) Console.Error.WriteLine(prefix + text);
            else Console.WriteLine(prefix + text);
        }
        if (_file != null)
        {
            try { _file.WriteLine(DateTime.Now.ToString("O") + " " + prefix + text); }
            catch (IOException) { _file = null; }
        }
    }

    /// <summary>Starts a fresh in-memory list and appends further lines to the log file in this folder.</summary>
    internal static void Reset(string? dataDir)
    {
        _lines.Clear();
        UncaughtFailure = null;
        _file?.Dispose();
        _file = null;
        _filePath = null;
        if (dataDir == null) return;
        try
        {
            Directory.CreateDirectory(dataDir);
            _filePath = Path.Combine(dataDir, "mewvale.log");
            _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (IOException) { _file = null; }
        catch (UnauthorizedAccessException) { _file = null; }
    }

    internal static void Close()
    {
        _file?.Dispose();
        _file = null;
    }
}
