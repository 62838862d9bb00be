namespace Mewvale.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, with an exit
/// time, once the state's normalized time has reached it. Taking it resets the triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private float? _exitTime;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    public AnimatorController Controller { get; }
    /// <summary>None for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalized time of the source state (1 = one clip length) before which the transition waits; none to not wait.</summary>
    public float? ExitTime
    {
        get => _exitTime;
        set => _exitTime = value is { } v && (float.IsNaN(v) || v < 0) ? 0 : value;
    }

    /// <summary>For any-state transitions: whether it may restart the state the animator is already in. Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WhenTrigger(string parameter) => Add(parameter, AnimatorConditionMode.If, 0, AnimatorParameterType.Trigger);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0, AnimatorParameterType.Bool);

    /// <summary>Compares an int parameter: Greater, Less, Equals or NotEqual.</summary>
    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) =>
        Add(parameter, RequireComparison(mode), value, AnimatorParameterType.Int);

    /// <summary>Compares a float parameter: Greater, Less, Equals or NotEqual.</summary>
    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value) =>
        Add(parameter, RequireComparison(mode), value, AnimatorParameterType.Float);

    /// <summary>Waits until the source state's normalized time reaches this value (1 = the end of its clip).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    private static AnimatorConditionMode RequireComparison(AnimatorConditionMode mode) =>
        mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot
            ? throw new ArgumentException("numbers are compared with Greater, Less, Equals or NotEqual", nameof(mode))
            : mode;

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold, AnimatorParameterType type)
    {
        var p = Controller.FindParameter(parameter)
                ?? throw new ArgumentException("controller '" + Controller.Name + "' has no parameter '" + parameter + "'", nameof(parameter));
        if (p.Type != type)
            throw new ArgumentException("parameter '" + parameter + "' is a " + p.Type + ", not a " + type, nameof(parameter));
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public override string ToString() => (From?.Name ?? "Any State") + " -> " + To.Name;
}
