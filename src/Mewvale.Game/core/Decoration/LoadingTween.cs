/*
 * Sets all the motion going once in Start and leaves it to tweens and a coroutine, with each scene
 * reference optional: a null one skips just its own animation.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The loading screen's motion: the white cover fades away, the clock's hands turn for ever and the clock
/// swings; the music fades out and the clock's tick plays.
/// </summary>
public sealed class LoadingTween : Component
{
    public const int TICK_EFFECT = 3;

    public GameObject? longClock;
    public GameObject? shortClock;
    public GameObject? clock;
    public Image? whiteFade;

    protected override void Start()
    {
        if (whiteFade != null)
        {
            var fade = whiteFade;
            Tween.To(fade, () => fade.Color.A, a => fade.Color = fade.Color with { A = a }, 0f, 1.5f);
        }
        if (shortClock != null)
        {
            var hand = shortClock.Transform;
            // The target is relative to the starting angle, so a hand at 90 turns to -270, a full
            // turn, and each restart lands on the same pose; linear easing avoids a slowdown at
            // the seam.
            hand.TweenLocalRotateZ(hand.LocalEulerAngles.Z - 360f, 20f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
        if (longClock != null)
            longClock.Transform.TweenLocalRotateZ(-360f, 10f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        StartCoroutine(AudioManager.FadeOutBGM(1f));
        AudioManager.PlaySFX(TICK_EFFECT, 0.25f);
        if (clock != null)
        {
            var t = clock.Transform;
            // One loop lasts 3 s: to 20, to -20, then back to 0, so the restart shows no jump for
            // a clock that began at 0.
            Tween.Sequence().SetTarget(t)
                .Append(t.TweenLocalRotateZ(20f, 1f, RotateMode.Beyond360).SetEase(Ease.OutBack))
                .Append(t.TweenLocalRotateZ(-20f, 1f, RotateMode.Beyond360).SetEase(Ease.OutBack))
                .Append(t.TweenLocalRotateZ(0f, 1f, RotateMode.ShortestWay).SetEase(Ease.OutBack))
                .SetLoops(-1, LoopType.Restart);
        }
    }
}
