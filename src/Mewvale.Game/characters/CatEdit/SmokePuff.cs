using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A puff that swells and fades while it lives; the editor removes it after half a second.</summary>
public class SmokePuff : Component
{
    public const float LIFE = 0.5f;

    protected override void Start()
    {
        var end = Transform.LocalScale;
        Transform.LocalScale = end * 0.4f;
        Transform.TweenScale(end * 1.3f, LIFE).SetEase(Ease.OutQuad);
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            Tween.To(sprite, () => sprite.Color.A, a => sprite.Color = sprite.Color with { A = a }, 0f, LIFE)
                .SetEase(Ease.InQuad);
        }
    }
}
