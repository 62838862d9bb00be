using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Per-frame debug statistics: components add lines every frame and whatever draws them reads the
/// lines of the current frame. Lines of an earlier frame are dropped as soon as a new frame adds or reads.
/// </summary>
public static class DBG
{
    private static readonly List<string> _statLogs = new();
    private static int _frame = -1;

    /// <summary>Adds a statistic line for the current frame.</summary>
    public static void Stat(string content)
    {
        Roll();
        _statLogs.Add(content ?? "");
    }

    /// <summary>The statistic lines added in the current frame, oldest first.</summary>
    public static IReadOnlyList<string> StatLines
    {
        get
        {
            Roll();
            return _statLogs.ToList();
        }
    }

    /// <summary>
    /// A label pinned to a world position for the current frame, for the debug overlay to draw; without an
    /// overlay (there is none in this build) it goes nowhere.
    /// </summary>
    public static void DebugText(System.Numerics.Vector3 position, string content) { }

    private static void Roll()
    {
        if (_frame == Time.FrameCount) return;
        _frame = Time.FrameCount;
        _statLogs.Clear();
    }

    // Each new world (the window or a test host) starts with no lines.
    static DBG() => Runtime.ServicesReset += _ =>
    {
        _statLogs.Clear();
        _frame = -1;
    };
}
