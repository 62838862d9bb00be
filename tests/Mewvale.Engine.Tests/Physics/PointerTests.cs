/*
 * Checks how pointer input becomes mouse callbacks on colliders and a touch with phases. Cards are
 * boxes with a sorting order and a CallbackLog; the host's pointer methods each run frames, and
 * the tests then compare the order of entries. The collider picked at the press keeps receiving
 * the drag and the release, wherever the pointer goes. TouchProbe reads the same input by polling
 * once per frame.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Physics;

public class PointerTests
{
    /// <summary>
    /// The sorting order sits on the sprite renderer, and it decides which of several overlapping
    /// cards is pressed.
    /// </summary>
    private static GameObject Card(string name, Vector2 position, int order, bool trigger = false)
    {
        var go = PhysicsScene.Box(name, position, new Vector2(2, 2), trigger: trigger);
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        go.AddComponent<CallbackLog>();
        return go;
    }

    /// <summary>
    /// Overlapping cards may also log physics trigger entries, which are dropped here so that only
    /// pointer events are compared.
    /// </summary>
    private static List<string> Events(GameObject go) => go.GetComponent<CallbackLog>()!.Events.Where(e => !e.StartsWith("trigger")).ToList();

    [Fact]
    public void PressDragAndReleaseOverTheSameColliderIsAClick()
    {
        GameObject back = null!, front = null!;
        using var host = PhysicsScene.Start(() =>
        {
            back = Card("Back", Vector2.Zero, 0);
            front = Card("Front", new Vector2(0.5f, 0), 5, trigger: true);
        });
        // The point lies on both cards: Back covers x from -1 to 1 and Front from -0.5 to 1.5.
        // Front wins with order 5, although it is only a trigger.
        host.PointerDown(new Vector2(0.2f, 0));
        Assert.Equal(new[] { "down" }, Events(front));
        host.PointerMove(new Vector2(0.4f, 0.2f));
        host.Step();
        host.PointerUp(new Vector2(0.3f, 0.1f));

        // One drag comes from the move's frame and one from the extra step with the pointer held
        // still. The release adds no drag of its own.
        Assert.Equal(new[] { "down", "drag", "drag", "up", "click" }, Events(front));
        Assert.Empty(Events(back));
    }

    [Fact]
    public void ReleasingElsewhereIsUpWithoutClick()
    {
        GameObject card = null!, other = null!;
        using var host = PhysicsScene.Start(() =>
        {
            card = Card("Card", Vector2.Zero, 0);
            other = Card("Other", new Vector2(3, 0), 0);
        });
        // Card ends at x = 1 and Other starts at x = 2, so the release is over Other. Card still
        // gets the up, but no click.
        host.Drag(new Vector2(0, 0), new Vector2(3, 0), frames: 3);
        Assert.Equal(new[] { "down", "drag", "drag", "drag", "up" }, Events(card));
        Assert.Empty(Events(other));
    }

    [Fact]
    public void DisabledAndZeroSizeCollidersAreNotPressed()
    {
        GameObject back = null!, front = null!, flat = null!;
        using var host = PhysicsScene.Start(() =>
        {
            back = Card("Back", Vector2.Zero, 0);
            front = Card("Front", Vector2.Zero, 5);
            flat = Card("Flat", Vector2.Zero, 9);
        });
        // Flat has the highest order and Front the next, so the tap reaches Back only if both are
        // skipped.
        flat.GetComponent<BoxCollider2D>()!.Size = Vector2.Zero;
        front.GetComponent<BoxCollider2D>()!.Enabled = false;
        host.Tap(Vector2.Zero);
        Assert.Equal(new[] { "down", "up", "click" }, Events(back));
        Assert.Empty(Events(front));
        Assert.Empty(Events(flat));
    }

    [Fact]
    public void PressOnNothingSendsNothing()
    {
        GameObject card = null!;
        using var host = PhysicsScene.Start(() => card = Card("Card", Vector2.Zero, 0));
        // The press misses the card, which ends at 1. Moving onto it and releasing there must not
        // start a drag or a click, since nothing was picked at the press.
        host.PointerDown(new Vector2(4, 4));
        host.PointerMove(Vector2.Zero);
        host.PointerUp(Vector2.Zero);
        Assert.Empty(Events(card));
    }

    [Fact]
    public void MouseIsTouchZeroAcrossFrames()
    {
        TouchProbe probe = null!;
        using var host = PhysicsScene.Start(() => probe = new GameObject("Probe").AddComponent<TouchProbe>());
        host.Step();
        host.PointerDown(new Vector2(1, 1));
        host.Step();
        host.PointerMove(new Vector2(2, 1));
        host.PointerUp(new Vector2(2, 1));
        host.Step();
        // Each of the six host calls runs one frame, so the last six entries match them in turn.
        // Skipping the earlier ones ignores frames run while loading.
        Assert.Equal(new[] { "none", "Began", "Stationary", "Moved", "Ended", "none" }, probe.Seen.Skip(probe.Seen.Count - 6));
        // The last frame has no touch and returns before writing LastWorld, so this is the
        // position seen in the Ended frame.
        Assert.Equal(new Vector2(2, 1), probe.LastWorld);
    }

    private sealed class TouchProbe : Component
    {
        public readonly List<string> Seen = new();
        public Vector2 LastWorld;

        /// <summary>
        /// Adds exactly one entry per frame, with or without a touch, so that the list can be read
        /// as a timeline.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.TouchCount == 0)
            {
                Seen.Add("none");
                return;
            }
            Seen.Add(Input.GetTouch(0).Phase.ToString());
            LastWorld = Input.PointerWorld;
        }
    }
}
