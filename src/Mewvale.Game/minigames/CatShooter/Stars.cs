using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace MiniGames.CatShooter;

/// <summary>
/// A twinkling star field: pass after pass, a few of its children (the stars) pulse one after another,
/// then it rests 2 s. With fewer than 7 stars the count is drawn within 0 to the number of stars.
/// </summary>
public sealed class Stars : Component
{
    public const float PULSE = 0.5f;
    public const float STAGGER = 0.2f;
    public const float REST = 2f;

    private readonly List<int> _picked = new();

    protected override void Start() => StartCoroutine(Twinkle());

    private IEnumerator Twinkle()
    {
        while (true)
        {
            _picked.Clear();
            var count = Transform.ChildCount;
            var n = count >= 7 ? GameRandom.Range(3, count - 4 + 1) : GameRandom.Range(0, count + 1);
            while (_picked.Count < n)
            {
                var index = GameRandom.Range(0, count);
                if (!_picked.Contains(index)) _picked.Add(index);
            }
            Tween? last = null;
            for (var i = 0; i < _picked.Count; i++)
                last = Transform.GetChild(_picked[i]).TweenScale(new Vector3(0.2f), PULSE).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).SetDelay(STAGGER * i);
            if (last != null) yield return last;
            yield return new WaitForSeconds(REST);
        }
    }
}
