/*
 * Puts house objects into unusual states and checks that they keep consistent records. The tests
 * cover a bed already being destroyed, a room whose floor line cannot be found, a coin chance
 * exactly on the roll, and drop zones whose lists are filled directly. Several reach past the
 * pointer and call the methods themselves, since normal play would seldom produce these states.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>Edges of the house objects the other house tests leave open: objects on their way out, a room without its floor line, the coin roll's bounds and the zones' odd bookkeeping.</summary>
public class HouseEdgeCaseTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private static DropZone ZoneOf(GameObject owner) => owner.GetComponent<DropZoneManager>()!.dropZones[0];

    [Fact]
    public void Opening_build_mode_again_does_not_make_an_object_on_its_way_out_draggable()
    {
        _world.Ui.CloseCustomize();
        var bed = _world.Object("Bed_0");
        var item = bed.GetComponent<Item>()!;
        Assert.Equal((Item.TAG_OBJECT, ObjectDragable.LAYER_DEFAULT), (bed.Tag, bed.Layer));

        // Destruction takes a short while, so the bed still exists when build mode opens. Both the
        // direct OnStartMenu call and the reopening must leave its tag and layer alone and keep it
        // out of the saved items.
        bed.GetComponent<BaseObject>()!.DestroyMe();
        item.OnStartMenu();
        _world.Ui.OpenCustomize();

        Assert.Equal((Item.TAG_OBJECT, ObjectDragable.LAYER_DEFAULT), (bed.Tag, bed.Layer));
        Assert.DoesNotContain(item, SaveGameData.itemSaved);
        Host.StepSeconds(0.3f);
        Assert.False(bed.IsAlive());
    }

    [Fact]
    public void Furniture_made_in_a_room_without_a_floor_line_stays_put_without_failing_every_frame()
    {
        var floor = Host.Find(BaseObject.FLOOR_LINE)!;
        // The floor line is looked up by name, so renaming it hides it without removing anything
        // from the scene.
        floor.Name = "NoFloorHere";
        var errors = Host.Log.Count(l => l.Level is LogLevel.Error or LogLevel.Fatal);
        var bed = FurnitureCatalog.Place("Bed_2", new Vector3(-4f, 2f, 0))!;
        // Forced to be dynamic, the bed would normally fall and search for the line in each frame.
        bed.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        Host.StepSeconds(0.5f);
        // The line can be found again for the second half second, yet the bed must keep sorting
        // order 0 and log no second warning.
        floor.Name = BaseObject.FLOOR_LINE;
        Host.StepSeconds(0.5f);

        Assert.Equal(errors, Host.Log.Count(l => l.Level is LogLevel.Error or LogLevel.Fatal));
        Assert.Single(Host.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("stays where it is: the scene has no floor line"));
        Assert.Equal(0, bed.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(2027)]
    public void A_coin_comes_only_when_the_chance_is_above_the_roll_of_hundredths_from_0_to_99_99(int seed)
    {
        // Repeats the draw the game will make from the same seed: a whole number from 0 to 9999
        // divided by 100, so 4217 would be 42.17.
        var roll = new Random(seed).Next(0, 10000) / 100f;
        Assert.InRange(roll, 0f, 99.99f);

        GameRandom.Seed(seed);
        // A chance equal to the roll gives no coin, because the comparison is strict.
        _world.Controller.SpawnFreeCoin(roll, new Vector3(-3f, -1.5f, 0));
        Host.StepSeconds(0.2f);
        Assert.Empty(Host.Runtime.FindObjectsOfType<FreeCoin>(false));

        // The first call used up the draw, so the seed is set again to get the same roll. Half a
        // hundredth more is then enough for a coin.
        GameRandom.Seed(seed);
        _world.Controller.SpawnFreeCoin(roll + 0.005f, new Vector3(-3f, -1.5f, 0));
        Host.StepSeconds(0.2f);
        Assert.Single(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
    }

    /// <summary>A bare human-like character: the state machine of a human, nothing else.</summary>
    private static HumanState Human(Vector3 at)
    {
        var go = new GameObject("Visitor");
        go.Transform.Position = at;
        // Human is switched off at once, so its own updates cannot move the visitor or change its
        // state during the test.
        go.AddComponent<Human>().Enabled = false;
        return go.AddComponent<HumanState>();
    }

    [Fact]
    public void A_restored_human_is_listed_with_the_cats_and_fills_the_zone()
    {
        var zone = ZoneOf(_world.Object("Bed_0"));
        var human = Human(new Vector3(-3f, 1f, 0));
        Host.Step();

        zone.LoadData(human.GameObject);

        // LoadData files the human under droppedCats and leaves droppedHumans empty; code that
        // looks for restored humans has to read the cat list.
        Assert.Equal([human], zone.droppedCats.Cast<HumanState>());
        Assert.Empty(zone.droppedHumans);
        Assert.Contains(human.GameObject, zone.droppedObjects);
        Assert.True(zone.IsOccupied);
        Assert.Same(zone, human.prevDropZone);
        Assert.Same(zone, human.activeZone);
    }

    [Theory]
    [InlineData("Bed_0", 0)]
    [InlineData("Sofa_1", 1)]
    public void A_bed_forgets_a_cat_listed_twice_in_one_go_where_other_zones_forget_one_entry(string owner, int left)
    {
        var zone = ZoneOf(_world.Object(owner));
        var cat = Human(new Vector3(-3f, 1f, 0));
        Host.Step();
        zone.droppedObjects.Add(cat.GameObject);
        // The duplicate is written straight into the list. RemoveMe on the bed's zone clears both
        // entries and leaves 0, while the sofa's zone removes one and leaves 1; both drop the
        // object from droppedObjects.
        zone.droppedCats.AddRange([cat, cat]);

        zone.RemoveMe(cat.GameObject);

        Assert.Equal(left, zone.droppedCats.Count);
        Assert.DoesNotContain(cat.GameObject, zone.droppedObjects);
    }
}
