using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.Characters;

namespace Mewvale.Game.Tests.House;

/// <summary>
/// Wherever a thing is let go, it ends resting on the floor or in a zone: never left hanging in the air,
/// and a refused release goes back to where it last rested.
/// </summary>
public class ReleasePointTests
{
    public static TheoryData<string, float, float> Points => new()
    {
        { "just above the floor", -2.6f, -0.4f },
        { "over the wall", -2.6f, 2.6f },
        { "above the door", -8.9f, 1.4f },
        { "just above the bed", -4.3f, 0.9f },
        { "over the road", -3.0f, -3.9f },
        { "the locked room", 2.6f, -1.3f },
        { "a divider", 0.6f, -1.3f },
    };

    private const float FLOOR_LINE = RoomFixtureScene.FLOOR_LINE;
    private const float FLOOR_FRONT = RoomFixtureScene.FLOOR_FRONT;

    public static IEnumerable<object[]> ItemPoints() =>
        from point in Points
        from item in new[] { "Item_mug_0", "Item_teddy_0" }
        from play in new[] { false, true }
        select new[] { point[0], point[1], point[2], item, play };

    [Theory]
    [MemberData(nameof(ItemPoints))]
    public void A_small_item_comes_to_rest_on_the_floor_or_in_a_zone(string place, float x, float y, string asset, bool play)
    {
        using var world = new RoomWorld();
        if (play) world.Ui.CloseCustomize();
        world.Host.Step(2);
        var mug = world.Behaviour<ItemObject>(asset);
        world.Move(mug.GameObject, new Vector2(x, y) - RoomWorld.Grip(mug.GameObject), 10);
        world.Host.StepSeconds(3f);

        Assert.False(mug.objRb!.IsDynamic, "the mug released " + place + " is still moving");
        if (mug.activeZone.IsAlive())
        {
            // resting on the zone's floor, not hanging where it met the zone
            var floor = mug.activeZone.GetComponent<Collider2D>()!.Bounds.Min.Y;
            Assert.InRange(mug.poly!.Bounds.Min.Y, floor - 0.05f, floor + 0.05f);
            return;
        }
        Assert.InRange(mug.objRend!.Bounds.Min.Y, FLOOR_FRONT - 0.05f, FLOOR_LINE + 0.05f);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void A_piece_of_furniture_comes_to_rest_on_the_floor(string place, float x, float y)
    {
        using var world = new RoomWorld();
        var chair = world.Behaviour<Chair>("Chair_2");
        var home = chair.Transform.Position;
        world.Move(chair.GameObject, new Vector2(x, y) - RoomWorld.Grip(chair.GameObject), 10);
        world.Host.StepSeconds(3f);

        Assert.False(chair.objRb!.IsDynamic, "the chair released " + place + " is still moving");
        var foot = chair.dropLimit!.Position.Y;
        Assert.InRange(foot, FLOOR_FRONT - 0.05f, FLOOR_LINE + 0.05f);
        if (place is "over the road" or "the locked room" or "a divider" or "above the door") Assert.Equal(home, chair.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void A_cat_comes_to_rest_on_the_floor_or_in_a_zone(string place, float x, float y)
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Pepper");
        var home = cat.Transform.Position;
        // a first hop in the air and a fall: the place it rests is the floor below, not the release point
        room.DragTo(cat, new Vector2(-9.0f, 0.6f));
        room.Release();
        room.Host.StepSeconds(2f);
        var rested = cat.Transform.Position;
        Assert.True(rested.Y < home.Y + 1.5f, "the first release should have fallen to the floor");

        room.DragTo(cat, new Vector2(x, y));
        // a cat held over the divider reaches into the locked room beside it
        var refused = place is "over the road" or "the locked room" or "a divider";
        Assert.Equal(refused, cat.catSprites[0].Color != Color.White);
        room.Release();
        room.Host.StepSeconds(3f);

        Assert.False(cat.catRb!.IsDynamic && cat.Transform.Position.Y >= cat.floorPoint, "the cat released " + place + " hangs in the air");
        if (cat.activeZone.IsAlive()) return;
        Assert.True(cat.Transform.Position.Y < cat.floorPoint, "the cat released " + place + " is above the floor");
        Assert.InRange(cat.ground!.Position.Y, FLOOR_FRONT - 0.05f, FLOOR_LINE + 0.05f);
        if (refused) Assert.Equal(rested.Y, cat.Transform.Position.Y, 2);
        Assert.Equal(Color.White, cat.catSprites[0].Color);
    }
}
