namespace Mewvale.Engine;

/// <summary>
/// The headless host's renderer: a screen of a set size that draws nothing. Captures of it are frames of
/// its size in the main camera's background colour.
/// </summary>
public sealed class NullRenderer(int width, int height) : IRenderBackend, ICaptureBackend
{
    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public int FramesRendered { get; private set; }

    public void Render(Runtime runtime) => FramesRendered++;

    public byte[] CaptureRgb(out int width, out int height)
    {
        width = Math.Max(1, ScreenWidth);
        height = Math.Max(1, ScreenHeight);
        return RgbImage.Filled(width, height, Camera.Main?.BackgroundColor ?? Color.Black).Pixels;
    }
}
