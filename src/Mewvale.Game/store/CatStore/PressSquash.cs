using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>Feedback on a press: the target squashes to 0.9 with a tap sound and springs back on release.</summary>
public class PressSquash : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float SQUASH = 0.9f;
    public const float TAP_VOLUME = 0.5f;

    /// <summary>What squashes; the object itself when not set.</summary>
    public Transform? target;

    private Transform Target => target ?? Transform;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable()) return;
        Target.KillTweens();
        Target.TweenScale(new Vector3(SQUASH, SQUASH, 1), 0.08f).SetEase(Ease.OutQuad).SetTarget(Target);
        AudioManager.PlaySFX(SoundLibrary.Tap, TAP_VOLUME);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Target.KillTweens();
        Target.TweenScale(Vector3.One, 0.22f).SetEase(Ease.OutBack).SetTarget(Target);
    }
}
