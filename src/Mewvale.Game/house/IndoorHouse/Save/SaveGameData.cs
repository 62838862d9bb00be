using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house's save component on "SaveManager": the registers of what the open house saves, the file of its
/// placed objects ("/item" + the open house's id), and the door to the wallet's record while a house is open.
/// </summary>
public partial class SaveGameData : PlayerDataSave
{
    public const string ITEM_KEY = SaveKeys.ITEM;
    public const string DATA_KEY = SaveKeys.PLAYER_DATA;
    public const string PACKS_PATH = "Packs/";

    /// <summary>The placed objects of the open house that the house save writes.</summary>
    public static List<Item> itemSaved => GameWorld.Current.itemSaved;
    /// <summary>The cats of the open house that the house save writes.</summary>
    public static List<Cat> catSaved => GameWorld.Current.catSaved;
    /// <summary>The humans of the open house that the house save writes.</summary>
    public static List<Human> humanSaved => GameWorld.Current.humanSaved;

    public List<Item> itemView = itemSaved;
    public List<Cat> catView = catSaved;
    public List<Human> humanView = humanSaved;

    private static void ClearRegisters()
    {
        itemSaved.Clear();
        catSaved.Clear();
        humanSaved.Clear();
    }

    private static string HouseId =>
        (GameInstance.instance?.activeHouseID ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake() => ClearRegisters();

    /// <summary>Writes every registered object that still exists and is not on its way out.</summary>
    public void Save()
    {
        var records = itemSaved
            .Where(i => i.IsAlive() && i.GetComponent<BaseObject>() is not { isBeingRemoved: true })
            .Select(i => new ItemData(i))
            .ToArray();
        SaveSystem.Save(new Wrapper<ItemData> { Items = records }, ITEM_KEY + HouseId);
    }

    /// <summary>
    /// Restores the objects of the house file, each from its content record's template. A record whose
    /// content record is gone is skipped with a warning; the rest of the house still comes back.
    /// </summary>
    public void Load()
    {
        var saved = SaveSystem.Load<Wrapper<ItemData>>(ITEM_KEY + HouseId);
        if (saved == null) return;
        Log.Info("LOAD " + saved.Items.Length);
        foreach (var record in saved.Items)
        {
            if (record == null) continue;
            var content = Resources.Load<ItemSO>(PACKS_PATH + record.itemSOname);
            if (content?.itemPrefab == null)
            {
                Log.Warning("saved item \"" + record.itemSOname + "\" has no content record under " + PACKS_PATH + "; it is left out");
                continue;
            }
            var copy = Instantiate(content.itemPrefab);
            var item = copy.GetComponent<Item>();
            if (item == null)
            {
                Log.Warning("the template of " + record.itemSOname + " has no Item; it is left out");
                Destroy(copy);
                continue;
            }
            item.LoadItemProperties(record);
            item.InitializeItem();
        }
    }
}
