namespace Mewvale.Engine;

/// <summary>
/// Tweens, pauses and callbacks on one timeline, made by <see cref="Tween.Sequence"/>. Parts are placed when
/// added and the timeline is fixed once it plays. Each part reads its start values when the playhead first
/// reaches it. A restarting loop puts every part back to its start; a yoyo loop plays the parts backward.
/// Callbacks fire when the playhead passes them going forward. Its own ease is Linear unless set; when a part's
/// target is destroyed the whole sequence dies silently. Parts belong to the sequence: kill or complete the sequence, not them.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Part(float at, Tween? tween, Action? callback)
    {
        public readonly float At = at;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool ForwardDone;
        public bool BackwardDone;

        public float End => At + (Tween?.Length ?? 0f);
    }

    private readonly List<Part> _parts = new();
    private float _lastAt;
    private float _playhead;
    private int _playheadLoop = -1;

    internal Sequence() : base(0f) => ease = Ease.Linear;

    /// <summary>Adds the tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Adds the tween at the start of the part added last, so both play together.</summary>
    public Sequence Join(Tween tween)
    {
        var at = _lastAt;
        Place(at, tween);
        _lastAt = at;
        return this;
    }

    /// <summary>Adds the tween at a time in seconds from the sequence's start.</summary>
    public Sequence Insert(float at, Tween tween) => Place(Math.Max(0f, at), tween);

    /// <summary>Adds a pause of the given seconds after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        _lastAt = duration;
        duration += float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Calls the action once the playhead reaches everything so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        if (!CanChange()) return this;
        at = Math.Max(0f, at);
        _parts.Add(new Part(at, null, callback));
        _lastAt = at;
        duration = Math.Max(duration, at);
        return this;
    }

    private Sequence Place(float at, Tween tween)
    {
        if (!CanChange()) return this;
        if (tween == this || tween.parent != null || tween.Started || tween.elapsed > 0 || !tween.IsActive)
        {
            Log.Error("a tween can join a sequence only once, before it has played");
            return this;
        }
        tween.parent = this;
        _parts.Add(new Part(at, tween, null));
        _lastAt = at;
        duration = Math.Max(duration, at + tween.Length);
        return this;
    }

    private bool CanChange()
    {
        if (!Started && IsActive) return true;
        Log.Error("a sequence cannot change once it has played");
        return false;
    }

    internal override void Startup() { }

    internal override bool TargetGone()
    {
        if (base.TargetGone()) return true;
        foreach (var p in _parts)
            if (p.Tween != null && p.Tween.TargetGone()) return true;
        return false;
    }

    internal override void RenderLoop(int loop, float time)
    {
        if (_playheadLoop < 0)
        {
            _playheadLoop = 0;
            _playhead = 0f;
        }
        while (_playheadLoop < loop)
        {
            MovePlayhead(IsForwardLoop(_playheadLoop) ? duration : 0f);
            _playheadLoop++;
            if (loopType == LoopType.Restart) RewindParts();
        }
        var u = duration > 0f ? time / duration : 1f;
        if (!IsForwardLoop(loop)) u = 1f - u;
        MovePlayhead(Math.Clamp(duration * Easing.Evaluate(ease, u), 0f, duration));
    }

    private protected override void RewindValues()
    {
        RewindParts();
        _playheadLoop = -1;
    }

    private void RewindParts()
    {
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            var p = _parts[i];
            p.Tween?.Rewind();
            p.ForwardDone = p.BackwardDone = false;
        }
        _playhead = 0f;
    }

    /// <summary>Moves the playhead, showing every part it passes: forward in order, backward in reverse order.</summary>
    private void MovePlayhead(float to)
    {
        if (to >= _playhead)
        {
            foreach (var p in _parts)
            {
                if (p.ForwardDone || p.At > to) continue;
                p.BackwardDone = false;
                if (p.Callback != null)
                {
                    p.ForwardDone = true;
                    Fire(p.Callback);
                    continue;
                }
                p.Tween!.SeekNested(Math.Min(to - p.At, p.Tween.Length), forward: true);
                if (to + EPSILON >= p.End) p.ForwardDone = true;
            }
        }
        else
        {
            for (var i = _parts.Count - 1; i >= 0; i--)
            {
                var p = _parts[i];
                if (p.BackwardDone || p.At > _playhead || p.End < to) continue;
                p.ForwardDone = false;
                if (to <= p.At) p.BackwardDone = true;
                p.Tween?.SeekNested(Math.Max(to - p.At, 0f), forward: false);
            }
        }
        _playhead = to;
    }
}
