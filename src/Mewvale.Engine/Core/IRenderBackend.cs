namespace Mewvale.Engine;

/// <summary>Draws a frame of the world; the desktop window or the headless null renderer.</summary>
public interface IRenderBackend
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    void Render(Runtime runtime);
}
