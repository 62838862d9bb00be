namespace Mewvale.Engine;

/// <summary>Writes the screenshots asked for during a frame once that frame has been drawn.</summary>
internal sealed class ScreenCaptureModule : EngineModule
{
    private readonly List<string> _pending = new();

    public void Request(string path) => _pending.Add(path);

    public override void OnEndFrame()
    {
        if (_pending.Count == 0) return;
        var paths = _pending.ToArray();
        _pending.Clear();
        var image = ScreenCapture.CaptureToPixels();
        byte[] png = image.EncodePng();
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
