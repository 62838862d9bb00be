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

    private static int ReadStart(State s)
    {
        if (s.file == null || !File.Exists(s.file)) return 1;
        string text;
        try { text = File.ReadAllText(s.file).Trim(); }
        catch (IOException ex) { return Unreadable(ex.Message); }
        catch (UnauthorizedAccessException ex) { return Unreadable(ex.Message); }
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v) && v > 0)
            return v;
        return Unreadable("'" + text + "' is not a counter");
    }

    // Without the counter, earlier runs' ids are unknown; a start taken from the clock (seconds since a fixed
    // day) stays above every id earlier runs handed out as long as they used fewer ids than seconds passed.
    private static int Unreadable(string why)
    {
        var seconds = (long)(DateTime.UtcNow - new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        var start = (int)Math.Clamp(seconds, 1, int.MaxValue - BLOCK);
        Log.Warning("instance id counter unreadable (" + why + "); ids go on from " + start);
        return start;
    }

    private static void Reserve(State s)
    {
        s.end = s.next + BLOCK;
        if (s.file == null) return;
        try
        {
            var tmp = s.file + ".tmp";
            File.WriteAllText(tmp, s.end.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.Move(tmp, s.file, true);
        }
        catch (IOException ex) { Log.Warning("could not reserve instance ids: " + ex.Message); }
        catch (UnauthorizedAccessException ex) { Log.Warning("could not reserve instance ids: " + ex.Message); }
    }
}
