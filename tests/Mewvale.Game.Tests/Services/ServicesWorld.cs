using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Services;

/// <summary>
/// A headless world for the platform services: a host on a data folder that can outlive it (for a
/// relaunch), scenes built from a list of objects, and the wall clock set to an exact time.
/// </summary>
public sealed class ServicesWorld : IDisposable
{
    private readonly bool _ownsDir;
    private readonly DateTime? _start;

    public HeadlessHost Host { get; private set; }
    public string Dir { get; }

    public ServicesWorld(DateTime? start = null, string? dir = null)
    {
        _ownsDir = dir == null;
        _start = start;
        Dir = dir ?? Path.Combine(Path.GetTempPath(), "mewvale-services-" + Guid.NewGuid().ToString("N"));
        Host = HeadlessHost.Create(new HeadlessOptions { DataDir = Dir, StartTime = start });
    }

    /// <summary>Ends this world and starts the game again on the same data folder, the clock at the given time.</summary>
    public HeadlessHost Relaunch(DateTime at)
    {
        Host.Dispose();
        Host = HeadlessHost.Create(new HeadlessOptions { DataDir = Dir, StartTime = at });
        return Host;
    }

    public static void Scene(string name, Action build) => SceneManager.Register(name, _ => build());

    public static T Add<T>(string objectName) where T : Component, new() => new GameObject(objectName).AddComponent<T>();

    public void Open(string scene, int frames = 1)
    {
        Host.LoadScene(scene);
        Host.Step(frames);
    }

    /// <summary>Puts the fake wall clock at exactly this time.</summary>
    public void SetClock(DateTime time) => Host.Clock.Advance(time - Host.Clock.Now);

    /// <summary>Presses and releases the pointer at a screen point, one frame each.</summary>
    public void Click(Vector2 screen)
    {
        Host.PointerDownScreen(screen);
        Host.PointerUpScreen(screen);
    }

    public DrawList Draw()
    {
        var list = new DrawList();
        FrameDrawer.Build(Host.Runtime, list);
        return list;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsDir) return;
        try { Directory.Delete(Dir, true); }
        catch (IOException) { }
    }
}
