using Mewvale.Game;

namespace Minigames.CatRace;

/// <summary>The bike race's best distance score, beside the save folder.</summary>
public class RaceSaveFile
{
    public const string KEYWORD = SaveKeys.CAT_RACE_GAME;

    public float distanceScore;

    /// <summary>The saved record, or a fresh one saved at once, as the menu makes it.</summary>
    public static RaceSaveFile LoadOrCreate()
    {
        var record = SaveSystem.Load<RaceSaveFile>(KEYWORD);
        if (record != null) return record;
        record = new RaceSaveFile();
        SaveSystem.Save(record, KEYWORD);
        return record;
    }
}
