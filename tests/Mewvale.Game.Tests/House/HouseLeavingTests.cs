/*
 * Drives a whole house through a headless host and checks what reaches the save files when the
 * player leaves, quits, deletes, applies or shares. HouseWorld wraps the host, the house UI and
 * the save files, and each test acts through Ui, advances time with Host.Step or StepSeconds, then
 * reads the records back. xUnit builds a new instance for each test, so each starts in a newly
 * entered house -7 and disposes it afterwards. Whether a check comes before or after a step
 * matters: a check with no step in between demands that the work was done inside the call itself.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.House;

/// <summary>Leaving and quitting a house, deleting, the build prompt, and sharing a picture of the room.</summary>
public class HouseLeavingTests : IDisposable
{
    private const int ID = -7;
    private readonly HouseWorld _world = new HouseWorld().Enter(IndoorFreeHouseScene.Name, ID, 3);

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    private HouseUIManager Ui => _world.Ui;

    /// <summary>
    /// Places a sofa, lets two steps pass, then initializes its Item; tests that save afterwards
    /// expect it among the ITEM records. An asset name missing from the catalogue would return
    /// null, and the helper would fail at the GetComponent call.
    /// </summary>
    private GameObject PlaceSofa()
    {
        var sofa = FurnitureCatalog.Place("Sofa_1", new Vector3(-3, -1f, 0))!;
        Host.Step(2);
        sofa.GetComponent<Item>()!.InitializeItem();
        return sofa;
    }

    [Fact]
    public void Leaving_shows_the_loading_screen_saves_at_once_and_loads_the_map_after_3_s_once()
    {
        PlaceSofa();
        var leo = _world.AddHuman("Boy_Cap", -6);
        // Sets a room count by hand so that the value read back from the saved RoomData further
        // down can be recognised.
        _world.Host.FindObjectOfType<HouseRoomManager>()!.roomCount = 2;

        Ui.ExitHouse();

        // No step runs between ExitHouse and these checks, so the loading screen and all five
        // kinds of record must be in place when the call returns.
        Assert.True(Host.Find("LoadingCanvas")!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(["Sofa_1"], _world.Records<ItemData>(SaveKeys.ITEM, ID).Select(r => r.itemSOname));
        Assert.Equal(["Mochi"], _world.Records<CatRoomData>(SaveKeys.CAT_ROOM, ID).Select(r => r.catName));
        Assert.Equal([leo.uniqueID], _world.Records<HumanRoomData>(SaveKeys.HUMAN_DATA, ID).Select(r => r.uniqueID));
        Assert.Equal(2, _world.Load<RoomData>(SaveKeys.ROOM_DATA, ID)!.roomCount);
        Assert.NotEmpty(_world.Records<DecorationData>(SaveKeys.DECORATION_DATA, ID));

        // a second press while leaving changes nothing
        EngineObject.Destroy(_world.Cats.Single().GameObject);
        Host.Step();
        Ui.ExitHouse();
        Ui.EnterCatSlot();
        // The cat was destroyed before the two repeated calls, so another save would have written
        // an empty cat list. The one remaining record shows that the first save was left alone.
        Assert.Single(_world.Records<CatRoomData>(SaveKeys.CAT_ROOM, ID));

        // One step and 2.8 s stay just short of the 3 s delay, so the house must still be the
        // active scene; the map may load only after that.
        Host.StepSeconds(2.8f);
        Assert.Equal(IndoorFreeHouseScene.Name, Host.ActiveScene.Name);
        Assert.True(Host.StepUntil(() => Host.ActiveScene.Name == MainMenuScene.Name, 60));
    }

    [Fact]
    public void A_room_left_open_stays_open_next_time_and_the_camera_reaches_at_most_every_room()
    {
        // The room file has to exist before the house is entered, because the locks and camera
        // bounds are checked as entry leaves them.
        SaveSystem.Save(new RoomData { roomCount = 2 }, SaveKeys.ForHouse(SaveKeys.ROOM_DATA, -8));
        _world.Enter(IndoorFreeHouseScene.Name, -8, 3);
        var rooms = Host.FindObjectOfType<HouseRoomManager>()!;
        Assert.Equal([true, true, false, false, false, false], rooms.unlockedRooms);
        Assert.False(rooms.lockUIs[1].ActiveSelf);
        Assert.True(rooms.lockUIs[2].ActiveSelf);
        // Two open rooms widen the right bound by 39, which is 2 × 19.5.
        Assert.Equal(HouseLayout.BOUNDS_HALF_WIDTH + 39f, Ui._camBoundsHandler!.pointa.X, 3);

        SaveSystem.Save(new RoomData { roomCount = 99 }, SaveKeys.ForHouse(SaveKeys.ROOM_DATA, -9));
        _world.Enter(IndoorFreeHouseScene.Name, -9, 3);
        Assert.All(Host.FindObjectOfType<HouseRoomManager>()!.unlockedRooms, Assert.True);
        // A stored count of 99 is held to the six rooms there are: 4 × 19.5 + 2 × 15.5 adds 109 to
        // the half width, and no more.
        Assert.Equal(HouseLayout.BOUNDS_HALF_WIDTH + 4 * 19.5f + 2 * 15.5f, Ui._camBoundsHandler!.pointa.X, 3);
    }

    [Theory]
    [InlineData("build")]
    [InlineData("cats")]
    [InlineData("humans")]
    public void Leaving_with_a_panel_open_saves_everything_present(string panel)
    {
        // Each panel disturbs what a save could rely on: the cat panel empties catSaved, the human
        // panel empties humanSaved, and build mode deactivates the cats. Leaving must therefore
        // collect the cats and humans that are really in the room, or these records would come out
        // empty.
        var leo = _world.AddHuman("Boy_Cap", -6);
        if (panel == "build") Ui.OpenCustomize();
        if (panel == "cats") Ui.OpenCat();
        if (panel == "humans") Ui.OpenCharacterManager();
        Host.StepSeconds(1f);
        PlaceSofa().GetComponent<Item>()!.OnStartMenu();

        Ui.EnterCatSlot();

        Assert.Equal(["Mochi"], _world.Records<CatRoomData>(SaveKeys.CAT_ROOM, ID).Select(r => r.catName));
        Assert.Equal([leo.uniqueID], _world.Records<HumanRoomData>(SaveKeys.HUMAN_DATA, ID).Select(r => r.uniqueID));
        Assert.Equal(["Sofa_1"], _world.Records<ItemData>(SaveKeys.ITEM, ID).Select(r => r.itemSOname));
    }

    [Fact]
    public void Quitting_in_a_house_saves_it_as_leaving_does()
    {
        PlaceSofa();
        // With the cat panel open the cat register is empty, so the quit path has to gather the
        // cat again, just as leaving does.
        Ui.OpenCat();
        Host.Step();
        Host.Quit();
        Host.Step();

        Assert.Equal(["Sofa_1"], _world.Records<ItemData>(SaveKeys.ITEM, ID).Select(r => r.itemSOname));
        Assert.Equal(["Mochi"], _world.Records<CatRoomData>(SaveKeys.CAT_ROOM, ID).Select(r => r.catName));
        Assert.NotNull(_world.Load<RoomData>(SaveKeys.ROOM_DATA, ID));
    }

    [Fact]
    public void Saving_skips_an_object_without_its_content_record_and_logs_it()
    {
        var sofa = PlaceSofa();
        var lost = PlaceSofa();
        // Both sofas share one asset name, so only the uniqueID checked below can tell which of
        // them was written.
        lost.GetComponent<Item>()!._itemSO = null;
        _world.Save.Save();

        var saved = Assert.Single(_world.Records<ItemData>(SaveKeys.ITEM, ID));
        Assert.Equal(sofa.GetComponent<Item>()!.uniqueID, saved.uniqueID);
        Assert.True(Host.LogContains("item._itemSO is null in ItemData constructor", LogLevel.Error));
    }

    [Fact]
    public void Delete_removes_chosen_furniture_or_characters_and_nothing_else()
    {
        var sofa = PlaceSofa();
        // Two calls that must destroy nothing, both made before build mode is opened: one with
        // nothing chosen, one with a bare object that carries the object tag but has no Item.
        Ui.DeleteSpawnedObj();
        var post = new GameObject("Post") { Tag = GameNames.TAG_OBJECT };
        Ui.chosenObj = post;
        Ui.DeleteSpawnedObj();
        Host.Step(2);
        Assert.True(post.IsAlive() && sofa.IsAlive());

        Ui.OpenCustomize();
        Host.Step();
        var deleted = new List<GameObject>();
        // Records each deletion event in order, so the comparison below fails on a missing,
        // repeated or swapped event.
        _world.Game.ObjectDeleted.Add(deleted.Add);
        Ui.chosenObj = sofa;
        Ui.DeleteSpawnedObj();
        Ui.chosenObj = _world.Cats.Single().GameObject;
        // The reference is kept in a local because deletion clears Ui.chosenObj, as the last check
        // confirms.
        var cat = Ui.chosenObj;
        Ui.DeleteSpawnedObj();
        Host.StepSeconds(1f);

        Assert.False(sofa.IsAlive());
        Assert.False(cat.IsAlive());
        Assert.Equal([sofa, cat], deleted);
        Assert.Null(Ui.chosenObj);
    }

    [Fact]
    public void The_prompt_follows_the_chosen_object_with_the_controls_it_takes_and_hides_with_nothing_chosen()
    {
        var leo = _world.AddHuman("Girl_Skirt", -5);
        var sofa = PlaceSofa();
        var mochi = _world.Cats.Single().GameObject;
        Ui.OpenCustomize();
        Host.StepSeconds(0.5f);
        var apply = Ui.buildBtn[0];
        var save = Ui.buildBtn[1];

        Ui.chosenObj = sofa;
        Ui.UpdatePromptPos();
        Assert.True(Ui.buildPrompt!.ActiveSelf && apply.ActiveSelf && save.ActiveSelf);
        var promptScreen = Ui.buildPrompt.GetComponent<RectTransform>()!.LocalToScreenPoint(Vector2.Zero);
        // The prompt belongs 0.75 units under the lower edge of the sprite. For example, an edge
        // at y = -1 puts it at y = -1.75, which is then converted to screen coordinates and
        // compared within 1 unit.
        var below = Host.WorldToScreen(new Vector2(sofa.Transform.Position.X, sofa.GetComponent<SpriteRenderer>()!.Bounds.Min.Y - 0.75f));
        Assert.Equal(below.X, promptScreen.X, 1f);
        Assert.Equal(below.Y, promptScreen.Y, 1f);

        foreach (var character in new[] { leo.GameObject, mochi })
        {
            // Build mode deactivates the cats, so the character is switched on again before the
            // prompt is asked to follow it.
            character.SetActive(true);
            Ui.chosenObj = character;
            Ui.UpdatePromptPos();
            // Characters get the apply button only; furniture, checked above, gets the save button
            // as well.
            Assert.True(Ui.buildPrompt.ActiveSelf && apply.ActiveSelf && !save.ActiveSelf);
        }

        Ui.chosenObj = null;
        Ui.UpdatePromptPos();
        Assert.False(Ui.buildPrompt.ActiveSelf);
    }

    [Fact]
    public void Apply_lets_go_of_a_landed_object_only()
    {
        var sofa = PlaceSofa();
        Ui.OpenCustomize();
        Host.Step();
        var body = sofa.GetComponent<Rigidbody2D>()!;
        // A dynamic body stands for an object that is still falling. ApplyObj must refuse it, log
        // the reason and leave isApplied false.
        body.BodyType = RigidbodyType2D.Dynamic;
        Ui.chosenObj = sofa;
        Ui.ApplyObj();
        Assert.True(Host.LogContains("rb still dynamic"));
        Assert.False(sofa.GetComponent<BaseObject>()!.isApplied);

        body.BodyType = RigidbodyType2D.Kinematic;
        // Choosing the sofa again makes the second attempt independent of what the refused one
        // left chosen.
        Ui.chosenObj = sofa;
        Ui.ApplyObj();
        Assert.True(sofa.GetComponent<BaseObject>()!.isApplied);
        Assert.True(sofa.ActiveSelf);
    }

    [Fact]
    public void Sharing_writes_a_picture_of_the_room_and_hands_it_to_the_share_sheet()
    {
        Ui.ScreenshotAndShare();
        // The picture is not expected at once: three steps are allowed for it to be written and
        // handed over.
        Host.Step(3);

        var shared = Assert.Single(PictureShare.Shared);
        Assert.Equal(Path.Combine(Application.TemporaryCachePath, "shared img.png"), shared.file);
        Assert.True(File.Exists(shared.file));
        Assert.Equal(("", "Hello world!", ""), (shared.subject, shared.text, shared.link));
        // Nobody picks a target in the headless run, so the result is NotShared and the app name
        // at the end of the message is blank.
        Assert.True(Host.LogContains("Share result: NotShared, selected app: "));
    }

    [Fact]
    public void The_cat_register_holds_each_cat_once_when_the_cat_panel_was_open()
    {
        Ui.OpenCat();
        Host.Step();
        var mochi = _world.Cats.Single();
        // Opening the panel emptied the register, so the cat is put in by hand first. Two saves
        // then have to find it already registered and not add it again.
        SaveGameData.catSaved.Add(mochi);
        Ui.SaveSpawnedCats();
        Ui.SaveSpawnedCats();
        Assert.Equal([mochi], SaveGameData.catSaved);
    }
}
