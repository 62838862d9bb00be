namespace Mewvale.Engine;

/// <summary>
/// A running tween: a value moving over time, or a <see cref="Sequence"/> of them. Made by the <c>Tween...</c>
/// extension methods (<see cref="TransformTweens"/>, <see cref="SpriteRendererTweens"/>) or <see cref="To(Func{float}, Action{float}, float, float)"/>,
/// configured with the fluent settings of <see cref="TweenExtensions"/>, updated by the <see cref="TweenModule"/>
/// once a frame after the timed steps.
/// <para>
/// Start values are read when the tween first plays (after its delay), and everything at time 0 (start values,
/// zero-length tweens, callbacks) happens at the tween module's next update, never while the tween is made.
/// Tweens update in creation order; a later tween on the same value never cancels an earlier one (the later
/// one's value is simply written last). A tween whose target is destroyed dies silently, without callbacks.
/// </para>
/// A timed step can wait on a tween (<c>yield return tween</c>): it waits while the tween is active.
/// </summary>
public abstract partial class Tween : IYieldInstruction
{
    public const Ease DefaultEase = Ease.OutQuad;

    // sums of frame times land a hair short of round values
    internal const double EPSILON = 1e-6;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = DefaultEase;
    internal bool unscaled;
    internal bool relative;
    internal object? target;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal Sequence? parent;
    /// <summary>The frame whose tween update must not advance it (it was made earlier in that frame); -1 for none.</summary>
    internal int birthFrame = -1;
    /// <summary>Seconds since it began, its delay included (top-level tweens).</summary>
    internal double elapsed;

    private bool _started;
    private bool _finished;
    private bool _killed;
    private bool _paused;
    private int _renderedLoop = -1;

    private protected Tween(float duration)
    {
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>Not yet completed nor killed.</summary>
    public bool IsActive => !_killed && !_finished;

    /// <summary>Active and not paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Reached its end (then it is no longer active).</summary>
    public bool IsComplete => _finished;

    /// <summary>What the tween works on, for <see cref="Kill(object, bool)"/>; null for a free tween.</summary>
    public object? Target => target;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>The loop count; -1 loops for ever.</summary>
    public int Loops => loops;

    internal bool Started => _started;

    /// <summary>Loops as played: at least one, and a nested tween never loops for ever.</summary>
    internal int LoopCount => loops < 0 ? (parent != null ? 1 : -1) : Math.Max(1, loops);

    /// <summary>Seconds the tween takes inside a sequence: its delay and all its loops.</summary>
    internal float Length => delay + duration * Math.Max(1, LoopCount);

    bool IYieldInstruction.KeepWaiting => IsActive;

    /// <summary>Something a timed step yields to wait until this tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    /// <summary>Stops the tween where it is (or first sends it to its end and completion callback).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && !_finished) CompleteNow();
        Die(silent: false);
    }

    /// <summary>Sends the tween to its end now, with its callbacks, and ends it. A tween that loops for ever ends at the end of a forward leg.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        CompleteNow();
        if (parent == null) Die(silent: false);
    }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    // ---------------------------------------------------------------- playing

    /// <summary>Reads the start values; called once, when it first plays.</summary>
    internal abstract void Startup();

    /// <summary>Shows the state at <paramref name="time"/> seconds into loop <paramref name="loop"/>.</summary>
    internal abstract void RenderLoop(int loop, float time);

    /// <summary>Puts what it moves back to its start values (a restarting sequence does this to its parts).</summary>
    internal void Rewind()
    {
        if (_started) Run(RewindValues);
        _finished = false;
        _renderedLoop = -1;
    }

    private protected virtual void RewindValues() => RenderLoop(0, 0f);

    /// <summary>True when its target (or, for a sequence, a part's target) has been destroyed.</summary>
    internal virtual bool TargetGone() => target is EngineObject eo && !eo.IsAlive();

    /// <summary>A top-level tween's frame: advance by dt seconds and show the result.</summary>
    internal void Tick(double dt)
    {
        if (!IsActive || _paused) return;
        if (TargetGone())
        {
            Die(silent: true);
            return;
        }
        elapsed += dt;
        if (elapsed + EPSILON < delay) return;
        SeekTo(Math.Max(0.0, elapsed - delay), callbacks: true);
        if (_finished) Die(silent: false);
    }

    /// <summary>A nested tween shown at <paramref name="time"/> seconds after its place in the sequence (its delay included).</summary>
    internal void SeekNested(double time, bool forward)
    {
        if (_killed) return;
        var t = time - delay;
        if (t < 0)
        {
            if (_started && !forward) Rewind();
            return;
        }
        if (!forward && _finished && t + EPSILON < duration * LoopCount) _finished = false;
        SeekTo(t, callbacks: forward);
    }

    /// <summary>Shows the state at t seconds after the delay, firing start, update, loop and completion callbacks.</summary>
    internal void SeekTo(double t, bool callbacks)
    {
        if (!_started)
        {
            _started = true;
            if (!Run(Startup)) return;
            if (callbacks) Fire(onStart);
            if (_killed) return;
        }
        var n = LoopCount;
        bool end;
        int loop;
        float local;
        if (duration <= 0f)
        {
            end = true;
            loop = Math.Max(0, n - 1);
            local = 0f;
        }
        else if (n > 0 && t + EPSILON >= (double)duration * n)
        {
            end = true;
            loop = n - 1;
            local = duration;
        }
        else
        {
            end = false;
            loop = (int)Math.Floor(t / duration);
            local = (float)Math.Clamp(t - (double)loop * duration, 0.0, duration);
        }
        var before = _renderedLoop;
        if (!Run(() => RenderLoop(loop, local))) return;
        _renderedLoop = loop;
        if (!callbacks || _killed) return;
        Fire(onUpdate);
        for (var i = Math.Max(before, 0); i < loop && !_killed; i++) Fire(onStepComplete);
        if (!end || _killed) return;
        Fire(onStepComplete);
        _finished = true;
        Fire(onComplete);
    }

    private void CompleteNow()
    {
        if (LoopCount < 0)
        {
            // for ever: stop at the end of the current loop, or of the next one when this one runs backward
            var loop = Math.Max(_renderedLoop, 0);
            if (loopType == LoopType.Yoyo && loop % 2 == 1) loop++;
            loops = loop + 1;
        }
        SeekTo((double)duration * LoopCount, callbacks: true);
    }

    private void Die(bool silent)
    {
        if (_killed) return;
        _killed = true;
        if (!silent) Fire(onKill);
    }

    /// <summary>Runs part of the tween's own work; a failure is logged and ends the tween silently.</summary>
    private bool Run(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            Die(silent: true);
            return false;
        }
    }

    internal static void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    /// <summary>True when the playhead of loop <paramref name="loop"/> runs from the start to the end.</summary>
    internal bool IsForwardLoop(int loop) => loopType == LoopType.Restart || loop % 2 == 0;
}
