using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

/// <summary>The ranked point query, and what a collider is seen as when its object is drawn by its parts.</summary>
public class RankedPickTests
{
    private static readonly Vector2 At = new(0.1f, 0.1f);

    private static GameObject Drawn(string name, int order, Vector2? position = null, int layer = 0)
    {
        var go = PhysicsScene.Box(name, position ?? Vector2.Zero, Vector2.One, layer: layer);
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        return go;
    }

    private static SpriteRenderer Part(GameObject owner, string name, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(owner.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        return r;
    }

    private static List<string> PointerEvents(GameObject go) =>
        go.GetComponent<CallbackLog>()!.Events.Where(e => !e.StartsWith("trigger")).ToList();

    /// <summary>"A=1,B=,C=3": a rank per name, empty for none (left out).</summary>
    private static Func<Collider2D, int?> Ranks(string table)
    {
        var ranks = table.Split(',').Select(e => e.Split('=')).ToDictionary(e => e[0], e => e[1].Length == 0 ? (int?)null : int.Parse(e[1]));
        return c => ranks[c.Name];
    }

    [Theory]
    // A, B and C overlap, drawn back to front at orders 0, 5 and 10
    [InlineData("A=1,B=2,C=3", "C")]
    [InlineData("A=3,B=2,C=1", "A")]
    [InlineData("A=7,B=7,C=7", "C")]
    [InlineData("A=4,B=4,C=1", "B")]
    [InlineData("A=4,B=4,C=", "B")]
    [InlineData("A=2,B=,C=", "A")]
    [InlineData("A=-5,B=-7,C=", "A")]
    [InlineData("A=,B=,C=", null)]
    public void The_highest_rank_wins_and_equal_ranks_go_to_the_one_drawn_in_front(string ranks, string? expected)
    {
        using var host = PhysicsScene.Start(() =>
        {
            // made front to back, so creation order cannot stand in for drawing order
            Drawn("C", 10);
            Drawn("B", 5);
            Drawn("A", 0);
        });

        Assert.Equal(expected, Physics2D.OverlapPointRanked(At, Physics2D.AllLayers, Ranks(ranks))?.Name);
    }

    [Fact]
    public void The_rank_is_asked_once_per_collider_on_the_mask_front_most_first_and_may_query_itself()
    {
        using var host = PhysicsScene.Start(() =>
        {
            Drawn("Back", 0, layer: 8);
            Drawn("Front", 9, layer: 8);
            Drawn("Middle", 4, layer: 8);
            Drawn("Other layer", 20, layer: 9);
        });
        var asked = new List<string>();

        var picked = Physics2D.OverlapPointRanked(At, 1 << 8, c =>
        {
            asked.Add(c.Name);
            // a ranking that runs a query of its own must not disturb the one it serves
            return Physics2D.OverlapPointAll(At).Length;
        });

        Assert.Equal(new[] { "Front", "Middle", "Back" }, asked);
        Assert.Equal("Front", picked?.Name);
        Assert.Null(Physics2D.OverlapPointRanked(new Vector2(5, 5), Physics2D.AllLayers, _ => 1));
    }

    [Fact]
    public void An_object_drawn_by_its_parts_is_seen_as_its_front_most_drawn_part()
    {
        GameObject cat = null!;
        SpriteRenderer hat = null!;
        using var host = PhysicsScene.Start(() =>
        {
            Drawn("Sofa", 10);
            cat = PhysicsScene.Box("Cat", Vector2.Zero, Vector2.One);
            Part(cat, "Body", 4);
            hat = Part(cat, "Hat", 12);
            Part(cat, "Hidden", 50).Enabled = false;
            Part(cat, "Off", 60).GameObject.SetActive(false);
            // a child with a collider of its own is a thing of its own, not a part
            var held = PhysicsScene.Box("Held", new Vector2(3, 0), Vector2.One);
            held.Transform.SetParent(cat.Transform, true);
            held.AddComponent<SpriteRenderer>().SortingOrder = 99;
        });

        Assert.Equal(new[] { "Cat", "Sofa" }, Physics2D.OverlapPointAll(At).Select(c => c.Name));
        hat.SortingOrder = 9;
        Assert.Equal(new[] { "Sofa", "Cat" }, Physics2D.OverlapPointAll(At).Select(c => c.Name));
    }

    [Fact]
    public void A_press_on_a_character_seated_in_a_zone_goes_to_the_character_drawn_over_the_furniture()
    {
        GameObject sofa = null!, zone = null!, cat = null!;
        using var host = PhysicsScene.Start(() =>
        {
            // the character was there before the furniture it now sits on
            cat = PhysicsScene.Box("Cat", Vector2.Zero, Vector2.One);
            Part(cat, "Body", 15);
            cat.AddComponent<CallbackLog>();
            sofa = Drawn("Sofa", 10);
            sofa.GetComponent<BoxCollider2D>()!.Size = new Vector2(3, 1);
            sofa.AddComponent<CallbackLog>();
            zone = PhysicsScene.Box("Zone", Vector2.Zero, new Vector2(0.5f, 0.5f), trigger: true, layer: 9);
            zone.Transform.SetParent(sofa.Transform, true);
            zone.AddComponent<CallbackLog>();
            cat.Transform.SetParent(zone.Transform, true);
        });

        // the zone is seen as its furniture, not as the character it holds
        Assert.Equal(new[] { "Cat", "Zone", "Sofa" }, Physics2D.OverlapPointAll(At).Select(c => c.Name));
        host.Tap(At);
        Assert.Equal(new[] { "down", "up", "click" }, PointerEvents(cat));
        Assert.Empty(PointerEvents(sofa));
        Assert.Empty(PointerEvents(zone));
    }
}
