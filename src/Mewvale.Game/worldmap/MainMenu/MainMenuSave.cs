using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The map's save component on "SaveManager", the only map component that talks to the save store. When the
/// map is created it restores the houses (the player's "/Building" list, or the authored preset on a first
/// run) and decides whether the map tutorial is due; it composes and reads the plot, timer, camera, card and
/// wallet records for the components that own them. It wakes right after the game-wide objects.
/// </summary>
[ExecutionOrder(-900)]
public partial class MainMenuSave : PlayerDataSave
{
    public const string BUILDING_KEY = SaveKeys.BUILDING;
    public const string DATA_KEY = SaveKeys.PLAYER_DATA;
    public const string TIMER_KEY = SaveKeys.TIMER_DATA;
    public const string CAMERA_KEY = SaveKeys.CAMERA_DATA;
    public const string STORE_BUILDING_KEY = SaveKeys.STORE_BUILDING_DATA;
    public const string FREE_BUILDING_KEY = SaveKeys.FREE_BUILDING;
    public const string BUILDING_DATA_KEY = SaveKeys.BUILDING_BUY_DATA;
    public const string PLOTS_KEY = SaveKeys.PLOTS_DATA;
    public const string PRESET_BUILDING = "PresetBuilding";

    /// <summary>The houses of this visit of the map, in order of creation; kept by the running world.</summary>
    public static List<Building> buildingSaved => GameWorld.Current.buildingSaved;

    public List<Building> view = buildingSaved;
    public List<BuyBuildingData> PlacedBuildingList = new();
    public Building? buildingPrefab;
    public ShowPopupBuild? plotPrefab;

    // Records naming a building type the content lacks: kept so every save writes them back unchanged.
    private readonly List<BuildingData> _unknown = new();

    protected override void Awake()
    {
        view = buildingSaved;
        buildingSaved.Clear();
        if (SaveSystem.DoesSaveExists(BUILDING_KEY))
        {
            Load();
            FindObjectOfType<PageManager>()?.PresetPageBuild();
            Prefs.SetInt(PrefsKeys.TUTORIAL_V2, 0);
        }
        else
        {
            LoadPresetBuilding();
            Prefs.SetInt(PrefsKeys.OLD_USER_BUILD, 0);
            Prefs.SetInt(PrefsKeys.TUTORIAL_V2, 1);
        }
        if (SaveSystem.DoesSaveExists(BUILDING_DATA_KEY)) LoadBuildingShop();
    }

    protected override void OnApplicationQuit() => Save();

    /// <summary>The building ids of the houses on the map this visit, in map order.</summary>
    public IReadOnlyList<int> HouseIds() => buildingSaved.Where(b => b.IsAlive()).Select(b => b.buildingID).ToList();

    public void Load() => Restore(SaveSystem.Load<Wrapper<BuildingData>>(BUILDING_KEY)?.Items);

    public void LoadPresetBuilding() => Restore(SaveSystem.LoadTutorial<Wrapper<BuildingData>>(PRESET_BUILDING)?.Items);

    public void Save()
    {
        var items = buildingSaved.Where(b => b.IsAlive()).Select(b => b.ToData()).Concat(_unknown).ToArray();
        SaveSystem.Save(new Wrapper<BuildingData> { Items = items }, BUILDING_KEY);
    }

    private void Restore(BuildingData[]? items)
    {
        _unknown.Clear();
        if (items == null || buildingPrefab == null) return;
        foreach (var data in items)
        {
            if (data == null) continue;
            if (BuildingCatalog.Load(data.buildingSOname) == null)
            {
                Log.Warning("house " + data.buildingID.ToString(CultureInfo.InvariantCulture) + " names an unknown building type '" + data.buildingSOname + "'; it is kept in the save but not shown");
                _unknown.Add(data);
                continue;
            }
            var house = Instantiate(buildingPrefab);
            house.LoadProperties(data);
            buildingSaved.Add(house);
        }
    }

    /// <summary>The ids of every house this map knows, shown or kept unshown.</summary>
    internal bool HasHouseId(int id) => buildingSaved.Any(b => b.IsAlive() && b.buildingID == id) || _unknown.Any(d => d.buildingID == id);
}
