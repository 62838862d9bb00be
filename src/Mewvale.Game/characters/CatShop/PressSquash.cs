/*
 * Pointer down and pointer up each end the transform's running tweens before starting their own,
 * so a quick tap's two scalings don't compete.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>A button's feedback: it squashes while pressed, springs back on release and clicks.</summary>
public class PressSquash : Component, IPointerDownHandler, IPointerUpHandler
{
    public float pressed = 0.9f;

    public void OnPointerDown(PointerEventData eventData)
    {
        Transform.KillTweens();
        Transform.TweenScale(new Vector3(pressed, pressed, 1), 0.06f).SetEase(Ease.OutQuad);
        AudioManager.PlaySFX(SoundLibrary.Tap, 1f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Transform.KillTweens();
        // The target is scale 1, not a remembered size, so the button must rest at 1.
        Transform.TweenScale(Vector3.One, 0.15f).SetEase(Ease.OutBack);
    }
}
