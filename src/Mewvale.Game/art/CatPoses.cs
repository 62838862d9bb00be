using System.Numerics;

namespace Mewvale.Game.Art;

/// <summary>
/// The postures the cat's states need, built from turns of the head, shoulders, tail and body about their
/// joints. Parts hang on their joint: head things on the neck, sleeves on the shoulders, shirt on the hips.
/// </summary>
public static class CatPoses
{
    /// <summary>Joints in world units from the cat's origin (between the feet), y up.</summary>
    public static readonly Vector2 Neck = Joint(75, 96);
    public static readonly Vector2 LeftShoulder = Joint(60, 100);
    public static readonly Vector2 RightShoulder = Joint(90, 100);
    public static readonly Vector2 TailBase = Joint(98, 134);
    public static readonly Vector2 Hips = Vector2.Zero;

    public static readonly CatPose Idle = new("Idle", new Dictionary<CatPart, CatPartTransform>());

    /// <summary>Lifted by the scruff: stretched body, paws and tail hanging.</summary>
    public static readonly CatPose Held = Build("Held",
        body: (0f, new Vector2(0.94f, 1.1f)), head: (6f, new Vector2(0, 0.045f)),
        leftArm: (-14f, new Vector2(0, 0.04f)), rightArm: (14f, new Vector2(0, 0.04f)), tail: -55f);

    /// <summary>Falling: paws thrown up, tail up.</summary>
    public static readonly CatPose Falling = Build("Falling",
        body: (0f, new Vector2(1f, 1.04f)), head: (-4f, new Vector2(0, 0.02f)),
        leftArm: (-118f, new Vector2(-0.02f, 0.02f)), rightArm: (118f, new Vector2(0.02f, 0.02f)), tail: 28f);

    /// <summary>Seated: body squashed, feet out in front.</summary>
    public static readonly CatPose Sitting = Build("Sitting",
        body: (0f, new Vector2(1.08f, 0.86f)), head: (0f, new Vector2(0, -0.065f)),
        leftArm: (4f, new Vector2(0, -0.065f)), rightArm: (-4f, new Vector2(0, -0.065f)), tail: -18f, showFeet: true);

    /// <summary>
    /// Asleep, painted for the quarter turn the bed gives the whole cat: it lies along the mattress, the head
    /// sunk into the shoulders and tipped a little onto the pillow, paws along the body, tail curled over the
    /// hips; eyes closed, drooling.
    /// </summary>
    public static readonly CatPose Sleeping = Build("Sleeping",
        body: (0f, new Vector2(1.08f, 0.84f)), head: (-22f, new Vector2(0.02f, -0.13f)),
        leftArm: (16f, new Vector2(0.02f, -0.1f)), rightArm: (-30f, new Vector2(0f, -0.09f)), tail: -44f,
        showFeet: true, closedEyes: true, drool: true);

    /// <summary>A sleeper's full breath in: the same pose with the body risen.</summary>
    public static readonly CatPose SleepingBreathIn = Build("SleepingBreathIn",
        body: (0f, new Vector2(1.12f, 0.91f)), head: (-22f, new Vector2(0.02f, -0.11f)),
        leftArm: (16f, new Vector2(0.02f, -0.085f)), rightArm: (-30f, new Vector2(0f, -0.075f)), tail: -40f,
        showFeet: true, closedEyes: true, drool: true);

    /// <summary>The tail's far point of a swish.</summary>
    public static readonly CatPose TailSwish = Build("TailSwish",
        body: (0f, Vector2.One), head: (0f, Vector2.Zero), leftArm: (0f, Vector2.Zero), rightArm: (0f, Vector2.Zero), tail: 34f);

    /// <summary>The top of a stretch: long and low, paws reaching forward, head up, tail high.</summary>
    public static readonly CatPose Stretch = Build("Stretch",
        body: (-6f, new Vector2(1.16f, 0.9f)), head: (-8f, new Vector2(0.06f, -0.02f)),
        leftArm: (-70f, new Vector2(0.04f, -0.05f)), rightArm: (-84f, new Vector2(0.08f, -0.05f)), tail: 40f);

    /// <summary>Being petted: happy closed eyes, head leaning into the hand, tail up.</summary>
    public static readonly CatPose Petted = Build("Petted",
        body: (0f, new Vector2(1.03f, 0.97f)), head: (10f, new Vector2(0, -0.01f)),
        leftArm: (6f, Vector2.Zero), rightArm: (-6f, Vector2.Zero), tail: 16f, closedEyes: true);

    /// <summary>A playful punch: the right paw thrown forward, body leaning in.</summary>
    public static readonly CatPose Punching = Build("Punching",
        body: (-4f, new Vector2(1f, 1f)), head: (-6f, new Vector2(0.03f, 0)),
        leftArm: (-10f, Vector2.Zero), rightArm: (80f, new Vector2(0.1f, -0.02f)), tail: 12f);

    public static IReadOnlyList<CatPose> All { get; } = [Idle, Held, Falling, Sitting, Sleeping, Petted, Punching];

    private static Vector2 Joint(float x, float y) => new((x - CatArt.Origin.X) / CatArt.PixelsPerUnit, (CatArt.Origin.Y - y) / CatArt.PixelsPerUnit);

    private static CatPose Build(string name, (float Turn, Vector2 Scale) body, (float Turn, Vector2 Shift) head,
        (float Turn, Vector2 Shift) leftArm, (float Turn, Vector2 Shift) rightArm, float tail,
        bool showFeet = false, bool closedEyes = false, bool drool = false)
    {
        // the shifts below are written at furniture pixel size; the cat is drawn larger
        head.Shift *= CatArt.UnitScale;
        leftArm.Shift *= CatArt.UnitScale;
        rightArm.Shift *= CatArt.UnitScale;
        var bodyT = CatPartTransform.About(Hips, body.Turn, body.Scale, Vector2.Zero);
        // The neck, shoulders and tail ride on the body, so they follow its lean and squash.
        var neck = bodyT.Apply(Neck) - Neck;
        var left = bodyT.Apply(LeftShoulder) - LeftShoulder;
        var right = bodyT.Apply(RightShoulder) - RightShoulder;
        var tailShift = bodyT.Apply(TailBase) - TailBase;
        var headT = CatPartTransform.About(Neck, body.Turn + head.Turn, Vector2.One, neck + head.Shift);
        var leftT = CatPartTransform.About(LeftShoulder, body.Turn + leftArm.Turn, Vector2.One, left + leftArm.Shift);
        var rightT = CatPartTransform.About(RightShoulder, body.Turn + rightArm.Turn, Vector2.One, right + rightArm.Shift);
        var tailT = CatPartTransform.About(TailBase, body.Turn + tail, Vector2.One, tailShift);
        var parts = new Dictionary<CatPart, CatPartTransform>
        {
            [CatPart.Body] = bodyT,
            [CatPart.Shirt] = bodyT,
            [CatPart.Feet] = CatPartTransform.Identity,
            [CatPart.ShirtFeet] = CatPartTransform.Identity,
            [CatPart.Head] = headT,
            [CatPart.Eyes] = headT,
            [CatPart.Mouth] = headT,
            [CatPart.Hair] = headT,
            [CatPart.Glasses] = headT,
            [CatPart.Hat] = headT,
            [CatPart.LeftHand] = leftT,
            [CatPart.LeftShirt] = leftT,
            [CatPart.RightHand] = rightT,
            [CatPart.RightShirt] = rightT,
            [CatPart.Tail] = tailT,
        };
        return new CatPose(name, parts, showFeet, closedEyes, drool);
    }
}
