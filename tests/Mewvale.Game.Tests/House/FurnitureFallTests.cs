/*
 * Drives single pieces of furniture through a fall or a hold and checks where they stop and how
 * they are drawn there. The fall tests step the headless host until the piece's Rigidbody2D is no
 * longer dynamic, then compare the foot's height with the floor line and with the sorting order.
 * The rounding of that order is checked on its own by direct calls. xUnit builds a new instance of
 * the class per test case, so no case sees furniture moved by another.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.House;

/// <summary>Falling to the floor line, freezing there, and sorting by the foot.</summary>
public class FurnitureFallTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// The lifts differ per piece, but the 180 frames allowed for coming to rest are the same, so a
    /// much larger lift would need a larger limit as well.
    /// </summary>
    [Theory]
    [InlineData("Bed_0", 2.5f)]
    [InlineData("Sofa_1", 3.0f)]
    [InlineData("Wardrobe_0", 1.2f)]
    [InlineData("Chair_2", 2.0f)]
    public void Released_in_the_air_it_falls_and_freezes_with_its_foot_on_the_floor_line(string asset, float lift)
    {
        // The names given to Clear are the pieces that stay; the asset is looked up again right
        // after.
        _world.Clear(asset);
        var go = _world.Object(asset);
        var furniture = go.GetComponent<BaseObject>()!;
        var foot = go.Transform.Find(BaseObject.DROP_LIMIT)!;

        _world.Move(go, new Vector2(0, lift));
        Assert.True(furniture.objRb!.IsDynamic);
        Assert.True(Host.StepUntil(() => !furniture.objRb.IsDynamic, 180), asset + " never came to rest");
        Host.Step(2);

        // The foot child is measured, not the piece's own origin. It may sink up to 0.2 below the
        // line but must not end above it.
        var footY = foot.Position.Y;
        Assert.InRange(footY, RoomFixtureScene.FLOOR_LINE - 0.2f, RoomFixtureScene.FLOOR_LINE);
        Assert.Equal(go.Transform.Position, furniture.lastPosition);
        Assert.Equal(BaseObject.SortingOrderAt(footY), go.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(furniture.originalScale, go.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, furniture.objRb.Velocity);
    }

    /// <summary>
    /// Selects how much of the foot hierarchy the hand-built bed gets.
    /// </summary>
    public enum Foot { None, Marker, MarkerWithChild }

    /// <summary>
    /// A bed built by hand at (0, 2): without a marker it stops by the bottom of its sprite and sorts by its own
    /// height; a marker half a unit up sorts it; the marker's child, half a unit below the marker, stops it.
    /// </summary>
    [Theory]
    [InlineData(Foot.None, 0f, 0f)]
    [InlineData(Foot.Marker, 0.5f, 0.5f)]
    [InlineData(Foot.MarkerWithChild, 0f, 0.5f)]
    public void The_foot_marker_and_its_child_decide_where_it_stops_and_how_it_sorts(Foot foot, float stopAbove, float sortAbove)
    {
        _world.Clear();
        var go = new GameObject("Probe") { Tag = Item.TAG_DRAGABLE, Layer = ObjectDragable.LAYER_DRAGGABLE };
        go.Transform.Position = new Vector3(-6, 2, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Get(SpriteNames.Furniture(SpriteNames.Bed, 1));
        var body = go.AddComponent<Rigidbody2D>();
        // The collider is only 0.1 square, far from the bed's outline, so the stopping height
        // cannot be explained by the collider's size.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.1f);
        go.AddComponent<Item>().dataType = "Bed";
        if (foot != Foot.None)
        {
            var marker = new GameObject(BaseObject.DROP_LIMIT);
            marker.Transform.SetParent(go.Transform, false);
            marker.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            if (foot == Foot.MarkerWithChild)
            {
                var child = new GameObject("Sole");
                child.Transform.SetParent(marker.Transform, false);
                // Local offsets add up: 0.5 for the marker and -0.5 for the child put the child
                // back at the bed's own height, hence stopAbove 0 while sortAbove stays 0.5.
                child.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            }
        }
        // Bed goes on last, when the renderer, body, collider, Item and marker it works with are
        // already in place.
        var bed = go.AddComponent<Bed>();

        Assert.True(Host.StepUntil(() => !body.IsDynamic, 180));
        Host.Step(2);

        var stopY = go.Transform.Position.Y + stopAbove;
        Assert.InRange(stopY, RoomFixtureScene.FLOOR_LINE - 0.2f, RoomFixtureScene.FLOOR_LINE);
        // Sorting is computed from the height actually reached, so the tolerance on the landing
        // height does not loosen this check.
        Assert.Equal(BaseObject.SortingOrderAt(go.Transform.Position.Y + sortAbove), renderer.SortingOrder);
        Assert.Equal(go.Transform.Position, bed.lastPosition);
    }

    /// <summary>
    /// The small heights hit exact halves: 0.0025 gives -2.5 and rounds to -2, -0.0015 gives 1.5
    /// and rounds to 2, 0.0035 gives -3.5 and rounds to -4. Rounding away from zero would fail the
    /// first of these.
    /// </summary>
    [Theory]
    [InlineData(-1.25f, 1250)]
    [InlineData(-0.5f, 500)]
    [InlineData(0.0025f, -2)]
    [InlineData(-0.0015f, 2)]
    [InlineData(0.0035f, -4)]
    public void Sorting_order_is_minus_1000_times_the_height_rounded_half_to_even(float y, int order) =>
        Assert.Equal(order, BaseObject.SortingOrderAt(y));

    [Fact]
    public void A_held_object_below_the_floor_line_stops_moving_down_but_stays_held()
    {
        var bed = _world.Behaviour<Bed>("Bed_0");
        _world.Hold(bed.GameObject, new Vector2(0.5f, -0.6f));
        Host.StepSeconds(0.25f);

        Assert.True(bed.isDrag);
        Assert.False(bed.objRb!.IsDynamic);
        Assert.Equal(BaseObject.SORT_LAYER_DRAG, bed.objRend!.SortingLayerName);
        Assert.Equal(bed.originalScale * 1.2f, bed.Transform.LocalScale);
        // Taken while the bed is still held, so the comparison after release proves that letting
        // go below the line neither drops nor lifts it.
        var held = bed.Transform.Position;

        Host.PointerUp();
        Host.Step(30);
        Assert.Equal(held, bed.lastPosition);
        Assert.Equal("Default", bed.objRend.SortingLayerName);
        Assert.Equal(bed.originalScale, bed.Transform.LocalScale);
    }
}
