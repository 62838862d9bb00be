using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The cat's animator: its eight triggers, each leading to a state that shows one of the art's poses on the
/// part renderers. At rest the pose follows the cat's posture (standing, seated or asleep), gently breathing.
/// </summary>
public static class CatAnimations
{
    public const string IDLE = "isIdle";
    public const string DRAG = "isDrag";
    public const string START_DROP = "StartDrop";
    public const string END_DROP = "EndDrop";
    public const string STOP = "Stop";
    public const string DROOLING = "isDrooling";
    public const string PET = "isPet";
    public const string PUNCH = "isPunch";

    /// <summary>Which fidget the next "isIdle" plays: one of <see cref="IdleKind"/>.</summary>
    public const string IDLE_KIND = "idleKind";

    /// <summary>The fidgets of an idle cat, one picked at random each time.</summary>
    public enum IdleKind { TailSwish, EarFlick, Blink, Stretch }

    public static readonly int IdleKindCount = Enum.GetValues<IdleKind>().Length;

    /// <summary>The punch clip, at whose end the state machine hears "PunchAnimDone".</summary>
    public const float PUNCH_LENGTH = 0.5f;

    public static IReadOnlyList<string> Triggers { get; } = [IDLE, DRAG, START_DROP, END_DROP, STOP, DROOLING, PET, PUNCH];

    private static readonly Lazy<AnimatorController> _controller = new(Build);

    public static AnimatorController Controller => _controller.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Cat");
        foreach (var trigger in Triggers) c.AddTrigger(trigger);
        c.AddInt(IDLE_KIND);

        c.AddState("Idle", 2.4f, loop: true, show: (a, t) => Show(a, Rest(a), CatPoses.Sitting, Breath(t / 2.4f)));
        c.AddState("TailSwish", 1.6f, show: (a, t) => Show(a, Rest(a), CatPoses.TailSwish, Swish(t / 1.6f)));
        c.AddState("EarFlick", 0.7f, show: (a, t) => Fidget(a, Rest(a), earFlick: Within(t / 0.7f, 0.15f, 0.35f) || Within(t / 0.7f, 0.5f, 0.62f)));
        c.AddState("Blink", 0.6f, show: (a, t) => Fidget(a, Rest(a), blink: Within(t / 0.6f, 0.3f, 0.55f)));
        c.AddState("Stretch", 2f, show: (a, t) => Show(a, Rest(a), StretchOf(a), Bump(t / 2f)));
        c.AddState("Held", 0.9f, loop: true, show: (a, t) => Show(a, CatPoses.Held, CatPoses.Falling, 0.08f * Wave(t / 0.9f)));
        c.AddState("Falling", 0.5f, loop: true, show: (a, _) => Show(a, CatPoses.Falling));
        c.AddState("Landing", 0.25f, show: (a, t) => Show(a, CatPoses.Falling, Rest(a), Math.Clamp(t / 0.25f, 0f, 1f)));
        c.AddState("Petted", 1.1f, loop: true, show: (a, t) => Show(a, CatPoses.Petted, CatPoses.Idle, 0.25f * Wave(t / 1.1f)));
        c.AddState("Punch", PUNCH_LENGTH, show: (a, t) => Show(a, CatPoses.Idle, CatPoses.Punching, Punch(t / PUNCH_LENGTH)))
            .AtEnd("PunchAnimDone");
        c.AddState("Sleeping", 3.6f, loop: true, show: (a, t) => Show(a, CatPoses.Sleeping, CatPoses.SleepingBreathIn, Wave(t / 3.6f - 0.25f)));

