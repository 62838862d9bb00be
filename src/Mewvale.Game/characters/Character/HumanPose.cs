using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// Moves a human's part renderers about their rest places for the animator's states: the upper body rising
/// with a breath, the right hand waving about the shoulder, the legs swinging about the hips, and the face
/// open or asleep. Only the part renderers move; the human itself stays where its behaviour puts it.
/// </summary>
public class HumanPose : Component
{
    /// <summary>The neck, the right shoulder and the hips on the human canvas, in its local units above the feet.</summary>
    private static readonly Vector2 Neck = new(0f, 150f / HumanArt.PixelsPerUnit);
    private static readonly Vector2 Shoulder = new(22f / HumanArt.PixelsPerUnit, 132f / HumanArt.PixelsPerUnit);
    private static readonly Vector2 LeftHip = new(-9f / HumanArt.PixelsPerUnit, 96f / HumanArt.PixelsPerUnit);
    private static readonly Vector2 RightHip = new(9f / HumanArt.PixelsPerUnit, 96f / HumanArt.PixelsPerUnit);

    [NotCopied] private readonly List<(Transform Part, Vector3 At)> _head = new();
    [NotCopied] private readonly List<(Transform Part, Vector3 At)> _upper = new();
    [NotCopied] private readonly List<(Transform Part, Vector3 At)> _leftLeg = new();
    [NotCopied] private readonly List<(Transform Part, Vector3 At)> _rightLeg = new();
    [NotCopied] private (Transform Part, Vector3 At)? _hand;
    [NotCopied] private Human? _human;

    /// <summary>The rest places are read once, the first time the human is posed (its parts stand at rest then).</summary>
    private bool Measure()
    {
        if (_human != null) return true;
        _human = GetComponent<Human>();
        if (_human == null) return false;
        var r = _human.charRenderers;
        Keep(_head, _human.headRenderer, r.hairRenderer, r.hairBackRenderer, r.hairMiddleRenderer, r.glassesRenderer, r.hatRenderer);
        Keep(_upper, r.shirtRenderer, r.skirtRenderer, r.leftHandRenderer);
        Keep(_leftLeg, r.leftLegRenderer, r.leftShoeRenderer);
        Keep(_rightLeg, r.rightLegRenderer, r.rightShoeRenderer);
        if (r.rightHandRenderer != null) _hand = (r.rightHandRenderer.Transform, r.rightHandRenderer.Transform.LocalPosition);
        return true;
    }

    private static void Keep(List<(Transform, Vector3)> into, params SpriteRenderer?[] parts)
    {
        foreach (var part in parts)
            if (part != null) into.Add((part.Transform, part.Transform.LocalPosition));
    }

    /// <summary>
    /// Poses the human: the head rises by the breath (in local units), the upper body by half of it, the right
    /// hand turns by the wave (degrees), each leg by the swing (the left one way, the right the other).
    /// </summary>
    public void Apply(float breath, float waveDegrees, float legSwing, bool asleep)
    {
        if (!Measure()) return;
        foreach (var (part, rest) in _head) Turn(part, rest, Neck, 0f, breath);
        foreach (var (part, rest) in _upper) part.LocalPosition = rest + new Vector3(0, breath * 0.5f, 0);
        if (_hand is var (hand, handRest)) Turn(hand, handRest, Shoulder, waveDegrees, breath * 0.5f);
        foreach (var (part, rest) in _leftLeg) Turn(part, rest, LeftHip, legSwing, 0f);
        foreach (var (part, rest) in _rightLeg) Turn(part, rest, RightHip, -legSwing, 0f);
        _human!.ShowSleepingFace(asleep);
    }

    /// <summary>Turns a part about a joint (given above the feet) and lifts it.</summary>
    private static void Turn(Transform part, Vector3 rest, Vector2 joint, float degrees, float lift)
    {
        var pivot = HumanTemplate.PartOrigin + joint;
        var from = new Vector2(rest.X, rest.Y) - pivot;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var turned = new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos) + pivot;
        part.LocalPosition = new Vector3(turned.X, turned.Y + lift, rest.Z);
        part.LocalEulerAngles = new Vector3(0, 0, degrees);
    }
}
