/*
 * Runs one fixed simulation step and turns its outcome into transform poses and pair events. Under
 * the _stepping flag, Step syncs, applies requested moves and gravity, advances the library,
 * writes poses back and works out the events; callbacks go out only once the flag is down. A
 * requested move travels as a velocity for one step, so PrepareBodies and FinishBodies belong
 * together around the library's step.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Mewvale.Engine;

internal sealed partial class PhysicsWorld
{
    // ---------------------------------------------------------------- the step

    public Vector2 Gravity = new(0, -9.81f);

    /// <summary>One fixed step: sync, simulate, write poses back, then send contact and trigger callbacks.</summary>
    public void Step(float dt)
    {
        if (_stepping || _dispatching)
        {
            Log.Error("a physics step cannot start inside another one or inside its callbacks");
            return;
        }
        // NaN, zero and negative times do nothing, and waiting exits stay queued.
        if (!(dt > 0)) return;
        // Must come before _stepping is set, as it sends nothing during a step. Changes its
        // callbacks make are picked up by the sync below.
        DispatchPendingExits();
        _stepping = true;
        try
        {
            Sync();
            PrepareBodies(dt);
            aether.Step(dt);
            FinishBodies();
            // Runs after the final poses are known and before pairs are gathered, because
            // NeedsQuery relies on the moved flags and step number set here.
            FindMovers();
            CollectContacts();
            CollectTriggers();
            BuildEvents();
        }
        finally
        {
            _stepping = false;
        }
        DispatchEvents();
    }

    private void PrepareBodies(float dt)
    {
        var g = Gravity;
        foreach (var rb in _bodies)
        {
            var b = rb.body!;
            if (rb.movePosition.HasValue || rb.moveRotation.HasValue) ApplyMoves(rb, b, dt);
            // Taken after the moves, so it includes a move's velocity, but before this step's
            // gravity.
            rb.stepStartVelocity = b.LinearVelocity.ToNumerics();
            // Scaling by mass makes the acceleration independent of it: mass 2 and scale 0.5 give
            // a force of -9.81 and an acceleration of -4.905. Sleeping bodies are left out because
            // a force would wake them.
            if (b.BodyType == BodyType.Dynamic && b.Enabled && b.Awake && rb.GravityScale != 0 && g != Vector2.Zero)
                b.ApplyForce((g * (rb.GravityScale * b.Mass)).ToAether());
        }
    }

    /// <summary>MovePosition and MoveRotation: a velocity that gets there in one step, or a jump when that is too far.</summary>
    private static void ApplyMoves(Rigidbody2D rb, Body b, float dt)
    {
        var teleport = b.BodyType == BodyType.Static || !b.Enabled;
        if (rb.movePosition is { } target)
        {
            rb.movePosition = null;
            var delta = target - b.Position.ToNumerics();
            // The library caps how far a body travels in one step, so a longer way is jumped.
            if (teleport || delta.Length() > nkast.Aether.Physics2D.Settings.MaxTranslation * 0.9f)
            {
                b.SetTransform(target.ToAether(), b.Rotation);
            }
            else
            {
                SaveVelocity(rb, b);
                // To go 0.1 units in 0.02 seconds the body gets a velocity of 5.
                b.LinearVelocity = (delta / dt).ToAether();
            }
            if (b.BodyType != BodyType.Static) b.Awake = true;
        }
        if (rb.moveRotation is { } angle)
        {
            rb.moveRotation = null;
            // The difference is not wrapped: from 10 to 370 degrees counts as a full turn.
            var delta = angle * AetherConvert.Deg2Rad - b.Rotation;
            if (teleport || b.FixedRotation || MathF.Abs(delta) > nkast.Aether.Physics2D.Settings.MaxRotation * 0.9f)
            {
                b.SetTransform(b.Position, angle * AetherConvert.Deg2Rad);
            }
            else
            {
                SaveVelocity(rb, b);
                b.AngularVelocity = delta / dt;
            }
            if (b.BodyType != BodyType.Static) b.Awake = true;
        }
    }

    /// <summary>
    /// Saves only once per step: with both moves requested, the second call would otherwise save
    /// the first move's velocity as the body's own.
    /// </summary>
    private static void SaveVelocity(Rigidbody2D rb, Body b)
    {
        if (rb.restoreVelocity) return;
        rb.restoreVelocity = true;
        rb.savedVelocity = b.LinearVelocity;
        rb.savedAngularVelocity = b.AngularVelocity;
    }

    /// <summary>Writes the simulated poses back to the transforms, parents first.</summary>
    private void FinishBodies()
    {
        foreach (var rb in _bodies)
        {
            var b = rb.body!;
            if (rb.restoreVelocity)
            {
                rb.restoreVelocity = false;
                b.LinearVelocity = rb.savedVelocity;
                b.AngularVelocity = rb.savedAngularVelocity;
            }
            // A hand move sets the count to 0; the first step makes it 1 and the second allows
            // sleep again. The maximum value matches neither branch, so the count rests there.
            if (rb.stepsSinceHandMove < 1) rb.stepsSinceHandMove++;
            else if (rb.stepsSinceHandMove == 1)
            {
                rb.stepsSinceHandMove = int.MaxValue;
                b.SleepingAllowed = true;
            }
            if (b.BodyType == BodyType.Static) continue;
            var p = b.Position;
            var r = b.Rotation;
            // Jumps made by ApplyMoves do not touch the last pose, so they show up here and reach
            // the transform.
            if (p == rb.lastPosition && r == rb.lastRotation) continue;
            var t = rb.Transform;
            var z = t.Position.Z;
            if (r != rb.lastRotation) t.SetPositionAndRotation(new Vector3(p.X, p.Y, z), r * AetherConvert.Rad2Deg);
            else t.Position = new Vector3(p.X, p.Y, z);
            rb.lastPosition = p;
            rb.lastRotation = r;
            // Noting the versions after the write keeps the next sync from taking the simulation's
            // own motion for a hand move.
            rb.syncedVersion = t.Version;
            rb.syncedParent = t.Parent;
            foreach (var c in rb.colliders) c.syncedVersion = c.Transform.Version;
        }
    }
}
