/*
 * Checks how layers decide which colliders interact: through the world's collision matrix, through
 * exclude masks on colliders and bodies, and through the lookup of layer names. Lands drops a box
 * on a floor and turns the result into a bool, so one theory can compare many setups. The other
 * tests change layers or masks in a running scene and check that existing contacts follow. The
 * matrix belongs to the loaded world, so it has to be changed after PhysicsScene.Start.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

public class LayerTests
{
    private const int DRAGGABLE = TestNames.DRAGGABLE, COIN = TestNames.COIN, FOREGROUND = TestNames.FOREGROUND;

    /// <summary>A box on layer boxLayer dropped onto a floor on floorLayer; true when the floor caught it.</summary>
    private static bool Lands(int boxLayer, int floorLayer, Action<GameObject> setup)
    {
        GameObject box = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Box("Floor", new Vector2(0, -1), new Vector2(10, 1), layer: floorLayer);
            box = PhysicsScene.Box("Box", new Vector2(0, 1), Vector2.One, RigidbodyType2D.Dynamic, layer: boxLayer);
        });
        // Must come before setup, because GetMask adds no bit for an unknown name and the
        // exclusion would then do nothing.
        TestNames.Register();
        setup(box);
        host.StepSeconds(1.5f);
        // The floor's top is at -0.5, so a caught unit box rests with its centre near 0, while a
        // missed one has fallen far below.
        return box.Transform.Position.Y > -0.1f;
    }

    /// <summary>
    /// The box is on the Draggable layer and the floor on Coin in each row, so only the named setup
    /// decides the result. "nothing" matches no case below and checks the default, where the layers
    /// collide.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("matrix", false)]
    [InlineData("matrix other layer pair", true)]
    [InlineData("collider excludes floor", false)]
    [InlineData("collider excludes another layer", true)]
    [InlineData("body excludes all but foreground", false)]
    public void CollisionMatrixAndExcludedLayersDecideContacts(string setup, bool lands)
    {
        var landed = Lands(DRAGGABLE, COIN, box =>
        {
            switch (setup)
            {
                // The layers are given in the opposite order to box and floor, so the pair must
                // count both ways.
                case "matrix": Physics2D.IgnoreLayerCollision(COIN, DRAGGABLE); break;
                case "matrix other layer pair": Physics2D.IgnoreLayerCollision(COIN, FOREGROUND); break;
                case "collider excludes floor": box.GetComponent<Collider2D>()!.ExcludeLayers = LayerMask.GetMask("Coin"); break;
                case "collider excludes another layer": box.GetComponent<Collider2D>()!.ExcludeLayers = 1 << FOREGROUND; break;
                // Inverting the mask sets each bit except Foreground's. Coin is among them, so the
                // floor is excluded.
                case "body excludes all but foreground": box.GetComponent<Rigidbody2D>()!.ExcludeLayers = ~LayerMask.GetMask("Foreground"); break;
            }
        });
        Assert.Equal(lands, landed);
    }

    /// <summary>
    /// The first host is disposed before the second starts, and the pair ignored in the first must
    /// collide again in the second.
    /// </summary>
    [Fact]
    public void TheMatrixBelongsToTheWorld()
    {
        using (PhysicsScene.Start(() => { }))
        {
            Physics2D.IgnoreLayerCollision(3, 7);
            Assert.True(Physics2D.GetIgnoreLayerCollision(7, 3));
            // Layer 3 keeps each bit except bit 7. The call above named 3 first and the check
            // named 7 first, so the setting is symmetric.
            Assert.Equal(~(1 << 7), Physics2D.GetLayerCollisionMask(3));
        }
        using (PhysicsScene.Start(() => { }))
            Assert.False(Physics2D.GetIgnoreLayerCollision(7, 3));
    }

    [Fact]
    public void ExcludedLayersCanBeDroppedAndRestoredWhileFalling()
    {
        GameObject box = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Box("Floor", new Vector2(0, -1), new Vector2(10, 1), layer: COIN);
            box = PhysicsScene.Box("Box", new Vector2(0, 4), Vector2.One, RigidbodyType2D.Dynamic, layer: DRAGGABLE);
        });
        var col = box.GetComponent<Collider2D>()!;
        var saved = col.ExcludeLayers;
        // With all layers excluded the box falls freely. The 20 steps must end while it is still
        // above the floor, or restoring the mask could not make it land.
        col.ExcludeLayers = Physics2D.AllLayers;
        host.FixedSteps(20);
        col.ExcludeLayers = saved;
        host.StepSeconds(1.5f);
        // The floor's top at -0.5 plus the half height of 0.5 puts the resting centre at 0.
        Assert.InRange(box.Transform.Position.Y, -0.01f, 0.05f);

        // dropping the floor's layer while resting on it ends the contact: the box falls through
        col.ExcludeLayers = 1 << COIN;
        host.StepSeconds(0.5f);
        // The floor's own centre is at -1, so a box centre below that has clearly sunk through it.
        Assert.True(box.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// Zone and Item overlap from the start and never move, so only the layer filter can cause an
    /// enter or exit.
    /// </summary>
    [Fact]
    public void TriggersFollowTheMatrixAndALayerChange()
    {
        GameObject zone = null!, item = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.Box("Zone", Vector2.Zero, Vector2.One, trigger: true, layer: 9);
            zone.AddComponent<CallbackLog>();
            item = PhysicsScene.Box("Item", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic, layer: DRAGGABLE);
        });
        Physics2D.IgnoreLayerCollision(9, DRAGGABLE);
        var log = zone.GetComponent<CallbackLog>()!;
        host.FixedSteps(3);
        Assert.Empty(log.Events);

        item.Layer = 0;
        host.FixedSteps(1);
        // The first step after the change gives an enter alone; a stay would come only with a
        // later step.
        Assert.Equal(new[] { "trigger enter Item" }, log.Events);
        item.Layer = DRAGGABLE;
        host.FixedSteps(1);
        // The overlap itself has not ended, yet filtering the pair again must still report an
        // exit.
        Assert.Equal("trigger exit Item", log.Events[^1]);
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        using var host = PhysicsScene.Start(() => { });
        // the engine's own names, before any are given
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        TestNames.Register();
        Assert.Equal(8, LayerMask.NameToLayer("Draggable"));
        Assert.Equal(9, LayerMask.NameToLayer("DropZone"));
        Assert.Equal(12, LayerMask.NameToLayer("Clickable"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
        // Bits 8 and 10 give 256 and 1024. The unknown name adds nothing, although NameToLayer
        // returns -1 for it.
        Assert.Equal(256 | 1024, LayerMask.GetMask("Draggable", "Coin", "Nothing"));
        Assert.Equal(1 << FOREGROUND, LayerMask.GetMask("Foreground"));
        try
        {
            LayerNames.Set(20, "Carpet");
            Assert.Equal(20, LayerMask.NameToLayer("Carpet"));
            Assert.Equal("Carpet", LayerMask.LayerToName(20));
        }
        finally
        {
            // Names are shared static state, so they are reset even when an assert fails;
            // otherwise "Carpet" would remain for later tests.
            LayerNames.Reset();
        }
        Assert.Equal(-1, LayerMask.NameToLayer("Carpet"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
    }
}
