/*
 * Checks that the state machine works on its own object and honours overrides. One test
 * instantiates a started cat and changes only the copy; the others drive PickyState, a subclass
 * that narrows the zone choice and counts punches, through host steps and IDraggable calls. Picky
 * builds that subclass by hand, without the cat template.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Characters;

/// <summary>
/// What the character state machine's parts must keep: each copy of a character works on itself, and a
/// subclass (as humans are) is asked for the steps it changes wherever the parts take them.
/// </summary>
public class CatStatePartsTests
{
    /// <summary>Enters only zones whose name ends as given, and counts its punches.</summary>
    private sealed class PickyState : CatState
    {
        public string accepted = "";
        public int punches;

        /// <summary>
        /// The name check only narrows the choice: a zone must still pass the base rules as well.
        /// </summary>
        protected override bool CanEnter(DropZone candidate) => candidate.GameObject.Name.EndsWith(accepted) && base.CanEnter(candidate);

        /// <summary>
        /// Does not call the base, so a tap raises the counter and leaves catAnimState out of
        /// Punch.
        /// </summary>
        public override void PlayPunchAnim() => punches++;
    }

    private static PickyState Picky(string accepts, Vector3 at)
    {
        var go = new GameObject("Picky");
        go.Transform.Position = at;
        // Kinematic, so gravity does not pull the character away from the point where the test
        // puts it.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 1.2f);
        var state = go.AddComponent<PickyState>();
        state.accepted = accepts;
        state.floorPoint = -100;
        return state;
    }

    [Fact]
    public void A_copy_of_a_cat_works_on_itself_and_leaves_its_original_alone()
    {
        using var world = new CharacterWorld();
        var original = world.StartCat(world.NewCat("Mochi", at: new Vector3(-2, -1, 0))).GetComponent<CatState>()!;
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<CatState>()!;
        // The copy stands one unit lower than the original at y -1, which accounts for the 1000
        // between their base layers below.
        copy.Transform.Position = new Vector3(2, -2, 0);
        world.Host.Step();

        copy.SetLayerName(CatState.SORT_LAYER_DRAG);
        copy.ExpressionsCondition();
        world.Host.Step();

        Assert.All(copy.catSprites, s => Assert.Equal(GameNames.SORT_DRAG, s.SortingLayerName));
        Assert.All(original.catSprites, s => Assert.Equal(CatTemplate.SORTING_LAYER, s.SortingLayerName));
        Assert.False(copy._cat!.cat_eyes!.Enabled);
        Assert.True(original._cat!.cat_eyes!.Enabled);
        Assert.Equal(original.BaseLayer + 1000, copy.BaseLayer);
    }

    /// <summary>
    /// In the second row the override refuses the nearer zone, so index 1 is found only if the
    /// search consults CanEnter on the subclass.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_zone_search_asks_the_subclass_which_zones_it_may_enter(bool onlyTheFarther, int chosen)
    {
        using var world = new CharacterWorld();
        var owner = ZoneOwners.At("Bench", Vector2.Zero, 0.2f, 1.3f);
        var state = Picky(onlyTheFarther ? owner.dropZones[1].GameObject.Name : "", Vector3.Zero);
        world.Host.Step(3);

        Assert.Same(owner.dropZones[chosen], state.zone);
    }

    [Fact]
    public void A_tap_on_a_subclass_plays_its_own_punch_once_though_released_twice()
    {
        using var world = new CharacterWorld();
        var state = Picky("", new Vector3(-3, 0, 0));
        world.Host.Step();
        var drag = (IDraggable)state;

        drag.OnDragStart();
        // Dragging to its own position means no movement, so the release counts as a tap. The
        // second OnDragEnd must add no punch.
        drag.OnDragState(state.Transform.Position);
        drag.OnDragEnd();
        drag.OnDragEnd();

        Assert.Equal(1, state.punches);
        Assert.NotEqual(CatAnimState.Punch, state.catAnimState);
    }
}
