/*
 * Checks how each kind of furniture behaves in the free house when it is placed, dragged, released
 * or tapped. Each test case gets its own FreeHouse, already past the loading cover, and moves
 * between BuildMode, where pieces are picked up, and PlayMode, where a tap works them. HoldAt
 * drags a piece and leaves it held, so a test can look at it both before and after the release.
 * Expected positions and sorting orders are worked out in the tests from measured bounds and from
 * Order.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The furniture kinds in the free house: the wall band, ceiling snap, carpets, wardrobes, lamps and small items.</summary>
public class FreeHouseKindsTests : IDisposable
{
    private readonly FreeHouse _house = new();

    public void Dispose() => _house.Dispose();

    private HeadlessHost Host => _house.Host;

    /// <summary>
    /// The wait lets the switch finish before the next press; PlayMode does the same in the other
    /// direction.
    /// </summary>
    private void BuildMode()
    {
        _house.Ui.OpenCustomize();
        Host.StepSeconds(1.3f);
    }

    private void PlayMode()
    {
        _house.Ui.CloseCustomize();
        Host.StepSeconds(1.3f);
    }

    /// <summary>Presses on the object and moves it so that its position ends at the point, still held.</summary>
    private void HoldAt(GameObject go, Vector2 at)
    {
        var grip = RoomWorld.Grip(go);
        var p = go.Transform.Position;
        // The pointer starts at the grip but travels the distance the position has to cover. From
        // (-4, 2.5) to (-3, 0.4) that is (1, -2.1), made in six moves of about (0.17, -0.35). The
        // caller must release.
        var by = at - new Vector2(p.X, p.Y);
        Host.PointerDown(grip);
        for (var i = 1; i <= 6; i++) Host.PointerMove(grip + by * i / 6);
    }

    /// <summary>
    /// A lower piece gets a higher order and is drawn in front: a height of -1.234 gives 1234, a
    /// height of 2 gives -2000.
    /// </summary>
    private static int Order(float y) => (int)Math.Round(-1000.0 * y, MidpointRounding.ToEven);

    /// <summary>
    /// The rows cover both ends and the middle: 0.4 is raised to 1.1, 5 is lowered to 4.4, and 2
    /// lies inside the band and stays.
    /// </summary>
    [Theory]
    [InlineData("Painting_0", 0.4f, 1.1f, true)]
    [InlineData("Painting_0", 2f, 2f, false)]
    [InlineData("Painting_0", 5f, 4.4f, true)]
    [InlineData("Shelf_1", 0.4f, 1.1f, true)]
    [InlineData("Shelf_1", 2f, 2f, false)]
    [InlineData("Shelf_1", 5f, 4.4f, true)]
    public void A_painting_or_shelf_held_anywhere_keeps_to_the_wall_band(string asset, float y, float expected, bool snapped)
    {
        BuildMode();
        var go = _house.Place(asset, new Vector2(-4, 2.5f));
        HoldAt(go, new Vector2(-3, y));
        Host.Step();
        var p = go.Transform.Position;
        Assert.Equal(expected, p.Y, 2);
        // The depth is checked only for rows where the band moved the piece.
        if (snapped) Assert.Equal(-1.53f, p.Z, 3);
        Host.PointerUp();
        Host.StepSeconds(0.3f);
        Assert.Equal(expected, go.Transform.Position.Y, 2);
        Assert.False(go.GetComponent<Rigidbody2D>()!.IsDynamic);
        Assert.Equal(GameNames.SORT_PAINTING, go.GetComponent<SpriteRenderer>()!.SortingLayerName);
    }

    [Theory]
    [InlineData(5.0f)]
    [InlineData(6.5f)]
    public void A_ceiling_lamp_released_off_the_ceiling_slides_back_to_it(float top)
    {
        BuildMode();
        var lamp = _house.Place("CeilingLamp_0", new Vector2(-2, 4f)).GetComponent<CeilingLamp>()!;
        var (_, max) = lamp.objRend!.Bounds;
        var p = lamp.Transform.Position;
        // Shifts the lamp by the gap between the wanted top and its present top edge: with the
        // edge at 4.8 and a wanted 5.0 it goes up by 0.2.
        HoldAt(lamp.GameObject, new Vector2(p.X, p.Y + top - max.Y));
        Host.Step();
        // the slide is measured with the bounds of the moment of release, while the lamp still shows its held size
        (var min, max) = lamp.objRend.Bounds;
        Assert.Equal(top, max.Y, 2);
        var y = lamp.Transform.Position.Y;
        Host.PointerUp();
        Host.StepSeconds(0.25f);
        // Two cases, chosen by the bottom edge. Above 3.3 the bottom is brought to 3.1, so a
        // bottom at 4.0 slides by -0.9; otherwise the top is brought to 5.5, so a top at 5.0
        // slides by 0.5.
        var slide = min.Y > 3.3f ? 3.1f - min.Y : 5.5f - max.Y;
        Assert.Equal(y + slide, lamp.Transform.Position.Y, 2);
        // Taking 5 off the height adds 5000 to the order, which puts the lamp in front of pieces
        // sorted by plain height.
        Assert.Equal(Order(lamp.Transform.Position.Y - 5), lamp.objRend.SortingOrder);
        Assert.False(lamp.objRb!.IsDynamic);
    }

    [Fact]
    public void A_carpet_released_high_glides_down_and_lies_kinematic_at_the_floor()
    {
        BuildMode();
        var carpet = _house.Place("Carpet_0", new Vector2(-3, -0.9f)).GetComponent<Carpet>()!;
        HoldAt(carpet.GameObject, new Vector2(-3, 2f));
        Host.PointerUp();
        var ys = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            ys.Add(carpet.Transform.Position.Y);
            Assert.False(carpet.objRb!.IsDynamic);
        }
        var first = ys.FindIndex(y => y <= Carpet.FLOOR_Y);
        // Above zero rules out both -1, where the carpet never arrives, and 0, where it would jump
        // down in the first frame instead of gliding.
        Assert.True(first > 0);
        // The carpet may pass the floor height by no more than one frame's travel at 10 units a
        // second, and must then stay exactly where it stopped.
        Assert.InRange(ys[first], Carpet.FLOOR_Y - 10f * HeadlessHost.FRAME, Carpet.FLOOR_Y);
        Assert.All(ys.Skip(first), y => Assert.Equal(ys[first], y));
        // Adding 5 to the height takes 5000 off the order, so the carpet lies behind pieces sorted
        // by plain height.
        Assert.Equal(Order(ys[first] + 5), carpet.objRend!.SortingOrder);
    }

    [Theory]
    [InlineData("road", -3f, -3.9f)]
    [InlineData("locked room", 8.5f, -1.2f)]
    public void A_carpet_is_refused_on_the_road_and_in_a_locked_room(string place, float x, float y)
    {
        BuildMode();
        var carpet = _house.Place("Carpet_0", new Vector2(-3, -0.9f)).GetComponent<Carpet>()!;
        Host.StepSeconds(0.3f);
        var home = carpet.Transform.Position;
        // Sets the place a refused carpet returns to, so the final comparison has a known target.
        carpet.lastPosition = home;
        HoldAt(carpet.GameObject, new Vector2(x, y));
        // The overlap is noted as frames pass, so the carpet is held there for a moment before its
        // flag is read and it is released.
        Host.StepSeconds(0.25f);
        Assert.True(carpet.isCollided, "the carpet should know it is over the " + place);
        Host.PointerUp();
        Host.StepSeconds(0.9f);
        Assert.Equal(home.X, carpet.Transform.Position.X, 2);
        Assert.Equal(home.Y, carpet.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData("Wardrobe_0")]
    [InlineData("Fridge_1")]
    public void A_tap_in_play_opens_and_closes_a_wardrobe_or_fridge(string asset)
    {
        BuildMode();
        var wardrobe = _house.Place(asset, new Vector2(-4, -1f)).GetComponent<Wardrobe>()!;
        Host.StepSeconds(1f);
        // Measured while the door is closed and used for both taps, so the same point has to hit
        // the open wardrobe too.
        var grip = RoomWorld.Grip(wardrobe.GameObject);
        PlayMode();

        Host.Tap(grip);
        Assert.True(wardrobe.open);
        Assert.True(wardrobe.openWardrobe!.GameObject.ActiveSelf);
        // Opening swaps one look for the other: the closed sprite and collider 0 go off, the open
        // child and collider 1 come on, and the zones inside work only while it is open. The
        // second tap must undo each of these.
        Assert.False(wardrobe.objRend!.Enabled);
        Assert.False(wardrobe.boxColliders[0].Enabled);
        Assert.True(wardrobe.boxColliders[1].Enabled);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(wardrobe.wardrobeDropZones);
        Assert.All(wardrobe.wardrobeDropZones, z => Assert.True(z.Enabled));

        Host.Tap(grip);
        Assert.False(wardrobe.open);
        Assert.False(wardrobe.openWardrobe.GameObject.ActiveSelf);
        Assert.True(wardrobe.objRend.Enabled);
        Assert.True(wardrobe.boxColliders[0].Enabled);
        Assert.False(wardrobe.boxColliders[1].Enabled);
        Assert.All(wardrobe.wardrobeDropZones, z => Assert.False(z.Enabled));
    }

    [Fact]
    public void Only_the_first_wardrobe_ever_opened_gives_a_coin_just_below_its_foot()
    {
        BuildMode();
        var wardrobe = _house.Place("Wardrobe_0", new Vector2(-5, -1f)).GetComponent<Wardrobe>()!;
        var fridge = _house.Place("Fridge_0", new Vector2(-1, -1f)).GetComponent<Wardrobe>()!;
        Host.StepSeconds(1f);
        // Clears coins already lying about, so that the single coin found later can only come from
        // the wardrobe.
        foreach (var c in Host.Runtime.FindObjectsOfType<FreeCoin>(false)) EngineObject.Destroy(c.GameObject);
        var (w, f) = (RoomWorld.Grip(wardrobe.GameObject), RoomWorld.Grip(fridge.GameObject));
        PlayMode();

        Host.Tap(w);
        Host.StepSeconds(0.5f);
        var coin = Assert.Single(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
        Assert.Equal(wardrobe.dropLimit!.Position.Y - 0.1f, coin.Transform.Position.Y, 2);
        Assert.Equal(wardrobe.dropLimit.Position.X, coin.Transform.Position.X, 2);
        Assert.Equal(1, Prefs.GetInt(FreeCoin.KEY_WARDROBE));
        EngineObject.Destroy(coin.GameObject);

        // Closes the wardrobe, opens the fridge for its first time and opens the wardrobe again.
        // Neither opening may give a coin, since the stored mark covers both pieces.
        Host.Tap(w);
        Host.Tap(f);
        Host.Tap(w);
        Host.StepSeconds(0.2f);
        Assert.Empty(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
    }

    [Theory]
    [InlineData("CeilingLamp_0", 3.8f)]
    [InlineData("TableLamp_0", -1.2f)]
    public void A_lamp_lights_on_a_tap_in_play_and_is_picked_up_in_build_mode(string asset, float y)
    {
        BuildMode();
        var lamp = _house.Place(asset, new Vector2(-2, y)).GetComponent<BaseObject>()!;
        Host.StepSeconds(1f);
        var record = lamp.GetComponent<Item>()!._itemSO!;
        var grip = RoomWorld.Grip(lamp.GameObject);
        PlayMode();

        Host.Tap(grip);
        // The lit look is the record's first extra sprite and the second tap returns to the normal
        // one, so the lamp is unlit when build mode begins.
        Assert.Same(record.extraSprites[0], lamp.objRend!.Sprite);
        Host.Tap(grip);
        Assert.Same(record.itemSprite, lamp.objRend.Sprite);

        BuildMode();
        var x = lamp.Transform.Position.X;
        HoldAt(lamp.GameObject, new Vector2(x + 1.5f, lamp.Transform.Position.Y));
        Assert.Same(lamp.GameObject, _house.Controller.SelectedObject);
        Assert.True(lamp.Transform.Position.X > x + 1f);
        // The press that picks the lamp up must not also switch it on.
        Assert.Same(record.itemSprite, lamp.objRend.Sprite);
        Host.PointerUp();
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void A_small_item_near_a_table_goes_into_its_zone_only_within_2_units(float distance, bool taken)
    {
        BuildMode();
        var table = _house.Place("Table_0", new Vector2(-5, -1f));
        var zone = table.GetComponent<DropZoneManager>()!.dropZones[0];
        var mug = _house.Place("Item_mug_0", new Vector2(2, -1.5f)).GetComponent<ItemObject>()!;
        // Set directly at a measured distance from the zone's own position, with 1.5 and 2.5 on
        // either side of the limit of 2. No drag takes place, so the manager is assigned and the
        // search called by hand.
        mug.Transform.Position = zone.Transform.Position + new Vector3(distance, 0, 0);
        mug.zoneManager = table.GetComponent<DropZoneManager>();
        mug.GetNearestZone();
        Host.StepSeconds(0.3f);

        if (taken)
        {
            Assert.Same(zone, mug.activeZone);
            Assert.Same(zone.Transform, mug.Transform.Parent);
            Assert.Contains(mug.GameObject, zone.droppedObjects);
            Assert.False(mug.objRb!.IsDynamic);
        }
        else
        {
            Assert.Null(mug.activeZone);
            Assert.DoesNotContain(mug.GameObject, zone.droppedObjects);
        }
    }

    [Fact]
    public void An_item_narrower_than_the_least_size_gets_a_round_trigger_of_that_radius()
    {
        // Placed through the catalogue and not through the house helper, which steps frames: the
        // scale has to be set before the item first runs and its collider is chosen.
        var go = FurnitureCatalog.Place("Item_mug_0", new Vector3(-2, -1.5f, 0))!;
        var width = go.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X;
        // Scales the sprite to a world width of 0.3; one that is 0.6 wide gets a factor of 0.5.
        go.Transform.LocalScale = new Vector3(0.3f / width, 1, 1);
        Host.Step(4);
        Assert.Null(go.GetComponent<BoxCollider2D>());
        var circle = go.GetComponent<CircleCollider2D>()!;
        Assert.True(circle.IsTrigger);
        Assert.Equal(ItemObject.minSize, circle.Radius);
        Assert.Equal(LayerMask.Nothing, circle.ContactCaptureLayers);
    }

    [Theory]
    [InlineData("Table_0", typeof(ShelfDropZone))]
    [InlineData("Desk_1", typeof(ShelfDropZone))]
    [InlineData("Shelf_0", typeof(ShelfDropZone))]
    [InlineData("Bed_0", typeof(BedDropZone))]
    [InlineData("Sofa_1", typeof(SofaDropZone))]
    [InlineData("Chair_2", typeof(SofaDropZone))]
    [InlineData("Toilet_0", typeof(DropZone))]
    public void Each_owner_gets_its_zone_kind(string owner, Type kind)
    {
        // Shelves hang on the wall, so they start at 2.5, inside the band they keep to; the other
        // owners stand near the floor.
        var go = _house.Place(owner, new Vector2(-3, owner.StartsWith("Shelf") ? 2.5f : -1f));
        var zones = go.GetComponent<DropZoneManager>()!.dropZones;
        Assert.NotEmpty(zones);
        Assert.All(zones, z => Assert.Equal(kind, z.GetType()));
    }
}
