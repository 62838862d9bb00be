namespace Mewvale.Game;

/// <summary>
/// Which building types are open before anything is bought, one flag per building id, as the card table has
/// them; the others come with real estate bought in the store. The map's list and the store's list start
/// from this one table so they always agree on length and defaults.
/// </summary>
public static class BuildingUnlocks
{
    /// <summary>A fresh list of the default flags, one per building type.</summary>
    public static List<bool> Defaults() => BuildingCards.All.Select(c => c.OpenFromStart).ToList();
}
