using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The building unlock flags of the store, on "PlayerManager", saved as "/StoreBuildingData". The map reads
/// the same record at its start to open its building cards.
/// </summary>
public class CatStoreBuilding : Component
{
    private SaveStoreData? _save;

    /// <summary>One flag per building type (index = building id).</summary>
    public List<bool> UnlockedBuilding = BuildingUnlocks.Defaults();

    protected override void Awake()
    {
        _save = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<SaveStoreData>();
        SetUp();
    }

    protected override void Start() => SetUp();

    /// <summary>Writes "/StoreBuildingData" from the flags.</summary>
    public void SaveBool()
    {
        if (_save != null) _save.SaveBuilding(this);
        else Log.Warning("no store save to write the building flags with");
    }

    /// <summary>Merges a loaded record into the flags; nothing changes nothing.</summary>
    public void LoadBool(CatStoreData? data) => CatStoreData.Merge(UnlockedBuilding, data?.buildUnlockList);

    // A record without building flags (the map leaves one on its first start) counts as none: the defaults
    // are written, so that a purchase has a flag to set.
    private void SetUp()
    {
        if (_save == null) return;
        if (HasBuildingFlags()) _save.LoadBuilding(this);
        else SaveBool();
    }

    private static bool HasBuildingFlags() =>
        SaveSystem.DoesSaveExists(SaveStoreData.STORE_BUILDING_KEY)
        && SaveSystem.Load<CatStoreData>(SaveStoreData.STORE_BUILDING_KEY) is { buildUnlockList.Count: > 0 };
}
