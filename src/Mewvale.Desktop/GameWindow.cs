using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Mewvale.Engine;
using Mewvale.Game;
using Mewvale.Game.Art;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>The window and its frame loop: the engine's frames at the real frame time, shown letterboxed.</summary>
internal static class GameWindow
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const int DefaultFrameRate = 60;
    /// <summary>How long a smoke run may wait for its scene before giving up.</summary>
    private const int SmokeSwitchFrames = 600;
    /// <summary>Set to 1 to draw as fast as the machine allows; a smoke run then reports its frame times.</summary>
    public const string UncappedVariable = "MEWVALE_UNCAPPED";

    public const string START_VARIABLE = "MEWVALE_START";

    public static int Run(SmokeRequest? smoke, string? startScene)
    {
        StartWork.BeginSounds();
        // the letters, the game's registration and the window are made side by side
        var fonts = FontSet.Begin();
        var registered = Task.Run(MewvaleGame.Register);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Mewvale");
        registered.GetAwaiter().GetResult();
        if (Refused(smoke, ref startScene) is { } refused)
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            fonts.Dispose();
            return refused;
        }
        if (!Raylib.IsWindowReady())
        {
            fonts.Dispose();
            Console.Error.WriteLine("Mewvale could not open its window on this display.");
            return 2;
        }
        var scenes = SceneManager.RegisteredScenes;
        StartWork.SizeSprites();
        Raylib.SetWindowMinSize(320, 180);
        // the game uses Escape itself; only the window's close button ends the program
        Raylib.SetExitKey(KeyboardKey.Null);
        var uncapped = Environment.GetEnvironmentVariable(UncappedVariable) == "1";
        Raylib.SetTargetFPS(uncapped ? 0 : DefaultFrameRate);

        var runtime = new Runtime(Application.DefaultDataPath(), new SystemClock(), seed: null, headless: false);
        DataFolderCheck.NoticeIfReadOnly(Application.PersistentDataPath);
        var audio = new DesktopAudio();
        audio.Start();
        fonts.Open();
        var renderer = new RaylibRenderer(fonts, ArtLibrary.Sharper);
        TextMetrics.Measure = fonts.Measure;
        TextMetrics.LineHeight = fonts.LineHeight;
        runtime.Renderer = renderer;
        using var input = new RaylibInput(renderer);
        runtime.GetModule<InputModule>()!.Source = input;
        Application.UrlOpener = OpenInBrowser;
        var quitAsked = false;
        Application.QuitRequested += () => quitAsked = true;
        // a stop asked by the system (or a script) saves and quits as the window's close button does
        using var stop = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            quitAsked = true;
        });

        int exitCode;
        try
        {
            exitCode = Loop(runtime, renderer, smoke, scenes[0], startScene, uncapped, () => quitAsked);
        }
        finally
        {
            audio.Stop();
            runtime.Shutdown();
            renderer.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>The exit code when the game registered no scenes or the asked-for scenes are unknown; clears a start scene a smoke run overrides.</summary>
    private static int? Refused(SmokeRequest? smoke, ref string? startScene)
    {
        var scenes = SceneManager.RegisteredScenes;
        if (scenes.Count == 0)
        {
            Console.Error.WriteLine("The game registered no scenes.");
            return 1;
        }
        if (smoke != null && !scenes.Contains(smoke.Scene))
        {
            Console.Error.WriteLine($"smoke: there is no scene named \"{smoke.Scene}\"; the scenes are: {string.Join(", ", scenes)}");
            return 1;
        }
        if (string.IsNullOrWhiteSpace(startScene) || smoke != null) startScene = null;
        else if (!scenes.Contains(startScene))
        {
            Console.Error.WriteLine($"{START_VARIABLE}: there is no scene named \"{startScene}\"; the scenes are: {string.Join(", ", scenes)}");
            return 1;
        }
        return null;
    }

    private static int Loop(Runtime runtime, RaylibRenderer renderer, SmokeRequest? smoke, string firstScene, string? startScene, bool uncapped, Func<bool> quitAsked)
    {
        var probe = PositionProbe.FromEnvironment();
        // scripts driving the window wait on this line in mewvale.log
        runtime.Scenes.SceneLoaded += scene => Log.Info("Scene loaded: " + scene.Name);
        SceneManager.LoadScene(firstScene);
        bool focused = Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized();
        var frameRate = DefaultFrameRate;
        var smokeSwitched = false;
        var smokeFrames = 0;
        var handCursor = false;
        var frames = 0;
        var timing = new FrameTiming();
        var paintScale = new PaintScaleWatch();

        while (true)
        {
            if (Raylib.WindowShouldClose() || quitAsked())
            {
                runtime.SendQuit();
                return 0;
            }
            WatchWindow(runtime, ref focused, ref minimised);
            if (paintScale.Check()) renderer.RepaintSprites();
            var wanted = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : DefaultFrameRate;
            if (!uncapped && wanted != frameRate) Raylib.SetTargetFPS(frameRate = wanted);

            // counted from the scene's first frame on, even if the game itself moves on to another scene
            if (smoke != null && smokeSwitched && (smokeFrames > 0 || runtime.Scenes.ActiveScene.Name == smoke.Scene)) smokeFrames++;
            var dt = Raylib.GetFrameTime();
            // a scene loaded during a frame is first drawn in the next one
            var drawn = runtime.Scenes.ActiveScene.Name;
            runtime.Frame(dt > 0 ? dt : 1f / DefaultFrameRate);
            // the start: the first scene, just loaded, starts painting while its first frame is worked out
            if (frames == 0) renderer.PaintAhead();
            frames++;
            if (Input.HandCursorWanted != handCursor)
            {
                handCursor = Input.HandCursorWanted;
                Raylib.SetMouseCursor(handCursor ? MouseCursor.PointingHand : MouseCursor.Default);
            }

            var lastSmokeFrame = smoke != null && smokeFrames >= smoke.Frames;
            var shot = renderer.Present(captureWindow: lastSmokeFrame);
            timing.FrameDone(counted: smokeFrames > 0, firstScene: drawn == firstScene);
            probe?.Answer(runtime, renderer.View);
            // the asked-for scene follows the first one's first frame, as the smoke run's does
            if (startScene != null && runtime.Scenes.ActiveScene.Name == firstScene)
            {
                if (startScene != firstScene) SceneManager.LoadScene(startScene);
                startScene = null;
            }
            if (smoke == null) continue;

            if (!smokeSwitched && runtime.Scenes.ActiveScene.Name == firstScene)
            {
                if (smoke.Scene != firstScene) SceneManager.LoadScene(smoke.Scene);
                smokeSwitched = true;
            }
            if (lastSmokeFrame) return FinishSmoke(runtime, smoke, shot, timing.Summary(uncapped));
            if (frames > smoke.Frames + SmokeSwitchFrames)
            {
                Console.Error.WriteLine($"smoke: the scene \"{smoke.Scene}\" did not become active (still in \"{runtime.Scenes.ActiveScene.Name}\")");
                return 1;
            }
        }
    }

    private static int FinishSmoke(Runtime runtime, SmokeRequest smoke, RgbImage? shot, string timing)
    {
        runtime.SendQuit();
        if (shot == null)
        {
            Console.Error.WriteLine("smoke: the window could not be read back for the screenshot");
            return 1;
        }
        try
        {
            shot.WritePng(smoke.ShotPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"smoke: could not write the screenshot {smoke.ShotPath}: {ex.Message}");
            return 1;
        }
        var failures = Log.Lines.Where(l => l.Level == LogLevel.Fatal).ToList();
        if (failures.Count > 0)
        {
            Console.Error.WriteLine($"smoke: {smoke.Scene} logged {failures.Count} uncaught failure(s); the first:");
            Console.Error.WriteLine(failures[0].Text);
            return 1;
        }
        var now = runtime.Scenes.ActiveScene.Name;
        var moved = now == smoke.Scene ? "" : $", then the game moved on to \"{now}\"";
        Console.WriteLine($"smoke: {smoke.Scene} ran {smoke.Frames} frames{moved}; screenshot {smoke.ShotPath} ({shot.Width}x{shot.Height}); {timing}");
        return 0;
    }

    /// <summary>Focus and minimise changes become the game's focus and pause notices.</summary>
    private static void WatchWindow(Runtime runtime, ref bool focused, ref bool minimised)
    {
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.SendPause(nowMinimised);
        }
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.SendFocus(nowFocused);
        }
    }

    private static void OpenInBrowser(string url)
    {
        try
        {
            var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(url);
            using var process = Process.Start(info);
        }
        catch (Win32Exception)
        {
            Log.Warning("No browser could be started for " + url + " (xdg-open is missing)");
        }
    }
}
