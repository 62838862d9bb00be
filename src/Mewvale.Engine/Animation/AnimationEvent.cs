namespace Mewvale.Engine;

/// <summary>
/// A call made when a state's clip passes a moment: either an action, or a method of that name (no parameters)
/// on every component of the animator's object, found by reflection.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, bool atEnd, string? methodName, Action<Animator>? callback)
    {
        Time = time;
        AtEnd = atEnd;
        MethodName = methodName;
        Callback = callback;
    }

    /// <summary>Seconds into the clip; ignored when <see cref="AtEnd"/> is set.</summary>
    public float Time { get; }
    /// <summary>Fires when the clip reaches its length, whatever the length is later set to.</summary>
    public bool AtEnd { get; }
    public string? MethodName { get; }
    public Action<Animator>? Callback { get; }

    internal float TimeIn(AnimatorState state)
    {
        if (AtEnd) return state.Length;
        return state.Length > 0 ? Math.Clamp(Time, 0f, state.Length) : Math.Max(0f, Time);
    }

    public override string ToString() => (MethodName ?? "callback") + (AtEnd ? " at the end" : " at " + Time + " s");
}
