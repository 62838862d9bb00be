using System.Globalization;

namespace Mewvale.Engine;

/// <summary>
/// Hands out instance ids that never repeat, not even across runs: the game saves them as unique ids, so a
/// restored house must never meet a new object with an old id. Ids are reserved in blocks in the data folder
/// of the world that uses them.
/// </summary>
internal static class InstanceIds
{
    private const int BLOCK = 4096;
    private const string FILE = "instance-ids";
    private const string TEMP_SUFFIX = ".tmp";
    private const string TERMINATOR = "\n";

    // objects made with no world running (a component built by hand) take ids from a range no world uses
    private static int _detached = int.MinValue;

    /// <summary>One world's counter and the block it has reserved.</summary>
    internal sealed class State
    {
        public readonly string? file;
        public int next;
        public int end;

        public State(string? dataDir)
        {
            file = dataDir == null ? null : Path.Combine(dataDir, FILE);
            next = ReadStart(this);
            end = next;
        }
    }

    internal static int Next()
    {
        var s = Runtime.Latest?.ids;
        if (s == null) return Interlocked.Increment(ref _detached);
        if (s.next >= s.end) Reserve(s);
        return s.next++;
    }

    /// <summary>
    /// Marks a fresh run of the program, which remembers nothing but the data folder. Every world already starts
    /// from its data folder's counter alone, so there is nothing to forget; resetting a running world's counter
    /// would hand out its ids again.
    /// </summary>
    internal static void ForgetProcessState() { }

    // A counter is the number followed by a line end: a file cut short anywhere lacks the end and counts as damaged.
    private static int ReadStart(State s)
    {
        if (s.file == null) return 1;
        if (StaleTemporaries.Remove(Path.GetDirectoryName(s.file)!, name => name == FILE + TEMP_SUFFIX) > 0)
            Log.Info("Removed the unfinished " + FILE + TEMP_SUFFIX + " left by an earlier run");
        if (Directory.Exists(s.file)) return Damaged(s.file, "is a folder", 0);
        if (!File.Exists(s.file)) return 1;
        string text;
        try { text = File.ReadAllText(s.file); }
        catch (IOException ex) { return Unreadable(ex.Message); }
        catch (UnauthorizedAccessException ex) { return Unreadable(ex.Message); }
        var number = text.EndsWith(TERMINATOR, StringComparison.Ordinal) ? text[..^TERMINATOR.Length] : null;
        if (number != null && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0)
            return v;
        var digits = new string(text.TakeWhile(char.IsAsciiDigit).Take(9).ToArray());
        var seen = int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var partial) ? partial : 0;
        return Damaged(s.file, "is not a whole counter (\"" + Shown(text) + "\")", seen);
    }

    private static string Shown(string text) => text.Length <= 24 ? text : text[..24] + "...";

    private static int Damaged(string file, string why, int seen)
    {
        DamagedFile.KeepAside(file, "instance id counter " + file, why, move: true);
        return Unreadable(why, seen);
    }

    // Without the counter, earlier runs' ids are unknown; a start taken from the clock (seconds since a fixed
    // day) stays above every id earlier runs handed out as long as they used fewer ids than seconds passed.
    // What a damaged counter still shows is respected too.
    private static int Unreadable(string why, int seen = 0)
    {
        var seconds = (long)(DateTime.UtcNow - new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        var start = (int)Math.Clamp(Math.Max(seconds, (long)seen + BLOCK), 1, int.MaxValue - BLOCK);
        Log.Warning("instance id counter unreadable (" + why + "); ids go on from " + start);
        return start;
    }

    private static void Reserve(State s)
    {
        s.end = s.next + BLOCK;
        if (s.file == null) return;
        try
        {
            var tmp = s.file + TEMP_SUFFIX;
            File.WriteAllText(tmp, s.end.ToString(CultureInfo.InvariantCulture) + TERMINATOR);
            File.Move(tmp, s.file, true);
        }
        catch (IOException ex) { Log.Warning("could not reserve instance ids: " + ex.Message); }
        catch (UnauthorizedAccessException ex) { Log.Warning("could not reserve instance ids: " + ex.Message); }
    }
}
