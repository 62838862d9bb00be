using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The writes of the house save, the room count's file and the two authoring exports of presets.</summary>
public partial class SaveGameData
{
    /// <summary>
    /// Writes every registered object that still exists and is not on its way out. One without a content
    /// record could never be restored, so it gets no entry (its record's constructor logs the error).
    /// </summary>
    public void Save() => SaveSystem.Save(new Wrapper<ItemData> { Items = ItemRecords() }, HouseKey(ITEM_KEY));

    private static ItemData[] ItemRecords() => itemSaved
        .Where(i => i.IsAlive() && i.GetComponent<BaseObject>() is not { isBeingRemoved: true })
        .Select(i => (Item: i, Record: new ItemData(i)))
        .Where(p => p.Item._itemSO != null)
        .Select(p => p.Record)
        .ToArray();

    public void SaveCatRoom() => SaveSystem.Save(new Wrapper<CatRoomData> { Items = CatRecords() }, HouseKey(CAT_KEY));

    private static CatRoomData[] CatRecords() => catSaved.Where(c => c.IsAlive()).Select(c => new CatRoomData(c)).ToArray();

    public void SaveHumanRoom() =>
        SaveSystem.Save(new Wrapper<HumanRoomData> { Items = humanSaved.Where(h => h.IsAlive()).Select(h => new HumanRoomData(h)).ToArray() },
            HouseKey(HUMAN_KEY));

    public void SaveDecoration() => SaveSystem.Save(new Wrapper<DecorationData> { Items = DecorationRecords() }, HouseKey(DECOR_KEY));

    private static DecorationData[] DecorationRecords() => decorSaved.Where(d => d.IsAlive()).Select(d => new DecorationData(d)).ToArray();

    public void SaveRoom(HouseRoomManager rooms) => SaveSystem.Save(new RoomData(rooms), HouseKey(ROOM_KEY));

    /// <summary>Hands the saved room count to the room manager; nothing when either is missing.</summary>
    public void LoadRoom(HouseRoomManager? rooms)
    {
        var saved = SaveSystem.Load<RoomData>(HouseKey(ROOM_KEY));
        if (rooms != null && saved != null) rooms.LoadRoomSave(saved);
    }

    /// <summary>Authoring: the open house's decoration and objects as plain JSON, to become presets.</summary>
    public void SaveTutorial()
    {
        SaveSystem.SaveJson(new Wrapper<DecorationData> { Items = DecorationRecords() }, HouseKey(DECOR_KEY) + ".json");
        SaveSystem.SaveJson(new Wrapper<ItemData> { Items = ItemRecords() }, HouseKey(ITEM_KEY) + ".json");
    }

    /// <summary>Authoring: the open house's cats as plain JSON, to become a preset.</summary>
    public void SaveCatRoomTutorial() =>
        SaveSystem.SaveJson(new Wrapper<CatRoomData> { Items = CatRecords() }, HouseKey(CAT_KEY) + ".json");
}
