/*
 * Covers what a house shows on entry: a preset, or the files saved under its own id. Tests write
 * preference keys and records first, then call Enter and compare the restored cats, furniture,
 * humans and surfaces; several also call Leave and enter again to prove the full round trip. The
 * order is fixed: the world is created on the test's folder, then files and keys are written, then
 * the house is entered. The folder outlives the world, because each test disposes its world on
 * return and Dispose deletes the folder afterwards.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>Opening a house: which of its own files or presets it shows, per house, and what a damaged house keeps.</summary>
public class HouseRestoreTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps saves from one test out of another, even when a
    /// folder could not be removed.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mewvale-restore-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which is ignored so that
        // cleanup cannot fail a test that passed.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Builds a furniture record as a save would hold it. The data type comes from the catalogue
    /// prefab; for an unknown asset such as Throne_9 the chain of null checks ends in an empty
    /// string, so damaged records can be made too.
    /// </summary>
    private static ItemData Record(string asset, float x, int id) => new()
    {
        itemSOname = asset,
        itemTag = Item.TAG_OBJECT,
        dataType = FurnitureCatalog.Get(asset)?.itemPrefab?.GetComponent<Item>()?.dataType ?? "",
        positions = [x, -1.08f, 0],
        uniqueID = id,
    };

    private static CatRoomData CatRecord(string name, float x, int id) => new()
    {
        catName = name, catTag = GameNames.TAG_CAT_DRAGABLE, positions = [x, -1.76f, 0], scales = [0.4f, 0.4f, 0.4f], uniqueID = id,
    };

    private static HumanRoomData HumanRecord(string asset, float x, int id) => new()
    {
        humanName = asset, humanSOName = asset, tag = GameNames.TAG_CAT_DRAGABLE, positions = [x, -1.6f, 0], scales = [0.4f, 0.4f, 1], uniqueID = id,
    };

    /// <summary>A house's own files: one bed, the cat Luna and the human Leo.</summary>
    private static void WriteOwnFiles(int id)
    {
        // One bed, one cat and one human give the counts 1 and 1 with Luna, which no preset in the
        // table below produces, so the source of a restored house can be told from the result.
        HouseWorld.Write(SaveKeys.ITEM, id, Record("Bed_3", -3, 7001));
        HouseWorld.Write(SaveKeys.CAT_ROOM, id, CatRecord("Luna", 1, 7002));
        HouseWorld.Write(SaveKeys.HUMAN_DATA, id, HumanRecord("Boy_Cap", -6, 7003));
    }

    /// <summary>
    /// Each row sets up keys and files, then names the expected cats and counts. A tutorial house
    /// uses its own files only once its Tutorial key is 1; absent or 0 gives the preset even if
    /// files exist. A built house uses its own files once its FirstTime key is 0. FillFirstHouse at
    /// 0 selects the furnished preset with Tofu, but not for house 0, and a value of 1 has no
    /// effect.
    /// </summary>
    public static TheoryData<string, string, int, Action<int>, string[], int, int> Branches => new()
    {
        // case, scene, house id, before entering, cats, objects, humans
        { "first visit of a built house", IndoorFreeHouseScene.Name, -3, _ => { }, ["Mochi"], 0, 0 },
        { "later visit of a built house", IndoorFreeHouseScene.Name, -3, id => { Prefs.SetInt("FirstTime" + id, 0); WriteOwnFiles(id); }, ["Luna"], 1, 1 },
        { "tutorial house, its tutorial not done", TutorialHouseScene.Name, 2, WriteOwnFiles, ["Pumpkin"], 11, 0 },
        { "tutorial house, tutorial at 0", TutorialHouseScene.Name, 2, id => { Prefs.SetInt("Tutorial" + id, 0); WriteOwnFiles(id); }, ["Pumpkin"], 11, 0 },
        { "tutorial house, its tutorial done", TutorialHouseScene.Name, 2, id => { Prefs.SetInt("Tutorial" + id, 1); WriteOwnFiles(id); }, ["Luna"], 1, 1 },
        { "first house after the map tutorial", IndoorFreeHouseScene.Name, -4, _ => Prefs.SetInt("FillFirstHouse", 0), ["Tofu"], 11, 0 },
        { "house 0 ignores the map tutorial's key", IndoorFreeHouseScene.Name, 0, _ => Prefs.SetInt("FillFirstHouse", 0), ["Mochi"], 0, 0 },
        { "the map tutorial's key at 1", IndoorFreeHouseScene.Name, -4, _ => Prefs.SetInt("FillFirstHouse", 1), ["Mochi"], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Branches))]
    public void A_house_opens_with_its_preset_or_its_own_files(string @case, string scene, int id, Action<int> before, string[] cats, int objects, int humans)
    {
        using var world = new HouseWorld(_dir);
        before(id);
        world.Enter(scene, id, 30);

        // The case name and the cats found go into the message, since a bare true or false would
        // not show which row failed or how.
        Assert.True(cats.SequenceEqual(world.CatNames), @case + ": cats " + string.Join(",", world.CatNames));
        Assert.Equal(objects, SaveGameData.itemSaved.Count);
        Assert.Equal(humans, SaveGameData.humanSaved.Count);
        Assert.True(world.Host.LogContains("Load Complete"));
        // Entering a built house marks it as visited. The default of 1 makes a key that was never
        // written fail the check.
        if (scene == IndoorFreeHouseScene.Name) Assert.Equal(0, Prefs.GetInt("FirstTime" + id, 1));
    }

    [Fact]
    public void The_first_house_after_the_map_tutorial_takes_preset_5_once_and_then_keeps_its_own_house()
    {
        using var world = new HouseWorld(_dir);
        Prefs.SetInt("FillFirstHouse", 0);
        world.Enter(IndoorFreeHouseScene.Name, -4, 30);
        // The key is removed by the first entry, which is what limits the preset to one use.
        Assert.False(Prefs.HasKey("FillFirstHouse"));
        var tofu = Assert.Single(world.Cats);
        Assert.Equal("Tofu", tofu.Name);
        world.Leave();

        world.Enter(IndoorFreeHouseScene.Name, -4, 30);

        // its own cats, not the first-visit preset's, and its own furniture
        Assert.Equal(["Tofu"], world.CatNames);
        Assert.Equal(11, SaveGameData.itemSaved.Count);
        // The furniture count is 11 for the preset too, so the bed's id is checked as well: it
        // must keep its number through saving and loading.
        Assert.Equal(-503, world.Items.Single(i => i._itemSO!.assetName == "Bed_1").uniqueID);
    }

    [Fact]
    public void A_cat_asleep_in_a_bed_is_saved_in_its_zone_and_back_in_it_after_re_entering()
    {
        using var world = new HouseWorld(_dir);
        world.Enter(TutorialHouseScene.Name, 1, 2);
        // Gives the cat time to settle into the bed's zone; the checks below need it to be a child
        // of the bed and asleep.
        world.Host.StepSeconds(0.5f);
        var bed = world.Items.Single(i => i._itemSO!.assetName == "Bed_1");
        var cat = Assert.Single(world.Cats);
        Assert.True(cat.Transform.IsChildOf(bed.Transform));
        Assert.Equal(CatActionState.Sleep, cat.GetComponent<CatState>()!.actionState);

        // Marks the tutorial as done, so the next entry reads the files saved by Leave and not the
        // preset again.
        Prefs.SetInt("Tutorial1", 1);
        world.Leave();

        var saved = world.Records<ItemData>(SaveKeys.ITEM, 1).Single(r => r.itemSOname == "Bed_1");
        // The zone refers to its cat by uniqueID, so cat and bed can be saved in separate files
        // and joined again on loading.
        Assert.Equal([cat.uniqueID], saved.dropZones[0].objects);
        // The raw text is compared to pin field names, their order and the number format. Renaming
        // or reordering fields of the record breaks this check, as it would change the saved
        // format.
        Assert.StartsWith("{\"itemSOname\":\"Bed_1\",\"itemTag\":\"object\",\"itemLayer\":0,\"dataType\":\"Bed\",\"positions\":[", JsonRecord.ToJson(saved));
        Assert.Contains("],\"layerID\":", JsonRecord.ToJson(saved));
        Assert.EndsWith(",\"itemTypeID\":4,\"uniqueID\":-103,\"isItem\":false,\"dropZones\":[{\"objects\":[-190]},{\"objects\":[]}]}", JsonRecord.ToJson(saved));
        var catRecord = Assert.Single(world.Records<CatRoomData>(SaveKeys.CAT_ROOM, 1));
        Assert.StartsWith("{\"catName\":\"Biscuit\",\"catTag\":\"CatDragable\",\"positions\":[", JsonRecord.ToJson(catRecord));

        world.Enter(TutorialHouseScene.Name, 1, 1);
        var again = Assert.Single(world.Cats);
        // Restoring has two stages: after one step the cat stands at the top level, and within the
        // next 0.25 s it is put back under the bed.
        Assert.Null(again.Transform.parent);
        world.Host.StepSeconds(0.25f);
        // Entering again builds new objects, so the bed has to be looked up anew; the earlier
        // reference belongs to the house that was left.
        bed = world.Items.Single(i => i._itemSO!.assetName == "Bed_1");
        Assert.True(again.Transform.IsChildOf(bed.Transform));
    }

    [Fact]
    public void The_card_of_a_restored_cat_knows_its_cat_is_already_in_the_room()
    {
        using var world = new HouseWorld(_dir);
        world.Enter(IndoorFreeHouseScene.Name, -3, 1);
        var cards = world.Host.Runtime.FindObjectsOfType<CatUI>(true).ToList();
        Assert.All(cards, c => Assert.False(c.notReady));
        // The cards are not yet marked right after entry. Two more steps let the card of the cat
        // in the room, and no other, learn that it is out.
        world.Host.Step(2);

        Assert.Equal(["Mochi"], cards.Where(c => c.notReady).Select(c => c.GetComponent<DragAndDropCat>()!.desiredName));
    }

    [Fact]
    public void Two_houses_in_one_run_keep_their_own_files()
    {
        using var world = new HouseWorld(_dir);
        world.Enter(IndoorFreeHouseScene.Name, -1, 5);
        var sofa = FurnitureCatalog.Place("Sofa_0", new Vector3(-2, -1f, 0))!;
        world.Host.Step(2);
        sofa.GetComponent<Item>()!.InitializeItem();
        world.Leave();
        world.Enter(IndoorFreeHouseScene.Name, -2, 5);
        // House -2 is emptied before it is left, so its files must come out empty while those of
        // house -1 keep the sofa and the cat. A shared file or a register carried over would show
        // up in either one.
        EngineObject.Destroy(world.Cats.Single().GameObject);
        world.Host.Step(2);
        world.Leave();

        Assert.Equal(["Sofa_0"], world.Records<ItemData>(SaveKeys.ITEM, -1).Select(r => r.itemSOname));
        Assert.Empty(world.Records<ItemData>(SaveKeys.ITEM, -2));
        Assert.Equal(["Mochi"], world.Records<CatRoomData>(SaveKeys.CAT_ROOM, -1).Select(r => r.catName));
        Assert.Empty(world.Records<CatRoomData>(SaveKeys.CAT_ROOM, -2));

        world.Enter(IndoorFreeHouseScene.Name, -1, 5);
        Assert.Equal(["Sofa_0"], SaveGameData.itemSaved.Select(i => i._itemSO!.assetName));
        Assert.Equal(["Mochi"], world.CatNames);
    }

    [Fact]
    public void A_damaged_house_restores_everything_else_and_still_opens()
    {
        using var world = new HouseWorld(_dir);
        const int id = -5;
        // Marks the house as visited, so that entry reads the damaged files below and not the
        // first-visit preset.
        Prefs.SetInt("FirstTime" + id, 0);
        // In both lists the unknown asset comes before a valid one, so a restore that stopped at
        // the first bad record would lose the good one too.
        HouseWorld.Write(SaveKeys.ITEM, id, Record("Throne_9", 0, 8001), Record("Bed_2", -3, 8002));
        HouseWorld.Write(SaveKeys.HUMAN_DATA, id, HumanRecord("Wizard_Hat", -5, 8003), HumanRecord("Girl_Curls", -6, 8004));
        // Three separate cases: a surface that does not exist, a real surface with an unknown
        // covering, and one that is fully valid.
        HouseWorld.Write(SaveKeys.DECORATION_DATA, id,
            new DecorationData { identifier = "Attic(1.00, 2.00, 0.00)", decorSOName = "Wall_dots_0" },
            new DecorationData { identifier = "Wall0(-2.00, 2.35, 0.00)", decorSOName = "Wall_gold_9" },
            new DecorationData { identifier = "Floor0(-2.00, -1.65, 0.00)", decorSOName = "Floor_tiles_2" });
        Directory.CreateDirectory(SaveSystem.SavePath);
        // Raw bytes in place of a saved cat list: the cats are lost, but the other files must
        // still be restored.
        File.WriteAllBytes(SaveSystem.SavePath + SaveKeys.ForHouse(SaveKeys.CAT_ROOM, id), [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19]);

        world.Enter(IndoorFreeHouseScene.Name, id, 30);

        Assert.Equal(["Bed_2"], SaveGameData.itemSaved.Select(i => i._itemSO!.assetName));
        // The restored human goes by Ivy although the record says Girl_Curls in both name fields,
        // so the name does not come from the file.
        Assert.Equal(["Ivy"], SaveGameData.humanSaved.Where(h => h.IsAlive()).Select(h => h.Name));
        Assert.Empty(world.Cats);
        Assert.True(world.Host.LogContains("Manager not found for identifier", LogLevel.Warning));
        var surfaces = SaveGameData.decorSaved;
        Assert.Equal("Floor_tiles_2", surfaces.Single(s => s.Name == "Floor0").decorSO?.assetName);
        // a covering that no longer exists leaves the authored picture
        var wall = surfaces.Single(s => s.Name == "Wall0");
        Assert.Null(wall.decorSO);
        // The wall must still show the sprite of the covering the scene was built with.
        Assert.Same(FurnitureCatalog.Get(IndoorFreeHouseScene.Coverings.Walls[0])!.itemSprite, wall.rend!.Sprite);
        Assert.True(world.Host.LogContains("Load Complete"));
    }

    [Fact]
    public void Surfaces_are_known_by_name_and_position_with_two_decimals_and_no_negative_zero()
    {
        using var world = new HouseWorld(_dir);
        world.Enter(IndoorFreeHouseScene.Name, -6, 2);
        var ids = SaveGameData.decorSaved.Select(s => s.uniqueIdentifier).ToList();

        // A wall and a floor for each room, all with different identifiers; two equal ones would
        // make saved coverings land on the wrong surface.
        Assert.Equal(HouseLayout.RoomCount * 2, ids.Distinct().Count());
        Assert.Contains("Wall0(-2.00, 2.35, 0.00)", ids);
        Assert.Contains("Floor1(15.50, -1.65, 0.00)", ids);
        var odd = new GameObject("Wall");
        odd.Transform.Position = new Vector3(1.5f, -0.001f, -0.004f);
        // Both small negatives round to zero at two decimals, and .NET would print them as -0.00.
        // The identifier is the key under which a covering is saved, so a stray sign would keep it
        // from matching its surface.
        Assert.Equal("Wall(1.50, 0.00, 0.00)", DecorationManager.IdentifierOf(odd));
    }
}
