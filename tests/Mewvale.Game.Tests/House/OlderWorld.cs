/*
 * Boots a headless host and runs a delegate supplied by the caller as the body of a newly
 * registered scene, so a test can put together just the objects it needs with the static helpers.
 * The constructor returns with the scene loaded and one step run, and Dispose releases the host.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>A small scene of its own for the older house components: a camera, and whatever the test builds.</summary>
public sealed class OlderWorld : IDisposable
{
    public HeadlessHost Host { get; }

    public OlderWorld(Action build)
    {
        Host = HeadlessHost.Create();
        GameSettings.Reload();
        FurnitureCatalog.Register();
        OlderRoomResources.Register();
        // Scenes are registered through a static call, so a fresh GUID keeps the names of several
        // worlds in one process from colliding.
        var name = "Older_" + Guid.NewGuid().ToString("N");
        SceneManager.Register(name, _ =>
        {
            SceneKit.AddMainCamera(Color.White, 5f);
            build();
        });
        Host.LoadScene(name);
        Host.Step();
    }

    public static T Add<T>(string name, Vector3 position = default) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    public static GameObject Box(string name, Vector3 position, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return go;
    }

    public T Find<T>() where T : class => Host.FindObjectOfType<T>(true)!;

    public void Dispose() => Host.Dispose();
}
