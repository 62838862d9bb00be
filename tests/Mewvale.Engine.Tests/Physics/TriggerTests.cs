/*
 * Checks when trigger enter, stay and exit events are sent and which objects hear them. A test
 * places colliders with PhysicsScene.Box, adds CallbackLog components as listeners, moves or
 * removes something, runs steps and counts the logged events by name. AssertOneVisit holds the
 * rule for a complete visit and is used once the overlap has ended. The private Picker component
 * destroys its partner and throws, to show that other listeners are still served.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Enter once, then stay on every step while overlapping, then exit once; both sides are told.</summary>
    private static void AssertOneVisit(CallbackLog log, string other, int minStays)
    {
        Assert.Equal(1, log.Count("trigger enter " + other));
        Assert.Equal(1, log.Count("trigger exit " + other));
        Assert.True(log.Count("trigger stay " + other) >= minStays, string.Join(", ", log.Events));
        var enter = log.Events.IndexOf("trigger enter " + other);
        var exit = log.Events.IndexOf("trigger exit " + other);
        Assert.True(enter < exit);
        // The leading space makes the whole name match, so an event from an object whose name
        // merely ends in the same letters is not counted.
        Assert.DoesNotContain(log.Events.Skip(exit + 1), e => e.EndsWith(" " + other));
    }

    [Fact]
    public void KinematicTriggerCrossingAStaticColliderEntersStaysAndExits()
    {
        GameObject sensor = null!, wall = null!;
        using var host = PhysicsScene.Start(() =>
        {
            sensor = PhysicsScene.Box("Sensor", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Kinematic, trigger: true);
            sensor.AddComponent<CallbackLog>();
            wall = PhysicsScene.Box("Wall", new Vector2(0, 0), Vector2.One);
            wall.AddComponent<CallbackLog>();
        });
        // Sixty steps of 0.1 carry the sensor from x -3 to 3, well past the wall, so the exit
        // falls within the run.
        sensor.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5, 0);
        host.FixedSteps(60);

        // 2 units of overlap at 0.1 units per step
        var stays = sensor.GetComponent<CallbackLog>()!.Count("trigger stay Wall");
        // The boxes overlap while the sensor's x is between -1 and 1, about 20 steps. The first
        // sends enter, which leaves about 19 stays, and the range allows for rounding at the
        // edges.
        Assert.InRange(stays, 18, 21);
        AssertOneVisit(sensor.GetComponent<CallbackLog>()!, "Wall", 18);
        AssertOneVisit(wall.GetComponent<CallbackLog>()!, "Sensor", 18);
    }

    [Fact]
    public void TriggerMovedOnlyByItsTransformIsSeen()
    {
        GameObject marker = null!, area = null!;
        using var host = PhysicsScene.Start(() =>
        {
            // Neither Marker nor Area is given a body type, so the overlap has to be found from
            // the transform change alone.
            marker = PhysicsScene.Box("Marker", new Vector2(-5, 0), new Vector2(0.2f, 0.2f), trigger: true);
            area = PhysicsScene.Box("Area", new Vector2(0, 0), new Vector2(2, 2));
            area.AddComponent<CallbackLog>();
        });
        var log = area.GetComponent<CallbackLog>()!;
        host.FixedSteps(2);
        Assert.Empty(log.Events);

        marker.Transform.Position = new Vector3(0.5f, 0.5f, 0);
        host.FixedSteps(5);
        Assert.Equal(1, log.Count("trigger enter Marker"));
        // Five steps inside are 1 enter and 4 stays, since the enter step sends no stay.
        Assert.Equal(4, log.Count("trigger stay Marker"));

        marker.Transform.Position = new Vector3(5, 0, 0);
        host.FixedSteps(2);
        AssertOneVisit(log, "Marker", 4);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void ColliderThatLeavesTheWorldSendsExitToWhatItOverlapped(string how)
    {
        GameObject zone = null!, cat = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
            zone.AddComponent<CallbackLog>();
            cat = PhysicsScene.Box("Cat", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        });
        var log = zone.GetComponent<CallbackLog>()!;
        // The collider is fetched up front because the test still asks about it after its object
        // has been destroyed or switched off.
        var catCollider = cat.GetComponent<Collider2D>()!;
        host.FixedSteps(3);
        Assert.Equal(1, log.Count("trigger enter Cat"));
        Assert.True(zone.GetComponent<Collider2D>()!.IsTouching(catCollider));

        switch (how)
        {
            case "destroy": EngineObject.Destroy(cat); break;
            case "deactivate": cat.SetActive(false); break;
            default: cat.GetComponent<BoxCollider2D>()!.Enabled = false; break;
        }
        host.Step();
        Assert.Equal(1, log.Count("trigger exit Cat"));
        // Counted after the exit, so the check below shows that no further stay arrives, whatever
        // the count was before.
        var stays = log.Count("trigger stay Cat");
        host.FixedSteps(3);
        Assert.Equal(1, log.Count("trigger exit Cat"));
        Assert.Equal(stays, log.Count("trigger stay Cat"));
        Assert.False(zone.GetComponent<Collider2D>()!.IsTouching(catCollider));
    }

    [Fact]
    public void CollidersOfOneBodyNeverTriggerEachOther()
    {
        GameObject furniture = null!;
        using var host = PhysicsScene.Start(() =>
        {
            furniture = PhysicsScene.Box("Bed", Vector2.Zero, new Vector2(2, 1), RigidbodyType2D.Kinematic);
            furniture.AddComponent<CallbackLog>();
            var zone = PhysicsScene.Box("Zone", new Vector2(0, 0.2f), new Vector2(1, 0.5f), trigger: true);
            // Zone has no body of its own, so its collider joins the body of Bed. The colliders
            // overlap, yet share one body and must stay silent.
            zone.Transform.SetParent(furniture.Transform);
            zone.AddComponent<CallbackLog>();
            var second = furniture.AddComponent<BoxCollider2D>();
            second.IsTrigger = true;
        });
        host.FixedSteps(5);
        Assert.Empty(furniture.GetComponent<CallbackLog>()!.Events);
        Assert.Empty(host.Find("Bed/Zone")!.GetComponent<CallbackLog>()!.Events);
        // This shared body is the reason for the silence above; with a body of its own Zone would
        // be a separate partner.
        Assert.Same(furniture.GetComponent<Rigidbody2D>(), host.Find("Bed/Zone")!.GetComponent<Collider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void ChildColliderEventsAlsoReachTheBodyObject()
    {
        GameObject ball = null!, goal = null!;
        using var host = PhysicsScene.Start(() =>
        {
            ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(-2, 0, 0);
            ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            ball.AddComponent<CallbackLog>();
            var sensor = PhysicsScene.Box("Sensor", new Vector2(-2, 0), new Vector2(0.5f, 0.5f), trigger: true);
            // Sensor is built at Ball's position before it is attached, so it sits at the centre
            // of Ball and lands on Goal when Ball moves to the origin.
            sensor.Transform.SetParent(ball.Transform);
            sensor.AddComponent<CallbackLog>();
            goal = PhysicsScene.Box("Goal", Vector2.Zero, Vector2.One);
        });
        ball.Transform.Position = Vector3.Zero;
        host.FixedSteps(1);
        Assert.Equal(1, host.Find("Ball/Sensor")!.GetComponent<CallbackLog>()!.Count("trigger enter Goal"));
        // Ball has a body but no collider; it hears the event because Sensor's collider belongs to
        // its body.
        Assert.Equal(1, ball.GetComponent<CallbackLog>()!.Count("trigger enter Goal"));
    }

    [Fact]
    public void CallbackThatDestroysItsPartnerAndThrowsDoesNotStopTheOthers()
    {
        GameObject coin = null!, bike = null!;
        using var host = PhysicsScene.Start(() =>
        {
            coin = PhysicsScene.Box("Coin", Vector2.Zero, new Vector2(0.5f, 0.5f), trigger: true);
            coin.AddComponent<CallbackLog>();
            bike = PhysicsScene.Box("Bike", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Kinematic);
            // Picker is added before the log, so its exception is thrown ahead of the listener
            // that must still be called.
            bike.AddComponent<Picker>();
            bike.AddComponent<CallbackLog>();
        });
        bike.Transform.Position = Vector3.Zero;
        host.FixedSteps(1);
        host.Step();
        // The exception does not reach the test: it ends up in the host's log at level Fatal, and
        // stepping goes on.
        Assert.True(host.LogContains("picked Coin", LogLevel.Fatal));
        Assert.Equal(1, bike.GetComponent<CallbackLog>()!.Count("trigger enter Coin"));
        // Destroying Coin inside the enter callback still yields a proper exit for Bike, once and
        // not more.
        Assert.Equal(1, bike.GetComponent<CallbackLog>()!.Count("trigger exit Coin"));
        Assert.False(coin.Alive);
    }

    private sealed class Picker : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // Destroy has to come before the throw, as nothing after the throw would run.
            Destroy(other.GameObject);
            throw new InvalidOperationException("picked " + other.Name);
        }
    }
}
