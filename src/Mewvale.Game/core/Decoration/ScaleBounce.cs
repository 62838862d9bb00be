using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A single soft bounce of its object's scale when the scene starts. The fields are kept for the scene's data; the motion is fixed.</summary>
public sealed class ScaleBounce : Component
{
    public float duration;
    public float strength;
    public int vibrato;
    public float randomness;

    protected override void Start() =>
        Transform.TweenShakeScale(1.5f, 0.2f, 3, 90f, fadeOut: false).SetEase(Ease.OutBounce);
}
