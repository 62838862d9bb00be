using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Now and then (every 4 to 20 s) gives its object a bouncy shake and a small hop in place, so buttons on a
/// still screen invite a tap. With <see cref="animate"/> set it stays still but keeps its schedule.
/// </summary>
public sealed class TweenAnim : Component
{
    public const float MIN_DELAY = 4f;
    public const float MAX_DELAY = 20f;

    public bool animate;

    protected override void Start() => Schedule();

    // the delayed call is owned by this component, so it ends with the object
    private void Schedule() => Invoke(TweenTask, GameRandom.Range(MIN_DELAY, MAX_DELAY));

    public void TweenTask()
    {
        if (!animate)
        {
            var t = Transform;
            Tween.Sequence().SetTarget(t)
                .Append(t.TweenShakeScale(1.5f, 0.5f, 10, 90f, fadeOut: true).SetEase(Ease.InBounce))
                .Append(t.TweenJump(t.Position, 0.3f, 1, 1.5f).SetEase(Ease.InOutBounce));
        }
        Schedule();
    }
}
