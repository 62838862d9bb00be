/*
 * Drags furniture with a simulated pointer in a RoomWorld and checks what a release does over
 * another piece's body or clear of it. Each case works out the pointer's travel from live
 * positions, drags there, runs two steps so the overlap state is current, then releases and waits
 * for the outcome. A piece already in the room returns to where it started, one spawned from a
 * card stops being alive, and one released clear of the bed stays. xUnit builds a new instance for
 * each case, so furniture moved in one does not affect the next.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>One rule for furniture on the floor: let go with its body over another piece's body, it is refused.</summary>
public class OverlapRuleTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>The moved piece, the piece it is put on, and where its pivot goes relative to that piece's pivot.</summary>
    public static TheoryData<string, string, float, float> Moves => new()
    {
        { "Bed_0", "Wardrobe_0", 0.4f, -0.3f },
        { "Wardrobe_0", "Bed_0", -0.9f, -0.05f },
        { "Sofa_1", "Bed_0", 0.3f, -0.05f },
        { "Table_0", "Chair_2", 0.2f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_moved_piece_let_go_over_another_ones_body_shows_the_tint_and_goes_back(string asset, string onto, float dx, float dy)
    {
        var piece = _world.Behaviour<BaseObject>(asset);
        // Interact comes before the hold because the check on open further down requires a
        // wardrobe to be closed while it is held.
        if (piece is Wardrobe wardrobe) wardrobe.Interact();
        var home = piece.Transform.Position;
        var target = _world.Object(onto).Transform.Position + new Vector3(dx, dy, 0);
        // Hold takes a displacement, not a destination. In the first row the bed's pivot ends 0.4
        // right of the wardrobe's pivot and 0.3 below it.
        _world.Hold(piece.GameObject, new Vector2(target.X - home.X, target.Y - home.Y), 10);
        Host.Step(2);

        Assert.True(piece.OverlapsWhileHeld);
        Assert.Equal(piece.forbiddenPlaceColor, piece.objRend!.Color);
        if (piece is Wardrobe held) Assert.False(held.open);

        Host.PointerUp();
        Host.StepSeconds(1.2f);
        Assert.Equal(home, piece.Transform.Position);
        Assert.False(piece.objRb!.IsDynamic);
    }

    public static TheoryData<string, string, float, float> CardDrops => new()
    {
        { "Bed_2", "Chair_2", 0.2f, 0.0f },
        { "Sofa_0", "Bed_0", 0.3f, -0.05f },
        { "Desk_0", "Table_0", 0f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(CardDrops))]
    public void A_piece_from_a_card_let_go_over_another_ones_body_is_not_kept(string asset, string onto, float dx, float dy)
    {
        var at = new Vector2(-3f, 2f);
        var piece = _world.Spawn(asset, at).GetComponent<BaseObject>()!;
        var target = _world.Object(onto).Transform.Position + new Vector3(dx, dy, 0);
        // The pointer need not be on the piece's pivot, so it travels by the distance the pivot
        // still has to cover, starting from its own position.
        var to = at + new Vector2(target.X, target.Y) - new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        for (var i = 1; i <= 8; i++) Host.PointerMove(Vector2.Lerp(at, to, i / 8f));
        Host.Step(2);
        Assert.Equal(piece.forbiddenPlaceColor, piece.objRend!.Color);

        Host.PointerUp(to);
        Assert.True(Host.StepUntil(() => !piece.IsAlive(), 90), asset + " should not be kept over " + onto);
    }

    [Fact]
    public void Side_by_side_and_in_front_of_another_piece_it_stays()
    {
        var chair = _world.Behaviour<BaseObject>("Chair_2");
        var bed = _world.Object("Bed_0").Transform.Position;
        // in front of the bed, lower on the floor: the bodies do not meet
        var target = bed + new Vector3(0, -1.0f, 0);
        var home = chair.Transform.Position;
        _world.Hold(chair.GameObject, new Vector2(target.X - home.X, target.Y - home.Y), 10);
        Host.Step(2);
        Assert.False(chair.OverlapsWhileHeld);
        Host.PointerUp();
        Host.StepSeconds(1.2f);
        // X is compared to two decimals; the height at which the chair rests is not checked.
        Assert.Equal(target.X, chair.Transform.Position.X, 2);
        Assert.Equal(Color.White, chair.objRend!.Color);
    }
}
