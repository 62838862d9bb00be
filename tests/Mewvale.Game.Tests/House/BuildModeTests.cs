/*
 * Drives a furnished room through RoomWorld, with its UI calls and simulated pointer, and checks
 * what closing build mode leaves behind. Three things have to agree after a close: the tag and
 * layer of each object, the live registry in SaveGameData.itemSaved, and the records written to
 * disk. The tests begin with build mode already open, so they call CloseCustomize first. Many
 * checks need frames to pass, because falling, flying back and deletion take time.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>Opening and closing build mode: what becomes draggable, what is registered for saving, and what is removed.</summary>
public class BuildModeTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Reads the records back from disk, so it shows what was really written and not what is in
    /// memory; no file or no record gives an empty array.
    /// </summary>
    private ItemData[] SavedItems() => SaveSystem.Load<Wrapper<ItemData>>(SaveGameData.ITEM_KEY + "0")?.Items ?? [];

    [Fact]
    public void Closing_build_mode_puts_furniture_back_in_play_and_saves_every_placed_object()
    {
        var bed = _world.Object("Bed_0");
        var teddy = _world.Object("Item_teddy_0");
        var lamp = _world.Object("CeilingLamp_0");
        var door = _world.Object("Door_0");
        // Taken before closing, so the later comparison shows that no piece is registered twice or
        // dropped from the registry.
        var count = SaveGameData.itemSaved.Count;
        _world.Ui.CloseCustomize();

        // Each kind goes to its own pair: the bed becomes a plain object, the teddy stays
        // draggable in play, and the lamp becomes clickable.
        Assert.Equal((Item.TAG_OBJECT, ObjectDragable.LAYER_DEFAULT), (bed.Tag, bed.Layer));
        Assert.Equal((Item.TAG_DRAGABLE, ObjectDragable.LAYER_DRAGGABLE), (teddy.Tag, teddy.Layer));
        Assert.Equal((Item.TAG_OBJECT, ObjectDragable.LAYER_CLICKABLE), (lamp.Tag, lamp.Layer));
        // a door has no behaviour of its own: it counts as placed
        Assert.Equal(Item.TAG_OBJECT, door.Tag);
        Assert.Contains(door.GetComponent<Item>()!, SaveGameData.itemSaved);
        Assert.Equal(count, SaveGameData.itemSaved.Count);
        Assert.False(bed.GetComponent<Item>()!.IsOutlined);

        var saved = SavedItems();
        Assert.Equal(count, saved.Length);
        var table = saved.Single(r => r.itemSOname == "Table_0");
        // A zone saves the unique ids of what it holds, in the order it holds them, and loading
        // relies on those ids to find the objects.
        var held = _world.Object("Table_0").GetComponent<DropZoneManager>()!.dropZones[0].droppedObjects.Select(o => o.GetComponent<Item>()!.uniqueID);
        Assert.Equal(held, table.dropZones[0].objects);

        // Opening again must undo the play tags and layers, or the furniture could not be moved a
        // second time.
        _world.Ui.OpenCustomize();
        Assert.Equal((Item.TAG_DRAGABLE, ObjectDragable.LAYER_DRAGGABLE), (bed.Tag, bed.Layer));
        Assert.Equal(ObjectDragable.LAYER_DRAGGABLE, lamp.Layer);
    }

    [Fact]
    public void Closing_build_mode_while_a_piece_falls_removes_it_after_releasing_what_its_zones_hold()
    {
        CatTemplate.Register();
        var table = _world.Object("Table_0");
        var zone = table.GetComponent<DropZoneManager>()!.dropZones[0];
        // A copy is needed because the zone's own list changes as it lets go. It is taken before
        // the cat is dropped in, so it lists only the items that should go with the table.
        var held = zone.droppedObjects.ToList();
        var cat = Templates.Instantiate(CatTemplate.NAME)!;
        cat.Transform.Position = new Vector3(-1.5f, -0.6f, 0);
        Host.Step(2);
        // The cat is handed to the zone directly, without a pointer drag.
        zone.OnDrop(cat);
        Assert.Contains(cat, zone.droppedObjects);
        Host.StepSeconds(0.5f);

        // Moves the table up to a height of 2.5 and lets it fall; the check below makes sure it is
        // still falling when build mode closes.
        _world.Move(table, new Vector2(0, 2.5f));
        Host.Step(3);
        Assert.True(table.GetComponent<BaseObject>()!.IsDropping);
        _world.Ui.CloseCustomize();
        Host.Step();

        Assert.False(table.IsAlive());
        // The items on the table are removed with it, but the cat survives and must no longer be a
        // child of the zone, or it would be destroyed along with its parent.
        Assert.All(held, go => Assert.False(go.IsAlive()));
        Assert.True(cat.IsAlive());
        Assert.NotSame(zone.Transform, cat.Transform.Parent);
        // A destroyed item left in the registry would be handled again at the next save.
        Assert.DoesNotContain(SaveGameData.itemSaved, i => !i.IsAlive());
        var saved = SavedItems();
        Assert.DoesNotContain(saved, r => r.itemSOname is "Table_0" or "Item_mug_0" or "TableLamp_1");
        // The sofa shows that the save still ran for the rest of the room.
        Assert.Contains(saved, r => r.itemSOname == "Sofa_1");
    }

    [Fact]
    public void A_piece_deleted_in_the_frame_build_mode_closes_stays_deleted()
    {
        var table = _world.Object("Table_0");
        // Deletion is not immediate: the table is still there when build mode closes in the same
        // frame, so closing has to recognise it and leave it out of both registry and save.
        _world.Ui.DeleteSpawnedObj(table);
        _world.Ui.CloseCustomize();

        Assert.DoesNotContain(table.GetComponent<Item>()!, SaveGameData.itemSaved);
        Assert.Equal(Item.TAG_DRAGABLE, table.Tag);
        Assert.DoesNotContain(SavedItems(), r => r.itemSOname == "Table_0");
        Host.StepSeconds(0.3f);
        Assert.False(table.IsAlive());

        // A second round of opening and closing must not bring the record back.
        _world.Ui.OpenCustomize();
        _world.Ui.CloseCustomize();
        Assert.DoesNotContain(SavedItems(), r => r.itemSOname == "Table_0");
    }

    [Fact]
    public void A_piece_flying_back_to_the_panel_is_neither_registered_nor_saved_when_build_mode_closes()
    {
        var chair = _world.Spawn("Chair_3", new Vector2(-3f, 1.5f));
        // Six even steps take the pointer from y 1.5 down to -4, so the chair is dragged along the
        // way instead of jumping there.
        for (var i = 1; i <= 6; i++) Host.PointerMove(new Vector2(-3f, 1.5f - 5.5f * i / 6));
        Host.Step(3);
        Host.PointerUp(new Vector2(-3f, -4f));
        // The chair must still be on its way when build mode closes, or the test would prove
        // nothing.
        Assert.True(chair.GetComponent<BaseObject>()!.isBeingRemoved);
        _world.Ui.CloseCustomize();

        Assert.DoesNotContain(chair.GetComponent<Item>()!, SaveGameData.itemSaved);
        Assert.DoesNotContain(SavedItems(), r => r.itemSOname == "Chair_3");
        Host.StepSeconds(0.6f);
        Assert.False(chair.IsAlive());
    }

    [Fact]
    public void In_build_mode_only_the_chosen_piece_shows_its_outline_and_a_falling_one_its_tint()
    {
        var bed = _world.Object("Bed_0");
        var sofa = _world.Object("Sofa_1");
        Host.Tap(RoomWorld.Grip(bed));
        Host.Step(2);
        Assert.True(bed.GetComponent<Item>()!.IsOutlined);
        Assert.False(sofa.GetComponent<Item>()!.IsOutlined);
        var outline = bed.Transform.Find(Item.OUTLINE_CHILD)!.GetComponent<SpriteRenderer>()!;
        Assert.True(outline.Enabled);
        // The outline is drawn one step behind the piece's own sprite, so only its edge shows.
        Assert.Equal(bed.GetComponent<SpriteRenderer>()!.SortingOrder - 1, outline.SortingOrder);

        _world.Hold(bed, new Vector2(0, 2.5f));
        Host.Step(2);
        // Held at this height the bed has no valid place, so it takes the forbidden colour, and
        // the outline is hidden while the tint is on.
        Assert.Equal(bed.GetComponent<BaseObject>()!.forbiddenPlaceColor, bed.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(bed.GetComponent<Item>()!.IsOutlined);
        Host.PointerUp();
        // Waits up to 120 frames for the landing; after it the tint clears and the outline returns
        // without another tap, so the bed is still the chosen piece.
        Assert.True(Host.StepUntil(() => !bed.GetComponent<BaseObject>()!.IsDropping, 120));
        Host.Step(2);
        Assert.Equal(Color.White, bed.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(bed.GetComponent<Item>()!.IsOutlined);
    }

    [Fact]
    public void An_object_whose_start_stopped_early_stays_put_without_failing_every_frame()
    {
        var bare = new GameObject("Bare");
        bare.AddComponent<SpriteRenderer>();
        bare.AddComponent<Item>();
        bare.AddComponent<Sofa>();
        // Counted after the components are added, so only errors from the frames that follow can
        // change it.
        var errors = Host.Log.Count(l => l.Level == LogLevel.Error);
        Host.StepSeconds(0.5f);

        Assert.Equal(errors, Host.Log.Count(l => l.Level == LogLevel.Error));
        // A single warning over half a second of frames shows that the missing body is reported
        // once, not on every update.
        Assert.Single(Host.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("stays where it is: it has no physics body"));
    }
}
