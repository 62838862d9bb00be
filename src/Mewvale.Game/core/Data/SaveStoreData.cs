using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The store's save component on "SaveManager": the pack and building unlock flags, the packs tab's bought
/// flags and the owned costumes, besides the wallet's "/PlayerData" record that every scene save carries.
/// </summary>
public class SaveStoreData : PlayerDataSave
{
    public const string DATA_KEY = SaveKeys.PLAYER_DATA;
    public const string STORE_KEY = SaveKeys.STORE_DATA;
    public const string STORE_BUILDING_KEY = SaveKeys.STORE_BUILDING_DATA;
    public const string STORE_COSTUME_KEY = SaveKeys.CAT_COSTUMES_DATA;
    public const string STORE_PACKS_KEY = SaveKeys.PACKS_DATA;

    /// <summary>The owned costumes of this run; replaced by every load of "/CatCostumesData".</summary>
    public static List<CostumeItemData> costumeSaved
    {
        get => GameWorld.Current.costumeList;
        set => GameWorld.Current.costumeList = value;
    }

    /// <summary>This component's link to the owned costumes, set together with <see cref="costumeSaved"/>.</summary>
    public List<CostumeItemData> costumeView;

    public SaveStoreData() => costumeView = costumeSaved;

    // With no costume file the list starts empty: after a delete-all nothing may stay owned from before.
    protected override void Awake()
    {
        if (SaveSystem.DoesSaveExists(STORE_COSTUME_KEY)) LoadCostumeBought();
        else costumeView = costumeSaved = new List<CostumeItemData>();
    }

    /// <summary>Writes "/StoreData" from the manager's pack flags.</summary>
    public void SaveStore(CatStoreManager store)
    {
        ArgumentNullException.ThrowIfNull(store);
        SaveSystem.Save(new CatStoreData { packUnlockList = new List<bool>(store.UnlockedList) }, STORE_KEY);
    }

    /// <summary>Reads "/StoreData" and merges it into the manager's pack flags.</summary>
    public void LoadStore(CatStoreManager store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.LoadBool(SaveSystem.Load<CatStoreData>(STORE_KEY));
    }

    /// <summary>Writes "/StoreBuildingData" from the component's building flags.</summary>
    public void SaveBuilding(CatStoreBuilding building)
    {
        ArgumentNullException.ThrowIfNull(building);
        SaveSystem.Save(new CatStoreData { buildUnlockList = new List<bool>(building.UnlockedBuilding) }, STORE_BUILDING_KEY);
    }

    /// <summary>Reads "/StoreBuildingData"; when nothing loads, the component's own flags stand.</summary>
    public void LoadBuilding(CatStoreBuilding building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var saved = SaveSystem.Load<CatStoreData>(STORE_BUILDING_KEY)
            ?? new CatStoreData { buildUnlockList = new List<bool>(building.UnlockedBuilding) };
        building.LoadBool(saved);
    }

    /// <summary>Writes "/PacksData": one record per card, in list order.</summary>
    public void SavePacks(List<ItemStoreCard> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var records = cards.Select(c => new PacksCardData { category = c.Category, itemID = c.packID, isPurchased = c.isPurchased }).ToArray();
        SaveSystem.Save(new Wrapper<PacksCardData> { Items = records }, STORE_PACKS_KEY);
    }

    /// <summary>
    /// Restores the cards' bought flags from "/PacksData". A record matches a card of its own kind and number,
    /// so a pack and a real-estate card of one number keep separate flags; of several matches the last wins.
    /// </summary>
    public void LoadPacks(List<ItemStoreCard> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var saved = SaveSystem.Load<Wrapper<PacksCardData>>(STORE_PACKS_KEY)?.Items ?? [];
        foreach (var card in cards)
        {
            if (card == null) continue;
            foreach (var record in saved)
            {
                if (record == null || record.itemID != card.packID || record.category != card.Category) continue;
                card.isPurchased = record.isPurchased;
                card.PurchasedCheck();
            }
        }
    }

    /// <summary>Appends a bought costume to the owned list (duplicates included) and writes the whole list.</summary>
    public void SaveCostumeOwned(CostumeItemData bought)
    {
        ArgumentNullException.ThrowIfNull(bought);
        costumeView.Add(bought);
        SaveSystem.Save(new Wrapper<CostumeItemData> { Items = costumeView.ToArray() }, STORE_COSTUME_KEY);
    }

    /// <summary>Reads "/CatCostumesData" into the owned list; nothing loaded counts as an empty list.</summary>
    public void LoadCostumeBought()
    {
        var saved = SaveSystem.Load<Wrapper<CostumeItemData>>(STORE_COSTUME_KEY)?.Items ?? [];
        costumeView = costumeSaved = saved.Where(c => c != null).ToList();
    }
}
