using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>The play-time objects' clock and their one analytics line.</summary>
internal static class PlayTime
{
    /// <summary>The game clock in seconds since the world started; it follows the time scale.</summary>
    public static float Now => Time.TimeSinceStart;

    /// <summary>Logs the time since <paramref name="playTime"/> under the game's play-time name and gives it back.</summary>
    public static float LogExit(string name, float playTime, out float exitTime)
    {
        exitTime = Now;
        var total = exitTime - playTime;
        GameInstance.instance?.LogMinigamePlayTime(name, total);
        return total;
    }
}
