using System.Diagnostics;
using System.Globalization;

namespace Mewvale.Desktop;

/// <summary>How long the program took to show the first scene's first frame, and how long the frames of a smoke run took.</summary>
internal sealed class FrameTiming
{
    private readonly List<double> _frames = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _startMs = -1;
    private double _lastMs;

    /// <summary>Call after each frame is on screen, saying whether it drew the first scene; counted frames make up the frame-time figures.</summary>
    public void FrameDone(bool counted, bool firstScene)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        if (_startMs < 0 && firstScene) _startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (counted) _frames.Add(now - _lastMs);
        _lastMs = now;
    }

    public string Summary(bool uncapped)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"first scene shown {_startMs:F0} ms after start");
        if (_frames.Count == 0) return text;
        var sorted = _frames.Order().ToArray();
        var median = sorted[sorted.Length / 2];
        var p95 = sorted[Math.Min(sorted.Length - 1, sorted.Length * 95 / 100)];
        return text + string.Create(CultureInfo.InvariantCulture,
            $"; frames {(uncapped ? "uncapped" : "capped")}: median {median:F2} ms ({1000 / median:F0} fps), p95 {p95:F2} ms");
    }
}
