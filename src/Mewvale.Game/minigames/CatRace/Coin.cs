using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Minigames.CatRace;

/// <summary>A road coin: it spins about its upright axis from the frame after it starts, and shrinks away when picked up.</summary>
public sealed class Coin : Component
{
    public const float SPIN_TIME = 1f;
    public const float VANISH_TIME = 0.1f;

    protected override void Start() => StartCoroutine(Spin());

    private IEnumerator Spin()
    {
        yield return null;
        Transform.TweenLocalRotate(new Vector3(0, 360, 0), SPIN_TIME, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void Dissapear()
    {
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        var t = Transform;
        t.KillTweens();
        StopAllCoroutines();
        t.LocalEulerAngles = Vector3.Zero;
        t.TweenScale(Vector3.Zero, VANISH_TIME).SetEase(Ease.InBack).OnComplete(() => Destroy(GameObject));
    }
}
