/*
 * Checks that collider shapes match what they are built from: a sprite's opaque pixels, an
 * explicit list of points, the transform's scale and rotation, and a physics material. Each test
 * builds its objects inside PhysicsScene.Start, then probes the running world with point queries,
 * bounds or velocities. The shape tests query without stepping, so they also require changes to
 * take effect at once; only the material test advances the simulation.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>A 40 x 40 sprite at 20 pixels per unit (2 x 2 units, pivot in the middle) with an opaque disc of radius 16 px.</summary>
    private static Sprite Disc()
    {
        const int n = 40;
        var pixels = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // Measured from the pixel's centre to the middle of the image: x = 0 gives -19.5
                // and x = 20 gives 0.5, which keeps the disc symmetric.
                var dx = x + 0.5f - n / 2f;
                var dy = y + 0.5f - n / 2f;
                // Only the alpha byte is set, as opacity alone matters for the outline. A corner
                // pixel has 19.5² + 19.5² = 760.5, above 256, and stays transparent.
                if (dx * dx + dy * dy <= 16 * 16) pixels[(y * n + x) * 4 + 3] = 255;
            }
        return new Sprite("disc", n, n, pixels, new Vector2(0.5f, 0.5f), 20);
    }

    [Fact]
    public void PolygonAddedToASpriteTakesItsOpaqueOutline()
    {
        GameObject plate = null!;
        using var host = PhysicsScene.Start(() =>
        {
            plate = new GameObject("Plate");
            plate.Transform.Position = new Vector3(2, 1, 0);
            plate.AddComponent<SpriteRenderer>().Sprite = Disc();
        });
        // Added after the sprite is assigned, since the collider takes its outline from the sprite
        // already on the object.
        var poly = plate.AddComponent<PolygonCollider2D>();
        Assert.InRange(poly.PointCount, 3, 8);
        Assert.True(poly.OverlapPoint(new Vector2(2, 1)));
        // The disc's radius is 16 / 20 = 0.8 units, so a point 0.6 from the centre is inside. The
        // corner probe below is about 1.27 away, yet still within the 2 x 2 sprite.
        Assert.True(poly.OverlapPoint(new Vector2(2.6f, 1)));
        Assert.False(poly.OverlapPoint(new Vector2(2.9f, 1.9f)));   // transparent corner of the sprite
        var b = poly.Bounds;
        // Near the radius of 0.8, with room for an outline simplified to at most 8 points.
        Assert.InRange(b.Extents.X, 0.75f, 0.81f);
        Assert.Equal(2f, b.Center.X, 2);
        Assert.Null(plate.GetComponent<BoxCollider2D>());
        Assert.Null(PhysicsScene.Box("Crate", Vector2.Zero, Vector2.One).GetComponent<PolygonCollider2D>());
    }

    [Fact]
    public void ConcaveOutlineKeepsItsNotch()
    {
        GameObject l = null!;
        using var host = PhysicsScene.Start(() =>
        {
            l = new GameObject("L");
            l.AddComponent<PolygonCollider2D>().Points = new[]
            {
                new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3),
            };
        });
        Assert.Equal("L", Physics2D.OverlapPoint(new Vector2(2.5f, 0.5f))?.Name);
        Assert.Equal("L", Physics2D.OverlapPoint(new Vector2(0.5f, 2.5f))?.Name);
        // The point (2, 2) lies on the line from (3, 1) to (1, 3), the edge a convex hull would
        // have, so finding nothing there shows that the notch stayed open.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 2)));
    }

    /// <summary>
    /// Changes the parent's rotation and the collider's offset and size in turn, with each query
    /// depending on the changes before it.
    /// </summary>
    [Fact]
    public void CollidersFollowScaleRotationAndRunTimeChanges()
    {
        GameObject parent = null!, box = null!, ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            parent = new GameObject("Parent");
            parent.Transform.LocalScale = new Vector3(2, 1, 1);
            box = PhysicsScene.Box("Box", Vector2.Zero, Vector2.One);
            box.Transform.SetParent(parent.Transform, false);
            ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(0, 4, 0);
            ball.Transform.LocalScale = new Vector3(1, 3, 1);
            ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        });
        // The parent's x scale of 2 widens the unit box to x from -1 to 1; unscaled, it would end
        // at 0.5.
        Assert.Equal("Box", Physics2D.OverlapPoint(new Vector2(0.9f, 0))?.Name);
        Assert.Equal(new Vector3(1, 0.5f, 0), box.GetComponent<Collider2D>()!.Bounds.Extents);
        // Radius 0.5 times scale 3 gives 1.5, which reaches the point 1.4 away.
        Assert.Equal("Ball", Physics2D.OverlapPoint(new Vector2(1.4f, 4))?.Name);   // the larger scale sets the radius

        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // After a quarter turn the long side runs along y, so the box covers x from -0.5 to 0.5
        // and y from -1 to 1.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0)));
        Assert.Equal("Box", Physics2D.OverlapPoint(new Vector2(0, 0.9f))?.Name);

        var col = box.GetComponent<BoxCollider2D>()!;
        col.Offset = new Vector2(3, 0);
        // The offset passes through the whole transform: 3 is doubled to 6 by the parent's scale,
        // then turned from the x axis onto y.
        Assert.Equal("Box", Physics2D.OverlapPoint(new Vector2(0, 6))?.Name);
        col.Size = new Vector2(0.1f, 0.1f);
        // The long side is now 0.1 x 2 = 0.2, covering y from 5.9 to 6.1. With the old size it
        // reached 7 and would have covered this point.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 6.5f)));
        // Rounded because turning by 90 degrees in floating point leaves tiny remainders.
        Assert.Equal(new Vector2(0, 6), new Vector2(MathF.Round(col.Bounds.Center.X, 3), MathF.Round(col.Bounds.Center.Y, 3)));
    }

    [Fact]
    public void BouncinessAndFrictionComeFromTheMaterial()
    {
        GameObject ball = null!, slider = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Box("Floor", new Vector2(0, -1), new Vector2(40, 1));
            ball = PhysicsScene.Box("Ball", new Vector2(-5, 2), Vector2.One, RigidbodyType2D.Dynamic);
            // One material goes on a collider and the other on a rigidbody, so both places are
            // covered.
            ball.GetComponent<Collider2D>()!.SharedMaterial = new PhysicsMaterial2D("rubber", 0.4f, 1f);
            slider = PhysicsScene.Box("Slider", new Vector2(5, 0.05f), Vector2.One, RigidbodyType2D.Dynamic);
            slider.GetComponent<Rigidbody2D>()!.SharedMaterial = new PhysicsMaterial2D("ice", 0f, 0f);
        });
        slider.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3, 0);
        var highest = 0f;
        var landed = false;
        for (var i = 0; i < 90; i++)
        {
            host.FixedSteps(1);
            var v = ball.GetComponent<Rigidbody2D>()!.Velocity.Y;
            // The ball starts at rest and falls, so the first upward velocity marks the bounce.
            // Heights before it are ignored, otherwise the starting height of 2 would satisfy the
            // check by itself.
            if (v > 0) landed = true;
            if (landed) highest = Math.Max(highest, ball.Transform.Position.Y);
        }
        Assert.True(highest > 1.5f, "a full bounce rises back near its start, got " + highest);
        Assert.InRange(slider.GetComponent<Rigidbody2D>()!.Velocity.X, 2.9f, 3.01f);
    }
}
