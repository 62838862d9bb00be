namespace Mewvale.Engine;

/// <summary>
/// The shared definition of an animator: parameters, states and transitions, built once in code and used by
/// any number of <see cref="Animator"/> components, each with its own current state and parameter values.
/// <code>
/// var cat = new AnimatorController("Cat").AddTrigger("isPunch").AddTrigger("Stop");
/// cat.AddState("Idle", 1.2f, loop: true, show: (a, t) => ...);
/// cat.AddState("Punch", 0.5f).AtEnd("PunchAnimDone");
/// cat.AddAnyStateTransition("Punch").WhenTrigger("isPunch");
/// cat.AddTransition("Punch", "Idle").AfterExitTime();
/// </code>
/// The first state added is the default state unless <see cref="DefaultState"/> is set.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _default;

    public AnimatorController(string name) => Name = name ?? "";

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    /// <summary>Checked before the current state's own transitions, in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first and returns to on <see cref="Animator.StopPlayback"/>.</summary>
    public AnimatorState? DefaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value != null && value.Controller != this) throw new ArgumentException("the state belongs to another controller");
            _default = value;
        }
    }

    public AnimatorState AddState(string name, float length = 0f, bool loop = false, Action<Animator, float>? show = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) != null) throw new ArgumentException("controller '" + Name + "' already has a state '" + name + "'", nameof(name));
        var state = new AnimatorState(this, name, length, loop, show);
        _states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));
    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: initial));
    public AnimatorController AddInt(string name, int initial = 0) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: initial));
    public AnimatorController AddFloat(string name, float initial = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: initial));

    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (FindParameter(parameter.Name) != null)
            throw new ArgumentException("controller '" + Name + "' already has a parameter '" + parameter.Name + "'", nameof(parameter));
        _parameters.Add(parameter);
        return this;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in _parameters)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>Adds a transition between two states already added.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        var t = new AnimatorTransition(this, source, RequireState(to));
        source.transitions.Add(t);
        return t;
    }

    /// <summary>Adds a transition that can be taken from whatever state the animator is in.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, RequireState(to));
        _anyState.Add(t);
        return t;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException("controller '" + Name + "' has no state '" + name + "'", nameof(name));

    public override string ToString() => Name;
}
