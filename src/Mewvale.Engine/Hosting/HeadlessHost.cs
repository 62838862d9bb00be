namespace Mewvale.Engine;

/// <summary>
/// The engine without a window: a null renderer, scripted input, a fake clock that moves with game time,
/// a seeded random source and a fresh data folder. Tests drive the game through it.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    /// <summary>Frames stepped by StepSeconds are this long.</summary>
    public const float FRAME = 1f / 60f;

    private readonly bool _ownsDataDir;
    private bool _disposed;

    public Runtime Runtime { get; }
    public FakeClock Clock { get; }
    public NullRenderer Renderer { get; }
    public string DataDir { get; }
    public bool QuitCalled { get; private set; }

    private HeadlessHost(HeadlessOptions options)
    {
        _ownsDataDir = options.DataDir == null;
        DataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "mewvale-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Clock = new FakeClock(options.StartTime ?? new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));
        Runtime = new Runtime(DataDir, Clock, options.Seed, headless: true, echoLog: options.EchoLog);
        Renderer = new NullRenderer(options.ScreenWidth, options.ScreenHeight);
        Runtime.Renderer = Renderer;
        Application.QuitRequested += () => QuitCalled = true;
    }

    public static HeadlessHost Create(HeadlessOptions? options = null) => new(options ?? new HeadlessOptions());

    /// <summary>Every log line since the host started.</summary>
    public IReadOnlyList<LogLine> Log => global::Mewvale.Engine.Log.Lines;

    public bool LogContains(string fragment, LogLevel? level = null) => global::Mewvale.Engine.Log.Contains(fragment, level);

    /// <summary>Switches to the named scene at once (as the engine does for its first scene).</summary>
    public void LoadScene(string name)
    {
        if (!SceneManager.TryGet(name, out _, out _)) throw new ArgumentException("no scene named " + name);
        Runtime.Scenes.Switch(name);
    }

    public Scene ActiveScene => Runtime.Scenes.ActiveScene;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame();
            Runtime.Frame(FRAME);
            Clock.Advance(TimeSpan.FromSeconds(FRAME));
        }
    }

    /// <summary>Steps frames of 1/60 s until at least this many seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / FRAME - 1e-4)));

    /// <summary>Steps until the condition holds or the frame limit is reached; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The active object at a name or "A/B" path.</summary>
    public GameObject? Find(string path) => Runtime.Find(path);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Sends the quit notice to every component, as closing the window does.</summary>
    public void Quit()
    {
        Runtime.SendQuit();
        QuitCalled = true;
    }

    partial void BeforeFrameInput();

    private void BeforeFrame() => BeforeFrameInput();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime.Shutdown();
        if (!_ownsDataDir) return;
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
