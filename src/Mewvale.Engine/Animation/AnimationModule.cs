namespace Mewvale.Engine;

/// <summary>
/// Updates every enabled animator on an active object once a frame, after the frame hooks and timed steps and
/// after the tweens, so a state's pose wins over a tween of the same frame.
/// </summary>
public sealed class AnimationModule : EngineModule
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _snapshot = new();

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public override void OnAnimate()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_animators);
        foreach (var a in _snapshot)
        {
            if (!a.IsActiveAndEnabled) continue;
            try { a.Step(a.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    public override void OnComponentDestroyed(Component c)
    {
        if (c is Animator a) _animators.Remove(a);
    }

    public override void Shutdown() => _animators.Clear();
}
