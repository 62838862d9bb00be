namespace Mewvale.Game;

/// <summary>
/// Which building types are open before anything is bought, one flag per building id: the first four are
/// open from the start, the others come with real estate bought in the store. The map's list and the
/// store's list start from this one table so they always agree on length and defaults.
/// </summary>
public static class BuildingUnlocks
{
    public const int OPEN_FROM_START = 4;

    /// <summary>A fresh list of the default flags, one per building type.</summary>
    public static List<bool> Defaults() =>
        Enumerable.Range(0, BuildingCatalog.AssetNames.Count).Select(id => id < OPEN_FROM_START).ToList();
}
