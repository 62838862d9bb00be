namespace Mewvale.Engine;

/// <summary>A renderer that can hand back the last frame it drew.</summary>
public interface ICaptureBackend
{
    /// <summary>The last drawn frame as RGB bytes, top row first, at the screen's size.</summary>
    byte[] CaptureRgb(out int width, out int height);
}
