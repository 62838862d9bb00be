/*
 * Checks that an overlapping pair at rest keeps reporting stay, and that a change to a collider,
 * body, layer rule or listener takes effect on the next step. The tests let a pair rest for
 * several fixed steps, change one thing, step again and compare event counts. Trigger events are
 * read from CallbackLog components, while the private ContactPoints component records collision
 * contacts and SwitchOff deactivates its own object during a callback.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

/// <summary>Pairs whose bodies rest keep their answer from step to step, and any change to either side is seen at the next step.</summary>
public class RestingPairTests
{
    /// <summary>
    /// These names must match the switch cases in the test below. A name without a case changes
    /// nothing there, so the expected exit would not arrive.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved away", "not simulated", "layer ignored", "shrunk", "trigger off" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_resting_trigger_pair_stays_every_step_until_one_side_changes(string change)
    {
        GameObject sensor = null!, crate = null!;
        using var host = PhysicsScene.Start(() =>
        {
            sensor = PhysicsScene.Box("Sensor", Vector2.Zero, new Vector2(2, 2), RigidbodyType2D.Kinematic, trigger: true);
            sensor.AddComponent<CallbackLog>();
            crate = PhysicsScene.Box("Crate", new Vector2(0.5f, 0), Vector2.One, RigidbodyType2D.Kinematic, trigger: true, layer: 3);
        });
        var log = sensor.GetComponent<CallbackLog>()!;
        host.FixedSteps(12);
        Assert.Equal(1, log.Count("trigger enter Crate"));
        // The step that sends enter sends no stay, so 12 steps give 1 enter and 11 stays.
        Assert.Equal(11, log.Count("trigger stay Crate"));

        switch (change)
        {
            case "moved away": crate.Transform.Position = new Vector3(6, 0, 0); break;
            case "not simulated": crate.GetComponent<Rigidbody2D>()!.Simulated = false; break;
            case "layer ignored": Physics2D.IgnoreLayerCollision(0, 3, true); break;
            // The collider is shifted, not resized: it now spans x 5 to 6, while Sensor ends at 1.
            case "shrunk": crate.GetComponent<BoxCollider2D>()!.Offset = new Vector2(5, 0); break;
            // Both flags have to go, since one remaining trigger would keep this a trigger pair.
            case "trigger off": sensor.GetComponent<BoxCollider2D>()!.IsTrigger = false; crate.GetComponent<BoxCollider2D>()!.IsTrigger = false; break;
        }
        host.FixedSteps(1);
        Assert.Equal(1, log.Count("trigger exit Crate"));
        host.FixedSteps(3);
        // Still 11, so neither the step that sent exit nor the three after it sent a stay.
        Assert.Equal(11, log.Count("trigger stay Crate"));
        // The rule is set through a static call and not on the scene, so it is switched back at
        // the end.
        Physics2D.IgnoreLayerCollision(0, 3, false);
    }

    [Fact]
    public void A_resting_full_kinematic_contact_keeps_its_points_and_ends_when_the_body_moves()
    {
        GameObject mover = null!;
        using var host = PhysicsScene.Start(() =>
        {
            mover = PhysicsScene.Box("Mover", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
            mover.GetComponent<Rigidbody2D>()!.UseFullKinematicContacts = true;
            mover.AddComponent<ContactPoints>();
            // Wall starts at x 0.4 and Mover ends at 0.5, so they overlap by 0.1 from the first
            // step. Eight steps then give 7 stays after the enter step.
            PhysicsScene.Box("Wall", new Vector2(0.9f, 0), Vector2.One);
        });
        var points = mover.GetComponent<ContactPoints>()!;
        host.FixedSteps(8);
        Assert.Equal(7, points.Stays.Count);
        Assert.All(points.Stays, p => Assert.Equal(points.Stays[0], p));
        Assert.NotEmpty(points.Stays[0]);

        mover.Transform.Position = new Vector3(-4, 0, 0);
        host.FixedSteps(2);
        Assert.Equal(1, points.Exits);
        Assert.Equal(7, points.Stays.Count);
    }

    [Fact]
    public void Listeners_that_come_go_or_switch_their_object_off_while_a_pair_rests_are_heard_as_they_are_now()
    {
        GameObject sensor = null!, crate = null!;
        using var host = PhysicsScene.Start(() =>
        {
            sensor = PhysicsScene.Box("Sensor", Vector2.Zero, new Vector2(2, 2), RigidbodyType2D.Kinematic, trigger: true);
            crate = PhysicsScene.Box("Crate", new Vector2(0.5f, 0), Vector2.One, RigidbodyType2D.Kinematic, trigger: true, layer: 3);
        });
        host.FixedSteps(3);
        // The pair is past its enter step by now, so a late listener hears stays but no enter.
        var first = crate.AddComponent<CallbackLog>();
        host.FixedSteps(2);
        Assert.Equal(new[] { "trigger stay Sensor", "trigger stay Sensor" }, first.Events);

        EngineObject.Destroy(first);
        var second = crate.AddComponent<CallbackLog>();
        host.FixedSteps(2);
        Assert.Equal(2, first.Events.Count);
        Assert.Equal(2, second.Count("trigger stay Sensor"));

        // the first of the sensor's listeners switches its object off: the one after it is told nothing
        sensor.AddComponent<SwitchOff>();
        // Added after SwitchOff, because the order of adding decides who is called first.
        var after = sensor.AddComponent<CallbackLog>();
        host.FixedSteps(1);
        host.Step();
        Assert.False(sensor.ActiveSelf);
        Assert.Empty(after.Events);
        // Crate's listener had 2 stays; it gets one more and then the exit caused by Sensor going
        // inactive.
        Assert.Equal(3, second.Count("trigger stay Sensor"));
        Assert.Equal(1, second.Count("trigger exit Sensor"));
    }

    private sealed class SwitchOff : Component
    {
        protected internal override void OnTriggerStay2D(Collider2D other) => GameObject.SetActive(false);
    }

    private sealed class ContactPoints : Component
    {
        public readonly List<string> Stays = new();
        public int Exits;

        /// <summary>
        /// Rounding the points and normals into one string lets a test compare whole contact sets
        /// between steps by plain equality.
        /// </summary>
        protected internal override void OnCollisionStay2D(Collision2D c) =>
            Stays.Add(string.Join(" ", c.Contacts.Select(p => $"{p.Point.X:F3},{p.Point.Y:F3}/{p.Normal.X:F2},{p.Normal.Y:F2}")));

        protected internal override void OnCollisionExit2D(Collision2D c) => Exits++;
    }
}
