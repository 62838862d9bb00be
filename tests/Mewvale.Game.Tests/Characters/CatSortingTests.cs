/*
 * Pins the sorting orders a character gives its sprites while the host steps. The tests build a
 * scene in a fresh CharacterWorld, step it so the state computes its layers, then read BaseLayer
 * and the sprites' SortingOrder. A free character takes its order from its height, one in a zone
 * from the furniture plus its height in the zone, and a held object from the hand's body sprite.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Characters;

/// <summary>How a character's sprites sort: by its feet, or in front of the furniture whose zone holds it.</summary>
public class CatSortingTests
{
    /// <summary>A bare character: its feet at its origin and three sprites at the given local depths.</summary>
    private static CatState Probe(float[] depths, Vector3 at)
    {
        var go = new GameObject("Probe");
        go.Transform.Position = at;
        new GameObject(CatState.GROUND_CHILD).Transform.SetParent(go.Transform, false);
        var state = go.AddComponent<CatState>();
        state.floorPoint = -100;
        for (var i = 0; i < depths.Length; i++)
        {
            var part = new GameObject("Part" + i);
            part.Transform.SetParent(go.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, 0, depths[i]);
            state.catSprites.Add(part.AddComponent<SpriteRenderer>());
        }
        return state;
    }

    /// <summary>
    /// An offset is -1000 times the local depth, rounded with halves to even, less the lowest such
    /// value, so offsets start at 0. Depths 0.001, 0 and -0.003 give -1, 0 and 3, hence 0, 1 and 4.
    /// The feet at -0.5 add the base of 500.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, -0.0015f, -0.0025f }, new[] { 0, 2, 2 })]
    [InlineData(new[] { 0.001f, 0f, -0.003f }, new[] { 0, 1, 4 })]
    [InlineData(new[] { -0.002f, -0.002f }, new[] { 0, 0 })]
    public void Nearer_sprites_sort_higher_by_their_depth_in_whole_thousandths(float[] depths, int[] offsets)
    {
        using var world = new CharacterWorld();
        var probe = Probe(depths, new Vector3(0, -0.5f, 0));
        world.Host.Step();

        Assert.Equal(offsets, probe.relativeLayers);
        Assert.Equal(offsets.Select(o => 500 + o), probe.catSprites.Select(s => s.SortingOrder));
    }

    /// <summary>
    /// The order is -1000 times the height, so lower feet sort in front. The two sixteenths pin the
    /// rounding: 62.5 goes down to 62, while 187.5 goes up to 188.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 500)]
    [InlineData(-0.0625f, 62)]
    [InlineData(-0.1875f, 188)]
    [InlineData(1.25f, -1250)]
    public void A_free_character_sorts_by_the_height_of_its_feet_halves_to_even(float feetY, int order)
    {
        using var world = new CharacterWorld();
        var probe = Probe([0f], new Vector3(3, feetY, 0));
        world.Host.Step();

        Assert.Equal(order, probe.BaseLayer);
    }

    /// <summary>
    /// The part above the furniture is 100 minus 100 times the local height, halves to even: 0.125
    /// gives 87.5 and so 88, 0.375 gives 62.5 and so 62.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 88)]
    [InlineData(0.375f, 62)]
    [InlineData(-0.125f, 112)]
    public void A_character_in_a_zone_sorts_in_front_of_the_zones_furniture_by_its_height_in_the_zone(float localY, int above)
    {
        using var world = new CharacterWorld();
        var sofa = new GameObject("Sofa");
        sofa.AddComponent<SpriteRenderer>().SortingOrder = 1300;
        var zoneObject = new GameObject("DropZone");
        zoneObject.Transform.SetParent(sofa.Transform, false);
        var zone = zoneObject.AddComponent<DropZone>();
        var probe = Probe([0f], Vector3.Zero);
        probe.Transform.SetParent(zone.Transform, false);
        probe.Transform.LocalPosition = new Vector3(0.4f, localY, 0);
        probe.activeZone = zone;
        world.Host.Step();

        Assert.Equal(1300 + above, probe.BaseLayer);
    }

    [Theory]
    [InlineData(-5000, 1)]
    [InlineData(99999, 4)]
    [InlineData(3, 3)]
    public void What_a_paw_holds_sorts_between_the_body_and_the_paw(int heldOrder, int expected)
    {
        using var world = new CharacterWorld();
        var cat = world.StartCat(world.NewCat("Maple", at: new Vector3(0, -1, 0)));
        var hand = cat.GetComponent<CatState>()!.handZones[0];
        var mug = new GameObject("Mug");
        var sprite = mug.AddComponent<SpriteRenderer>();
        hand.droppedObjects.Add(mug);
        // The destroyed object goes in ahead of the mug, so the mug gets its order only if the
        // hand gets past the dead entry.
        var gone = new GameObject("Gone");
        gone.AddComponent<SpriteRenderer>();
        hand.droppedObjects.Insert(0, gone);
        EngineObject.Destroy(gone);
        world.Host.Step();

        // Set after a first step, relative to the body, so the next step has to clamp it into the
        // range 1 to 4 above the body: -5000 becomes 1, 99999 becomes 4, and 3 stays.
        sprite.SortingOrder = hand.bodySprite!.SortingOrder + heldOrder;
        world.Host.Step();

        var body = hand.bodySprite.SortingOrder;
        Assert.Equal(body + 5, hand.ParentLayer);
        Assert.Equal(body + expected, sprite.SortingOrder);
    }
}
