using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The restores of the house save: objects, cats, decoration, humans, and the authored presets.</summary>
public partial class SaveGameData
{
    /// <summary>
    /// Restores the objects of the house file, each from its content record's template. A record whose
    /// content record is gone is skipped with a warning; the rest of the house still comes back.
    /// </summary>
    public void Load() => RestoreItems(SaveSystem.Load<Wrapper<ItemData>>(HouseKey(ITEM_KEY))?.Items);

    private void RestoreItems(ItemData[]? records)
    {
        if (records == null) return;
        Log.Info("LOAD " + records.Length);
        foreach (var record in records)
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

    /// <summary>Restores the cats of the house file.</summary>
    public void LoadCatRoom() => RestoreCats(SaveSystem.Load<Wrapper<CatRoomData>>(HouseKey(CAT_KEY))?.Items);

    /// <summary>On a house's first visit its cats are the first-visit preset's; after that, its own.</summary>
    public void CheckCatFirstTime()
    {
        var key = PrefsKeys.With(PrefsKeys.FIRST_TIME, ActiveId);
        var first = Prefs.GetInt(key, 1) == 1;
        Log.Info("first visit = " + (first ? "True" : "False"));
        if (!first)
        {
            LoadCatRoom();
            return;
        }
        Prefs.SetInt(key, 0);
        RestoreCats(SaveSystem.LoadTutorial<Wrapper<CatRoomData>>(FIRST_VISIT_CATS)?.Items);
    }

    private void RestoreCats(CatRoomData[]? records)
    {
        if (records == null) return;
        var loaded = new List<GameObject>();
        foreach (var record in records)
        {
            if (record == null) continue;
            var go = NewCharacter(catPrefab?.GameObject, CatTemplate.NAME);
            var cat = go?.GetComponent<Cat>();
            if (cat == null)
            {
                Log.Warning("no cat template: " + record.catName + " is left out");
                if (go != null) Destroy(go);
                continue;
            }
            cat.LoadRoomProperties(record);
            cat.InitializeCat();
            loaded.Add(go!);
        }
        StartCoroutine(CheckExistingCats(loaded));
    }

    /// <summary>A frame later, the cat cards of cats already in the room know their cat is placed.</summary>
    private static IEnumerator CheckExistingCats(List<GameObject> cats)
    {
        yield return null;
        var cards = FindObjectsOfType<CatUI>();
        foreach (var cat in cats)
        {
            if (!cat.IsAlive()) continue;
            foreach (var card in cards)
            {
                var spawn = card.GetComponentInChildren<DragAndDropCat>(includeInactive: true) ?? card.GetComponentInParent<DragAndDropCat>();
                if (spawn != null && spawn.desiredName == cat.Name) card.notReady = true;
            }
        }
    }

    /// <summary>Applies the decoration file to the scene's surfaces.</summary>
    public void LoadDecoration()
    {
        var saved = SaveSystem.Load<Wrapper<DecorationData>>(HouseKey(DECOR_KEY));
        if (saved?.Items is not { Length: > 0 } records)
        {
            Log.Error("Failed to load decoration data.");
            return;
        }
        ApplyDecoration(records);
    }

    private static void ApplyDecoration(DecorationData[] records)
    {
        foreach (var record in records)
        {
            if (record == null) continue;
            var surface = decorSaved.FirstOrDefault(d => d.IsAlive() && d.uniqueIdentifier == record.identifier);
            if (surface == null) Log.Warning("Manager not found for identifier " + record.identifier);
            else surface.LoadDecorationData(record);
        }
    }

    /// <summary>Restores the humans of the house file.</summary>
    public void LoadHumanRoom()
    {
        var saved = SaveSystem.Load<Wrapper<HumanRoomData>>(HouseKey(HUMAN_KEY));
        if (saved?.Items == null) return;
        foreach (var record in saved.Items)
        {
            if (record == null) continue;
            var go = NewCharacter(humanPrefab?.GameObject, HumanTemplate.NAME);
            var human = go?.GetComponent<Human>();
            if (human == null)
            {
                Log.Warning("no human template: " + record.humanName + " is left out");
                if (go != null) Destroy(go);
                continue;
            }
            humanSaved.Add(human);
            human.LoadState(record);
            if (!go!.IsAlive()) continue;
            go.Transform.Find(HumanTemplate.SHADOW_CHILD)?.GameObject.SetActive(true);
            HumanTemplate.SortInPlace(go);
        }
    }

    /// <summary>Shows preset house n: its decoration, its objects and its cats (a preset has no humans).</summary>
    public void LoadTutorial(int n)
    {
        if (SaveSystem.LoadTutorial<Wrapper<DecorationData>>(DECOR_KEY.TrimStart('/') + Number(n))?.Items is { Length: > 0 } decoration)
            ApplyDecoration(decoration);
        var items = SaveSystem.LoadTutorial<Wrapper<ItemData>>(ITEM_KEY.TrimStart('/') + Number(n));
        if (items != null) RestoreItems(items.Items);
        else Log.Info("no data ID=" + Number(n));
        var cats = SaveSystem.LoadTutorial<Wrapper<CatRoomData>>(CAT_KEY.TrimStart('/') + Number(n));
        if (cats == null) return;
        RestoreCats(cats.Items);
    }

    private static GameObject? NewCharacter(GameObject? template, string fallback) =>
        template != null ? Instantiate(template) : Templates.Instantiate(fallback);
}
