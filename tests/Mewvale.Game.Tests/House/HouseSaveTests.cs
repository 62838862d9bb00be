/*
 * Writes house records into a temporary data folder and loads them back, checking which objects
 * return, with what names and ids, and what their drop zones hold. Most tests open a bare scene
 * registered here, where nothing is restored until the test calls Load itself. One test first
 * plays a furnished RoomWorld on the same folder, disposes it and opens the bare house as a second
 * run. Records must be on disk before Load, and frames are stepped after it before the results are
 * read from the static SaveGameData.itemSaved.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>Saving the placed objects and restoring them into a house: records, names, ids and zones.</summary>
public class HouseSaveTests : IDisposable
{
    private const string EMPTY_HOUSE = "House.Empty";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the Guid gives each case its
    /// own folder and no saved house leaks into another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mewvale-house-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was not created raises DirectoryNotFoundException, which is an IOException
        // and is swallowed too. Other failures, such as UnauthorizedAccessException, still
        // surface.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    /// <summary>A bare house: camera, floor line, save manager, controller and house UI, nothing placed.</summary>
    private static void RegisterEmptyHouse() => SceneManager.Register(EMPTY_HOUSE, _ =>
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = RoomFixtureScene.CAMERA_SIZE;
        new GameObject(BaseObject.FLOOR_LINE).Transform.Position = new Vector3(0, RoomFixtureScene.FLOOR_LINE, 0);
        // Switched off so that opening the scene restores nothing by itself; the tests choose the
        // moment by calling Load.
        new GameObject(HouseUIManager.SAVE_MANAGER).AddComponent<SaveGameData>().restoreOnStart = false;
        new GameObject(HouseUIManager.GAMEPLAY_MANAGER).AddComponent<ObjectDragable>();
        UiFactory.CreateCanvas().GameObject.AddComponent<HouseUIManager>();
    });

    private static HeadlessHost OpenEmptyHouse(string dir)
    {
        var host = HeadlessHost.Create(new HeadlessOptions { DataDir = dir });
        GameSettings.Reload();
        FurnitureCatalog.Register();
        RegisterEmptyHouse();
        host.LoadScene(EMPTY_HOUSE);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Each array in zones lists the ids held by one drop zone, and passing none gives an empty
    /// dropZones. The kind falls back to "Bed" when the catalog has no such asset, which lets
    /// "Throne_9" still make a record. The prefix decides isItem: "Item_mug_3" gives true, "Bed_1"
    /// false.
    /// </summary>
    private static ItemData Record(string asset, Vector3 at, int id, params int[][] zones) => new()
    {
        itemSOname = asset,
        itemTag = Item.TAG_OBJECT,
        itemLayer = 0,
        dataType = FurnitureCatalog.Get(asset)?.itemPrefab?.GetComponent<Item>()?.dataType ?? "Bed",
        positions = [at.X, at.Y, at.Z],
        colSize = [],
        uniqueID = id,
        isItem = asset.StartsWith("Item_"),
        dropZones = zones.Select(z => new DropZoneData { objects = z }).ToArray(),
    };

    [Fact]
    public void A_record_whose_content_is_gone_is_skipped_and_the_rest_of_the_house_comes_back()
    {
        using var host = OpenEmptyHouse(_dir);
        var records = new[]
        {
            Record("Bed_1", new Vector3(-4, -0.9f, 0), 9_000_001),
            Record("Throne_9", new Vector3(0, -0.9f, 0), 9_000_002),
            Record("Item_mug_3", new Vector3(-2, -1.2f, 0), 9_000_003),
        };
        // Load has to look under this same key, ITEM_KEY followed by 0; records saved under
        // another suffix would not be found.
        SaveSystem.Save(new Wrapper<ItemData> { Items = records }, SaveGameData.ITEM_KEY + "0");

        host.FindObjectOfType<SaveGameData>()!.Load();
        host.Step(2);

        Assert.True(host.LogContains("Throne_9", LogLevel.Warning));
        Assert.Equal(2, SaveGameData.itemSaved.Count);
        var bed = SaveGameData.itemSaved.Single(i => i._itemSO!.assetName == "Bed_1");
        Assert.Equal(new Vector3(-4, -0.9f, 0), bed.Transform.Position);
        Assert.Equal(9_000_001, bed.uniqueID);
        // A restored object carries the bare item name, whereas a newly placed one has its id
        // appended.
        Assert.Equal(bed._itemSO!.ItemName, bed.GameObject.Name);
        Assert.Equal(Item.TAG_OBJECT, bed.GameObject.Tag);
        Assert.Equal(bed.Transform.Position, bed.GetComponent<BaseObject>()!.lastPosition);
        Assert.IsType<Bed>(bed.GetComponent<BaseObject>());
    }

    [Fact]
    public void A_new_object_is_named_after_its_item_and_its_own_id()
    {
        using var host = OpenEmptyHouse(_dir);
        var go = FurnitureCatalog.Place("Sofa_2", new Vector3(-3, -0.9f, 0))!;
        host.Step(2);
        var item = go.GetComponent<Item>()!;
        // A new object takes its instance id as uniqueID, while a restored one keeps the id from
        // its record.
        Assert.Equal(go.GetInstanceID(), item.uniqueID);
        Assert.Equal(item._itemSO!.ItemName + item.uniqueID, go.Name);
    }

    [Fact]
    public void Ids_never_repeat_across_runs_so_a_restored_zone_gets_back_exactly_what_it_held()
    {
        int tableId, mugId, lampId;
        using (var room = new RoomWorld(_dir))
        {
            var table = room.Object("Table_0").GetComponent<Item>()!;
            var zone = table.GetComponent<DropZoneManager>()!.dropZones[0];
            (tableId, mugId, lampId) = (table.uniqueID, room.Object("Item_mug_0").GetComponent<Item>()!.uniqueID, room.Object("TableLamp_1").GetComponent<Item>()!.uniqueID);
            Assert.Equal(2, zone.droppedObjects.Count);
            // The test writes no records itself, so the layout must be on disk once this returns
            // and the room is disposed, or the later Load would not find tableId.
            room.Ui.CloseCustomize();
        }
        // as a fresh start of the program: only the data folder remembers which ids were handed out
        InstanceIds.ForgetProcessState();

        using var host = OpenEmptyHouse(_dir);
        // Forty new objects, at x from -8 to 7.6, take ids before Load runs, so a counter that
        // started over would have many chances to hit one of the three old ids.
        var fresh = Enumerable.Range(0, 40).Select(i => FurnitureCatalog.Place("Item_bowl_" + i % 4, new Vector3(-8 + i * 0.4f, -1.5f, 0))!).ToList();
        host.Step(2);
        var freshIds = fresh.Select(g => g.GetComponent<Item>()!.uniqueID).ToList();
        Assert.DoesNotContain(tableId, freshIds);
        Assert.DoesNotContain(mugId, freshIds);
        Assert.DoesNotContain(lampId, freshIds);

        host.FindObjectOfType<SaveGameData>()!.Load();
        host.StepSeconds(0.5f);

        var restored = SaveGameData.itemSaved.Single(i => i.uniqueID == tableId);
        var held = restored.GetComponent<DropZoneManager>()!.dropZones[0].droppedObjects.Select(o => o.GetComponent<Item>()!.uniqueID);
        // The sequences are compared in order, so the mug must come back before the lamp.
        Assert.Equal([mugId, lampId], held);
        var mug = SaveGameData.itemSaved.Single(i => i.uniqueID == mugId);
        Assert.True(mug.Transform.IsChildOf(restored.Transform));
        Assert.False(mug.GetComponent<Rigidbody2D>()!.IsDynamic);
    }

    [Theory]
    [InlineData("Cat", false, "Cat reference is null.", "Cat reference is null. (shown as normal log error)")]
    [InlineData("Cat", true, "Cat gameObject reference is null.", "Cat gameObject reference is null.")]
    [InlineData("human", false, "human reference is null.", "human reference is null. (shown as normal log error)")]
    [InlineData("human", true, "human gameObject reference is null.", "human gameObject reference is null.")]
    public void A_character_record_of_a_missing_character_logs_the_error_and_fails(string kind, bool destroyed, string logged, string message)
    {
        using var host = OpenEmptyHouse(_dir);
        Component? character = null;
        if (destroyed)
        {
            var go = new GameObject("Gone");
            character = kind == "Cat" ? go.AddComponent<Cat>() : go.AddComponent<Human>();
            EngineObject.Destroy(go);
            host.Step();
        }

        // Casting a null reference does not throw, so the exception comes from the constructor. In
        // the destroyed cases the variable still holds a reference but its object is gone, which
        // gives the other message.
        Action make = kind == "Cat" ? () => _ = new CatRoomData((Cat)character!) : () => _ = new HumanRoomData((Human)character!);
        var failure = Assert.Throws<NullReferenceException>(make);
        Assert.Equal(message, failure.Message);
        Assert.True(host.LogContains(logged, LogLevel.Error));
    }
}
