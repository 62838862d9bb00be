/*
 * Checks the drawing order of a held piece against the interface, and that a press reaches a cat
 * lying beneath the trash icon. The first test builds one frame's draw list and compares the
 * positions of sprites in it, where a later command paints over an earlier one. The second turns
 * the trash's screen position into a world point, puts a cat there and presses on it.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Mewvale.Game.Tests.Characters;

namespace Mewvale.Game.Tests.House;

/// <summary>What the player holds is drawn in front of the build panel and the trash; the trash hides no one from a press.</summary>
public class HeldInFrontTests
{
    /// <summary>
    /// Searches from the end, so the result is the frontmost use of a matching sprite. Commands
    /// without a sprite are skipped, and -1 means no match; a held piece that was not drawn
    /// therefore fails the "greater than" checks.
    /// </summary>
    private static int LastIndexOf(DrawList list, Func<Sprite, bool> which)
    {
        var commands = list.Commands;
        for (var i = commands.Count - 1; i >= 0; i--)
            if (commands[i].Sprite is { } s && which(s)) return i;
        return -1;
    }

    [Fact]
    public void A_piece_held_out_of_a_card_and_over_the_trash_draws_over_both()
    {
        using var world = new RoomWorld();
        var panel = ArtLibrary.Get(SpriteNames.Panel);
        var trash = ArtLibrary.Get(SpriteNames.Icon("trash_closed"));
        var piece = world.Spawn("Sofa_0", new Vector2(-3f, 1f));
        var list = new DrawList();

        FrameDrawer.Build(world.Host.Runtime, list);
        var sofa = piece.GetComponent<SpriteRenderer>()!.Sprite!;
        var held = LastIndexOf(list, s => s == sofa);
        Assert.True(held > LastIndexOf(list, s => s == panel), "the held sofa should draw over the build panel");
        Assert.True(held > LastIndexOf(list, s => s == trash), "the held sofa should draw over the trash");

        // The counterpart to the checks above: without it, drawing all furniture over the panel
        // would pass too.
        var chair = world.Object("Chair_2").GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.True(LastIndexOf(list, s => s == chair) < LastIndexOf(list, s => s == panel), "a piece at rest is part of the room, under the panel");
    }

    [Fact]
    public void A_cat_under_the_shown_trash_can_still_be_picked_up()
    {
        using var room = new CharacterRoom(play: false);
        var host = room.Host;
        // choosing a piece brings the trash in
        host.Tap(RoomWorld.Grip(room.Furniture("Chair_2")));
        // Gives the trash time to slide in before its position is read.
        host.StepSeconds(0.8f);
        var trash = host.FindObjectOfType<DeleteButton>()!;
        var screen = trash.Transform.Position;
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        // The cat's origin is shifted by the scaled part origin so that its body, not its origin,
        // covers the point under the trash.
        var cat = room.NewCat("Tofu", new Vector2(world.X, world.Y) + CatTemplate.PartOrigin * CatTemplate.SCALE);
        host.Step(2);
        var under = Physics2D.OverlapPointAll(new Vector2(world.X, world.Y), ObjectDragable.LAYER_DRAGGABLE_PHYSICS)
            .Select(c => c.GameObject).Where(g => g.GetComponent<CatState>() != null).ToList();
        // Confirms the setup before the press: the cat's collider really lies at that point.
        Assert.Contains(cat.GameObject, under);

        host.PointerDown(new Vector2(world.X, world.Y));
        host.Step(2);
        Assert.True(trash.mine!.AnchoredPositionX > 0, "the trash should be shown");
        // Any cat at the point is accepted as the selection, since colliders may overlap there.
        Assert.Contains(room.Controller.SelectedObject, under);
        host.PointerUp();
    }
}
