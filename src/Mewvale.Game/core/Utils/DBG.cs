using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Per-frame debug statistics: components add lines every frame and whatever draws them reads the
/// lines of the current frame. Lines of an earlier frame are dropped as soon as a new frame adds or reads.
/// </summary>
public static class DBG
{
    /// <summary>Adds a statistic line for the current frame.</summary>
    public static void Stat(string content)
    {
        Roll().statLines.Add(content ?? "");
    }

    /// <summary>The statistic lines added in the current frame, oldest first.</summary>
    public static IReadOnlyList<string> StatLines
    {
        get
        {
            return Roll().statLines.ToList();
        }
    }

    /// <summary>
    /// A label pinned to a world position for the current frame, for the debug overlay to draw; without an
    /// overlay (there is none in this build) it goes nowhere.
    /// </summary>
    public static void DebugText(System.Numerics.Vector3 position, string content) { }

    private static GameWorld Roll()
    {
        var world = GameWorld.Current;
        if (world.statFrame == Time.FrameCount) return world;
        world.statFrame = Time.FrameCount;
        world.statLines.Clear();
        return world;
    }
}
