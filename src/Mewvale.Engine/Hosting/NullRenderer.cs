namespace Mewvale.Engine;

/// <summary>The headless host's renderer: a screen of a set size that draws nothing.</summary>
public sealed class NullRenderer(int width, int height) : IRenderBackend
{
    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public int FramesRendered { get; private set; }

    public void Render(Runtime runtime) => FramesRendered++;
}
