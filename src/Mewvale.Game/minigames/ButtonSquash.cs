using System.Numerics;
using Mewvale.Engine;

namespace Minigames;

/// <summary>A press squashes the button to 0.9 and lets it spring back, so every tap shows at once.</summary>
public sealed class ButtonSquash : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Button>() is { } button && !button.IsInteractable()) return;
        var t = Transform;
        t.KillTweens();
        var rest = t.LocalScale.X < 0.5f ? Vector3.One : t.LocalScale;
        Tween.Sequence()
            .Append(t.TweenScale(rest * 0.9f, 0.06f).SetEase(Ease.OutQuad))
            .Append(t.TweenScale(rest, 0.18f).SetEase(Ease.OutBack))
            .SetTarget(t);
    }
}
