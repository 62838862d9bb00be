namespace Mewvale.Engine;

/// <summary>Where the game keeps its files and what it runs on.</summary>
public static class Application
{
    private static string? _dataPath;
    private static readonly List<string> _openedUrls = new();

    /// <summary>The persistent data folder: MEWVALE_DATA_DIR, else $XDG_DATA_HOME/Mewvale, else ~/.local/share/Mewvale.</summary>
    public static string PersistentDataPath => _dataPath ??= DefaultDataPath();

    public static string TemporaryCachePath
    {
        get
        {
            var dir = Path.Combine(Path.GetTempPath(), "mewvale-cache-" + Math.Abs(PersistentDataPath.GetHashCode()).ToString());
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static string Version { get; set; } = "1.0.0";
    public static string Platform { get; set; } = "LinuxPlayer";
    public static bool IsHeadless { get; internal set; }

    /// <summary>False when the game is told there is no network (tests switch it).</summary>
    public static bool InternetReachable { get; set; } = true;

    /// <summary>Every address the game asked to open, oldest first.</summary>
    public static IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Set by the desktop program to hand addresses to the system browser.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Raised when the game asks to quit.</summary>
    public static event Action? QuitRequested;

    public static void OpenURL(string url)
    {
        _openedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    public static void Quit() => QuitRequested?.Invoke();

    public static string DefaultDataPath()
    {
        var env = Environment.GetEnvironmentVariable("MEWVALE_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "Mewvale");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Mewvale");
    }

    internal static void Reset(string dataPath, bool headless)
    {
        _dataPath = dataPath;
        Directory.CreateDirectory(dataPath);
        _openedUrls.Clear();
        QuitRequested = null;
        InternetReachable = true;
        IsHeadless = headless;
    }
}
