/*
 * Drives furniture and small items through a headless room with simulated pointer input and checks
 * where a released item ends up, who holds it and how it comes to rest. xUnit builds a new
 * instance for each test case, so each one gets its own RoomWorld and disposes it afterwards. A
 * test either clears the room and builds its scene with Place or Hand, or works on the pieces the
 * room starts with, such as Table_0. After the input, the assertions read both ends of the link
 * between item and zone: the item's activeZone and parent, and the zone's droppedObjects.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>Drop zones: which zone takes a released item, what a zone accepts, a hand's one item, and the owner's removal.</summary>
public class DropZoneTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Brings a catalogue piece to a settled state by hand: the spawn point goes in as lastPosition
    /// first, then the item is initialised, and frames are stepped after each call so its
    /// components can react. An asset the catalogue does not know, or one without a BaseObject or
    /// Item, ends the test with a null reference.
    /// </summary>
    private GameObject Place(string asset, float x, float y)
    {
        var go = FurnitureCatalog.Place(asset, new Vector3(x, y, 0))!;
        go.GetComponent<BaseObject>()!.lastPosition = go.Transform.Position;
        go.GetComponent<Item>()!.InitializeItem();
        Host.Step(2);
        go.GetComponent<Item>()!.OnStartMenu();
        Host.Step(2);
        return go;
    }

    /// <summary>
    /// Reads the first zone only, and throws when the owner has no DropZoneManager or its list is
    /// empty.
    /// </summary>
    private static DropZone ZoneOf(GameObject owner) => owner.GetComponent<DropZoneManager>()!.dropZones[0];

    [Fact]
    public void A_released_item_over_two_zones_settles_into_the_lowest_and_rests_there()
    {
        _world.Clear();
        var back = Place("Table_0", -6.2f, -0.95f);
        var front = Place("Table_2", -5.8f, -1.45f);
        var mug = Place("Item_mug_1", -3f, -2f);
        var item = mug.GetComponent<ItemObject>()!;

        var grip = RoomWorld.Grip(mug);
        // The pointer holds the item at its grip, not at its position, so that offset is added to
        // make the position land on (-6, -0.5). With a grip 0.2 above the position, the pointer
        // has to end at (-6, -0.3).
        var to = new Vector2(-6f, -0.5f) + (grip - new Vector2(mug.Transform.Position.X, mug.Transform.Position.Y));
        _world.Hold(mug, to - grip, 8);
        Host.Step(3);
        // False sorts before true, so the back table's zone comes first and the front one's last,
        // whatever order the item met them in. Distinct drops repeated entries.
        Assert.Equal([ZoneOf(back), ZoneOf(front)], item.dropZones.Distinct().OrderBy(z => z.Transform.Parent == front.Transform));
        Assert.Same(ZoneOf(front), item.zone);

        // Released at the point where the hold ended, so the choice between the zones rests on the
        // overlap already gathered and not on a last movement.
        Host.PointerUp(to);
        Assert.Same(ZoneOf(front), item.activeZone);
        Assert.Contains(mug, ZoneOf(front).droppedObjects);
        Assert.Empty(ZoneOf(back).droppedObjects);
        Assert.True(mug.Transform.IsChildOf(ZoneOf(front).Transform));
        Assert.False(item.objRb!.IsDynamic);
        Host.StepSeconds(0.5f);

        // at rest in the zone, in front of its table, and that spot is its last rest
        Assert.Equal(mug.Transform.Position, item.lastPosition);
        Assert.True(item.objRend!.SortingOrder > front.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    /// <summary>
    /// Each row gives the owner, the thing offered and the expected answer. A sofa refuses a lamp
    /// yet takes a teddy, and a table takes a lamp but not a sofa, so the answer depends on the
    /// pairing and not on either side alone.
    /// </summary>
    public static TheoryData<string, string, bool> Acceptance => new()
    {
        { "Table_0", "TableLamp_0", true },
        { "Desk_0", "Plant_1", true },
        { "Shelf_0", "TableLamp_2", true },
        { "Table_1", "Item_mug_0", true },
        { "Sofa_0", "TableLamp_0", false },
        { "Bed_0", "Plant_1", false },
        { "Sofa_2", "Item_teddy_0", true },
        { "Bed_3", "Item_books_1", true },
        { "Chair_0", "Item_yarn_2", true },
        { "Toilet_0", "Plant_0", false },
        { "Table_0", "Sofa_0", false },
    };

    [Theory]
    [MemberData(nameof(Acceptance))]
    public void A_zone_takes_the_kinds_its_furniture_calls_for(string owner, string thing, bool accepted)
    {
        _world.Clear();
        var zone = ZoneOf(Place(owner, -6f, -1f));
        // The thing stands four units from the owner and CanDrop is asked directly, so no drag or
        // overlap takes part in the answer.
        var item = Place(thing, -2f, -1.5f).GetComponent<BaseObject>()!;
        Assert.Equal(accepted, zone.CanDrop(item));
    }

    [Theory]
    [InlineData("Table_0", typeof(ShelfDropZone), CatActionState.Sit, false)]
    [InlineData("Bed_2", typeof(BedDropZone), CatActionState.Sleep, true)]
    [InlineData("Sofa_3", typeof(SofaDropZone), CatActionState.Sit, false)]
    [InlineData("Chair_1", typeof(SofaDropZone), CatActionState.Sit, false)]
    [InlineData("Toilet_2", typeof(DropZone), CatActionState.Sit, false)]
    public void Each_zone_child_gets_the_kind_and_posture_of_its_furniture(string owner, Type kind, CatActionState posture, bool humans)
    {
        var zone = ZoneOf(Place(owner, -6f, -1f));
        // Compares the exact runtime type. The Toilet row expects plain DropZone, which a check
        // for assignability would also pass for the derived zones.
        Assert.Equal(kind, zone.GetType());
        Assert.Equal(posture, zone.catActionTarget);
        Assert.Equal(humans, zone.canDropHuman);
        Assert.True(zone.canDropCat);
    }

    [Fact]
    public void A_category_name_that_names_nothing_is_not_accepted()
    {
        var zone = ZoneOf(_world.Object("Table_0"));
        var mug = _world.Object("Item_mug_0").GetComponent<BaseObject>()!;
        // Covers digits, which .NET enum parsing would accept as a value, then a word that is no
        // category, an empty name and an all-lower-case spelling.
        foreach (var name in new[] { "20", "Mug", "", "itemobject" })
        {
            mug.GetComponent<Item>()!.dataType = name;
            Assert.False(zone.CanDrop(mug), name);
        }
    }

    /// <summary>A character's hand, built as its template would be: a hand zone under an owner without furniture behaviour.</summary>
    private HandDropZone Hand(Vector2 at)
    {
        var owner = new GameObject("Holder");
        owner.Transform.Position = new Vector3(at, 0);
        var manager = owner.AddComponent<DropZoneManager>();
        var hand = new GameObject("Hand") { Layer = ObjectDragable.LAYER_DROPZONE };
        hand.Transform.SetParent(owner.Transform, false);
        var box = hand.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 0.8f);
        box.IsTrigger = true;
        var zone = hand.AddComponent<HandDropZone>();
        zone.handSprite = hand.AddComponent<SpriteRenderer>();
        zone.handSprite.SortingOrder = 40;
        // The zone is built in code, so it has to be entered in the manager's list here; the two
        // steps after it let the new components start before a test uses them.
        manager.dropZones.Add(zone);
        Host.Step(2);
        return zone;
    }

    [Fact]
    public void A_hand_takes_one_item_and_refuses_a_second_until_the_first_is_moved_away()
    {
        _world.Clear();
        var hand = Hand(new Vector2(-5f, 1.2f));
        var first = Place("Item_mug_2", -7f, -1.6f).GetComponent<ItemObject>()!;
        var second = Place("Item_clock_1", -3f, -1.6f).GetComponent<ItemObject>()!;
        var handPoint = new Vector2(-5f, 1.2f);

        // Move takes a displacement and includes the release. Subtracting the grip from the hand
        // point therefore brings the pointer exactly onto the hand.
        _world.Move(first.GameObject, handPoint - RoomWorld.Grip(first.GameObject));
        Assert.Same(hand, first.activeZone);
        Assert.Same(hand, first.handZone);
        Assert.True(hand.IsOccupied);
        Host.StepSeconds(0.4f);
        Assert.True(first.Transform.IsChildOf(hand.Transform));
        // The item is now a child of the hand, so its world scale is compared: an original scale
        // of 1 must show as 0.75.
        Assert.Equal(first.originalScale.X * 0.75f, first.Transform.LossyScale.X, 3);

        _world.Move(second.GameObject, handPoint - RoomWorld.Grip(second.GameObject));
        Assert.Null(second.activeZone);
        Assert.Equal([first.GameObject], hand.droppedObjects);
        // refused, it falls past the hand (what a zone holds is passed through) to the floor
        Assert.True(Host.StepUntil(() => !second.objRb!.IsDynamic, 120), "the refused item should fall and rest");
        Assert.InRange(second.Transform.Position.Y, RoomFixtureScene.FLOOR_LINE - 0.3f, RoomFixtureScene.FLOOR_LINE);
        Assert.Null(second.Transform.Parent);

        // Taking the first item away must empty the hand's list; the same move that was refused
        // before then succeeds for the second item.
        _world.Move(first.GameObject, new Vector2(-7f, -1.6f) - RoomWorld.Grip(first.GameObject));
        Assert.Empty(hand.droppedObjects);
        _world.Move(second.GameObject, handPoint - RoomWorld.Grip(second.GameObject));
        Assert.Same(hand, second.activeZone);
    }

    [Fact]
    public void When_a_hand_goes_its_item_returns_to_its_last_rest_or_falls_when_it_never_rested()
    {
        _world.Clear();
        var hand = Hand(new Vector2(-5f, 1.2f));
        var placed = Place("Item_mug_2", -7f, -1.6f).GetComponent<ItemObject>()!;
        var rest = placed.Transform.Position;
        _world.Move(placed.GameObject, new Vector2(-5f, 1.2f) - RoomWorld.Grip(placed.GameObject));
        Host.StepSeconds(0.4f);
        hand.OnObjectRemoved();
        Host.StepSeconds(0.4f);
        Assert.Equal(rest, placed.Transform.Position);
        Assert.Null(placed.Transform.Parent);
        Assert.Null(placed.activeZone);

        var hand2 = Hand(new Vector2(-2f, 1.2f));
        // Spawn leaves the item held at the point, so a PointerUp without a press releases it into
        // the hand. It never went through Place and has no earlier rest, which is why it must fall
        // to the floor when the hand goes.
        var fresh = _world.Spawn("Item_vase_0", new Vector2(-2f, 1.2f));
        Host.PointerUp(new Vector2(-2f, 1.2f));
        Assert.Same(hand2, fresh.GetComponent<ItemObject>()!.activeZone);
        Host.StepSeconds(0.4f);
        hand2.OnObjectRemoved();
        Assert.True(Host.StepUntil(() => !fresh.GetComponent<BaseObject>()!.objRb!.IsDynamic, 120));
        Assert.True(fresh.IsAlive());
        Assert.InRange(fresh.Transform.Position.Y, RoomFixtureScene.FLOOR_LINE - 0.3f, RoomFixtureScene.FLOOR_LINE);
    }

    [Fact]
    public void Deleting_a_table_takes_what_it_holds_off_the_save_list_and_away_with_it()
    {
        var table = _world.Object("Table_0");
        // Copied into a new list, so the later checks still have the items if the zone's own list
        // changes during deletion. The count check after it keeps those checks from passing on an
        // empty list.
        var held = ZoneOf(table).droppedObjects.ToList();
        Assert.Equal(2, held.Count);
        _world.Ui.DeleteSpawnedObj(table);

        // Checked before any frame is stepped: the save list must be right as soon as the delete
        // call returns, while the objects themselves may take up to 0.3 seconds to go.
        foreach (var go in held) Assert.DoesNotContain(go.GetComponent<Item>()!, SaveGameData.itemSaved);
        Assert.DoesNotContain(table.GetComponent<Item>()!, SaveGameData.itemSaved);
        Host.StepSeconds(0.3f);
        Assert.False(table.IsAlive());
        Assert.All(held, go => Assert.False(go.IsAlive()));
        Assert.True(_world.Object("Sofa_1").IsAlive());
    }

    [Fact]
    public void A_restored_item_put_back_in_its_zone_is_at_rest_there()
    {
        var zone = ZoneOf(_world.Object("Table_0"));
        var vase = Place("Item_vase_3", -3f, 1.5f);
        var body = vase.GetComponent<Rigidbody2D>()!;
        // Made dynamic first, so that the check after LoadData proves the call itself put the body
        // to rest.
        body.BodyType = RigidbodyType2D.Dynamic;
        zone.LoadData(vase);

        Assert.False(body.IsDynamic);
        Assert.True(vase.Transform.IsChildOf(zone.Transform));
        Assert.Contains(vase, zone.droppedObjects);
        Assert.Equal(vase.Transform.Position, vase.GetComponent<BaseObject>()!.lastPosition);
        Host.StepSeconds(1);
        // The vase keeps the place it was restored at: a second later it has neither slid to the
        // zone's floor nor fallen.
        Assert.Equal(new Vector2(-3f, 1.5f), new Vector2(vase.Transform.Position.X, vase.Transform.Position.Y));
    }

    [Fact]
    public void An_item_taken_out_of_its_zone_and_refused_goes_back_to_its_spot_in_the_zone()
    {
        var mug = _world.Behaviour<ItemObject>("Item_mug_0");
        var spot = mug.Transform.Position;
        var grip = RoomWorld.Grip(mug.GameObject);
        _world.Move(mug.GameObject, new Vector2(-3f, -4f) - grip, 8);
        Host.StepSeconds(0.8f);

        Assert.True(mug.GameObject.IsAlive());
        Assert.False(mug.isBeingRemoved);
        Assert.Equal(spot, mug.Transform.Position);
    }

    [Fact]
    public void An_item_released_against_furniture_slides_into_its_nearest_zone()
    {
        _world.Clear();
        var table = Place("Table_1", -6f, -0.95f);
        var zone = ZoneOf(table);
        var yarn = Place("Item_yarn_0", -3f, -1.6f).GetComponent<ItemObject>()!;
        var grip = RoomWorld.Grip(yarn.GameObject);
        var offset = grip - new Vector2(yarn.Transform.Position.X, yarn.Transform.Position.Y);
        // below the zone, against the table's side
        _world.Move(yarn.GameObject, new Vector2(-6.6f, -0.95f) + offset - grip);

        // No zone was overlapped, so the zone it ends in was found by way of the table it touches.
        Assert.Empty(yarn.dropZones);
        Assert.Same(zone, yarn.activeZone);
        Assert.Contains(yarn.GameObject, zone.droppedObjects);
        Host.StepSeconds(0.3f);
        var zb = zone.GetComponent<Collider2D>()!.Bounds;
        // its bottom on the zone's floor (the yarn's pivot is at its bottom, not its middle)
        Assert.Equal(zb.Min.Y, yarn.poly!.Bounds.Min.Y, 2);
        Assert.Equal(yarn.Transform.Position, yarn.lastPosition);
    }
}