        Any(c, "Held", DRAG);
        Any(c, "Falling", START_DROP);
        Any(c, "Landing", END_DROP);
        Any(c, "Idle", STOP);
        Any(c, "Sleeping", DROOLING);
        Any(c, "Petted", PET);
        Any(c, "Punch", PUNCH);
        foreach (var kind in Enum.GetValues<IdleKind>())
        {
            var state = kind.ToString();
            c.AddTransition("Idle", state).WhenTrigger(IDLE).WhenInt(IDLE_KIND, AnimatorConditionMode.Equals, (int)kind);
            c.AddTransition(state, "Idle").AfterExitTime();
        }
        c.AddTransition("Landing", "Idle").AfterExitTime();
        c.AddTransition("Punch", "Idle").AfterExitTime();
        return c;
    }

    // Every trigger is taken even when its state already plays, so none waits to fire later by surprise.
    private static void Any(AnimatorController c, string state, string trigger) =>
        c.AddAnyStateTransition(state).WhenTrigger(trigger).CanTransitionToSelf = true;

    /// <summary>The resting pose of the cat's posture.</summary>
    private static CatPose Rest(Animator a) => a.GetComponent<CatState>()?.actionState switch
    {
        CatActionState.Sit => CatPoses.Sitting,
        CatActionState.Sleep => CatPoses.Sleeping,
        _ => CatPoses.Idle,
    };

    /// <summary>How far a resting cat leans toward sitting as it breathes.</summary>
    private static float Breath(float cycle) => 0.06f * (0.5f - 0.5f * MathF.Cos(cycle * MathF.Tau));

    private static float Wave(float cycle) => 0.5f + 0.5f * MathF.Sin(cycle * MathF.Tau);

    // Two swings of the tail, out and back, easing in and out.
    private static float Swish(float u) => MathF.Sin(Math.Clamp(u, 0f, 1f) * 2f * MathF.PI) * (1f - 0.3f * u);

    private static bool Within(float u, float from, float to) => u >= from && u < to;

    /// <summary>A seated cat only stretches its front: the lower body stays on the seat.</summary>
    private static CatPose StretchOf(Animator a) =>
        a.GetComponent<CatState>()?.actionState == CatActionState.Stand ? CatPoses.Stretch : _seatedStretch.Value;

    private static readonly Lazy<CatPose> _seatedStretch = new(() => CatPose.Lerp(CatPoses.Sitting, CatPoses.Stretch, 0.45f));

    /// <summary>The pose, with the flicked ear or the closed eyes for the moment they show.</summary>
    private static void Fidget(Animator a, CatPose pose, bool earFlick = false, bool blink = false)
    {
        Show(a, pose);
        a.GetComponent<Cat>()?.ShowFidget(earFlick, blink);
    }

    private static float Bump(float u) => MathF.Sin(Math.Clamp(u, 0f, 1f) * MathF.PI);

    // Quick jab out, a short hold, then back.
    private static float Punch(float u) => u switch
    {
        < 0.3f => u / 0.3f,
        < 0.6f => 1f,
        _ => Math.Max(0f, 1f - (u - 0.6f) / 0.4f),
    };

    /// <summary>Puts every part renderer of the cat where the pose says, about the cat's shared part origin.</summary>
    public static void Show(Animator animator, CatPose pose) => Show(animator, new PoseBlend(pose, null, 0f));

    /// <summary>
    /// Shows the blend <see cref="CatPose.Lerp"/> gives, each part worked out as it is placed, so the animator
    /// builds no pose every frame.
    /// </summary>
    public static void Show(Animator animator, CatPose from, CatPose to, float t) =>
        Show(animator, new PoseBlend(from, to, Math.Clamp(t, 0f, 1f)));

    private static void Show(Animator animator, in PoseBlend pose)
    {
        var cat = animator.GetComponent<Cat>();
        if (cat == null) return;
        // a fidget cut short by a press leaves no flicked ear or shut eyes behind
        cat.ShowFidget(earFlick: false, blink: false);
        Place(cat.cat_hat, pose, CatPart.Hat);
        Place(cat.cat_glasses, pose, CatPart.Glasses);
        Place(cat.cat_hair, pose, CatPart.Hair);
        Place(cat.cat_shirt, pose, CatPart.Shirt);
        Place(cat.cat_r_shirt, pose, CatPart.RightShirt);
        Place(cat.cat_l_shirt, pose, CatPart.LeftShirt);
        Place(cat.cat_eyes, pose, CatPart.Eyes);
        Place(cat.cat_mouth, pose, CatPart.Mouth);
        Place(cat.cat_head, pose, CatPart.Head);
        Place(cat.cat_r_hand, pose, CatPart.RightHand);
        Place(cat.cat_l_hand, pose, CatPart.LeftHand);
        Place(cat.cat_tail, pose, CatPart.Tail);
        Place(cat.cat_body, pose, CatPart.Body);
        Place(cat.cat_feet, pose, CatPart.Feet);
        if (animator.GetComponent<CatState>() is { } state)
        {
            Place(state.expressionEye, pose, CatPart.Eyes);
            Place(state.droolGO?.GetComponent<SpriteRenderer>(), pose, CatPart.Mouth);
        }
    }

    private static void Place(SpriteRenderer? part, in PoseBlend pose, CatPart kind)
    {
        if (part == null) return;
        var t = pose.TransformOf(kind);
        var at = CatTemplate.PartOrigin + t.Offset;
        var transform = part.Transform;
        transform.LocalPosition = new Vector3(at, transform.LocalPosition.Z);
        transform.LocalEulerAngles = new Vector3(0, 0, t.Rotation);
        transform.LocalScale = new Vector3(t.Scale, 1);
    }

    /// <summary>A pose, or two poses blended part by part the way <see cref="CatPose.Lerp"/> blends them.</summary>
    private readonly struct PoseBlend
    {
        private readonly CatPose _from;
        private readonly CatPose? _to;
        private readonly float _t;

        public PoseBlend(CatPose from, CatPose? to, float t)
        {
            _from = from;
            _to = to;
            _t = t;
        }

        public CatPartTransform TransformOf(CatPart part) =>
            _to == null ? _from.TransformOf(part) : CatPartTransform.Lerp(_from.TransformOf(part), _to.TransformOf(part), _t);
    }
}
