using System.Reflection;

namespace Mewvale.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on an object. Each frame (after the frame hooks and timed steps)
/// an enabled animator on an active object: takes at most one transition whose conditions hold (any-state
/// transitions first), advances the current state's clip by the frame time × <see cref="Speed"/> × the state's
/// speed, fires the clip events it passed, then calls the state's <see cref="AnimatorState.Show"/> with the clip time.
/// <para>
/// Parameters can be set at any time, also while the object is inactive or the animator disabled: nothing runs
/// until it updates again, and a set trigger waits until a transition consumes it (or <see cref="ResetTrigger"/>).
/// The state and parameters are kept while the object is inactive. Setting a parameter the controller does not
/// declare, or with the wrong type, is ignored with one warning per name.
/// </para>
/// <para>
/// To stop playback: <c>Enabled = false</c> freezes the animator where it is; <see cref="StopPlayback"/> returns it
/// to the default state's first pose and holds it there until a transition is taken or <see cref="Play"/> is called.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private const double EPSILON = 1e-4;
    private const int MAX_LOOPS_PER_STEP = 64;

    private static readonly Dictionary<(Type, string), MethodInfo?> _receivers = new();

    private AnimatorController? _controller;
    private Dictionary<string, ParameterValue> _values = new();
    private AnimatorState? _state;
    private double _time;
    private bool _eventsFromStart;
    private bool _held;
    private int _stateVersion;
    private float _speed = 1f;
    [NotCopied] private HashSet<string> _warned = new();

    /// <summary>Assigning a controller enters its default state and gives its parameters their initial values (values already set keep theirs when the name and type match).</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            var old = _values;
            _values = new Dictionary<string, ParameterValue>();
            if (value != null)
                foreach (var p in value.Parameters)
                    _values[p.Name] = old.TryGetValue(p.Name, out var v) && v.Type == p.Type ? v : ParameterValue.Initial(p);
            _held = false;
            Enter(value?.DefaultState, 0);
        }
    }

    /// <summary>Playback rate of every state; NaN or negative values are refused (the old value stays).</summary>
    public float Speed
    {
        get => _speed;
        set { if (!float.IsNaN(value) && value >= 0) _speed = value; }
    }

    /// <summary>Advance with real time instead of scaled game time (for animations that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds spent in the current state, scaled by the speeds; keeps growing past the clip's end.</summary>
    public float StateTime => (float)_time;

    /// <summary>State time in clip lengths (1.5 = halfway through the second loop); 1 at once for a state without length.</summary>
    public float NormalizedTime => (float)Normalized();

    /// <summary>The time given to the current state's pose: wrapped for loops, held at the end otherwise.</summary>
    public float ClipTime => (float)PoseTime();

    /// <summary>Held in the default state by <see cref="StopPlayback"/>.</summary>
    public bool IsStopped => _held;

    public bool IsInState(string name) => _state != null && _state.Name == name;

    // ---------------------------------------------------------------- parameters

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, new ParameterValue(AnimatorParameterType.Trigger) { Bool = true });

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, new ParameterValue(AnimatorParameterType.Trigger));

    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger).Bool;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, new ParameterValue(AnimatorParameterType.Bool) { Bool = value });

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool).Bool;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, new ParameterValue(AnimatorParameterType.Int) { Int = value });

    public int GetInteger(string name) => Get(name, AnimatorParameterType.Int).Int;

    /// <summary>NaN is refused (the old value stays).</summary>
    public void SetFloat(string name, float value)
    {
        if (float.IsNaN(value)) return;
        Set(name, AnimatorParameterType.Float, new ParameterValue(AnimatorParameterType.Float) { Float = value });
    }

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float).Float;

    public bool HasParameter(string name) => _controller?.FindParameter(name) != null;

    private void Set(string name, AnimatorParameterType type, ParameterValue value)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (_controller == null)
        {
            // no controller yet: keep the value for the one assigned later
            _values[name] = value;
            return;
        }
        var p = _controller.FindParameter(name);
        if (p == null)
        {
            WarnOnce("param:" + name, "Animator on '" + Name + "': controller '" + _controller.Name + "' has no parameter '" + name + "'");
            return;
        }
        if (p.Type != type)
        {
            WarnOnce("type:" + name, "Animator on '" + Name + "': parameter '" + name + "' is a " + p.Type + ", not a " + type);
            return;
        }
        _values[name] = value;
    }

    private ParameterValue Get(string name, AnimatorParameterType type) =>
        name != null && _values.TryGetValue(name, out var v) && v.Type == type ? v : new ParameterValue(type);

    // ---------------------------------------------------------------- playback

    /// <summary>Jumps to the named state at a normalized time (0 = its start); an unknown name is ignored with a warning.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            WarnOnce("state:" + stateName, "Animator on '" + Name + "': no state '" + stateName + "' to play");
            return;
        }
        if (float.IsNaN(normalizedTime) || normalizedTime < 0) normalizedTime = 0;
        _held = false;
        Enter(state, normalizedTime * state.Length);
    }

    /// <summary>
    /// Returns to the default state's first pose and holds it there, with every trigger cleared; transitions are
    /// still checked, so a trigger set afterwards starts the animation again.
    /// </summary>
    public void StopPlayback()
    {
        foreach (var key in _values.Keys.ToList())
            if (_values[key].Type == AnimatorParameterType.Trigger) _values[key] = new ParameterValue(AnimatorParameterType.Trigger);
        Enter(_controller?.DefaultState, 0);
        _held = true;
    }

    /// <summary>One update by this many seconds (before speeds); the animation module calls it every frame.</summary>
    internal void Step(float seconds)
    {
        if (_controller == null) return;
        if (_state == null || _state.Controller != _controller)
        {
            Enter(_controller.DefaultState, 0);
            if (_state == null) return;
        }
        TryTransition();
        var state = _state;
        if (state == null) return;
        if (!_held && seconds > 0 && !float.IsNaN(seconds))
        {
            var from = _time;
            _time += (double)seconds * _speed * state.Speed;
            FireEvents(state, from, _time);
        }
        if (_state != state || !IsActiveAndEnabled || state.Show == null) return;
        try { state.Show(this, (float)PoseTime()); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void Enter(AnimatorState? state, double time)
    {
        _state = state;
        _time = time;
        _eventsFromStart = true;
        _stateVersion++;
    }

    private double Normalized()
    {
        if (_state == null) return 0;
        return _state.Length > 0 ? _time / _state.Length : 1;
    }

    private double PoseTime()
    {
        if (_state == null) return 0;
        var length = _state.Length;
        if (length <= 0) return _time;
        return _state.Loop ? _time % length : Math.Min(_time, length);
    }

    private void TryTransition()
    {
        var state = _state!;
        foreach (var t in _controller!.AnyStateTransitions)
        {
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) { Take(t); return; }
        }
        foreach (var t in state.transitions)
            if (Holds(t)) { Take(t); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && Normalized() < exit - EPSILON) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (!_values.TryGetValue(c.Parameter, out var v)) return false;
        switch (v.Type)
        {
            case AnimatorParameterType.Trigger:
            case AnimatorParameterType.Bool:
                return c.Mode == AnimatorConditionMode.IfNot ? !v.Bool : v.Bool;
            case AnimatorParameterType.Int:
                return Compare(v.Int, c.Mode, c.Threshold);
            default:
                return Compare(v.Float, c.Mode, c.Threshold);
        }
    }

    private static bool Compare(float value, AnimatorConditionMode mode, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_values.TryGetValue(c.Parameter, out var v) && v.Type == AnimatorParameterType.Trigger)
                _values[c.Parameter] = new ParameterValue(AnimatorParameterType.Trigger);
        _held = false;
        Enter(t.To, 0);
    }

    // ---------------------------------------------------------------- events

    // Events fire over (from, to], shifted by a small tolerance so that float steps that land just short of
    // an event still fire it, and consecutive steps never fire it twice.
    private void FireEvents(AnimatorState state, double from, double to)
    {
        var events = state.Events;
        var fromStart = _eventsFromStart;
        _eventsFromStart = false;
        if (events.Count == 0) return;
        var version = _stateVersion;
        var length = state.Length;
        if (!state.Loop || length <= 0)
        {
            foreach (var e in events.ToArray())
            {
                if (!Passed(e.TimeIn(state), from, to, fromStart)) continue;
                if (!Fire(e, version)) return;
            }
            return;
        }
        var first = (int)Math.Floor(from / length);
        var last = (int)Math.Floor((to + EPSILON) / length);
        if (last - first > MAX_LOOPS_PER_STEP) first = last - MAX_LOOPS_PER_STEP;
        for (var cycle = first; cycle <= last; cycle++)
            foreach (var e in events.ToArray())
            {
                var at = cycle * (double)length + e.TimeIn(state);
                if (!Passed(at, from, to, fromStart && cycle == first)) continue;
                if (!Fire(e, version)) return;
            }
    }

    private static bool Passed(double at, double from, double to, bool inclusiveStart) =>
        (inclusiveStart ? at >= from - EPSILON : at > from + EPSILON) && at <= to + EPSILON;

    /// <summary>Calls one event; false when the call changed the state or switched the animator off.</summary>
    private bool Fire(AnimationEvent e, int version)
    {
        if (e.Callback != null)
        {
            try { e.Callback(this); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        else if (e.MethodName != null) SendToComponents(e.MethodName);
        return version == _stateVersion && Alive && IsActiveAndEnabled;
    }

    private void SendToComponents(string method)
    {
        var received = false;
        foreach (var c in GameObject.Components.ToArray())
        {
            if (!c.Alive) continue;
            var m = Receiver(c.GetType(), method);
            if (m == null) continue;
            received = true;
            try { m.Invoke(c, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex); }
        }
        if (!received) WarnOnce("event:" + method, "Animation event '" + method + "' on '" + Name + "' has no receiver");
    }

    private static MethodInfo? Receiver(Type type, string method)
    {
        lock (_receivers)
        {
            if (_receivers.TryGetValue((type, method), out var cached)) return cached;
            MethodInfo? found = null;
            for (var t = type; t != null && found == null; t = t.BaseType)
                found = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, Type.EmptyTypes, null);
            return _receivers[(type, method)] = found;
        }
    }

    private void WarnOnce(string key, string text)
    {
        if (_warned.Add(key)) Log.Warning(text);
    }

    // ---------------------------------------------------------------- lifecycle

    protected internal override void Awake() => Runtime.Current?.GetModule<AnimationModule>()?.Add(this);

    protected internal override void OnDestroy() => Runtime.Current?.GetModule<AnimationModule>()?.Remove(this);

    private struct ParameterValue(AnimatorParameterType type)
    {
        public readonly AnimatorParameterType Type = type;
        public float Float;
        public int Int;
        public bool Bool;

        public static ParameterValue Initial(AnimatorParameter p) =>
            new(p.Type) { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.Type != AnimatorParameterType.Trigger && p.DefaultBool };
    }
}
