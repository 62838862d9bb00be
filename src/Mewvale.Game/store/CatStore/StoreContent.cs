using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What the store sells and unlocks: the furniture of the daily offers (every catalogue item a build-panel
/// card can show, outside the basic set, in catalogue order), fifteen pack flags, and the card template.
/// </summary>
public static class StoreContent
{
    public const string CARD_TEMPLATE = "StoreCard";
    public const int PACK_COUNT = 15;
    public const int COUNTDOWN_HOURS = 24;

    // doors and windows belong to the room: no build card shows them
    private static readonly Category[] NotSold = [Category.Door, Category.Window, Category.House];

    /// <summary>The items of the pool, in catalogue order.</summary>
    public static List<ItemSO> DailyItems() =>
        FurnitureCatalog.AssetNames
            .Select(FurnitureCatalog.Get)
            .Where(item => item != null && item.packID != Pack.Pack_0 && !NotSold.Contains(item.category))
            .Select(item => item!)
            .ToList();

    /// <summary>One flag per pack (packs 1 to 15), none bought.</summary>
    public static List<bool> PackFlags() => Enumerable.Repeat(false, PACK_COUNT).ToList();

    /// <summary>Sets up a manager with the store's content and card template.</summary>
    public static CatStoreManager Fill(CatStoreManager store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store._itemData = DailyItems();
        store.UnlockedList = PackFlags();
        store._card = Templates.Get(CARD_TEMPLATE)?.GetComponent<ItemStoreCard>();
        return store;
    }

    /// <summary>
    /// The house side: a store manager on the house's "PlayerManager" that loads the pool and the pack flags
    /// for the build panel and writes nothing.
    /// </summary>
    public static CatStoreManager AddHouseSide(GameObject playerManager)
    {
        ArgumentNullException.ThrowIfNull(playerManager);
        return Fill(playerManager.GetComponent<CatStoreManager>() ?? playerManager.AddComponent<CatStoreManager>());
    }
}
