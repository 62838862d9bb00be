namespace Mewvale.Engine;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>. It shows its pose through <see cref="Show"/>, called on
/// every animator update with the clip time, and may have a clip length, a loop flag and timed events.
/// A state of length 0 is a still pose: its normalized time counts as 1 at once.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = new();
    internal readonly List<AnimatorTransition> transitions = new();
    private float _length;
    private float _speed = 1f;

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop, Action<Animator, float>? show)
    {
        Controller = controller;
        Name = name;
        Length = length;
        Loop = loop;
        Show = show;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }

    /// <summary>Clip length in seconds; negative or NaN values become 0.</summary>
    public float Length
    {
        get => _length;
        set => _length = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Looping clips start over at their length; others hold their last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Rate of this state's clip, multiplied by the animator's speed; NaN or negative values are refused.</summary>
    public float Speed
    {
        get => _speed;
        set { if (!float.IsNaN(value) && value >= 0) _speed = value; }
    }

    /// <summary>Shows the pose at the clip time (seconds, within [0, length] once a clip has a length).</summary>
    public Action<Animator, float>? Show { get; set; }

    public IReadOnlyList<AnimationEvent> Events => _events;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Calls the method of that name on the object's components when the clip passes the time.</summary>
    public AnimatorState AddEvent(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        _events.Add(new AnimationEvent(time, false, methodName, null));
        return this;
    }

    public AnimatorState AddEvent(float time, Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _events.Add(new AnimationEvent(time, false, null, callback));
        return this;
    }

    /// <summary>Calls the method of that name on the object's components when the clip reaches its end.</summary>
    public AnimatorState AtEnd(string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        _events.Add(new AnimationEvent(0, true, methodName, null));
        return this;
    }

    public AnimatorState AtEnd(Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _events.Add(new AnimationEvent(0, true, null, callback));
        return this;
    }

    /// <summary>Adds a transition from this state to the named one.</summary>
    public AnimatorTransition To(string stateName) => Controller.AddTransition(Name, stateName);

    public override string ToString() => Name;
}
