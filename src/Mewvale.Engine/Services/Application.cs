namespace Mewvale.Engine;

/// <summary>Where the game keeps its files and what it runs on, for the running world.</summary>
public static class Application
{
    /// <summary>One world's application settings and what it was asked to do.</summary>
    internal sealed class State
    {
        public readonly string dataPath;
        public readonly bool headless;
        public readonly List<string> openedUrls = new();
        public string version = DEFAULT_VERSION;
        public string platform = DEFAULT_PLATFORM;
        public bool internetReachable = true;
        public Action<string>? urlOpener;
        public Action? quitRequested;

        public State(string dataPath, bool headless)
        {
            this.dataPath = dataPath;
            this.headless = headless;
        }
    }

    private const string DEFAULT_VERSION = "1.0.0";
    private const string DEFAULT_PLATFORM = "LinuxPlayer";

    private static State? S => Runtime.Latest?.application;

    // before any world has run, settings go nowhere
    private static State Writable => Runtime.Latest?.application ?? new State(DefaultDataPath(), true);

    /// <summary>The persistent data folder: MEWVALE_DATA_DIR, else $XDG_DATA_HOME/Mewvale, else ~/.local/share/Mewvale.</summary>
    public static string PersistentDataPath => S?.dataPath ?? DefaultDataPath();

    public static string TemporaryCachePath
    {
        get
        {
            var dir = Path.Combine(Path.GetTempPath(), "mewvale-cache-" + Math.Abs(PersistentDataPath.GetHashCode()).ToString());
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static string Version
    {
        get => S?.version ?? DEFAULT_VERSION;
        set => Writable.version = value;
    }

    public static string Platform
    {
        get => S?.platform ?? DEFAULT_PLATFORM;
        set => Writable.platform = value;
    }

    public static bool IsHeadless => S?.headless ?? true;

    /// <summary>False when the game is told there is no network (tests switch it).</summary>
    public static bool InternetReachable
    {
        get => S?.internetReachable ?? true;
        set => Writable.internetReachable = value;
    }

    /// <summary>Every address the game asked to open, oldest first.</summary>
    public static IReadOnlyList<string> OpenedUrls => S?.openedUrls ?? [];

    /// <summary>Set by the desktop program to hand addresses to the system browser.</summary>
    public static Action<string>? UrlOpener
    {
        get => S?.urlOpener;
        set => Writable.urlOpener = value;
    }

    /// <summary>Raised when the game asks to quit.</summary>
    public static event Action? QuitRequested
    {
        add => Writable.quitRequested += value;
        remove { if (S is { } s) s.quitRequested -= value; }
    }

    public static void OpenURL(string url)
    {
        var s = Writable;
        s.openedUrls.Add(url);
        s.urlOpener?.Invoke(url);
    }

    public static void Quit() => S?.quitRequested?.Invoke();

    public static string DefaultDataPath()
    {
        var env = Environment.GetEnvironmentVariable("MEWVALE_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "Mewvale");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Mewvale");
    }
}
