namespace Mewvale.Engine;

/// <summary>
/// Hands out instance ids that never repeat, not even across runs: the game saves them as unique ids, so a
/// restored house must never meet a new object with an old id. Ids are reserved in blocks in the data folder.
/// </summary>
internal static class InstanceIds
{
    private const int BLOCK = 4096;
    private const string FILE = "instance-ids";
    private static int _next = 1;
    private static int _end = int.MaxValue;
    private static string? _file;

    internal static void Reset(string? dataDir)
    {
        _file = dataDir == null ? null : Path.Combine(dataDir, FILE);
        _next = ReadStart();
        _end = _next;
    }

    internal static int Next()
    {
        if (_next >= _end) Reserve();
        return _next++;
    }

    /// <summary>Forgets the ids handed out in this process, as a fresh run of the program starts.</summary>
    internal static void ForgetProcessState() => _next = 1;

    private static int ReadStart()
    {
        if (_file == null || !File.Exists(_file)) return Math.Max(_next, 1);
        string text;
        try { text = File.ReadAllText(_file).Trim(); }
        catch (IOException ex) { return Unreadable(ex.Message); }
        catch (UnauthorizedAccessException ex) { return Unreadable(ex.Message); }
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v) && v > 0)
            return Math.Max(v, _next);
        return Unreadable("'" + text + "' is not a counter");
    }

    // Without the counter, earlier runs' ids are unknown; a start taken from the clock (seconds since a fixed
    // day) stays above every id earlier runs handed out as long as they used fewer ids than seconds passed.
    private static int Unreadable(string why)
    {
        var seconds = (long)(DateTime.UtcNow - new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        var start = (int)Math.Clamp(seconds, 1, int.MaxValue - BLOCK);
        Log.Warning("instance id counter unreadable (" + why + "); ids go on from " + start);
        return Math.Max(start, _next);
    }

    private static void Reserve()
    {
        _end = _next + BLOCK;
        if (_file == null) return;
        try
        {
            var tmp = _file + ".tmp";
            File.WriteAllText(tmp, _end.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.Move(tmp, _file, true);
        }
        catch (IOException ex) { Log.Warning("could not reserve instance ids: " + ex.Message); }
        catch (UnauthorizedAccessException ex) { Log.Warning("could not reserve instance ids: " + ex.Message); }
    }
}
