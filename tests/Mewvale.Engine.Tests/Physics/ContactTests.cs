/*
 * Checks which contacts are reported and to whom, and how bodies behave when copied from a
 * template or removed from their object. Scenes come from PhysicsScene.Start, and a CallbackLog on
 * the observed object records its callbacks as text for the tests to compare. Settings that a test
 * varies are changed after the scene has loaded but before the first physics step, so they apply
 * from the first contact on.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

public class ContactTests
{
    [Theory]
    // a kinematic body meets solid colliders: dynamic ones always report; static and kinematic ones only with full contacts
    [InlineData(null, false, 0)]
    [InlineData(null, true, 1)]
    [InlineData(RigidbodyType2D.Kinematic, false, 0)]
    [InlineData(RigidbodyType2D.Kinematic, true, 1)]
    [InlineData(RigidbodyType2D.Dynamic, false, 1)]
    public void KinematicContactsNeedTheFullContactsSwitchExceptWithDynamicBodies(RigidbodyType2D? otherBody, bool fullContacts, int enters)
    {
        GameObject mover = null!, other = null!;
        using var host = PhysicsScene.Start(() =>
        {
            mover = PhysicsScene.Box("Mover", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Kinematic);
            mover.AddComponent<CallbackLog>();
            other = PhysicsScene.Box("Other", Vector2.Zero, Vector2.One, otherBody);
        });
        // Without this the dynamic Other would fall out of the mover's path before being reached.
        Physics2D.Gravity = Vector2.Zero;
        var rb = mover.GetComponent<Rigidbody2D>()!;
        rb.UseFullKinematicContacts = fullContacts;
        rb.Velocity = new Vector2(4, 0);
        // To log an exit, the mover must travel more than 4 units: from x = -3 to beyond x = 1,
        // where two unit boxes part again.
        host.FixedSteps(60);

        var log = mover.GetComponent<CallbackLog>()!;
        Assert.Equal(enters, log.Count("collision enter Other"));
        // a dynamic box is pushed ahead for good; the others are passed through and left behind
        Assert.Equal(otherBody == RigidbodyType2D.Dynamic ? 0 : enters, log.Count("collision exit Other"));
        // With no enter, Collisions is empty and reading its first item would throw.
        if (enters == 0) return;
        var hit = log.Collisions[0];
        // Enabled is expected only against the dynamic box, the one case where the contact pushes
        // something instead of just being reported.
        Assert.Equal(otherBody == RigidbodyType2D.Dynamic, hit.Enabled);
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.X < -0.99f, "normal " + c.Normal));   // from the other towards the mover
        // The sign shows the direction of the difference: the other's velocity of 0 minus the
        // mover's 4 gives -4.
        Assert.InRange(hit.RelativeVelocity.X, -4.01f, -3.99f);
        if (otherBody == null) Assert.Equal(0f, other.Transform.Position.X);   // nothing pushed the static box
    }

    /// <summary>
    /// Drops two copies of one template from different heights and checks that velocity, position
    /// and body belong to each copy alone.
    /// </summary>
    [Fact]
    public void TemplateCopiesSimulateOnTheirOwn()
    {
        Templates.Register("PhysicsTestCrate", root =>
        {
            root.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            var rb = root.AddComponent<Rigidbody2D>();
            rb.Mass = 3;
            rb.FreezeRotation = true;
        });
        using var host = PhysicsScene.Start(() => PhysicsScene.Box("Floor", new Vector2(0, -1), new Vector2(20, 1)));
        var a = Templates.Instantiate("PhysicsTestCrate")!;
        var b = Templates.Instantiate("PhysicsTestCrate")!;
        // Both copies are made at the same place, so they are moved apart before any step can make
        // them collide.
        a.Transform.Position = new Vector3(-2, 2, 0);
        b.Transform.Position = new Vector3(2, 4, 0);
        b.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0, 9), ForceMode2D.Impulse);
        // The impulse of 9 divided by the mass of 3 gives 3 at once, without a step, and also
        // proves that Mass was copied.
        Assert.Equal(3f, b.GetComponent<Rigidbody2D>()!.Velocity.Y, 4);
        Assert.Equal(0f, a.GetComponent<Rigidbody2D>()!.Velocity.Y);
        host.StepSeconds(4);
        // The floor's top is at -1 + 0.5 = -0.5 and the crate's half height is 0.25, so it rests
        // at about -0.25.
        Assert.InRange(a.Transform.Position.Y, -0.26f, -0.2f);
        Assert.InRange(b.Transform.Position.Y, -0.26f, -0.2f);
        Assert.Equal(-2f, a.Transform.Position.X, 3);
        Assert.Equal(2f, b.Transform.Position.X, 3);
        // The template is never simulated, so it must not own a physics body although its copies
        // do.
        Assert.True(Templates.Get("PhysicsTestCrate")!.GetComponent<Rigidbody2D>()!.body == null);
    }

    [Fact]
    public void CollidersOfARemovedBodyStayAsStaticColliders()
    {
        GameObject shelf = null!, book = null!;
        using var host = PhysicsScene.Start(() =>
        {
            shelf = PhysicsScene.Box("Shelf", new Vector2(0, 2), new Vector2(4, 0.5f), RigidbodyType2D.Dynamic);
            book = PhysicsScene.Box("Book", new Vector2(0, 4), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
            book.AddComponent<CallbackLog>();
        });
        EngineObject.Destroy(shelf.GetComponent<Rigidbody2D>());
        // The collider must be detached as soon as Destroy returns, before any step has run.
        Assert.Null(shelf.GetComponent<Collider2D>()!.AttachedRigidbody);
        host.StepSeconds(2);
        // Exactly the starting height: the shelf no longer falls and the landing book does not
        // push it.
        Assert.Equal(2f, shelf.Transform.Position.Y);
        // The shelf's top is at 2 + 0.25 and the book's half height is 0.25, so it rests at about
        // 2.5.
        Assert.InRange(book.Transform.Position.Y, 2.49f, 2.55f);
        Assert.Equal(1, book.GetComponent<CallbackLog>()!.Count("collision enter Shelf"));
    }

    [Fact]
    public void CaptureLayersLimitWhatAColliderIsToldAbout()
    {
        GameObject item = null!;
        using var host = PhysicsScene.Start(() =>
        {
            item = PhysicsScene.Box("Item", Vector2.Zero, new Vector2(0.4f, 0.4f), RigidbodyType2D.Kinematic, trigger: true);
            item.AddComponent<CallbackLog>();
            PhysicsScene.Box("Zone", Vector2.Zero, Vector2.One, trigger: true, layer: 9).AddComponent<CallbackLog>();
            PhysicsScene.Box("Table", Vector2.Zero, Vector2.One, layer: 0);
        });
        // Table is on layer 0, Default, and Zone on layer 9. The mask limits only what Item hears;
        // Zone still reports Item below.
        item.GetComponent<Collider2D>()!.ContactCaptureLayers = LayerMask.GetMask("Default");
        host.FixedSteps(2);
        // Two steps give one enter and then one stay. The exact list also proves that nothing
        // about Zone got through.
        Assert.Equal(new[] { "trigger enter Table", "trigger stay Table" }, item.GetComponent<CallbackLog>()!.Events);
        Assert.Contains("trigger enter Item", host.Find("Zone")!.GetComponent<CallbackLog>()!.Events);
    }
}
