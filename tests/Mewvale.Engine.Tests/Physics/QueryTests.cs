/*
 * Checks which colliders the Physics2D point, circle and ray queries return, and in what order. A
 * test builds its objects in the PhysicsScene.Start callback, then queries without running a
 * physics step, so the answers must reflect the objects' present state. Point and circle results
 * are expected front-most first by drawing order, ray results nearest first. Drawn makes boxes
 * with a SpriteRenderer for the tests that depend on drawing order.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

public class QueryTests
{
    private static GameObject Drawn(string name, Vector3 position, string sortingLayer, int order, int layer = 8, bool trigger = false)
    {
        var go = PhysicsScene.Box(name, new Vector2(position.X, position.Y), Vector2.One, trigger: trigger, layer: layer);
        // Box takes just X and Y, so the position is set again to carry Z, which ranks objects of
        // equal sorting layer and order.
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingLayerName = sortingLayer;
        r.SortingOrder = order;
        return go;
    }

    /// <summary>
    /// In the last row A wins with order -1000 and z 5 against 1000 and -5, so the sorting layer
    /// outweighs both. The row before it ties on everything, and B wins because it is made second.
    /// </summary>
    [Theory]
    // sorting layer decides first, then order, then the lower z, then the one made later
    [InlineData("Default", 5, 0f, "Drag", 0, 0f, "B")]
    [InlineData("Drag", 0, 0f, "Default", 5, 0f, "A")]
    [InlineData("Default", 3, 0f, "Default", 2, 0f, "A")]
    [InlineData("Default", 2, 0f, "Default", 2, -1f, "B")]
    [InlineData("Default", 2, -1f, "Default", 2, 0f, "A")]
    [InlineData("Default", 2, 0f, "Default", 2, 0f, "B")]
    [InlineData("Drag", -1000, 5f, "Foreground", 1000, -5f, "A")]
    public void OverlapPointReturnsTheFrontMost(string layerA, int orderA, float zA, string layerB, int orderB, float zB, string expected)
    {
        using var host = PhysicsScene.Start(() =>
        {
            Drawn("A", new Vector3(0, 0, zA), layerA, orderA);
            Drawn("B", new Vector3(0.2f, 0, zB), layerB, orderB);
        });
        TestNames.Register();
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f))?.Name);
        var all = Physics2D.OverlapPointAll(new Vector2(0.1f, 0.1f));
        Assert.Equal(expected, all[0].Name);
        Assert.Equal(2, all.Length);
    }

    [Fact]
    public void PointQueriesFilterByMaskAndIncludeTriggers()
    {
        using var host = PhysicsScene.Start(() =>
        {
            Drawn("Sofa", Vector3.Zero, "Default", 10, layer: 8);
            Drawn("Zone", Vector3.Zero, "Default", 0, layer: 9, trigger: true);
            Drawn("Coin", Vector3.Zero, "Default", 20, layer: 10, trigger: true);
            Drawn("Lamp", new Vector3(3, 0, 0), "Default", 0, layer: 12);
        });
        var p = new Vector2(0.1f, 0.1f);
        // Bit n of a mask stands for layer n: 512 is layer 9 (Zone), 256 layer 8 (Sofa), 4096
        // layer 12 (Lamp). Without a mask, Coin on layer 10 wins by its order of 20.
        Assert.Equal("Zone", Physics2D.OverlapPoint(p, 512)?.Name);
        Assert.Equal("Sofa", Physics2D.OverlapPoint(p, 256 | 512)?.Name);
        Assert.Equal("Coin", Physics2D.OverlapPoint(p)?.Name);
        Assert.Null(Physics2D.OverlapPoint(p, 4096));
        Assert.Equal("Lamp", Physics2D.OverlapPoint(new Vector2(3, 0), 4096)?.Name);
        Assert.Equal(new[] { "Coin", "Sofa", "Zone" }, Physics2D.OverlapPointAll(p).Select(c => c.Name));
        Assert.Equal(new[] { "Sofa", "Zone" }, Physics2D.OverlapPointAll(p, 256 | 512).Select(c => c.Name));
        Assert.Equal(new[] { "Coin", "Sofa", "Zone" }, Physics2D.OverlapCircleAll(new Vector2(-0.45f, 0), 0.2f).Select(c => c.Name));
        // This circle reaches x -0.6 and the boxes start at -0.5, so it misses; the one above
        // spans -0.65 to -0.25 and crosses that edge.
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(-0.8f, 0), 0.2f));
    }

    [Fact]
    public void QueriesSkipDisabledZeroSizeAndInactiveColliders_AndSeeTransformMovesAtOnce()
    {
        GameObject a = null!, b = null!, c = null!, d = null!;
        using var host = PhysicsScene.Start(() =>
        {
            a = PhysicsScene.Box("Disabled", Vector2.Zero, Vector2.One);
            b = PhysicsScene.Box("Flat", Vector2.Zero, new Vector2(1, 0));
            c = PhysicsScene.Box("Hidden", Vector2.Zero, Vector2.One);
            d = PhysicsScene.Box("Mover", new Vector2(5, 5), Vector2.One, RigidbodyType2D.Kinematic);
        });
        a.GetComponent<BoxCollider2D>()!.Enabled = false;
        c.SetActive(false);
        // Three boxes are centred here, but one is disabled, one has no height and one is on an
        // inactive object. Mover is still at (5, 5).
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));

        d.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal("Mover", Physics2D.OverlapPoint(Vector2.Zero)?.Name);
        d.GetComponent<Rigidbody2D>()!.Simulated = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void ChildColliderRanksByItsParentsRenderer()
    {
        using var host = PhysicsScene.Start(() =>
        {
            var bed = Drawn("Bed", Vector3.Zero, "Default", 50, layer: 0);
            bed.GetComponent<BoxCollider2D>()!.Size = new Vector2(3, 1);
            // Zone has no renderer, so it ranks with Bed's order of 50, ahead of Rug at 10.
            var zone = PhysicsScene.Box("Zone", Vector2.Zero, new Vector2(0.5f, 0.5f), trigger: true);
            zone.Transform.SetParent(bed.Transform);
            Drawn("Rug", Vector3.Zero, "Default", 10, layer: 0);
        });
        Assert.Equal(new[] { "Zone", "Bed", "Rug" }, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Name));
    }

    [Fact]
    public void RaycastFindsNearestFirst_AndStartsInsideColliders()
    {
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Box("Far", new Vector2(6, 0), Vector2.One);
            PhysicsScene.Box("Near", new Vector2(3, 0), Vector2.One, trigger: true);
            // The box has zero size, so the circle alone can be hit, at 4.5 - 0.25 = 4.25.
            PhysicsScene.Box("Round", new Vector2(4.5f, 0), Vector2.Zero).AddComponent<CircleCollider2D>().Radius = 0.25f;
            PhysicsScene.Box("Start", Vector2.Zero, Vector2.One, layer: 11);
        });
        // The direction has length 2, yet the distance is in world units: Near's left edge is at 3
        // - 0.5 = 2.5. The mask drops layer 11, or Start, which holds the origin, would come
        // first.
        var hit = Physics2D.Raycast(new Vector2(0, 0.1f), new Vector2(2, 0), 10, ~(1 << 11));
        Assert.True(hit);
        Assert.Equal("Near", hit.Collider!.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector2(2.5f, 0.1f), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);

        var all = Physics2D.RaycastAll(new Vector2(0, 0), Vector2.UnitX, 10);
        Assert.Equal(new[] { "Start", "Near", "Round", "Far" }, all.Select(h => h.Collider!.Name));
        // A ray that starts inside a collider hits it at distance 0, with a normal pointing back
        // against the ray.
        Assert.Equal(0f, all[0].Distance);
        Assert.Equal(new Vector2(-1, 0), all[0].Normal);
        Assert.Equal(4.25f, all[2].Distance, 3);

        Assert.Equal(new[] { "Start", "Near" }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 4).Select(h => h.Collider!.Name));
        Assert.False(Physics2D.Raycast(new Vector2(0, 2), Vector2.UnitX, 10));
        // A zero direction hits nothing, even though the origin lies inside Start.
        Assert.False(Physics2D.Raycast(new Vector2(0, 0), Vector2.Zero, 10));
    }
}
