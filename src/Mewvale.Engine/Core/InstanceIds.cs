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

    private static int ReadStart()
    {
        if (_file == null || !File.Exists(_file)) return Math.Max(_next, 1);
        return int.TryParse(File.ReadAllText(_file).Trim(), out var v) && v > 0 ? Math.Max(v, _next) : Math.Max(_next, 1);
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
