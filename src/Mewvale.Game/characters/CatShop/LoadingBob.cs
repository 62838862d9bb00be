using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The loading screen's little cat: it hops and sways for as long as the screen shows.</summary>
public class LoadingBob : Component
{
    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(new Vector3(1.15f, 0.88f, 1), 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Transform.TweenLocalRotateZ(12f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
