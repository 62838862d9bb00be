using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>The game scenes' level operations: start (clamp and play event), replay, next, back to the menu, the win's unlock.</summary>
public static class LevelFlow
{
    /// <summary>The chosen level kept inside 0 .. count − 1 (0 without levels), logged as a play event under the game's name.</summary>
    public static int StartLevel(int chosen, int levelCount, string playEventName)
    {
        var level = Math.Max(0, Math.Min(chosen, levelCount - 1));
        GameInstance.instance?.LogPlayMinigame(playEventName, level);
        return level;
    }

    /// <summary>Loads the active scene again: a fresh attempt.</summary>
    public static void Replay() => SceneManager.LoadScene(SceneManager.GetActiveScene().Name);

    /// <summary>The next level, or the menu once the levels run out; the new level is written back either way.</summary>
    public static int Next(int level, int levelCount, Action toMenu)
    {
        level += 1;
        if (level >= levelCount) toMenu();
        else Replay();
        return level;
    }

    /// <summary>Logs the play time through the play-time object, then loads the menu at once.</summary>
    public static void ToMenu(Action setExitTime, string menuScene)
    {
        setExitTime();
        SceneManager.LoadScene(menuScene);
    }

    /// <summary>The unlocked level after winning a level: raised only by a higher one.</summary>
    public static int Unlock(int unlockLevels, int level) => Math.Max(unlockLevels, level + 1);
}
