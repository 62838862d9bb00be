using Mewvale.Game;

namespace Minigames.CatShooter;

/// <summary>The bubble shooter's best score, beside the save folder.</summary>
public class SaveFile
{
    public const string KEYWORD = SaveKeys.CAT_SHOOTER;

    public int highscore;

    /// <summary>The saved record, or a fresh one saved at once, as the menu makes it.</summary>
    public static SaveFile LoadOrCreate()
    {
        var record = SaveSystem.Load<SaveFile>(KEYWORD);
        if (record != null) return record;
        record = new SaveFile();
        SaveSystem.Save(record, KEYWORD);
        return record;
    }
}
