/*
 * Plays presses, drags and drops on cats in a furnished room and checks the state, pose and
 * position that follow. Press or DragTo puts the pointer on a cat, Release lets go, and Host.Step
 * or StepSeconds runs animation and physics; checks placed before a step therefore cover what
 * happens at once. What a release does depends on what the cat is touching: a zone, another cat, a
 * forbidden area, the divider or nothing. The exact-time test calls the IDraggable methods itself,
 * and the hiding and deleting tests call the cat or the furniture directly.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Characters;

/// <summary>What a press on a cat becomes: a punch, a pet, a drag into a zone or a fall.</summary>
public class CatPressTests
{
    [Fact]
    public void A_tap_punches_once_and_a_tap_during_the_punch_adds_nothing()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Mochi");
        var animator = cat.GetComponent<Animator>()!;

        room.Press(cat);
        room.Release();
        // The state changes in the release itself, while the animator needs the following step to
        // catch up.
        Assert.Equal(CatAnimState.Punch, cat.catAnimState);
        Assert.True(cat.delayTouch);
        room.Host.Step();
        Assert.Equal("Punch", animator.CurrentStateName);
        Assert.False(cat._cat!.cat_eyes!.Enabled);

        room.Host.StepSeconds(0.2f);
        room.Press(cat);
        room.Release();
        Assert.Equal("Punch", animator.CurrentStateName);
        // A restart would put the state time back near zero, so a time above 0.2 shows that the
        // first punch is still running.
        Assert.True(animator.StateTime > 0.2f, "the second tap restarted the punch");

        // About 0.6 seconds after the first tap the punch is over, and the cat accepts touches
        // again.
        room.Host.StepSeconds(0.4f);
        Assert.Equal(CatAnimState.Idle, cat.catAnimState);
        Assert.False(cat.delayTouch);
        Assert.True(cat._cat.cat_eyes.Enabled);
        Assert.False(cat.expressionEye!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_long_press_pets_a_later_move_does_not_drag_and_the_release_ends_the_pet()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Mochi");
        var start = cat.Transform.Position;

        var at = room.Press(cat);
        room.Host.StepSeconds(1f);
        Assert.Equal(CatAnimState.Pet, cat.catAnimState);
        Assert.Same(cat.catExpressions[1], cat.expressionEye!.Sprite);
        Assert.True(cat.expressionEye.GameObject.ActiveSelf);

        // The pet has already claimed this press, so even a move of more than a unit must not turn
        // it into a drag.
        room.Host.PointerMove(at + new Vector2(1.2f, 0.4f));
        room.Host.Step(5);
        Assert.False(cat.isDrag);
        Assert.Equal(CatAnimState.Pet, cat.catAnimState);
        Assert.Equal(start, cat.Transform.Position);

        room.Release();
        Assert.Equal(CatAnimState.Idle, cat.catAnimState);
        Assert.True(cat._cat!.cat_eyes!.Enabled);
        Assert.False(cat.expressionEye.GameObject.ActiveSelf);
        Assert.Equal(start.X, cat.Transform.Position.X);
    }

    [Fact]
    public void A_press_of_exactly_the_pet_time_neither_pets_nor_drags()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Mochi");
        var at = CharacterRoom.Flat(cat.Transform.Position);
        var start = cat.Transform.Position;
        // Calls the drag methods directly, because stepped frames would not land on exactly the
        // pet time.
        var drag = (IDraggable)cat;
        room.Host.Input.PointerPosition = room.Host.WorldToScreen(at);
        room.Host.Step();
        drag.OnDragStart();

        // Moving the start of the touch back makes the elapsed time equal to PET_TIME without
        // waiting for it.
        cat.touchTime = Time.TimeSinceStart - CatState.PET_TIME;
        // Guards against float rounding: if the subtraction did not give back the exact constant,
        // the test would be checking a different case.
        Assert.Equal(CatState.PET_TIME, Time.TimeSinceStart - cat.touchTime);
        drag.OnDragState(new Vector3(at, 0));
        Assert.NotEqual(CatAnimState.Pet, cat.catAnimState);

        // far from the press point at exactly the pet time: no drag either
        room.Host.Input.PointerPosition = room.Host.WorldToScreen(at + new Vector2(1, 0));
        room.Host.Step();
        // The step above moved the clock on, so the touch time has to be set again to stay on the
        // boundary.
        cat.touchTime = Time.TimeSinceStart - CatState.PET_TIME;
        Assert.Equal(CatState.PET_TIME, Time.TimeSinceStart - cat.touchTime);
        drag.OnDragState(new Vector3(at + new Vector2(1, 0), 0));

        Assert.NotEqual(CatAnimState.Pet, cat.catAnimState);
        // A pet needs more than PET_TIME and a drag needs less, so an equal time falls into
        // neither.
        Assert.False(cat.isDrag);
        Assert.Equal(start.X, cat.Transform.Position.X);
    }

    [Fact]
    public void A_cat_dragged_onto_the_bed_jumps_in_lies_down_and_drools_and_is_out_of_reach_in_the_jump()
    {
        using var room = new CharacterRoom();
        var slept = new List<(GameObject Cat, GameObject Zone)>();
        // Subscribed before the drag so that the list catches each sleep event, including an
        // unwanted second one.
        GameInstance.instance!.CatSleep.Add((c, z) => slept.Add((c, z)));
        var cat = room.Cat("Mochi");
        var zone = room.ZoneOf("Bed_0");
        var centre = zone.GetDropZoneCenter();

        // Let go off centre on purpose; the position checks further down then prove that the jump
        // brings the cat to the zone's centre.
        room.DragTo(cat, centre + new Vector2(0.3f, 0.15f));
        Assert.Same(zone, cat.zone);
        room.Release();
        // The event is raised by the release, before the jump has run a frame. The single-entry
        // check near the end shows that landing does not raise it again.
        Assert.Equal([(cat.GameObject, zone.GameObject)], slept);
        Assert.Equal(CatActionState.Sleep, cat.actionState);

        room.Host.StepSeconds(0.1f);
        Assert.True(cat.disableInteract);
        room.Host.PointerDown(CharacterRoom.Flat(cat.Transform.Position));
        // Halfway through the jump, a press right on the cat must select nothing, or the player
        // could grab it before it lands.
        Assert.Null(room.Controller.SelectedObject);
        room.Release();

        room.Host.StepSeconds(0.3f);
        Assert.False(cat.disableInteract);
        Assert.Same(zone.Transform, cat.Transform.Parent);
        Assert.Same(zone, cat.activeZone);
        Assert.Equal(centre.X, cat.Transform.Position.X, 3);
        Assert.Equal(centre.Y, cat.Transform.Position.Y, 3);
        Assert.Equal(90f, cat.Transform.EulerAngles.Z, 2);
        // The cat is now a child of the zone, so its world scale is checked: 0.4 must hold
        // whatever scale the parents have.
        Assert.Equal(0.4f, cat.Transform.LossyScale.X, 3);
        Assert.True(cat.droolGO!.ActiveSelf);
        Assert.Same(cat.catExpressions[1], cat.expressionEye!.Sprite);
        Assert.True(cat.expressionEye.GameObject.ActiveSelf);
        Assert.False(cat._cat!.cat_shadow!.ActiveSelf);
        Assert.True(cat.catRb!.IsKinematic);
        Assert.Single(slept);
        room.Host.StepSeconds(1f);
        Assert.Equal("Sleeping", cat.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_cat_dropped_on_the_sofa_sits_with_its_feet_and_pressed_and_let_go_in_place_goes_back()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Luna");
        var zone = room.ZoneOf("Sofa_1");
        room.DragTo(cat, zone.GetDropZoneCenter());
        room.Release();
        room.Host.StepSeconds(0.5f);
        Assert.Same(zone, cat.activeZone);
        Assert.Equal(CatActionState.Sit, cat.actionState);
        Assert.True(cat._cat!.cat_feet!.GameObject.ActiveSelf);

        room.Press(cat);
        room.Host.Step(3);
        // The press alone takes the cat out of its zone and stands it up, before any release.
        Assert.Null(cat.activeZone);
        Assert.Equal(CatActionState.Stand, cat.actionState);
        room.Release();
        room.Host.StepSeconds(0.5f);

        Assert.Same(zone, cat.activeZone);
        Assert.Same(zone, cat.prevDropZone);
        Assert.Equal(CatActionState.Sit, cat.actionState);
        // Letting go in place counts as a return to the seat, so the short press must not also
        // punch.
        Assert.NotEqual(CatAnimState.Punch, cat.catAnimState);
        // The zone lists the cat exactly once, so leaving and coming back adds no second entry.
        Assert.Equal([cat.GameObject], zone.droppedObjects);
    }

    [Fact]
    public void A_cat_let_go_in_the_air_falls_and_stops_just_below_its_floor_point_with_its_shadow()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Mochi");

        // above the door, which has no zones: nothing catches the cat on its way down
        room.DragTo(cat, new Vector2(-8.9f, 1.5f));
        room.Release();
        room.Host.Step();
        Assert.True(cat.catRb!.IsDynamic);
        Assert.False(cat._cat!.cat_shadow!.ActiveSelf);

        room.Host.StepSeconds(1.5f);
        // The fall ends only once the cat has passed its floor point, so it rests at that height
        // or up to a quarter unit below it.
        Assert.InRange(cat.Transform.Position.Y, cat.floorPoint - 0.25f, cat.floorPoint);
        Assert.True(cat.catRb.IsKinematic);
        Assert.Equal(Vector2.Zero, cat.catRb.Velocity);
        Assert.True(cat._cat.cat_shadow.ActiveSelf);
        Assert.Equal(CatAnimState.Idle, cat.catAnimState);
        Assert.Equal(new Vector3(0.4f), cat.Transform.LocalScale);
    }

    /// <summary>
    /// Each row drags the cat to a different forbidden place, and both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(-8.1f, -4f)]
    public void A_cat_that_touched_the_locked_room_or_the_road_goes_back_to_where_it_last_rested(float x, float y)
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Pepper");
        var start = cat.Transform.Position;
        Assert.Equal(start, cat.lastPos);

        room.DragTo(cat, new Vector2(x, y), frames: 16);
        Assert.True(cat.isColliding);
        room.Release();
        room.Host.StepSeconds(0.5f);

        Assert.Equal(start.X, cat.Transform.Position.X, 3);
        Assert.Equal(start.Y, cat.Transform.Position.Y, 3);
        // The forbidden place must not be stored as the last resting point, or the next return
        // would lead there.
        Assert.Equal(start, cat.lastPos);
        Assert.False(cat.isColliding);
    }

    [Fact]
    public void A_cat_let_go_on_another_ends_exactly_its_distance_away_and_only_it_moves()
    {
        using var room = new CharacterRoom();
        var mochi = room.Cat("Mochi");
        var luna = room.Cat("Luna");
        var other = mochi.Transform.Position;

        // The small offset gives the push a direction. The cats start about 0.11 apart with Luna
        // on the right, so she must end on the right at the full separation.
        room.DragTo(luna, CharacterRoom.Flat(other) + new Vector2(0.1f, 0.05f));
        Assert.Contains(mochi, luna.otherCats);
        room.Release();

        // Measured with no step after the release, so the cats must be separated within it.
        var gap = CharacterRoom.Flat(luna.Transform.Position) - CharacterRoom.Flat(mochi.Transform.Position);
        Assert.Equal(CatState.SEPARATION, gap.Length(), 4);
        Assert.True(gap.X > 0);
        Assert.Equal(other, mochi.Transform.Position);
        // The pushed position becomes the new resting point, so a later return does not put her
        // back on top of Mochi.
        Assert.Equal(luna.Transform.Position, luna.lastPos);
        Assert.True(room.Host.LogContains("distance min Mochi = "));
    }

    [Fact]
    public void A_cat_let_go_on_the_divider_is_pushed_left_out_of_its_band()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Luna");
        var dividerX = room.Host.Find("Divider")!.Transform.Position.X;

        // Just 0.05 left of the divider's centre, which is inside its band and on the side the cat
        // is pushed towards.
        room.DragTo(cat, new Vector2(dividerX - 0.05f, -1.5f), frames: 12);
        room.Release();
        room.Host.Step(10);

        // each frame asks for half a unit more, and the last ask comes from inside the band's edge
        Assert.False(cat.onDivider);
        var x = cat.Transform.Position.X;
        // Pushes of half a unit leave the cat between about a half and one unit beyond the band's
        // left edge; the extra 0.01 at each end is tolerance.
        Assert.InRange(x, dividerX - CatState.DIVIDER_BAND - 1.01f, dividerX - CatState.DIVIDER_BAND - 0.49f);
        room.Host.Step(10);
        // An exactly equal position after ten more frames shows that the pushing has stopped.
        Assert.Equal(x, cat.Transform.Position.X);
        Assert.True(room.Host.LogContains("Divider Detected"));
    }

    [Fact]
    public void Deleting_the_bed_lets_its_cat_drop_out_upright_and_fall_to_the_floor()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Mochi");
        var zone = room.ZoneOf("Bed_0");
        room.DragTo(cat, zone.GetDropZoneCenter());
        room.Release();
        room.Host.StepSeconds(0.5f);
        // Read before the bed goes, as the place where the cat should reappear.
        var restedAt = cat.lastPos;

        room.Furniture("Bed_0").GetComponent<BaseObject>()!.DestroyMe();
        room.Host.Step();
        // The cat was a child of the bed's zone, so it must be detached or it would be destroyed
        // together with the bed.
        Assert.Null(cat.Transform.Parent);
        Assert.Equal(restedAt.X, cat.Transform.Position.X, 3);
        // Sleeping had turned the cat by 90 degrees, and it must be upright before it falls.
        Assert.Equal(0f, cat.Transform.EulerAngles.Z);
        Assert.Equal(CatActionState.Stand, cat.actionState);
        Assert.Equal(CatAnimState.Idle, cat.catAnimState);
        Assert.Null(cat.activeZone);

        room.Host.StepSeconds(1.5f);
        Assert.True(cat.IsAlive());
        Assert.True(cat.Transform.Position.Y < cat.floorPoint);
        Assert.True(cat._cat!.cat_shadow!.ActiveSelf);
        Assert.False(cat.droolGO!.ActiveSelf);
    }

    [Fact]
    public void A_cat_hides_and_shows_with_a_puff_while_the_game_is_paused()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Pepper");
        var smoke = cat.smokeEffect!;
        try
        {
            // With the time scale at zero, only effects that run on unscaled time can finish, and
            // the waits below depend on that.
            Time.TimeScale = 0;
            cat.HideMe();
            room.Host.Step();
            Assert.True(smoke.GameObject.ActiveSelf);
            Assert.Equal(CharacterRoom.Flat(cat.Transform.Position), CharacterRoom.Flat(smoke.Position));
            // The cat is gone after 0.3 seconds while its smoke gets up to 0.6, so the smoke
            // cannot depend on the cat's object staying active.
            room.Host.StepSeconds(0.3f);
            Assert.False(cat.GameObject.ActiveSelf);
            room.Host.StepSeconds(0.3f);
            Assert.False(smoke.GameObject.ActiveSelf);

            cat.ShowMe();
            room.Host.StepSeconds(0.3f);
            Assert.True(cat.GameObject.ActiveSelf);
        }
        finally
        {
            // The time scale is static, so it is restored even when a check fails; otherwise later
            // tests would run paused.
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void Deleting_a_cat_frees_its_hand_leaves_the_register_and_shrinks_it_away()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Luna");
        Assert.Contains(cat._cat!, SaveGameData.catSaved);

        cat.DestroyMe();
        // The cat leaves the register at once, before the shrinking ends, so a house save made in
        // between does not include it.
        Assert.DoesNotContain(cat._cat!, SaveGameData.catSaved);
        room.Host.StepSeconds(0.3f);

        Assert.False(cat.IsAlive());
        // The smoke must be destroyed along with the cat and not stay behind in the scene.
        Assert.False(cat.smokeEffect.IsAlive());
    }
}
