using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Photomatch;

/// <summary>The picture match's progress, beside the save folder so a delete-all keeps it.</summary>
public class SaveFile
{
    public const string KEYWORD = SaveKeys.PHOTOMATCH_GAME;
    /// <summary>The play-time object makes the record with this many levels when the menu has not.</summary>
    public const int DEFAULT_LEVELS = 8;
    /// <summary>A level's best time before it has one.</summary>
    public const float NO_TIME = float.MaxValue;

    public int unlockLevels;
    public float[] bestTimes = [];

    public SaveFile() { }

    public SaveFile(int levelsCount)
    {
        unlockLevels = 0;
        bestTimes = Enumerable.Repeat(NO_TIME, Math.Max(0, levelsCount)).ToArray();
    }

    /// <summary>Gives every level up to the count an entry, the new ones without a best time.</summary>
    public void PadTo(int levelsCount)
    {
        bestTimes ??= [];
        if (bestTimes.Length >= levelsCount) return;
        var padded = Enumerable.Repeat(NO_TIME, levelsCount).ToArray();
        Array.Copy(bestTimes, padded, bestTimes.Length);
        bestTimes = padded;
    }

    /// <summary>The saved record padded to the level count, or a fresh one saved at once (logging as the menu does).</summary>
    public static SaveFile LoadOrCreate(int levelsCount)
    {
        var record = SaveSystem.Load<SaveFile>(KEYWORD);
        if (record != null)
        {
            Log.Info("not null: " + JsonRecord.ToJson(record));
            record.PadTo(levelsCount);
            return record;
        }
        Log.Info("null");
        record = new SaveFile(levelsCount);
        SaveSystem.Save(record, KEYWORD);
        return record;
    }
}
