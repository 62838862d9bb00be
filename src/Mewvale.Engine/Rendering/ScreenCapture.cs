namespace Mewvale.Engine;

/// <summary>
/// Pictures of the rendered frame. A screenshot file is written once the frame that asked for it has been
/// drawn; <see cref="CaptureToPixels"/> returns the last drawn frame at once (call it after waiting for the
/// end of the frame to get the current one).
/// </summary>
public static class ScreenCapture
{
    /// <summary>Writes a PNG of this frame, as drawn, to the path at the end of the frame (through <see cref="ScreenCaptureModule.Encoder"/>).</summary>
    public static void CaptureScreenshot(string path)
    {
        var module = Runtime.Current?.GetModule<ScreenCaptureModule>();
        if (module == null)
        {
            Log.Error("Cannot capture a screenshot: no engine runtime is running");
            return;
        }
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("Cannot capture a screenshot: no file path given");
            return;
        }
        module.Request(path);
    }

    /// <summary>The last drawn frame as RGB at the screen's size (black when the renderer cannot read frames back).</summary>
    public static RgbImage CaptureToPixels()
    {
        var rt = Runtime.Current;
        if (rt?.Renderer is ICaptureBackend backend)
        {
            var rgb = backend.CaptureRgb(out var w, out var h);
            if (w > 0 && h > 0 && rgb.Length == w * h * 3) return new RgbImage(w, h, rgb);
            Log.Warning("The renderer returned no usable frame for the screen capture");
        }
        return RgbImage.Filled(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height), Color.Black);
    }
}
