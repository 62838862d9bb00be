namespace Mewvale.Engine;

/// <summary>
/// The running world: its scenes and objects, its modules and everything the engine's static fronts
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Log"/>, <see cref="Prefs"/> and the rest) read. A world
/// is current for the code that created it (its thread and the tasks it starts), so several worlds can run
/// side by side, one per test; the window has one. Its parts live in the files beside this one: the frame
/// loop, the lifecycle passes, object queries and application events.
/// </summary>
public sealed partial class Runtime
{
    private static readonly AsyncLocal<Runtime?> _current = new();

    private bool _ended;

    /// <summary>The running world of this code, or null.</summary>
    public static Runtime? Current => _current.Value is { _ended: false } rt ? rt : null;

    public static Runtime Require() => Current ?? throw new InvalidOperationException("no engine runtime is running");

    /// <summary>
    /// The running world, or when none runs, the last one that ran here: what the static fronts read and
    /// write, so a world's log, settings and singletons can still be read after it ends, until the next starts.
    /// </summary>
    public static Runtime? Latest => _current.Value;

    public static Runtime RequireLatest() => _current.Value ?? throw new InvalidOperationException("no engine runtime has run");

    public SceneState Scenes { get; }
    public CoroutineRunner Coroutines { get; }
    public IClock Clock { get; set; }
    public IRenderBackend? Renderer { get; set; }
    public bool Quitting { get; private set; }
    public bool InFrame { get; private set; }

    public int ScreenWidth => Renderer?.ScreenWidth ?? 1920;
    public int ScreenHeight => Renderer?.ScreenHeight ?? 1080;

    /// <param name="echoLog">Whether log lines also go to the console (tests keep it quiet).</param>
    public Runtime(string dataDir, IClock clock, int? seed = null, bool headless = true, bool echoLog = true)
    {
        Current?.Shutdown();
        _current.Value = this;
        Clock = clock;
        log = new Log.State(dataDir, echoLog);
        Directory.CreateDirectory(dataDir);
        application = new Application.State(dataDir, headless);
        ids = new InstanceIds.State(dataDir);
        random = seed.HasValue ? new Random(seed.Value) : new Random();
        prefs = new Prefs.Store(dataDir);
        Scenes = new SceneState(this);
        Coroutines = new CoroutineRunner();
        CreateModules();
        RunWorldSetups();
    }

    public void Shutdown()
    {
        if (_ended) return;
        foreach (var m in _modules) Guard(m.Shutdown);
        _ended = true;
        log.Close();
    }

    internal static void Guard(Action a)
    {
        try { a(); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}
