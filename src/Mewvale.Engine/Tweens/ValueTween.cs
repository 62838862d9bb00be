namespace Mewvale.Engine;

/// <summary>
/// A tween of one value read and written through a getter and a setter. At its first play the plan turns the
/// start value into a path: eased progress in (0 at the start, 1 at the end), value out.
/// </summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, bool, Func<float, T>> _plan;
    private Func<float, T>? _path;

    /// <param name="plan">Start value and the relative flag to the path.</param>
    internal ValueTween(object? target, Func<T> getter, Action<T> setter, float duration, Func<T, bool, Func<float, T>> plan)
        : base(duration)
    {
        this.target = target;
        _getter = getter;
        _setter = setter;
        _plan = plan;
    }

    internal override void Startup() => _path = _plan(_getter(), relative);

    internal override void RenderLoop(int loop, float time)
    {
        var u = duration > 0f ? time / duration : 1f;
        if (!IsForwardLoop(loop)) u = 1f - u;
        _setter(_path!(Easing.Evaluate(ease, u)));
    }
}
