using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// A standing human is never quite still: it breathes (the upper body rises a little) and every few seconds
/// turns its head to glance about or lifts a hand in a small wave. Only the part renderers move.
/// </summary>
public class HumanIdle : Component
{
    private const float BREATH_SECONDS = 3.2f;
    private const float BREATH_RISE = 0.012f * HumanArt.UnitScale;
    private const float GLANCE_SECONDS = 1.4f;
    private const float GLANCE_DEGREES = 7f;
    private const float WAVE_DEGREES = 24f;
    /// <summary>The neck and the right shoulder on the human canvas, in its local units above the feet.</summary>
    private static readonly Vector2 Neck = new(0f, 150f / HumanArt.PixelsPerUnit);
    private static readonly Vector2 Shoulder = new(22f / HumanArt.PixelsPerUnit, 132f / HumanArt.PixelsPerUnit);

    [NotCopied] private readonly List<(Transform Part, Vector3 At)> _head = new();
    [NotCopied] private readonly List<(Transform Part, Vector3 At)> _upper = new();
    [NotCopied] private (Transform Part, Vector3 At)? _hand;
    [NotCopied] private float _phase;
    [NotCopied] private float _next;
    [NotCopied] private float _fidgetStart = -100f;
    [NotCopied] private bool _wave;

    protected override void Start()
    {
        var human = GetComponent<Human>();
        if (human == null) return;
        var r = human.charRenderers;
        foreach (var part in new[] { human.headRenderer, r.hairRenderer, r.hairBackRenderer, r.hairMiddleRenderer, r.glassesRenderer, r.hatRenderer })
            if (part != null) _head.Add((part.Transform, part.Transform.LocalPosition));
        foreach (var part in new[] { r.shirtRenderer, r.skirtRenderer, r.leftHandRenderer })
            if (part != null) _upper.Add((part.Transform, part.Transform.LocalPosition));
        if (r.rightHandRenderer != null) _hand = (r.rightHandRenderer.Transform, r.rightHandRenderer.Transform.LocalPosition);
        _phase = GameRandom.Range(0f, BREATH_SECONDS);
        _next = Time.TimeSinceStart + GameRandom.Range(2f, 8f);
    }

    protected override void Update()
    {
        if (_head.Count == 0) return;
        var now = Time.TimeSinceStart;
        if (now >= _next)
        {
            _fidgetStart = now;
            _wave = GameRandom.Value < 0.35f;
            _next = now + GLANCE_SECONDS + GameRandom.Range(2f, 8f);
        }
        var rise = BREATH_RISE * (0.5f - 0.5f * MathF.Cos((now + _phase) / BREATH_SECONDS * MathF.Tau));
        var u = (now - _fidgetStart) / GLANCE_SECONDS;
        var fidget = u is >= 0f and < 1f ? MathF.Sin(u * MathF.PI) : 0f;
        var glance = _wave ? 0f : GLANCE_DEGREES * MathF.Sin(u * 2f * MathF.PI) * fidget;
        foreach (var (part, rest) in _head) Turn(part, rest, Neck, glance, rise);
        foreach (var (part, rest) in _upper) part.LocalPosition = rest + new Vector3(0, rise * 0.5f, 0);
        if (_hand is var (hand, handRest)) Turn(hand, handRest, Shoulder, _wave ? WAVE_DEGREES * fidget : 0f, rise * 0.5f);
    }

    /// <summary>Turns a part about a joint (given above the feet) and lifts it.</summary>
    private static void Turn(Transform part, Vector3 rest, Vector2 joint, float degrees, float lift)
    {
        var pivot = HumanTemplate.PartOrigin + joint;
        var from = new Vector2(rest.X, rest.Y) - pivot;
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var turned = new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos) + pivot;
        part.LocalPosition = new Vector3(turned.X, turned.Y + lift, rest.Z);
        part.LocalEulerAngles = new Vector3(0, 0, degrees);
    }
}
