/*
 * Guards the character state against awkward surroundings: blocked, inactive or destroyed zones,
 * neighbours that are gone, refused or repeated releases, mismatched sorting offsets and zero
 * scales. Most tests place a cat in a CharacterWorld, often beside the two-zone Shelf, step the
 * host so the cat finds its zone, then call OnDragEnd through IDraggable. Some write the state's
 * fields directly between steps, so the order of writes and steps matters. The card test uses the
 * full CharacterRoom, because it needs the controller and the pointer.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Characters;

/// <summary>The mended faults of the character state machine, each in the smallest setting that shows it.</summary>
public class CatStateFaultTests
{
    /// <summary>A piece of furniture-like owner at the origin: a trigger box and two zones, the first one nearer the origin.</summary>
    private static (DropZoneManager Owner, DropZone Near, DropZone Far) Shelf()
    {
        // The shelf stays at the origin, so a cat at the origin is inside its 4 by 1 trigger,
        // about 0.22 from the near zone and 1.30 from the far one. Moving either zone could change
        // which one the search prefers.
        var go = new GameObject("Shelf");
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 1);
        box.IsTrigger = true;
        var owner = go.AddComponent<DropZoneManager>();
        DropZone Zone(string name, float x)
        {
            var z = new GameObject(name) { Layer = ObjectDragable.LAYER_DROPZONE };
            z.Transform.SetParent(go.Transform, false);
            z.Transform.LocalPosition = new Vector3(x, 0.1f, 0);
            var trigger = z.AddComponent<BoxCollider2D>();
            trigger.Size = new Vector2(0.5f, 0.3f);
            trigger.IsTrigger = true;
            return z.AddComponent<DropZone>();
        }
        var near = Zone("Near", 0.2f);
        var far = Zone("Far", 1.3f);
        owner.dropZones = [near, far];
        return (owner, near, far);
    }

    /// <summary>
    /// A bare state without template parts, used only to occupy a zone.
    /// </summary>
    private static CatState Character(string name)
    {
        var go = new GameObject(name);
        return go.AddComponent<CatState>();
    }

    public enum Nearer { Free, Taken, RefusesCats, Inactive, Destroyed }

    /// <summary>
    /// Only the first row leaves the near zone usable. The others block it in one way each, so
    /// choosing Far shows that the search drops unusable zones before it settles on the nearest.
    /// </summary>
    [Theory]
    [InlineData(Nearer.Free, "Near")]
    [InlineData(Nearer.Taken, "Far")]
    [InlineData(Nearer.RefusesCats, "Far")]
    [InlineData(Nearer.Inactive, "Far")]
    [InlineData(Nearer.Destroyed, "Far")]
    public void A_nearer_zone_that_cannot_take_the_cat_never_hides_a_farther_one_that_can(Nearer nearer, string chosen)
    {
        using var world = new CharacterWorld();
        var (_, near, far) = Shelf();
        // The near zone is spoiled before the cat exists, so the cat's first search already meets
        // it in that condition. Free needs no case.
        switch (nearer)
        {
            case Nearer.Taken: near.droppedCats.Add(Character("Sleeper")); break;
            case Nearer.RefusesCats: near.canDropCat = false; break;
            case Nearer.Inactive: near.GameObject.SetActive(false); break;
            case Nearer.Destroyed: EngineObject.Destroy(near.GameObject); break;
        }
        var cat = world.StartCat(world.NewCat("Mochi", at: Vector3.Zero)).GetComponent<CatState>()!;
        world.Host.Step(3);

        Assert.NotNull(cat.zone);
        Assert.Equal(chosen, cat.zone!.GameObject.Name);
        Assert.NotEqual(far, near);
    }

    [Fact]
    public void Owners_and_neighbours_that_are_gone_are_passed_over()
    {
        using var world = new CharacterWorld();
        var (owner, _, _) = Shelf();
        var cat = world.StartCat(world.NewCat("Mochi", at: Vector3.Zero)).GetComponent<CatState>()!;
        world.Host.Step(2);
        // Confirms that the cat really had found the shelf, so the release below is tested against
        // an owner that was once valid.
        Assert.Contains(owner, cat.overingDropZone);
        var gone = world.StartCat(world.NewCat("Gone", at: new Vector3(0.1f, 0, 0))).GetComponent<CatState>()!;
        var hidden = world.StartCat(world.NewCat("Hidden", at: new Vector3(-0.1f, 0, 0))).GetComponent<CatState>()!;
        world.Host.Step();
        EngineObject.Destroy(gone.GameObject);
        hidden.GameObject.SetActive(false);
        EngineObject.Destroy(owner.GameObject);
        // The lists are filled by hand with a destroyed cat, an inactive cat and a destroyed
        // owner, so the stale entries are there whatever detection would have collected.
        cat.otherCats = [gone, hidden];
        cat.overingDropZone = [owner];
        world.Host.Step();

        ((IDraggable)cat).OnDragEnd();

        // With no live zone to enter and no live neighbour to avoid, the release must leave the
        // cat where it stood.
        Assert.Equal(Vector3.Zero, cat.Transform.Position);
        Assert.False(world.Host.LogContains("distance min"));
        Assert.DoesNotContain(world.Host.Log, l => l.Level is LogLevel.Error or LogLevel.Fatal);
    }

    public enum Refusal { NowhereToGoBack, GoneZoneToGoBack, TakenZoneToGoBack }

    /// <summary>
    /// Both shelf zones are occupied, so the release is refused in every row; the rows differ only
    /// in the previous zone the cat could return to.
    /// </summary>
    [Theory]
    [InlineData(Refusal.NowhereToGoBack)]
    [InlineData(Refusal.GoneZoneToGoBack)]
    [InlineData(Refusal.TakenZoneToGoBack)]
    public void A_refused_release_ends_at_the_resting_size(Refusal refusal)
    {
        using var world = new CharacterWorld();
        var (_, near, far) = Shelf();
        var cat = world.StartCat(world.NewCat("Mochi", at: new Vector3(-3, -2, 0))).GetComponent<CatState>()!;
        // Read before the cat is moved, as this is the resting place two of the rows must return
        // to.
        var restedAt = cat.lastPos;
        near.droppedCats.Add(Character("Sleeper"));
        far.droppedCats.Add(Character("Napper"));
        cat.Transform.Position = new Vector3(0.5f, 0.3f, 0);
        // Enlarged by a fifth, so the size check at the end fails unless the release shrinks the
        // cat back.
        cat.Transform.LocalScale = cat.originalScale * 1.2f;
        cat.zone = near;
        switch (refusal)
        {
            case Refusal.GoneZoneToGoBack:
                // A second shelf supplies the previous zone, so destroying it leaves the near and
                // far zones of the first shelf intact. The step lets the cat run with the
                // destroyed reference.
                var old = Shelf().Near;
                cat.prevDropZone = old;
                EngineObject.Destroy(old.GameObject);
                world.Host.Step();
                break;
            case Refusal.TakenZoneToGoBack:
                cat.prevDropZone = far;
                break;
        }
        // Set again because the step in the destroyed-zone row lets the cat search for itself,
        // which can replace the zone chosen earlier.
        cat.zone = near;

        ((IDraggable)cat).OnDragEnd();
        // The return to the resting size takes time, so the scale is read only after 0.4 seconds.
        world.Host.StepSeconds(0.4f);

        Assert.Equal(cat.originalScale.X, cat.Transform.LocalScale.X, 4);
        // A previous zone that still exists but is taken keeps the cat at its release point,
        // kinematic and still tied to that zone. With no previous zone, or a destroyed one, the
        // cat goes back to its last resting position and the reference is cleared.
        if (refusal == Refusal.TakenZoneToGoBack)
        {
            Assert.Equal(new Vector3(0.5f, 0.3f, 0), cat.Transform.Position);
            Assert.True(cat.catRb!.IsKinematic);
            Assert.Same(far, cat.prevDropZone);
        }
        else
        {
            Assert.Equal(restedAt, cat.Transform.Position);
            Assert.Null(cat.prevDropZone);
        }
        Assert.Null(cat.activeZone);
    }

    /// <summary>
    /// Repeats the order of a spawn from a card: the pointer is already down when the cat appears
    /// under it, and two OnDragEnd calls follow, with the controller's selection cleared between
    /// them. Neither call may be taken for a tap.
    /// </summary>
    [Fact]
    public void A_card_made_cat_released_by_both_its_card_and_the_controller_does_not_punch()
    {
        using var room = new CharacterRoom();
        var at = new Vector2(-3.9f, -2.0f);
        room.Host.PointerDown(at);
        var go = Templates.Instantiate(CatTemplate.NAME)!;
        go.Transform.Position = new Vector3(at, 0);
        var cat = go.GetComponent<CatState>()!;
        cat.isFirstSpawned = true;
        // Assigned by hand because the cat is put in use before a step has run since it was made.
        cat.catRb = go.GetComponent<Rigidbody2D>();
        cat.catAnimState = CatAnimState.Drag;
        go.Name = "Tofu";
        go.GetComponent<Cat>()!.Enabled = true;
        room.Controller.SelectedObject = go;
        cat.ExpressionsCondition();
        // Five moves of 0.1 carry the pointer half a unit to the right, so this is a drag and not
        // a tap.
        for (var i = 1; i <= 5; i++) room.Host.PointerMove(at + new Vector2(0.1f * i, 0));

        ((IDraggable)cat).OnDragEnd();
        room.Controller.SelectedObject = null;
        ((IDraggable)cat).OnDragEnd();
        room.Release();
        room.Host.Step(5);

        Assert.False(cat.isFirstSpawned);
        Assert.NotEqual(CatAnimState.Punch, cat.catAnimState);
        Assert.False(cat.delayTouch);
        Assert.True(cat._cat!.cat_eyes!.Enabled);

        // A plain tap afterwards must still punch, which shows that the suppression ends with the
        // spawn.
        room.Press(cat);
        room.Release();
        Assert.Equal(CatAnimState.Punch, cat.catAnimState);
    }

    /// <summary>
    /// The cat is given a single offset before it starts, too few for its sprites. Starting must
    /// rebuild the list to one offset per sprite with a lowest offset of 0, which is why the
    /// smallest order equals BaseLayer.
    /// </summary>
    [Fact]
    public void The_sorting_offsets_always_match_the_sprites()
    {
        using var world = new CharacterWorld();
        var cat = world.NewCat("Mochi").GetComponent<CatState>()!;
        cat.relativeLayers = [7];

        world.StartCat(cat.GetComponent<Cat>()!);
        world.Host.Step();

        Assert.Equal(cat.catSprites.Count, cat.relativeLayers.Count);
        Assert.Equal(cat.BaseLayer, cat.catSprites.Select(s => s.SortingOrder).Min());
    }

    /// <summary>
    /// The wanted 0.4 is divided by each ancestor's scale, axis by axis, and a zero is skipped with
    /// a warning. In the second row x is 0.4 / 2 = 0.2, while y skips the grandparent's 0 and gives
    /// 0.4 / 0.5 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f, 0.5f, 1f, 1f, 0.4f, 0.4f, 0.4f)]
    [InlineData(2f, 0f, 1f, 1f, 0.5f, 1f, 0.2f, 0.8f, 0.4f)]
    [InlineData(0f, 0f, 0f, 0.5f, 0.5f, 0.5f, 0.8f, 0.8f, 0.8f)]
    public void The_local_scale_for_a_wanted_world_scale_divides_out_every_ancestor_but_a_zero(
        float ax, float ay, float az, float bx, float by, float bz, float x, float y, float z)
    {
        using var world = new CharacterWorld();
        var grand = new GameObject("Grand");
        grand.Transform.LocalScale = new Vector3(ax, ay, az);
        var parent = new GameObject("Parent");
        parent.Transform.SetParent(grand.Transform, false);
        parent.Transform.LocalScale = new Vector3(bx, by, bz);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);

        var local = CatState.CalculateLocalScale(child.Transform, new Vector3(0.4f));

        Assert.Equal(new Vector3(x, y, z), local);
        Assert.Equal(ax == 0 || ay == 0 || az == 0, world.Host.LogContains("has a zero scale", LogLevel.Warning));
    }

    [Fact]
    public void A_cat_goes_to_sleep_without_a_game_instance_and_a_restored_one_drops_out_where_it_was()
    {
        using var world = new CharacterWorld();
        Assert.Null(GameInstance.instance);
        var bed = new GameObject("Bed");
        bed.AddComponent<SpriteRenderer>();
        var zoneObject = new GameObject("DropZone");
        zoneObject.Transform.SetParent(bed.Transform, false);
        zoneObject.AddComponent<BoxCollider2D>().IsTrigger = true;
        var zone = zoneObject.AddComponent<BedDropZone>();
        var cat = world.NewCat("Template");
        // The saved position differs from the bed's at the origin, so the last check can tell a
        // return to the saved place from a drop at the bed.
        cat.LoadRoomProperties(new CatRoomData { catName = "Pepper", positions = [2f, -1f, 0f], scales = [0.4f, 0.4f, 0.4f] });
        world.Host.Step();
        var state = cat.GetComponent<CatState>()!;
        Assert.Equal(new Vector3(2f, -1f, 0f), state.lastPos);

        state.LoadFromDropZone(zone, CatActionState.Sleep);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(CatActionState.Sleep, state.actionState);
        // A quarter turn about Z is the lying pose, read after half a second so that the change
        // has time to finish.
        Assert.Equal(90f, state.Transform.EulerAngles.Z, 2);

        state.ReleaseMe();
        Assert.Equal(new Vector3(2f, -1f, 0f), state.Transform.Position);
        Assert.DoesNotContain(world.Host.Log, l => l.Level is LogLevel.Error or LogLevel.Fatal);
    }
}
