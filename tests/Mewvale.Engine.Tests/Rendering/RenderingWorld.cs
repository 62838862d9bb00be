/*
 * Sets up a host and an orthographic camera so that tests can create objects and inspect the
 * resulting draw commands without a window. The host has to exist before the first GameObject, so
 * the constructor creates it ahead of the camera. AddSprite fills the scene, and Build and World
 * then turn its current state into a fresh list, so a change made between two calls shows in the
 * second. Disposing the world disposes the host.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Rendering;

/// <summary>A headless world with a main camera at the origin and helpers to make sprites and read the draw list.</summary>
internal sealed class RenderingWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public Camera Camera { get; }

    public RenderingWorld(int width = 1920, int height = 1080, float cameraSize = 5f)
    {
        Host = HeadlessHost.Create(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        Camera = go.AddComponent<Camera>();
        // This is half the view height: 5 shows 10 units, which on 1080 pixels makes 108 pixels
        // per unit.
        Camera.OrthographicSize = cameraSize;
    }

    /// <summary>
    /// The buffer has four bytes per pixel. World size is pixels divided by pixelsPerUnit, so 200 x
    /// 100 at the default gives 2 x 1 units.
    /// </summary>
    public static Sprite MakeSprite(string name, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, width, height, new byte[width * height * 4], pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public SpriteRenderer AddSprite(string name, Vector3 position, string layer = "Default", int order = 0, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite ?? MakeSprite(name, 100, 100);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    public DrawList Build()
    {
        var list = new DrawList();
        FrameDrawer.Build(Host.Runtime, list);
        return list;
    }

    public List<DrawCommand> World(DrawKind kind) => Build().Commands.Where(c => c.Kind == kind).ToList();

    public void Dispose() => Host.Dispose();
}
