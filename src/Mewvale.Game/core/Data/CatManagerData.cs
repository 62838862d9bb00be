using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The counts of adopted cats and open slots, saved as <see cref="CatMDataSave"/> under "/CatsManager". In the
/// slots scene it saves them and counts the adopted cats every frame; in the house it only reads them.
/// </summary>
public class CatManagerData : Component
{
    public const int FIRST_RUN_SLOTS = 3;
    public const int FIRST_RUN_CATS = 1;

    public int catListCount = FIRST_RUN_CATS;
    public int slotCount = FIRST_RUN_SLOTS;

    private CatShopManager? _shop;

    protected override void Awake() => TryLoadOrCreateNewSave();

    protected override void Start()
    {
        _shop = GetComponent<CatShopManager>();
        TryLoadOrCreateNewSave();
    }

    protected override void Update()
    {
        if (_shop.IsAlive()) catListCount = CatShopSave.catDataSaved.Count;
    }

    /// <summary>Loads the counts; on a failure saves fresh ones and loads again. A second failure keeps the scene's values.</summary>
    public void TryLoadOrCreateNewSave()
    {
        try
        {
            LoadSaveData();
        }
        catch (Exception e)
        {
            Log.Info("Failed to load save data: " + e.Message);
            try
            {
                SaveData();
                LoadSaveData();
            }
            catch (Exception again)
            {
                Log.Error("Failed to load save data again, keeping the scene's counts: " + again.Message);
            }
        }
    }

    /// <summary>Reads "/CatsManager" through the scene's save component: the slots' or the house's.</summary>
    public void LoadSaveData()
    {
        var saveManager = GameObject.Find(PlayerData.SAVE_MANAGER);
        if (saveManager?.GetComponent<CatShopSave>() is { } shop) shop.LoadData(this);
        else if (saveManager?.GetComponent<SaveGameData>() is { } house) house.LoadCatList(this);
    }

    /// <summary>Only the slots scene writes the counts.</summary>
    public void SaveData()
    {
        if (GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<CatShopSave>() is { } shop) shop.SaveData(this);
    }

    public void LoadData(CatMDataSave data)
    {
        ArgumentNullException.ThrowIfNull(data);
        catListCount = data.catCount;
        slotCount = data.slotCount;
    }

    public void catCountUpdate() => catListCount++;

    public void slotCountUpdate() => slotCount++;
}
