using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The cat slots' save component on "SaveManager": the counts under "/CatsManager", each slot's state under
/// "/CatSlot" + its name, and the list of adopted cats of this run.
/// </summary>
public class CatShopSave : Component
{
    /// <summary>The adopted cats; each visit to the slots replaces it with that visit's cats.</summary>
    public static List<Cat> catDataSaved
    {
        get => GameWorld.Current.catDataSaved;
        set => GameWorld.Current.catDataSaved = value ?? new();
    }

    public List<Cat> catList = catDataSaved;

    public const string CAT_COUNT_KEY = SaveKeys.CATS_MANAGER;
    public const string CAT_KEY = SaveKeys.CATS;
    public const string CAT_SLOT_KEY = SaveKeys.CAT_SLOT;

    public GameObject? catPrefab;

    public void SaveData(CatManagerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SaveSystem.Save(new CatMDataSave { catCount = data.catListCount, slotCount = data.slotCount }, CAT_COUNT_KEY);
    }

    /// <summary>Copies the saved counts into the manager; a missing record leaves its values.</summary>
    public void LoadData(CatManagerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (SaveSystem.Load<CatMDataSave>(CAT_COUNT_KEY) is { } saved) data.LoadData(saved);
    }

    public void SaveSlot(CatSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        SaveSystem.Save(new CatSlotData { IsEmpty = slot.isEmpty }, SaveKeys.CatSlot(slot.GameObject.Name));
    }

    /// <summary>Reads the slot's state; a missing record leaves it as it is.</summary>
    public void LoadSlot(CatSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (SaveSystem.Load<CatSlotData>(SaveKeys.CatSlot(slot.GameObject.Name)) is { } saved) slot.LoadEmptyStatus(saved);
    }

    /// <summary>Writes the costumes of the adopted cats as one list.</summary>
    public void Save()
    {
        var records = catDataSaved.Where(c => c.IsAlive()).Select(c => new CatData(c)).ToArray();
        SaveSystem.Save(new Wrapper<CatData> { Items = records }, CAT_KEY);
    }

    /// <summary>Makes one cat from the template per saved record; the records' ids are not applied.</summary>
    public void Load()
    {
        var records = SaveSystem.Load<Wrapper<CatData>>(CAT_KEY)?.Items ?? [];
        Log.Info(records.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (catPrefab == null) return;
        foreach (var _ in records) Instantiate(catPrefab);
    }
}
