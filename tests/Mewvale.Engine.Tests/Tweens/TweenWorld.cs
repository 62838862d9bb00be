namespace Mewvale.Engine.Tests.Tweens;

/// <summary>A host with one object, "Thing" (a sprite renderer on it), in the scene "X", loaded and not yet stepped.</summary>
public sealed class TweenWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public Transform Thing { get; private set; } = null!;
    public SpriteRenderer Renderer { get; private set; } = null!;

    public TweenWorld()
    {
        Host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var go = new GameObject("Thing");
            Thing = go.Transform;
            Renderer = go.AddComponent<SpriteRenderer>();
        });
        Host.LoadScene("X");
    }

    /// <summary>Steps whole frames of 1/60 s until this many seconds have passed.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public void Dispose() => Host.Dispose();
}
