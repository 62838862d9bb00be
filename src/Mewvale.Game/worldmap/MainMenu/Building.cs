using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A house placed on the world map: its building type, id and plot. A new house takes its id from the engine's
/// never-repeating identifier, negated, so it never falls in 0 to 6 (the preset houses) and never meets the
/// interior records of another house.
/// </summary>
public class Building : Component
{
    public const int LAYER_BUILDING = GameNames.LAYER_BUILDING;
    public const int LAYER_BUILDING_PHYS = GameNames.MASK_BUILDING;

    private static readonly string[] HouseFileKeys =
        [SaveKeys.DECORATION_DATA, SaveKeys.ITEM, SaveKeys.CAT_ROOM, SaveKeys.HUMAN_DATA, SaveKeys.ROOM_DATA];

    public BuildingSO? buildingSet;
    public SpriteRenderer? rend;
    private MainMenuManager? _menuHandler;
    private MainSceneManager? _sceneManager;
    public int buildingID;
    public float offset = 1.4f;
    public string plotName = "";
    private bool _deleting;

    /// <summary>Ids 0 to 6 are the preset houses, which open the tutorial house.</summary>
    public bool IsFreeBuilding => (uint)buildingID < 7;

    protected override void Start()
    {
        _menuHandler = GameObject.Find("MainMenuManager")?.GetComponent<MainMenuManager>();
        _sceneManager = GetComponent<MainSceneManager>();
        rend ??= GetComponent<SpriteRenderer>();
        if (buildingID == 0) buildingID = NewHouseId();
        if (buildingSet != null) ShowType();
        GameObject.Layer = LAYER_BUILDING;
        if (_sceneManager != null) _sceneManager.targetHouseID = buildingID;
    }

    /// <summary>Gives a newly created house the saved record's state.</summary>
    public void LoadProperties(BuildingData data)
    {
        rend ??= GetComponent<SpriteRenderer>();
        buildingSet = BuildingCatalog.Load(data.buildingSOname);
        buildingID = data.buildingID;
        if (rend != null) rend.SortingOrder = data.sortLayer;
        Transform.Position = ToVector(data.buildingPos, Vector3.Zero);
        Transform.LocalScale = ToVector(data.buildingScale, Vector3.One);
        plotName = data.plotName ?? "";
        if (buildingSet != null) ShowType();
        if (GetComponent<MainSceneManager>() is { } scene) scene.targetHouseID = buildingID;
    }

    /// <summary>The record "/Building" keeps for this house.</summary>
    public BuildingData ToData()
    {
        var p = Transform.Position;
        // a wobble or the pop-in may be running: the house's own scale is the one it rests at
        var s = GetComponent<HouseState>() is { } state && state.lastAnim == null && state.lastRandomAnim == null
            ? Transform.LocalScale
            : GetComponent<HouseState>()!.originalScale;
        return new BuildingData
        {
            buildingSOname = buildingSet?.assetName ?? "",
            buildingPos = [p.X, p.Y, p.Z],
            buildingScale = [s.X, s.Y, s.Z],
            sortLayer = rend?.SortingOrder ?? 0,
            buildingID = buildingID,
            sceneCond = GetComponent<MainSceneManager>()?.Enabled ?? false,
            buildingDataState = Enabled,
            plotName = plotName,
        };
    }

    /// <summary>Deletes the house: frees its plot, drops it from the saved list, saves and goes.</summary>
    public void DestroyMe()
    {
        // the house goes at once for presses, and a second delete of it would free its plot again
        if (_deleting) return;
        _deleting = true;
        if (GetComponent<Collider2D>() is { } box) box.Enabled = false;
        if (GameObject.Find("Houses/" + plotName)?.GetComponent<ShowPopupBuild>() is { } plot)
        {
            plot.PlotOccupied = false;
            plot.SavePlots();
        }
        MainMenuSave.buildingSaved.Remove(this);
        var save = FindObjectOfType<MainMenuSave>();
        Invoke(() =>
        {
            if (save.IsAlive()) save!.Save();
            Destroy(GameObject);
        }, 0.1f);
    }

    private void ShowType()
    {
        if (rend != null && buildingSet!.buildingSprite != null) rend.Sprite = buildingSet.buildingSprite;
        GameObject.Name = buildingSet!.assetName + buildingID.ToString(CultureInfo.InvariantCulture);
    }

    private int NewHouseId()
    {
        var save = FindObjectOfType<MainMenuSave>();
        var id = -GameObject.GetInstanceID();
        while (id >= 0 || (save != null && save.HasHouseId(id)) || HasHouseFiles(id))
            id = id >= 0 ? -1 : id - 1;
        return id;
    }

    private static bool HasHouseFiles(int id) => HouseFileKeys.Any(k => SaveSystem.DoesSaveExists(SaveKeys.ForHouse(k, id)));

    private static Vector3 ToVector(float[]? v, Vector3 fallback) =>
        v is { Length: >= 3 } ? new Vector3(v[0], v[1], v[2]) : fallback;
}
