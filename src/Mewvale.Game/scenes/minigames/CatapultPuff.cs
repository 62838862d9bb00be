using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A smoke puff that swells and fades each time it is shown, so a pooled puff plays again.</summary>
public sealed class CatapultPuff : Component
{
    public const float SWELL = 0.45f;

    protected override void OnEnable()
    {
        var t = Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(0.4f);
        t.TweenScale(new Vector3(1.3f), SWELL).SetEase(Ease.OutQuad);
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = Color.White;
            sprite.TweenFade(0f, SWELL * 1.4f).SetEase(Ease.InQuad);
        }
    }
}
