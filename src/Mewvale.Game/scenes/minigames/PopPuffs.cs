/*
 * Spreads the object's children evenly around a circle when it starts, and tweens each one
 * outwards while it shrinks and fades.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A burst: the puffs fly out from the middle, shrink and fade, all gone within half a second.</summary>
public sealed class PopPuffs : Component
{
    public const float LIFETIME = 0.45f;
    public float spread = 0.55f;

    protected override void Start()
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var puff = Transform.GetChild(i);
            // With 6 children the step is about 1.05 radians; a jitter of at most 0.3 either way
            // roughens the ring without letting neighbours change places.
            var angle = MathF.Tau * i / count + GameRandom.Range(-0.3f, 0.3f);
            puff.LocalPosition = Vector3.Zero;
            puff.LocalScale = new Vector3(0.6f);
            puff.TweenLocalMove(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * spread, LIFETIME).SetEase(Ease.OutQuad);
            puff.TweenScale(new Vector3(0.15f), LIFETIME).SetEase(Ease.InQuad);
            if (puff.GetComponent<SpriteRenderer>() is { } sprite) sprite.TweenFade(0f, LIFETIME).SetEase(Ease.InQuad);
        }
    }
}
