/*
 * Builds one state machine, on first use, that any human's animator can share. Triggers move it
 * between four states, and each state's callback turns elapsed time into a breath height, a wave
 * angle and a leg swing, which Pose hands to the HumanPose beside the animator. The callbacks keep
 * nothing between frames, so sharing is possible.
 */
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The human's animator: a breathing rest (standing or seated), a wave of the right hand on "Idle", legs
/// dangling while held, and a slow-breathing sleep with the eyes shut. "DragOff" and "Stop" bring it back
/// to rest; a held human pays no heed to "Sleep".
/// </summary>
public static class HumanAnimations
{
    public const string DRAG_ON = "DragOn";
    public const string DRAG_OFF = "DragOff";
    public const string IDLE = "Idle";
    public const string SLEEP = "Sleep";
    public const string STOP = "Stop";

    public const string REST_STATE = "Rest";
    public const string WAVE_STATE = "Wave";
    public const string HELD_STATE = "Held";
    public const string SLEEP_STATE = "Sleeping";

    private const float BREATH_SECONDS = 3.2f;
    private const float SLEEP_BREATH_SECONDS = 4.8f;
    private const float WAVE_SECONDS = 1.4f;
    private const float DANGLE_SECONDS = 0.9f;
    private const float BREATH_RISE = 0.012f * HumanArt.UnitScale;
    private const float WAVE_DEGREES = 26f;
    private const float DANGLE_DEGREES = 11f;

    /// <summary>
    /// Build declares exactly these triggers on the controller, so a new trigger constant must be
    /// listed here before a transition uses it.
    /// </summary>
    public static IReadOnlyList<string> Triggers { get; } = [DRAG_ON, DRAG_OFF, IDLE, SLEEP, STOP];

    private static readonly Lazy<AnimatorController> _controller = new(Build);

    public static AnimatorController Controller => _controller.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Human");
        foreach (var trigger in Triggers) c.AddTrigger(trigger);

        c.AddState(REST_STATE, BREATH_SECONDS, loop: true, show: (a, t) => Pose(a, Breath(t / BREATH_SECONDS), 0f, 0f, false));
        c.AddState(WAVE_STATE, WAVE_SECONDS, show: (a, t) => Pose(a, Breath(t / BREATH_SECONDS), Wave(t / WAVE_SECONDS), 0f, false));
        // The hand stays raised by a fixed 8 degrees while the legs swing; a quarter through the
        // cycle, at 0.225 seconds, they reach the full 11.
        c.AddState(HELD_STATE, DANGLE_SECONDS, loop: true,
            show: (a, t) => Pose(a, 0f, 8f, DANGLE_DEGREES * MathF.Sin(t / DANGLE_SECONDS * MathF.Tau), false));
        c.AddState(SLEEP_STATE, SLEEP_BREATH_SECONDS, loop: true, show: (a, t) => Pose(a, 1.6f * Breath(t / SLEEP_BREATH_SECONDS), 0f, 0f, true));

        // Reachable from every state, the same one included, so a repeated trigger is accepted
        // too.
        Any(c, HELD_STATE, DRAG_ON);
        Any(c, REST_STATE, DRAG_OFF);
        Any(c, REST_STATE, STOP);
        c.AddTransition(REST_STATE, WAVE_STATE).WhenTrigger(IDLE);
        c.AddTransition(WAVE_STATE, REST_STATE).AfterExitTime();
        // Sleep is wired from rest and wave only, so a held human needs DragOff first. Idle
        // likewise does not wake a sleeper.
        c.AddTransition(REST_STATE, SLEEP_STATE).WhenTrigger(SLEEP);
        c.AddTransition(WAVE_STATE, SLEEP_STATE).WhenTrigger(SLEEP);
        return c;
    }

    private static void Any(AnimatorController c, string state, string trigger) =>
        c.AddAnyStateTransition(state).WhenTrigger(trigger).CanTransitionToSelf = true;

    /// <summary>
    /// An object without a HumanPose is passed over silently.
    /// </summary>
    private static void Pose(Animator a, float breath, float wave, float swing, bool asleep) =>
        a.GetComponent<HumanPose>()?.Apply(breath, wave, swing, asleep);

    /// <summary>
    /// Runs from 0 up to BREATH_RISE at half a cycle and back to 0, so looped states join without a
    /// jump.
    /// </summary>
    private static float Breath(float cycle) => BREATH_RISE * (0.5f - 0.5f * MathF.Cos(cycle * MathF.Tau));

    // Up, two little shakes at the top, then down again.
    private static float Wave(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        var lift = MathF.Sin(u * MathF.PI);
        // The squared lift fades the shake out at both ends. At u = 0.5 the angle is 26 degrees;
        // at 0.5625 it is about 25.5 + 7.7 = 33.2.
        return WAVE_DEGREES * lift + 8f * MathF.Sin(u * 4f * MathF.Tau) * lift * lift;
    }
}
