namespace Mewvale.Engine;

/// <summary>
/// Writes the screenshots asked for during a frame once that frame has been drawn, through the runtime's
/// <see cref="Encoder"/>. Without an encoder a screenshot is refused with an error; the pixels are still
/// there through <see cref="ScreenCapture.CaptureToPixels"/>.
/// </summary>
public sealed class ScreenCaptureModule : EngineModule
{
    private readonly List<string> _pending = new();

    /// <summary>Makes the PNG files of this runtime's screenshots; the game sets it at start.</summary>
    public IImageEncoder? Encoder { get; set; }

    internal void Request(string path) => _pending.Add(path);

    /// <summary>The current runtime's encoder, or an error naming what is missing.</summary>
    internal static IImageEncoder RequireEncoder() =>
        Runtime.Current?.GetModule<ScreenCaptureModule>()?.Encoder
        ?? throw new InvalidOperationException("no image encoder is set on the runtime's " + nameof(ScreenCaptureModule));

    public override void OnEndFrame()
    {
        if (_pending.Count == 0) return;
        var paths = _pending.ToArray();
        _pending.Clear();
        if (Encoder == null)
        {
            foreach (var path in paths) Log.Error("Cannot write the screenshot to " + path + ": no image encoder is set");
            return;
        }
        var image = ScreenCapture.CaptureToPixels();
        byte[] png = Encoder.EncodePng(image.Width, image.Height, image.Pixels, 3);
        foreach (var path in paths) Write(path, png);
    }

    private static void Write(string path, byte[] png)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, png);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Failed to write the screenshot to " + path + ": " + ex.Message);
        }
    }
}
