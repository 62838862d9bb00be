using Mewvale.Game;

namespace Minigames.FallingBall;

/// <summary>The falling-ball catch's progress and booster counts, beside the save folder.</summary>
public class FrenzySaveFile
{
    public const string KEYWORD = SaveKeys.BALL_FRENZY_GAME;

    public int unlockLevels;
    public int magnetPowerUp = 1;
    public int slowDownPowerUp = 1;

    /// <summary>The saved record, or a fresh one saved at once, as the menu makes it.</summary>
    public static FrenzySaveFile LoadOrCreate()
    {
        var record = SaveSystem.Load<FrenzySaveFile>(KEYWORD);
        if (record != null) return record;
        record = new FrenzySaveFile();
        SaveSystem.Save(record, KEYWORD);
        return record;
    }
}
