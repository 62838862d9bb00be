/*
 * Pins down single rules of the state machine by arranging the exact situation each one decides.
 * Most tests use a bare CharacterWorld with zone owners placed by coordinates; those that need a
 * bed or the locked room use the furnished CharacterRoom. A few frames are stepped first so that
 * the cat notices the owners it overlaps, and only then are fields such as overingDropZone or
 * isDrag set by hand. Several checks come right after a call with no step between, to separate
 * what happens at once from what waits for the jump or the return.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Characters;

/// <summary>Rules of the character state machine the other character tests leave open: the zone reach, the owner that wins, the order of a release, and the face.</summary>
public class StateMachineChecksTests
{
    [Theory]
    [InlineData(1.55f, true)]
    [InlineData(1.65f, false)]
    [InlineData(2.2f, false)]
    public void Only_a_zone_nearer_than_1_6_is_a_candidate(float distance, bool found)
    {
        using var world = new CharacterWorld();
        // The owner's box reaches 2.5 to each side, so even at distance 2.2 the cat overlaps the
        // owner. The NotEmpty check confirms that, leaving the distance to the zone as the reason
        // for finding no candidate.
        ZoneOwners.At("Shelf", Vector2.Zero, 0f);
        var cat = world.StartCat(world.NewCat("Mochi", at: new Vector3(-distance, 0, 0))).GetComponent<CatState>()!;
        world.Host.Step(3);

        Assert.NotEmpty(cat.overingDropZone);
        Assert.Equal(found, cat.zone != null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_owners_the_last_one_listed_with_a_free_zone_gives_the_candidate_even_if_farther(bool lastIsTaken)
    {
        using var world = new CharacterWorld();
        var near = ZoneOwners.At("Sofa", new Vector2(0, 0), 0.2f);
        // Its zone is about 0.91 from the cat against 0.2 for the other. Both are within 1.6, so
        // distance alone would favour the sofa.
        var far = ZoneOwners.At("Bench", new Vector2(0, 0.1f), -0.9f);
        var cat = world.StartCat(world.NewCat("Mochi", at: Vector3.Zero)).GetComponent<CatState>()!;
        world.Host.Step(3);
        Assert.Equal(2, cat.overingDropZone.Count);
        // The list is set by hand because its order is what the test is about; it should not
        // depend on which trigger was noticed first.
        cat.overingDropZone = [near, far];
        // One cat in droppedCats makes the zone taken, and the choice falls back to the owner
        // listed before.
        if (lastIsTaken) far.dropZones[0].droppedCats.Add(new GameObject("Napper").AddComponent<CatState>());
        world.Host.Step(2);

        Assert.Same(lastIsTaken ? near.dropZones[0] : far.dropZones[0], cat.zone);
    }

    [Fact]
    public void A_released_cat_takes_the_zones_posture_only_when_its_jump_begins()
    {
        using var world = new CharacterWorld();
        var owner = ZoneOwners.At("Sofa", Vector2.Zero, 0.2f);
        var cat = world.StartCat(world.NewCat("Mochi", at: Vector3.Zero)).GetComponent<CatState>()!;
        world.Host.Step(3);
        Assert.Same(owner.dropZones[0], cat.zone);
        cat.isDrag = true;
        // Puts on the drag face, which hides the normal eyes. The release must take it off again.
        cat.ExpressionsCondition();
        var eyes = cat._cat!.cat_eyes!;
        Assert.False(eyes.Enabled);

        ((IDraggable)cat).OnDragEnd();

        // the rest of the release still saw a standing cat: its drag face was undone
        Assert.Equal(CatActionState.Stand, cat.actionState);
        Assert.True(eyes.Enabled);
        // The zone is claimed at the release itself, while the sitting posture follows within the
        // next half second.
        Assert.Same(owner.dropZones[0], cat.activeZone);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(CatActionState.Sit, cat.actionState);
    }

    [Fact]
    public void The_face_swaps_in_pairs_and_a_fresh_cat_shows_its_first_expression()
    {
        using var world = new CharacterWorld();
        var cat = world.StartCat(world.NewCat("Luna")).GetComponent<CatState>()!;
        var eyes = cat._cat!.cat_eyes!;
        var face = cat.expressionEye!.GameObject;

        cat.ExpressionsCondition();
        Assert.Equal((false, true), (eyes.Enabled, face.ActiveSelf));
        cat.ExpressionsCondition();
        Assert.Equal((true, false), (eyes.Enabled, face.ActiveSelf));

        // For a fresh cat the calls stop alternating: after two of them the face still shows, with
        // the first expression.
        cat.isFirstSpawned = true;
        cat.ExpressionsCondition();
        cat.ExpressionsCondition();
        Assert.True(face.ActiveSelf);
        Assert.Same(cat.catExpressions[0], cat.expressionEye.Sprite);
        Assert.False(cat.catSprites[3].Enabled);
    }

    [Fact]
    public void A_cat_restored_into_a_bed_asks_for_sleep_as_its_entry_starts()
    {
        using var room = new CharacterRoom();
        var slept = new List<(GameObject Cat, GameObject Zone)>();
        GameInstance.instance!.CatSleep.Add((c, z) => slept.Add((c, z)));
        var cat = room.Cat("Pepper");
        var zone = room.ZoneOf("Bed_0");

        cat.LoadFromDropZone(zone, CatActionState.Sleep);

        // Checked before any frame is stepped, so the request must come from within
        // LoadFromDropZone. The later Single check makes sure that reaching the sleeping posture
        // does not send a second one.
        Assert.Equal([(cat.GameObject, zone.GameObject)], slept);
        room.Host.StepSeconds(0.5f);
        Assert.Single(slept);
        Assert.Equal(CatActionState.Sleep, cat.actionState);
    }

    [Fact]
    public void A_cat_sent_back_from_the_locked_room_counts_as_colliding_until_its_return_ends()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Pepper");
        var start = cat.Transform.Position;

        room.DragTo(cat, new Vector2(3f, 0f), frames: 16);
        Assert.True(cat.isColliding);
        room.Release();
        // At 0.1 s the cat is still on its way back and must keep the flag; by 0.5 s it has
        // arrived and lost it.
        room.Host.StepSeconds(0.1f);
        Assert.True(cat.isColliding);
        Assert.NotEqual(start, cat.Transform.Position);

        room.Host.StepSeconds(0.4f);
        Assert.False(cat.isColliding);
        Assert.Equal(start.X, cat.Transform.Position.X, 3);
    }

    [Fact]
    public void The_paw_clamp_leaves_a_hidden_held_item_alone()
    {
        using var world = new CharacterWorld();
        var cat = world.StartCat(world.NewCat("Maple", at: new Vector3(0, -1, 0)));
        var hand = cat.GetComponent<CatState>()!.handZones[0];
        var hidden = new GameObject("Mug");
        var sprite = hidden.AddComponent<SpriteRenderer>();
        hand.droppedObjects.Add(hidden);
        // Hidden before the next frame, so the clamp does not get to see it active in the hand.
        hidden.SetActive(false);
        world.Host.Step();

        // A value far from ordinary sorting orders, so any clamping would show.
        sprite.SortingOrder = -7777;
        world.Host.Step(2);

        Assert.Equal(-7777, sprite.SortingOrder);
    }
}
