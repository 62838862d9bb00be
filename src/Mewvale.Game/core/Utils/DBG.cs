using System.Numerics;

namespace Mewvale.Game;

/// <summary>
/// How the game writes to the debug overlay: statistic lines and world labels for the current frame,
/// console lines that stay a while, and command listeners. Without an overlay every call does nothing.
/// </summary>
public static class DBG
{
    /// <summary>The overlay in use, if any.</summary>
    public static DebugHUD? dgb
    {
        get => GameWorld.Current.debugHud;
        internal set => GameWorld.Current.debugHud = value;
    }

    /// <summary>Adds a statistic line for the current frame.</summary>
    public static void Stat(string content) => dgb?.StatLog(content);

    /// <summary>The statistic lines of the current frame, oldest first (none without an overlay).</summary>
    public static IReadOnlyList<string> StatLines => dgb?.CurrentStats() ?? [];

    /// <summary>A label at the screen point of a world position, for the current frame.</summary>
    public static void DebugText(float x, float y, float z, string content) => dgb?.SetAppStats(new Vector3(x, y, z), content);

    public static void DebugText(Vector3 position, string content) => dgb?.SetAppStats(position, content);

    /// <summary>A console line that stays for the given seconds (one frame for 0).</summary>
    public static void Log(string content, float time) => dgb?.ConsoleLog(content, time);

    public static void Register(Action<string> callback) => dgb?.RegisterCallback(callback);

    public static void Unregister(Action<string> callback) => dgb?.UnregisterCallback(callback);

    /// <summary>True while the overlay's command line takes the keyboard.</summary>
    public static bool InputOpen => dgb is { showInput: true, showDebugHUD: true };
}
