/*
 * Checks how Rigidbody2D bodies move: falling, resting and sleeping, forces and impulses, changes
 * of body type, and kinematic bodies moved by a parent or by MovePosition. A test builds its scene
 * in PhysicsScene.Start, then advances it with FixedSteps or StepSeconds and reads positions and
 * velocities. A fixed step lasts 0.02 s, which the expected numbers rely on. Tests of forces and
 * pushing set Physics2D.Gravity to zero first, so that nothing else adds velocity.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void BoxFallsOntoStaticFloorAndRestsOnTop()
    {
        GameObject box = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Box("Floor", new Vector2(0, -1), new Vector2(10, 1));
            box = PhysicsScene.Box("Box", new Vector2(0.3f, 3), Vector2.One, RigidbodyType2D.Dynamic);
            box.AddComponent<CallbackLog>();
        });
        var rb = box.GetComponent<Rigidbody2D>()!;
        var log = box.GetComponent<CallbackLog>()!;

        // The fall of 3 units takes about 0.8 s, which leaves some 2 s for the box to settle and
        // fall asleep.
        host.StepSeconds(3);

        var p = box.Transform.Position;
        Assert.InRange(p.Y, -0.01f, 0.05f);          // its bottom on the floor's top (y -0.5)
        Assert.InRange(p.X, 0.29f, 0.31f);
        Assert.InRange(MathF.Abs(box.Transform.RotationZ), 0f, 0.5f);
        Assert.True(rb.Velocity.Length() < 1e-3f, "resting velocity " + rb.Velocity);
        Assert.True(rb.IsSleeping);

        Assert.Equal(1, log.Count("collision enter Floor"));
        Assert.Equal(0, log.Count("collision exit Floor"));
        // About 110 steps remain after landing, so the bound is loose and does not pin down an
        // exact count.
        Assert.True(log.Count("collision stay Floor") > 50);
        var hit = log.Collisions[0];
        // OtherCollider is the listener's own collider, while Rigidbody belongs to the object it
        // hit. The floor was made without a body, hence null.
        Assert.Same(box.GetComponent<BoxCollider2D>(), hit.OtherCollider);
        Assert.Null(hit.Rigidbody);
        // seen from the box: the floor comes up at the falling speed (about sqrt(2 g 3) = 7.7), normal up
        Assert.InRange(hit.RelativeVelocity.Y, 6.5f, 8f);
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.99f));
        Assert.All(hit.Contacts, c => Assert.InRange(c.Point.Y, -0.6f, -0.4f));
    }

    [Fact]
    public void SleepingBodyMovedByHandWakesAndFallsAgain()
    {
        GameObject box = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Box("Floor", new Vector2(0, -1), new Vector2(10, 1));
            box = PhysicsScene.Box("Box", new Vector2(0, 0.1f), Vector2.One, RigidbodyType2D.Dynamic);
        });
        var rb = box.GetComponent<Rigidbody2D>()!;
        host.StepSeconds(2);
        // The box must be asleep here, or the move below would not show that it wakes.
        Assert.True(rb.IsSleeping);

        box.Transform.Position = new Vector3(2, 4, 0);
        host.FixedSteps(1);
        Assert.False(rb.IsSleeping);
        // One step is enough both to wake the box and to start its fall, and X shows that the new
        // position was kept. The floor spans x -5 to 5, so the box lands on it again at x 2.
        Assert.True(box.Transform.Position.Y < 4f);
        Assert.InRange(box.Transform.Position.X, 1.99f, 2.01f);
        host.StepSeconds(2);
        Assert.InRange(box.Transform.Position.Y, -0.01f, 0.05f);
    }

    [Theory]
    [InlineData("lower")]
    [InlineData("deactivate")]
    [InlineData("shrink")]
    public void SleepingBodyFollowsItsFloorWhenTheFloorChanges(string change)
    {
        GameObject floor = null!, box = null!;
        using var host = PhysicsScene.Start(() =>
        {
            floor = PhysicsScene.Box("Floor", new Vector2(0, -1), new Vector2(10, 1));
            PhysicsScene.Box("Ground", new Vector2(0, -5), new Vector2(10, 1));
            box = PhysicsScene.Box("Box", new Vector2(3, 0.1f), Vector2.One, RigidbodyType2D.Dynamic);
        });
        host.StepSeconds(2);
        Assert.True(box.GetComponent<Rigidbody2D>()!.IsSleeping);

        // Just the floor is touched; the sleeping box has to notice by itself that its support is
        // gone.
        switch (change)
        {
            case "lower": floor.Transform.Position = new Vector3(0, -3, 0); break;
            case "deactivate": floor.SetActive(false); break;
            // At width 4 the floor ends at x 2, and the box spans 2.5 to 3.5, so nothing holds it
            // any more.
            default: floor.GetComponent<BoxCollider2D>()!.Size = new Vector2(4, 1); break;
        }
        host.StepSeconds(2);
        // The lowered floor has its top at -3 + 0.5 = -2.5, so the box rests at y -2. In the other
        // cases it drops to Ground, whose top is at -4.5, and rests at -4.
        Assert.InRange(box.Transform.Position.Y, change == "lower" ? -2.01f : -4.01f, change == "lower" ? -1.95f : -3.95f);
    }

    [Fact]
    public void ImpulseChangesVelocityAtOnceAndForceOverTheNextStep()
    {
        GameObject a = null!, b = null!;
        using var host = PhysicsScene.Start(() =>
        {
            a = PhysicsScene.Box("A", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Dynamic);
            b = PhysicsScene.Box("B", new Vector2(3, 0), Vector2.One, RigidbodyType2D.Dynamic);
        });
        Physics2D.Gravity = Vector2.Zero;
        var ra = a.GetComponent<Rigidbody2D>()!;
        var rbB = b.GetComponent<Rigidbody2D>()!;
        ra.Mass = 2;
        rbB.Mass = 2;

        ra.AddForce(new Vector2(4, 1), ForceMode2D.Impulse);
        // An impulse is divided by the mass and added without a step: 4 / 2 = 2 and 1 / 2 = 0.5.
        Assert.Equal(new Vector2(2, 0.5f), ra.Velocity);

        rbB.AddForce(new Vector2(4, 0));
        // The default force mode leaves the velocity alone until the next step runs.
        Assert.Equal(Vector2.Zero, rbB.Velocity);
        host.FixedSteps(1);
        Assert.Equal(0.04f, rbB.Velocity.X, 4);       // F/m * dt = 2 * 0.02
        host.FixedSteps(1);
        Assert.Equal(0.04f, rbB.Velocity.X, 4);       // a force lasts one step only
    }

    [Fact]
    public void ImpulseOnABodyAddedThisFrameIsReadableAtOnce()
    {
        GameObject ball = null!;
        using var host = PhysicsScene.Start(() => ball = new GameObject("Ball"));
        // Collider and body are added after the scene has started and no step follows, so the
        // impulse must already use the new mass: 3 / 0.5 = 6.
        ball.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.Mass = 0.5f;
        rb.AddForce(new Vector2(0, 3), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(0, 6), rb.Velocity);
    }

    [Fact]
    public void GravityScaleAndKinematicSwitchAtRunTime()
    {
        GameObject light = null!, heavy = null!;
        using var host = PhysicsScene.Start(() =>
        {
            light = PhysicsScene.Box("Light", new Vector2(-2, 0), Vector2.One, RigidbodyType2D.Dynamic);
            heavy = PhysicsScene.Box("Heavy", new Vector2(2, 0), Vector2.One, RigidbodyType2D.Dynamic);
        });
        light.GetComponent<Rigidbody2D>()!.GravityScale = 0.2f;
        host.FixedSteps(25);
        // Comparing the two bodies keeps the value of gravity out of the test: the same 25 steps
        // must give Light a fifth of Heavy's speed.
        Assert.Equal(0.2f * heavy.GetComponent<Rigidbody2D>()!.Velocity.Y, light.GetComponent<Rigidbody2D>()!.Velocity.Y, 3);

        var rb = heavy.GetComponent<Rigidbody2D>()!;
        rb.BodyType = RigidbodyType2D.Kinematic;
        // A kinematic body ignores gravity but still moves by its velocity, so the speed gained
        // while falling has to be cleared for Y to stay exactly equal.
        rb.Velocity = Vector2.Zero;
        var y = heavy.Transform.Position.Y;
        host.FixedSteps(10);
        Assert.Equal(y, heavy.Transform.Position.Y);

        rb.BodyType = RigidbodyType2D.Dynamic;
        host.FixedSteps(10);
        // Ten steps are 0.2 s, a fall of about 0.2 units, so 0.1 leaves a margin.
        Assert.True(heavy.Transform.Position.Y < y - 0.1f);
    }

    [Fact]
    public void KinematicChildFollowsItsMovingParent()
    {
        GameObject parent = null!, child = null!;
        using var host = PhysicsScene.Start(() =>
        {
            parent = new GameObject("Furniture");
            child = PhysicsScene.Box("Cat", new Vector2(0, 1), new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic, trigger: true);
            child.Transform.SetParent(parent.Transform);
            PhysicsScene.Box("Zone", new Vector2(5, 1), Vector2.One, trigger: true, layer: 9).AddComponent<CallbackLog>();
        });
        var rb = child.GetComponent<Rigidbody2D>()!;
        host.FixedSteps(2);

        for (var i = 1; i <= 10; i++)
        {
            // The parent has no body. Moving its transform must carry the child's body along, to x
            // 10 * 0.5 = 5 at the end.
            parent.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            host.FixedSteps(1);
        }

        Assert.Equal(new Vector2(5, 1), rb.Position);
        Assert.Equal(new Vector3(5, 1, 0), child.Transform.Position);
        // Zone also covers this point, but mask 1 keeps layer 0 alone and so leaves out Zone on
        // layer 9.
        Assert.Same(child.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(5.2f, 1.2f), 1));
        // Cat reaches Zone's left edge at 4.5 in the ninth move and stays inside in the tenth, so
        // there is a single enter.
        Assert.Equal(1, host.Find("Zone")!.GetComponent<CallbackLog>()!.Count("trigger enter Cat"));
    }

    [Fact]
    public void MovePositionArrivesOnTheNextStepAndPushesDynamicBodies()
    {
        GameObject pusher = null!, crate = null!;
        using var host = PhysicsScene.Start(() =>
        {
            pusher = PhysicsScene.Box("Pusher", new Vector2(0, 0), Vector2.One, RigidbodyType2D.Kinematic);
            crate = PhysicsScene.Box("Crate", new Vector2(1.5f, 0), Vector2.One, RigidbodyType2D.Dynamic);
        });
        Physics2D.Gravity = Vector2.Zero;
        var rb = pusher.GetComponent<Rigidbody2D>()!;
        for (var i = 1; i <= 20; i++)
        {
            // Pusher touches Crate's left edge at x 1 once its own centre is at 0.5, in the fifth
            // step, and pushes from then on.
            rb.MovePosition(new Vector2(i * 0.1f, 0));
            host.FixedSteps(1);
            Assert.Equal(i * 0.1f, rb.Position.X, 3);
        }
        // The move leaves no velocity behind, so the body would not drift on after the last call.
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.True(crate.Transform.Position.X > 2.4f, "the crate was pushed to " + crate.Transform.Position.X);
    }
}
