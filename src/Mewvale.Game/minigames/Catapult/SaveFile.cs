using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Catapult;

/// <summary>The slingshot's progress beside the save folder: the highest open level and each level's best.</summary>
public class SaveFile
{
    public const string KEYWORD = "CatapultGame";
    public const int DEFAULT_LEVELS = 8;

    public int unlockLevels;
    public LevelData[] levels = [];

    public SaveFile() { }

    public SaveFile(int levelsCount)
    {
        levels = Enumerable.Range(0, Math.Max(0, levelsCount)).Select(_ => new LevelData()).ToArray();
    }

    /// <summary>Adds fresh entries up to the number of levels, so a short record can be read and played.</summary>
    public void PadTo(int levelsCount)
    {
        levels ??= [];
        if (levels.Length >= levelsCount) return;
        Log.Warning("the slingshot record has " + levels.Length + " levels of " + levelsCount + "; padding it");
        levels = levels.Concat(Enumerable.Range(0, levelsCount - levels.Length).Select(_ => new LevelData())).ToArray();
    }

    /// <summary>The saved record padded to the level count, or a fresh one saved at once, as the menu makes it.</summary>
    public static SaveFile LoadOrCreate(int levelsCount)
    {
        var record = SaveSystem.Load<SaveFile>(KEYWORD);
        if (record == null)
        {
            record = new SaveFile(levelsCount);
            SaveSystem.Save(record, KEYWORD);
        }
        record.PadTo(levelsCount);
        return record;
    }
}
