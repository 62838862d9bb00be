/*
 * Drives the fixture room with a scripted pointer and checks what the touch controller selects,
 * deletes, switches and pays out. xUnit builds a new instance of the class for each test case, so
 * each one starts with its own room in build mode, which Dispose then closes. Tests use the
 * fixture's own furniture or clear the room and lay out pieces through Place, PlaceFromCard and
 * Cat. The pointer helpers mostly take world points while UI rectangles are in screen space, so
 * TrashPoint converts between the two. Timed steps between actions let slides, turns and drops
 * finish before a result is read.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The house's touch controller: what a press picks up, the delete button, taps and the free coins.</summary>
public class TouchControllerTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    private ObjectDragable Controller => _world.Controller;

    /// <summary>
    /// The centre of the delete button as a world point, the space PointerMove and PointerUp work
    /// in. The button slides in after something is chosen, so callers wait 0.6 seconds first; read
    /// earlier, the point would belong to a button still on its way.
    /// </summary>
    private Vector2 TrashPoint()
    {
        var centre = Host.UiRectOf("Canvas/DeleteButton").Center;
        var w = Camera.Main!.ScreenToWorldPoint(new Vector3(centre, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// Puts a catalogue piece straight into the room without the pointer, so no press or release is
    /// involved. Its last position is set to the spot itself before any frame runs, and the frames
    /// around OnStartMenu let the piece start up before a test presses on it.
    /// </summary>
    private GameObject Place(string asset, float x, float y)
    {
        var go = FurnitureCatalog.Place(asset, new Vector3(x, y, 0))!;
        go.GetComponent<BaseObject>()!.lastPosition = go.Transform.Position;
        Host.Step(2);
        go.GetComponent<Item>()!.OnStartMenu();
        Host.Step(2);
        return go;
    }

    [Fact]
    public void Of_overlapping_draggables_the_press_takes_the_one_drawn_highest()
    {
        _world.Clear();
        var back = Place("Sofa_0", -6f, -1.0f);
        var front = Place("Bed_1", -6f, -1.6f);
        var point = new Vector2(-6f, -0.9f);
        // Makes sure the press has a real choice. Distinct counts objects, so a piece with several
        // colliders at the point would still count once.
        Assert.Equal(2, Physics2D.OverlapPointAll(point, ObjectDragable.LAYER_DRAGGABLE_PHYSICS).Select(c => c.GameObject).Distinct().Count());

        Host.PointerDown(point);
        Assert.Same(front, Controller.SelectedObject);
        Assert.Same(front, Controller.LastSelected);
        Host.PointerUp(point);
        // After the release it matters only that the sofa behind was not selected in its place.
        Assert.NotSame(back, Controller.LastSelected);
    }

    [Fact]
    public void Of_overlapping_draggables_of_equal_rank_the_press_takes_the_first_the_query_returns()
    {
        _world.Clear();
        var a = Place("Chair_0", -6f, -1.2f);
        var b = Place("Chair_3", -6f, -1.2f);
        var point = new Vector2(-6f, -0.9f);
        Physics2D.SyncTransforms();
        // The expected winner is read from the same query just before the press, so the test holds
        // whichever of the two chairs comes first. SyncTransforms has brought the colliders to the
        // new positions by then.
        var first = Physics2D.OverlapPointAll(point, ObjectDragable.LAYER_DRAGGABLE_PHYSICS)[0].GameObject;
        // Equal sorting orders are the precondition: with different ones the higher would win and
        // the query order would not be tested.
        Assert.Equal(a.GetComponent<SpriteRenderer>()!.SortingOrder, b.GetComponent<SpriteRenderer>()!.SortingOrder);

        Host.PointerDown(point);

        Assert.Same(first, Controller.SelectedObject);
    }

    [Fact]
    public void A_press_skips_what_cannot_be_dragged_and_what_is_on_its_way_out()
    {
        _world.Clear("Door_0");
        var door = _world.Object("Door_0");
        var bed = Place("Bed_2", door.Transform.Position.X + 0.3f, -0.9f);
        var going = Place("Chair_0", door.Transform.Position.X + 0.3f, -1.3f);
        // Three pieces now share the spot near the door: the door, a bed and a chair flagged as
        // being removed. Of these, the bed is the one the press may take.
        going.GetComponent<BaseObject>()!.isBeingRemoved = true;
        var point = new Vector2(door.Transform.Position.X + 0.3f, -0.6f);
        Physics2D.SyncTransforms();
        // Proves the door is really under the point, so that choosing the bed means the door was
        // passed over.
        Assert.Contains(door, Physics2D.OverlapPointAll(point, ObjectDragable.LAYER_DRAGGABLE_PHYSICS).Select(c => c.GameObject));

        Host.PointerDown(point);

        Assert.Same(bed, Controller.SelectedObject);
    }

    [Fact]
    public void A_press_on_nothing_clears_the_selection_but_a_press_on_the_ui_keeps_it()
    {
        var bed = _world.Object("Bed_0");
        var grip = RoomWorld.Grip(bed);
        Host.PointerDown(grip);
        Host.PointerUp(grip);
        Assert.Same(bed, Controller.LastSelected);
        Host.Step();
        Assert.Same(bed, _world.Ui.chosenObj);

        // ClickScreen takes the screen point of the panel title, whereas Tap below takes a world
        // point at an empty spot of the room.
        Host.ClickScreen(Host.UiRectOf("Canvas/ItemShopBG/Title").Center);
        Assert.Same(bed, Controller.LastSelected);

        Host.Tap(new Vector2(-3f, 1.6f));
        Assert.Null(Controller.LastSelected);
    }

    [Fact]
    public void Released_over_the_delete_button_the_held_piece_is_deleted_and_the_lid_closes()
    {
        var bed = _world.Object("Bed_0");
        var sofa = _world.Object("Sofa_1");
        var deleted = new List<GameObject>();
        GameInstance.instance!.ObjectDeleted.Add(deleted.Add);
        var grip = RoomWorld.Grip(bed);
        Host.PointerDown(grip);
        // Time for the delete button to slide in before its position is read.
        Host.StepSeconds(0.6f);
        // a selection a frame old (a card's new piece, say) must not be what goes
        Controller.LastSelected = sofa;
        var trash = TrashPoint();
        // Six moves carry the bed from the grip to the button, the third being halfway and the
        // last exactly on it. The lid has to open while the piece is still held.
        for (var i = 1; i <= 6; i++) Host.PointerMove(Vector2.Lerp(grip, trash, i / 6f));
        Assert.True(_world.Trash.open);
        Assert.Same(_world.Trash.spriteOpen, _world.Trash.image!.Sprite);

        Host.PointerUp(trash);
        // The flag, the saved list and the lid change at the release itself; the object is only
        // gone after the 0.3 seconds stepped below.
        Assert.True(bed.GetComponent<BaseObject>()!.isBeingRemoved);
        Assert.DoesNotContain(bed.GetComponent<Item>()!, SaveGameData.itemSaved);
        Assert.False(_world.Trash.open);
        Assert.Same(_world.Trash.spriteClose, _world.Trash.image!.Sprite);
        Assert.Null(Controller.SelectedObject);
        Assert.Equal([bed], deleted);
        Host.StepSeconds(0.3f);

        Assert.False(bed.IsAlive());
        Assert.True(sofa.IsAlive());
        Assert.Contains(sofa.GetComponent<Item>()!, SaveGameData.itemSaved);
    }

    [Fact]
    public void Over_the_button_and_away_again_the_lid_opens_and_closes_without_restarting_its_turn()
    {
        var bed = _world.Object("Bed_0");
        var grip = RoomWorld.Grip(bed);
        Host.PointerDown(grip);
        Host.StepSeconds(0.6f);
        var trash = TrashPoint();
        Host.PointerMove(trash);
        var opening = _world.Trash.lastTween;
        // A small move that stays on the button must leave the running tween in place. Same
        // compares the instance, so a restarted turn would fail even if it ended at the same
        // angle.
        Host.PointerMove(trash + new Vector2(0.05f, 0));
        Assert.Same(opening, _world.Trash.lastTween);
        Host.StepSeconds(0.25f);
        Assert.Equal(-45f, _world.Trash.imageTr!.Transform.LocalEulerAngles.Z, 2);

        Host.PointerMove(grip);
        Assert.False(_world.Trash.open);
        Host.StepSeconds(0.25f);
        Assert.Equal(0f, _world.Trash.imageTr.Transform.LocalEulerAngles.Z, 2);
        // The pointer is still down here, and passing over the button without a release deletes
        // nothing.
        Assert.True(bed.IsAlive());
    }

    [Fact]
    public void The_delete_button_shows_while_something_is_chosen_in_build_mode()
    {
        var rect = _world.Trash.mine!;
        // Nothing is chosen at the start, so the button rests at its hidden position. The 0.6
        // second waits below cover its slide in each direction.
        Assert.Equal(DeleteButton.HIDDEN_X, rect.AnchoredPositionX, 2);
        var bed = _world.Object("Bed_0");
        Host.Tap(RoomWorld.Grip(bed));
        Host.StepSeconds(0.6f);
        Assert.Equal(DeleteButton.SHOWN_X, rect.AnchoredPositionX, 2);

        Host.Tap(new Vector2(-3f, 1.6f));
        Host.StepSeconds(0.6f);
        Assert.Equal(DeleteButton.HIDDEN_X, rect.AnchoredPositionX, 2);
    }

    [Fact]
    public void A_tap_on_a_lamp_outside_build_mode_switches_it_but_in_build_mode_picks_it_up()
    {
        var lamp = _world.Behaviour<CeilingLamp>("CeilingLamp_0");
        var off = lamp.objRend!.Sprite;
        // Grip searches the draggable layer, so the point is found before closing the menu moves
        // the lamp to the clickable layer. It stays valid afterwards because the tap does not move
        // the lamp.
        var point = RoomWorld.Grip(lamp.GameObject);
        Host.Tap(point);
        Assert.Same(lamp.GameObject, Controller.LastSelected);
        Assert.False(lamp.on);

        _world.Ui.CloseCustomize();
        Host.Step(2);
        Assert.Equal(ObjectDragable.LAYER_CLICKABLE, lamp.GameObject.Layer);
        Host.Tap(point);
        Assert.True(lamp.on);
        Assert.Same(lamp.spriteOn, lamp.objRend.Sprite);
        Host.Tap(point);
        Assert.Same(off, lamp.objRend.Sprite);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 20)]
    public void The_free_coin_roll_never_succeeds_at_0_and_always_at_100(float percentage, int coins)
    {
        // Twenty rolls at the two ends of the range make a random result certain: 0 percent must
        // give no coin and 100 percent must give 20.
        for (var i = 0; i < 20; i++) Controller.SpawnFreeCoin(percentage, new Vector3(-3f, -1.5f, 0));
        Host.StepSeconds(0.2f);
        Assert.Equal(coins, Host.Runtime.FindObjectsOfType<FreeCoin>(false).Count());
    }

    /// <summary>
    /// Takes the whole route of a build-panel card: Spawn leaves the piece held at height 1.5, the
    /// release drops it, and 1.2 seconds let it settle. Unlike Place, this goes through the
    /// controller, so it raises the spawn event and can give a coin.
    /// </summary>
    private void PlaceFromCard(string asset, float x)
    {
        var at = new Vector2(x, 1.5f);
        _world.Spawn(asset, at);
        Host.PointerUp(at);
        Host.StepSeconds(1.2f);
    }

    [Fact]
    public void The_first_placement_gives_a_coin_below_its_foot_and_later_ones_only_by_chance()
    {
        _world.Clear();
        var spawned = new List<BaseObject>();
        GameInstance.instance!.OnObjectSpawned += spawned.Add;
        PlaceFromCard("Table_1", -6f);

        var table = Assert.Single(spawned);
        var coin = Assert.Single(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
        Assert.Equal(table.Transform.Position.X, coin.Transform.Position.X, 3);
        Assert.Equal(table.DropLimitY - 0.1f, coin.Transform.Position.Y, 1);
        // The stored 1 records that the first furniture coin has been given.
        Assert.Equal(1, Prefs.GetInt(FreeCoin.KEY_FURNITURE));

        // With the chance at 0 the second placement cannot give a coin, so the single coin counted
        // below is still the first one.
        Controller.percentageSpawnCoin = 0;
        PlaceFromCard("Desk_1", -2f);
        Assert.Equal(2, spawned.Count);
        Assert.Single(Host.Runtime.FindObjectsOfType<FreeCoin>(false));

        // moving a placed piece again raises nothing
        _world.Move(table.GameObject, new Vector2(0, 1.5f));
        Host.StepSeconds(1.2f);
        Assert.Equal(2, spawned.Count);
    }

    [Fact]
    public void In_the_tutorial_a_placement_gives_no_coin()
    {
        _world.Clear();
        GameInstance.instance!.isTutorial = true;
        PlaceFromCard("Table_1", -6f);
        Assert.Empty(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
        // The stored mark stays at 0, so a tutorial placement does not use up the first coin.
        Assert.Equal(0, Prefs.GetInt(FreeCoin.KEY_FURNITURE));
    }

    [Fact]
    public void A_coin_is_credited_once_however_often_it_is_tapped()
    {
        var credited = new List<int>();
        GameInstance.instance!.OnCoinChanged += credited.Add;
        // The coin is made directly from the controller's prefab at an empty spot, which keeps the
        // random roll out of the test.
        var coin = EngineObject.Instantiate(Controller.prefabCoin!, new Vector3(-3f, 1.6f, 0));
        Host.Step(2);

        Host.Tap(new Vector2(-3f, 1.6f));
        Host.Tap(new Vector2(-3f, 1.6f));
        // The list holds each credit raised, so it shows both the amount of 1 and that the second
        // tap added nothing.
        Assert.Equal([1], credited);
        Host.StepSeconds(0.8f);
        Assert.False(coin.IsAlive());
    }

    /// <summary>
    /// Registers the template before asking for it by name, then runs three frames so that the cat
    /// has started up before a test touches it.
    /// </summary>
    private GameObject Cat(float x, float y)
    {
        CatTemplate.Register();
        var cat = Templates.Instantiate(CatTemplate.NAME)!;
        cat.Transform.Position = new Vector3(x, y, 0);
        Host.Step(3);
        return cat;
    }

    [Fact]
    public void The_first_cat_picked_up_outside_the_tutorial_gives_a_coin_at_the_cat_and_later_ones_only_by_chance()
    {
        _world.Clear();
        var cat = Cat(-3f, -1.2f);
        var at = cat.Transform.Position;
        Host.PointerDown(new Vector2(at.X, at.Y));
        Assert.Same(cat, Controller.SelectedObject);
        Host.StepSeconds(0.2f);
        var coin = Assert.Single(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
        Assert.Equal(at.X, coin.Transform.Position.X, 3);
        Assert.Equal(1, Prefs.GetInt(FreeCoin.KEY_CAT));
        Host.PointerUp();
        Host.StepSeconds(1f);

        Controller.percentageSpawnCoinCat = 0;
        // The cat may have moved in the second since its release, so its position is read again
        // for the next press.
        var now = cat.Transform.Position;
        Host.PointerDown(new Vector2(now.X, now.Y));
        Host.StepSeconds(0.2f);
        Assert.Single(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
    }

    [Fact]
    public void A_press_passes_over_a_character_that_takes_no_touches_to_what_lies_under_it()
    {
        _world.Clear();
        var sofa = Place("Sofa_2", -3f, -1.0f);
        var cat = Cat(-3f, -0.6f);
        cat.GetComponent<CatState>()!.disableInteract = true;
        var at = cat.Transform.Position;
        Physics2D.SyncTransforms();
        // Confirms that the sofa lies under the cat at the pressed point; otherwise there would be
        // nothing to fall through to.
        Assert.Contains(sofa, Physics2D.OverlapPointAll(new Vector2(at.X, at.Y), ObjectDragable.LAYER_DRAGGABLE_PHYSICS).Select(c => c.GameObject));

        Host.PointerDown(new Vector2(at.X, at.Y));

        Assert.Same(sofa, Controller.SelectedObject);
    }
}
