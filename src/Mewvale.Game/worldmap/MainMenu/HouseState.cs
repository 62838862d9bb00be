/*
 * Two scale tweens share the house's transform, and both return to originalScale, which Start
 * reads once. The idle loop and outside callers go through PlayShakeScale, which gives way while
 * lastAnim is active. PlayBuild takes the opposite side: its coroutine kills a running wobble
 * before shrinking the house.
 */
using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A house's idle wobble, every 2 to 10 seconds and on each press, and its pop-in when it is built.</summary>
public class HouseState : Component
{
    private const float WOBBLE = 0.085f;

    public Animator? houseAnim;
    public float minInterval = 2f;
    public float maxInterval = 10f;
    public Tween? lastAnim;
    public Tween? lastRandomAnim;
    public Vector3 originalScale = Vector3.One;

    protected override void Start()
    {
        houseAnim = GetComponent<Animator>();
        originalScale = Transform.LocalScale;
        StartCoroutine(IdleWobble());
    }

    /// <summary>One wobble; none while the pop-in runs.</summary>
    public void PlayShakeScale()
    {
        if (lastAnim is { IsActive: true }) return;
        lastRandomAnim?.Kill();
        var a = GameRandom.Range(-WOBBLE, WOBBLE);
        var b = GameRandom.Range(-WOBBLE, WOBBLE);
        var target = new Vector3(originalScale.X * (1 + a), originalScale.Y * (1 + b), originalScale.Z);
        Transform.LocalScale = originalScale;
        // Four yoyo legs of 0.2 s take 0.8 s and end back at the original scale. A draw of a =
        // 0.05 and b = -0.05 stretches x to 1.05 and squeezes y to 0.95 of it.
        lastRandomAnim = Transform.TweenScale(target, 0.2f).SetEase(Ease.InOutSine).SetLoops(4, LoopType.Yoyo)
            .OnComplete(() =>
            {
                Transform.LocalScale = originalScale;
                lastRandomAnim = null;
            });
    }

    /// <summary>The pop-in of a newly built house.</summary>
    public void PlayBuild() => StartCoroutine(Build());

    private IEnumerator Build()
    {
        yield return null;
        // A wobble can start during the one-frame wait, because lastAnim is not set yet. Left
        // running, it would drive the same scale as the pop-in.
        if (lastRandomAnim is { IsActive: true })
        {
            lastRandomAnim.Kill();
            lastRandomAnim = null;
            Transform.LocalScale = originalScale;
        }
        Transform.LocalScale = originalScale * 0.3f;
        lastAnim = Transform.TweenScale(originalScale, 0.5f).SetEase(Ease.OutBack).OnComplete(() => lastAnim = null);
    }

    private IEnumerator IdleWobble()
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(2f, 10f));
            PlayShakeScale();
        }
    }
}
