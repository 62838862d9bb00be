/*
 * Moves a simulated pointer around a CharacterRoom created with play: false and reads back the
 * wanted cursor and the bed's hover state. Targets in the room are given as world points through
 * PointerMove, panel targets as screen points through PointerMoveScreen, and a step has to run
 * after a move before the result is read. The second test is one sequence, hover, hold, pointer
 * away, build mode closed, in which each stage starts from the state the last one left.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.Characters;

namespace Mewvale.Game.Tests.House;

/// <summary>The pointer turns into a hand over what a press acts on, and furniture in build mode brightens under it.</summary>
public class PointerHoverTests
{
    private static Vector2 ScreenOf(GameObject ui) => new(ui.Transform.Position.X, ui.Transform.Position.Y);

    [Theory]
    [InlineData("a cat", true)]
    [InlineData("the bed", true)]
    [InlineData("the bare wall", false)]
    [InlineData("a build-panel card", true)]
    [InlineData("the panel between cards", false)]
    [InlineData("the Done button", true)]
    public void In_build_mode_the_hand_shows_over_what_a_press_acts_on(string what, bool hand)
    {
        using var room = new CharacterRoom(play: false);
        var host = room.Host;
        // build mode slides the panel in: let it settle before pointing at its cards
        host.StepSeconds(1f);
        switch (what)
        {
            case "a cat": host.PointerMove(CharacterRoom.Flat(room.Cat("Pepper").Transform.Position)); break;
            case "the bed": host.PointerMove(RoomWorld.Grip(room.Furniture("Bed_0"))); break;
            case "the bare wall": host.PointerMove(new Vector2(-6.5f, 4.3f)); break;
            case "a build-panel card": host.PointerMoveScreen(ScreenOf(host.Find("Card_Sofa_0")!)); break;
            case "the panel between cards":
                // cards hang from their top edge: halfway down the first row, between its first two cards
                var first = ScreenOf(host.Find("Card_Bed_2")!);
                var second = ScreenOf(host.Find("Card_Sofa_0")!);
                var below = ScreenOf(host.Find("Card_Chair_1")!);
                // The midpoint of the two upper cards lies between the columns; adding 85/190,
                // about 0.45, of the vector from Card_Bed_2 to Card_Chair_1 then moves down from
                // their top edges. Measuring from live cards keeps the point right if the panel
                // moves.
                host.PointerMoveScreen((first + second) / 2f + (below - first) * (85f / 190f));
                break;
            default: host.PointerMoveScreen(ScreenOf(host.Find("Done")!)); break;
        }
        host.Step();
        Assert.Equal(hand, Input.HandCursorWanted);
    }

    [Fact]
    public void Furniture_brightens_under_the_pointer_in_build_mode_only_and_not_while_held()
    {
        using var room = new CharacterRoom(play: false);
        var host = room.Host;
        var bed = room.Furniture("Bed_0").GetComponent<BaseObject>()!;
        var grip = RoomWorld.Grip(bed.GameObject);
        host.PointerMove(grip);
        host.Step();
        Assert.True(bed.IsHoverShown);
        var light = bed.Transform.Find(BaseObject.HOVER_CHILD)!.GetComponent<SpriteRenderer>()!;
        // A positive result sorts the hover sprite after the bed's own, so it is drawn on top of
        // it.
        Assert.True(Renderer.CompareDrawOrder(light, bed.objRend!) > 0);

        host.PointerDown(grip);
        host.PointerMove(grip + new Vector2(0, 0.5f));
        host.Step();
        Assert.False(bed.IsHoverShown);
        host.PointerUp();
        host.StepSeconds(1.5f);

        host.PointerMove(new Vector2(-6.5f, 4.3f));
        host.Step();
        Assert.False(bed.IsHoverShown);
        Assert.False(Input.HandCursorWanted);

        // The grip is read again because the hold and release may have left the bed elsewhere.
        // With the old point the last check could pass just by missing the bed.
        var rest = RoomWorld.Grip(bed.GameObject);
        host.FindObjectOfType<HouseUIManager>()!.CloseCustomize();
        host.Step(2);
        host.PointerMove(rest);
        host.Step();
        Assert.False(bed.IsHoverShown);
    }
}
