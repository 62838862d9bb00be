namespace Mewvale.Game;

/// <summary>
/// Unlock flags, one record type for two keys: "/StoreData" fills <see cref="packUnlockList"/> (entry packID − 1),
/// "/StoreBuildingData" fills <see cref="buildUnlockList"/> (entry buildingID); the other list stays empty.
/// </summary>
public class CatStoreData
{
    public List<bool> packUnlockList = new();
    public List<bool> buildUnlockList = new();

    /// <summary>
    /// Copies the saved flags over the live ones, up to the shorter length: live entries past it keep their
    /// authored values, saved entries past the live length are ignored. A shorter saved list is reported.
    /// </summary>
    public static void Merge(List<bool> live, List<bool>? saved)
    {
        if (saved == null) return;
        var n = Math.Min(live.Count, saved.Count);
        if (n != live.Count) Engine.Log.Warning("There's and update on the list count. Only loading up to the curresnt saved list.");
        for (var i = 0; i < n; i++) live[i] = saved[i];
    }
}
