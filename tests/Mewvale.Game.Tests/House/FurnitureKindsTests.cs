/*
 * Checks the behaviour that sets paintings, carpets, ceiling lamps, table lamps and wardrobes
 * apart from furniture that simply falls. The movement tests drag a piece through the room helper,
 * let frames pass and compare the height where it settles. The tap tests first leave build mode
 * with CloseCustomize, because there a tap works the piece. The last test skips the pointer and
 * calls Interact directly on two lamps placed from the same catalog entry.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>What the furniture kinds change: wall band, carpet glide, ceiling snap, lamp and wardrobe taps.</summary>
public class FurnitureKindsTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// The band runs from 1.1 to 4.4: 0.4 is raised to the lower end, 5.2 is lowered to the upper
    /// end, and 2.5 lies inside and is kept.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1.1f)]
    [InlineData(5.2f, 4.4f)]
    [InlineData(2.5f, 2.5f)]
    public void A_painting_stays_within_its_wall_band(float y, float expected)
    {
        var painting = _world.Object("Painting_1");
        var grip = RoomWorld.Grip(painting);
        // The drag is given as a displacement of the grip point, while the test wants a height for
        // the transform. Adding the offset between the two makes the pointer end at y + offset,
        // which would put the transform at y if nothing clamped it.
        var offset = grip.Y - painting.Transform.Position.Y;
        _world.Hold(painting, new Vector2(-7f - grip.X, y + offset - grip.Y), 6);
        Host.Step(2);
        Assert.Equal(expected, painting.Transform.Position.Y, 3);
        Host.PointerUp();
        // The height is checked a second time after release, since a painting must hang where it
        // was let go and not start to fall.
        Host.StepSeconds(0.3f);
        Assert.Equal(expected, painting.Transform.Position.Y, 3);
        Assert.False(painting.GetComponent<BaseObject>()!.IsDropping);
        Assert.Equal(WallHung.SORT_LAYER_PAINTING, painting.GetComponent<SpriteRenderer>()!.SortingLayerName);
    }

    [Fact]
    public void A_carpet_released_above_the_floor_glides_down_to_lie_on_it_and_sorts_behind_standing_furniture()
    {
        var carpet = _world.Behaviour<Carpet>("Carpet_2");
        _world.Move(carpet.GameObject, new Vector2(0, 2f));
        Host.Step();
        // Read one frame after the release, so the six frames that follow are measured with the
        // glide already under way.
        var y0 = carpet.Transform.Position.Y;
        Host.Step(6);
        // The glide has a constant speed of 10 units a second, so the distance is frames times 10
        // times the frame length, with no acceleration as in a fall.
        Assert.Equal(y0 - 6 * 10f * HeadlessHost.FRAME, carpet.Transform.Position.Y, 2);
        Host.StepSeconds(0.5f);

        // The last step may carry the carpet past its resting height, but by no more than one
        // frame of glide.
        Assert.InRange(carpet.Transform.Position.Y, Carpet.FLOOR_Y - 10f * HeadlessHost.FRAME, Carpet.FLOOR_Y);
        Assert.False(carpet.IsDropping);
        Assert.True(carpet.objRend!.SortingOrder < _world.Object("Bed_0").GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_ceiling_lamp_released_low_slides_back_up_to_the_ceiling()
    {
        var lamp = _world.Behaviour<CeilingLamp>("CeilingLamp_0");
        _world.Move(lamp.GameObject, new Vector2(2.5f, -1.5f));
        Host.StepSeconds(0.4f);
        // The top edge of the sprite must meet the ceiling, not the lamp's origin, so the check
        // holds whatever the sprite's height.
        Assert.Equal(RoomFixtureScene.CEILING, lamp.objRend!.Bounds.Max.Y, 2);
        Assert.False(lamp.IsDropping);
    }

    [Fact]
    public void Outside_build_mode_a_tap_opens_a_wardrobe_and_the_first_one_ever_opened_gives_a_coin()
    {
        var wardrobe = _world.Behaviour<Wardrobe>("Wardrobe_0");
        // The tap point is worked out before build mode closes and is reused for the later taps.
        var point = RoomWorld.Grip(wardrobe.GameObject);
        _world.Ui.CloseCustomize();
        Host.Step(2);

        Host.Tap(point);
        Assert.True(wardrobe.open);
        Assert.True(wardrobe.openWardrobe!.GameObject.ActiveSelf);
        // Opening swaps the picture: the wardrobe's own renderer goes off while the separate open
        // object becomes active, and the drop zones inside start to accept things.
        Assert.False(wardrobe.objRend!.Enabled);
        Assert.All(wardrobe.wardrobeDropZones, z => Assert.True(z.Enabled));
        Assert.Equal(1, Prefs.GetInt(FreeCoin.KEY_WARDROBE));
        Host.StepSeconds(0.2f);
        Assert.Single(Host.Runtime.FindObjectsOfType<FreeCoin>(false));

        // One tap closes the wardrobe and the next opens it again. Still finding exactly one coin
        // shows that the second opening added none.
        Host.Tap(point);
        Host.Tap(point);
        Host.StepSeconds(0.2f);
        Assert.True(wardrobe.open);
        Assert.Single(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
    }

    [Fact]
    public void Outside_build_mode_a_tap_switches_a_table_lamp_and_small_items_stay_draggable()
    {
        // Only the lamp, the table and the teddy are kept, so other furniture cannot catch the tap
        // or the drag.
        _world.Clear("TableLamp_1", "Table_0", "Item_teddy_0");
        var lamp = _world.Behaviour<TableLamp>("TableLamp_1");
        var teddy = _world.Object("Item_teddy_0");
        var point = RoomWorld.Grip(lamp.GameObject);
        _world.Ui.CloseCustomize();
        Host.Step(2);

        Host.Tap(point);
        Assert.True(lamp.on);
        Assert.Same(lamp.spriteOn, lamp.objRend!.Sprite);

        // This drag happens with build mode closed; the teddy must keep its draggable tag and
        // record the spot where it ends up.
        _world.Move(teddy, new Vector2(1f, 0));
        Host.StepSeconds(0.5f);
        Assert.Equal(Item.TAG_DRAGABLE, teddy.Tag);
        Assert.Equal(_world.Behaviour<ItemObject>("Item_teddy_0").lastPosition, teddy.Transform.Position);
    }

    /// <summary>
    /// Both lamps read the same item record, so the on state and the shown sprite have to belong to
    /// the instance. The switching order leaves the lamps in opposite states at each check, which a
    /// shared state could not satisfy.
    /// </summary>
    [Theory]
    [InlineData("CeilingLamp_0")]
    [InlineData("TableLamp_0")]
    public void Two_lamps_from_one_template_switch_on_and_off_apart(string asset)
    {
        var first = FurnitureCatalog.Place(asset, new Vector3(2f, 2f, 0))!.GetComponent<BaseObject>()!;
        var second = FurnitureCatalog.Place(asset, new Vector3(5f, 2f, 0))!.GetComponent<BaseObject>()!;
        Host.Step(3);
        var record = first.GetComponent<Item>()!._itemSO!;
        var (lit, unlit) = (record.extraSprites[0], record.itemSprite);

        first.Interact();
        Assert.True(IsOn(first));
        Assert.Same(lit, first.objRend!.Sprite);
        Assert.False(IsOn(second));
        Assert.Same(unlit, second.objRend!.Sprite);

        second.Interact();
        first.Interact();
        Assert.False(IsOn(first));
        Assert.Same(unlit, first.objRend.Sprite);
        Assert.True(IsOn(second));
        Assert.Same(lit, second.objRend.Sprite);
    }

    /// <summary>
    /// The two lamp classes are matched separately to read their on member; any other kind of
    /// furniture is a mistake in the test and throws.
    /// </summary>
    private static bool IsOn(BaseObject lamp) => lamp switch
    {
        CeilingLamp ceiling => ceiling.on,
        TableLamp table => table.on,
        _ => throw new ArgumentException(lamp.Name + " is no lamp"),
    };
}
