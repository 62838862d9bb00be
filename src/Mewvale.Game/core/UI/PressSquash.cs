using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>Feedback on a press: the target squashes with a tap sound and springs back on release.</summary>
public class PressSquash : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float TAP_VOLUME = 0.5f;

    /// <summary>The scale the target squashes to while pressed.</summary>
    public float pressed = 0.9f;

    /// <summary>What squashes; the object itself when not set.</summary>
    public Transform? target;

    private Transform Target => target ?? Transform;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable()) return;
        Target.KillTweens();
        Target.TweenScale(new Vector3(pressed, pressed, 1), 0.08f).SetEase(Ease.OutQuad).SetTarget(Target);
        AudioManager.PlaySFX(SoundLibrary.Tap, TAP_VOLUME);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Target.KillTweens();
        Target.TweenScale(Vector3.One, 0.22f).SetEase(Ease.OutBack).SetTarget(Target);
    }
}
