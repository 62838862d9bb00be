namespace Mewvale.Engine;

/// <summary>
/// Turns pixels into an image file. The engine only keeps pixels; the game supplies the codec (set it on
/// <see cref="ScreenCaptureModule.Encoder"/>), so no file format is written by the engine itself.
/// </summary>
public interface IImageEncoder
{
    /// <summary>The bytes of a PNG file of 8-bit pixels, rows from the top.</summary>
    /// <param name="channels">3 for RGB, 4 for RGBA (not premultiplied).</param>
    byte[] EncodePng(int width, int height, byte[] pixels, int channels);
}
