/*
 * Follows refused drops to their end, which depends on whether the piece had rested in the room
 * before. Bed_0 and Sofa_1 are already placed and return to their recorded position at their
 * original scale, while spawned pieces are removed. A refusal can come at the release itself, over
 * a forbidden place, or later, when a piece let go in the air falls onto other furniture, so the
 * tests step the host for a while before they check the result.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>Where furniture may not stay: it goes back to where it last rested, or, never placed, is not kept.</summary>
public class RefusedDropTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    public static TheoryData<string, float, float> ForbiddenPlaces => new()
    {
        { "road", -3.0f, -3.9f },
        { "locked room", 2.6f, -1.3f },
        { "divider", 0.6f, -1.3f },
    };

    [Theory]
    [MemberData(nameof(ForbiddenPlaces))]
    public void Released_on_a_forbidden_place_it_slides_back_to_its_last_rest_at_its_own_scale(string place, float x, float y)
    {
        var bed = _world.Behaviour<Bed>("Bed_0");
        var home = bed.Transform.Position;
        var grip = RoomWorld.Grip(bed.GameObject);
        var target = new Vector2(x, y);
        // Subtracting the grip, the point where the pointer takes hold, brings the pointer itself
        // to the target rather than the bed's pivot.
        _world.Hold(bed.GameObject, target - grip, 10);
        Host.StepSeconds(0.25f);

        Assert.True(bed.isCollided, "the bed should know it is over the " + place);
        Assert.Equal(bed.forbiddenPlaceColor, bed.objRend!.Color);

        Host.PointerUp(target);
        Host.StepSeconds(0.25f);
        // The body must already be non-dynamic a quarter of a second after the release: the way
        // home is not a physics fall.
        Assert.False(bed.objRb!.IsDynamic);
        Host.StepSeconds(0.6f);

        Assert.Equal(home, bed.Transform.Position);
        Assert.Equal(bed.originalScale, bed.Transform.LocalScale);
        Assert.False(bed.objRb.IsDynamic);
        Assert.False(bed.isCollided);
        Assert.Equal(Color.White, bed.objRend.Color);
        Assert.Contains(bed.GetComponent<Item>()!, SaveGameData.itemSaved);
    }

    [Fact]
    public void A_never_placed_piece_released_on_the_road_flies_to_the_build_panel_and_is_gone()
    {
        var sofa = _world.Spawn("Sofa_0", new Vector2(-3f, 2f));
        var behaviour = sofa.GetComponent<BaseObject>()!;
        Assert.Same(sofa, _world.Controller.SelectedObject);
        // Spawn leaves the new piece selected, so these moves drag it without a PointerDown first.
        for (var i = 1; i <= 8; i++) Host.PointerMove(Vector2.Lerp(new Vector2(-3f, 2f), new Vector2(-3f, -4f), i / 8f));
        Host.Step(2);
        Host.PointerUp(new Vector2(-3f, -4f));

        Assert.True(Host.LogContains("fail spawn"));
        Assert.True(behaviour.isBeingRemoved);
        // The panel's position is in screen space and has to be converted before it can be
        // compared with the sofa's world position.
        var panel = Camera.Main!.ScreenToWorldPoint(_world.Ui.buildPanel!.Transform.Position with { Z = 0 });
        // The timing is tight on purpose: at 0.45 seconds the sofa must still be alive and within
        // 0.5 units of the panel, and by 0.55 it must be gone.
        Host.StepSeconds(0.45f);
        Assert.True(sofa.IsAlive());
        Assert.True(Vector2.Distance(new Vector2(panel.X, panel.Y), new Vector2(sofa.Transform.Position.X, sofa.Transform.Position.Y)) < 0.5f);
        Host.StepSeconds(0.1f);

        Assert.False(sofa.IsAlive());
        Assert.DoesNotContain(behaviour.GetComponent<Item>(), SaveGameData.itemSaved);
    }

    [Fact]
    public void A_never_placed_piece_that_falls_onto_furniture_before_it_ever_rested_is_not_kept()
    {
        var bed = _world.Object("Bed_0");
        var above = new Vector2(bed.Transform.Position.X, 2.2f);
        var chair = _world.Spawn("Chair_1", above);
        Host.PointerUp(above);
        Assert.True(Host.StepUntil(() => !chair.IsAlive(), 120), "the chair should be gone");
        // The road test expects this message from a refusal at release. Here the release is in the
        // air and the refusal comes later, so it must not be logged.
        Assert.False(Host.LogContains("fail spawn"));
    }

    [Fact]
    public void A_placed_piece_that_falls_onto_furniture_goes_back_to_its_last_rest()
    {
        var sofa = _world.Behaviour<Sofa>("Sofa_1");
        var home = sofa.Transform.Position;
        var bed = _world.Object("Bed_0");
        var grip = RoomWorld.Grip(sofa.GameObject);
        _world.Move(sofa.GameObject, new Vector2(bed.Transform.Position.X, 2.4f) - grip, 8);

        // The fall ends when the body stops being dynamic; only then do the 0.7 seconds for the
        // return begin.
        Assert.True(Host.StepUntil(() => !sofa.objRb!.IsDynamic, 120));
        Host.StepSeconds(0.7f);
        Assert.Equal(home, sofa.Transform.Position);
        Assert.Equal(sofa.originalScale, sofa.Transform.LocalScale);
    }
}
