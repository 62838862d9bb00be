/*
 * Plays pointer gestures on humans in a fixture room, steps the host's frames, and reads back
 * animator state, scale, zone and physics body. Each test builds its own CharacterRoom and looks
 * its humans up by name. A gesture keeps one order: Press or DragTo, then Release, then enough
 * stepped time for the release to play out. Several tests also assert between those points,
 * because what holds halfway is part of the behaviour they pin down, so the waiting times can't be
 * changed freely.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Characters;

/// <summary>The fixture room's humans as the player handles them: lifted, let go over furniture or in the air, deleted.</summary>
public class HumanStateTests
{
    /// <summary>
    /// Size of a human that is not being carried. Lifting multiplies the whole vector by 1.2,
    /// giving (0.48, 0.48, 1.2), and the comparisons are exact, so a scale that only comes near
    /// this one on landing fails.
    /// </summary>
    private static readonly Vector3 OwnScale = new(0.4f, 0.4f, 1f);

    private static HumanState Leo(CharacterRoom room) => (HumanState)room.Cat("Leo");

    /// <summary>
    /// Reads what the animator is playing, which may lag behind catAnimState: in the bed case below
    /// Sleep is already set while the sleeping animation has not begun.
    /// </summary>
    private static string? StateOf(CatState c) => c.GetComponent<Animator>()!.CurrentStateName;

    [Fact]
    public void A_press_lifts_the_human_at_once_and_follows_the_finger_and_a_quick_tap_never_punches()
    {
        using var room = new CharacterRoom();
        var leo = Leo(room);
        var at = room.Press(leo);
        room.Host.Step();
        Assert.Equal(HumanAnimations.HELD_STATE, StateOf(leo));
        Assert.True(leo.isDrag);

        // far less than a cat's drag threshold: a human follows anyway
        room.Host.PointerMove(at + new Vector2(0.05f, 0.04f));
        room.Host.Step();
        // Expected X is the press point plus the 0.05 the finger moved, so the human sits under
        // the finger with no threshold subtracted.
        Assert.Equal(at.X + 0.05f, leo.Transform.Position.X, 3);
        // The scaling needs time: 0.2 s later it must have landed on exactly 1.2 times the own
        // size.
        room.Host.StepSeconds(0.2f);
        Assert.Equal(OwnScale * 1.2f, leo.Transform.LocalScale);

        room.Release();
        room.Host.StepSeconds(0.5f);
        Assert.Equal(CatAnimState.Idle, leo.catAnimState);
        Assert.Equal(HumanAnimations.REST_STATE, StateOf(leo));
        Assert.False(leo.isDrag);
        Assert.Equal(OwnScale, leo.Transform.LocalScale);
    }

    /// <summary>
    /// Each key is matched again in the two switches below. A key added only here would fall into
    /// their last arms and be tested as a release in the air.
    /// </summary>
    public static TheoryData<string> Releases => new() { "sofa", "bed", "bench", "air" };

    [Theory]
    [MemberData(nameof(Releases))]
    public void Where_a_human_is_let_go_decides_how_it_ends(string over)
    {
        using var room = new CharacterRoom();
        var leo = Leo(room);
        var bench = room.ZoneOf(FurnitureCatalog.BENCH_ASSET);
        var bed = room.ZoneOf("Bed_0");
        var to = over switch
        {
            "sofa" => room.ZoneOf("Sofa_1").GetDropZoneCenter(),
            "bed" => bed.GetDropZoneCenter(),
            "bench" => bench.GetDropZoneCenter(),
            // above the door, which has no zones
            _ => new Vector2(-8.9f, 2.0f),
        };
        room.DragTo(leo, to, frames: 12);
        room.Release();
        switch (over)
        {
            case "sofa":
                // A sofa zone does not keep a human, so after 1.5 s it has no zone and is back at
                // its own size.
                room.Host.StepSeconds(1.5f);
                Assert.Null(leo.activeZone);
                Assert.Equal(OwnScale, leo.Transform.LocalScale);
                break;
            case "bed":
                // The two waits bracket the start of the sleeping animation: at 0.7 s the human is
                // in the zone and turned by 90 degrees but not yet playing it, at 1.0 s it is. A
                // longer first wait would break the NotEqual check.
                room.Host.StepSeconds(0.7f);
                Assert.Same(bed, leo.activeZone);
                Assert.Equal(CatAnimState.Sleep, leo.catAnimState);
                Assert.Equal(90f, leo.Transform.EulerAngles.Z, 2);
                Assert.NotEqual(HumanAnimations.SLEEP_STATE, StateOf(leo));
                room.Host.StepSeconds(0.3f);
                Assert.Equal(HumanAnimations.SLEEP_STATE, StateOf(leo));
                Assert.Equal(SpriteNames.Human(1, HumanPart.SleepingHead), leo.human!.headRenderer!.Sprite!.Name);
                break;
            case "bench":
                room.Host.StepSeconds(0.5f);
                Assert.Same(bench, leo.activeZone);
                Assert.Equal(CatActionState.Sit, leo.actionState);
                var r = leo.human!.charRenderers;
                Assert.True(r.sitPoseRenderer!.GameObject.ActiveSelf);
                Assert.False(r.leftLegRenderer!.GameObject.ActiveSelf);
                Assert.False(r.rightLegRenderer!.GameObject.ActiveSelf);
                // Lifting a seated human must stand it up and swap the legs back in. The release
                // afterwards only ends the gesture.
                room.Press(leo);
                room.Host.Step(2);
                Assert.Equal(CatActionState.Stand, leo.actionState);
                Assert.False(r.sitPoseRenderer.GameObject.ActiveSelf);
                Assert.True(r.leftLegRenderer.GameObject.ActiveSelf);
                room.Release();
                break;
            default:
                // One frame after the release the human is falling: its body is dynamic and its
                // shadow hidden. Two seconds later both are reversed and it rests somewhere below
                // floorPoint.
                room.Host.Step();
                Assert.True(leo.catRb!.IsDynamic);
                Assert.False(leo.shadow!.ActiveSelf);
                room.Host.StepSeconds(2f);
                Assert.True(leo.Transform.Position.Y < leo.floorPoint);
                Assert.True(leo.catRb.IsKinematic);
                Assert.True(leo.shadow.ActiveSelf);
                Assert.Equal(CatAnimState.Idle, leo.catAnimState);
                break;
        }
    }

    [Fact]
    public void What_a_hand_holds_may_sort_at_the_body_or_at_the_hand_but_never_past_them()
    {
        using var room = new CharacterRoom();
        var leo = Leo(room);
        var hand = leo.handZones[0];
        leo.SetLayerUpdate();
        var body = hand.BodyLayer;
        var top = hand.ParentLayer;
        // With a gap of 3 or more, body + 1 lies strictly between the limits, so the third item
        // really tests an order that needs no correction.
        Assert.True(top - body > 2, "the hand sorts above the body");
        // ToList matters here: a lazy query would create the items only when the assertion reads
        // them, after the update that should clamp them.
        var items = new[] { body - 3, top + 5, body + 1 }.Select(order =>
        {
            var go = new GameObject("held");
            go.AddComponent<SpriteRenderer>().SortingOrder = order;
            hand.droppedObjects.Add(go);
            return go.GetComponent<SpriteRenderer>()!;
        }).ToList();

        leo.SetLayerUpdate();

        // With body 10 and top 14, the orders 7, 19 and 11 become 10, 14 and 11.
        Assert.Equal([body, top, body + 1], items.Select(i => i.SortingOrder));
    }

    [Fact]
    public void Leaving_the_locked_room_before_the_release_forgets_it()
    {
        using var room = new CharacterRoom();
        var leo = Leo(room);
        room.DragTo(leo, new Vector2(3f, -1.5f), frames: 16);
        Assert.True(leo.isColliding);
        var back = new Vector2(-0.5f, 1.0f);
        // The float divisor makes the steps run from 0.0625 to 1, so the last move ends exactly on
        // back.
        for (var i = 1; i <= 16; i++) room.Host.PointerMove(Vector2.Lerp(new Vector2(3f, -1.5f), back, i / 16f));
        room.Host.Step(2);
        Assert.False(leo.isColliding);

        room.Release();
        room.Host.StepSeconds(0.5f);
        // Standing where it was let go shows that the human was not sent back to where the drag
        // began.
        Assert.Equal(back.X, leo.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deleted_human_shrinks_away_and_leaves_the_house_register(bool withHouseUi)
    {
        using var room = new CharacterRoom();
        var leo = Leo(room);
        // Waits for the human to enter the register, otherwise its absence further down would
        // prove nothing.
        room.Host.StepUntil(() => SaveGameData.humanSaved.Contains(leo.human!));
        if (!withHouseUi)
        {
            EngineObject.Destroy(room.Host.FindObjectOfType<HouseUIManager>()!.GameObject);
            EngineObject.Destroy(leo.GetComponent<DropZoneManager>()!);
            room.Host.Step();
        }

        leo.DestroyMe();
        // The register is left at once, the object only after shrinking: still alive at 0.1 s,
        // gone by 0.25 s.
        room.Host.StepSeconds(0.1f);
        Assert.True(leo.IsAlive());
        Assert.DoesNotContain(leo.human!, SaveGameData.humanSaved);
        room.Host.StepSeconds(0.15f);

        Assert.False(leo.IsAlive());
        Assert.DoesNotContain(room.Host.Log, l => l.Level is LogLevel.Error or LogLevel.Fatal);
    }

    [Fact]
    public void A_human_refused_by_a_taken_seat_with_nowhere_to_go_back_ends_at_its_own_size()
    {
        using var room = new CharacterRoom();
        var leo = Leo(room);
        var mia = (HumanState)room.Cat("Mia");
        var seat = room.ZoneOf(FurnitureCatalog.BENCH_ASSET).GetDropZoneCenter();
        room.DragTo(leo, seat);
        room.Release();
        room.Host.StepSeconds(0.5f);

        room.DragTo(mia, seat + new Vector2(0.3f, 0f), frames: 16);
        room.Release();
        room.Host.StepSeconds(0.6f);

        Assert.Null(mia.activeZone);
        Assert.Equal(OwnScale, mia.Transform.LocalScale);
        // Single throws unless exactly one human is listed, so this also shows that Mia was never
        // added to the taken seat.
        Assert.Same(leo, room.ZoneOf(FurnitureCatalog.BENCH_ASSET).droppedHumans.Single());
    }
}
