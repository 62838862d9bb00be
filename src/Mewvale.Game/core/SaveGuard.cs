using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The game-wide brake of the delete-all action: from <see cref="BeginWipe"/> until the next map scene
/// exists, no save file is written and the preferences are not flushed, so the components torn down
/// with the old scene cannot write back what was just deleted.
/// </summary>
public static class SaveGuard
{
    public static bool Wiping
    {
        get => GameWorld.Current.wiping;
        private set => GameWorld.Current.wiping = value;
    }

    /// <summary>Called by the delete-all action before it clears the preferences and the save folder.</summary>
    public static void BeginWipe()
    {
        Wiping = true;
        Prefs.SuppressSaves = true;
    }

    /// <summary>Called as the fresh map scene is created (by its new game instance), before anything in it saves.</summary>
    public static void EndWipe()
    {
        if (!Wiping) return;
        Wiping = false;
        Prefs.SuppressSaves = false;
        Log.Info("delete-all finished; saving is back on");
    }
}
