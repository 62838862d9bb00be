namespace Mewvale.Engine;

/// <summary>
/// Plays the tweens of one runtime, once a frame after the timed steps, in creation order. Tweens made during
/// a frame before this update start in it without advancing; made later (or between frames), they start at
/// the next update, advanced by that frame's time.
/// </summary>
public sealed class TweenModule : EngineModule
{
    private readonly List<Tween> _tweens = new();
    private int _updatedFrame = -1;

    /// <summary>The shakes' random source, seeded from the game's so a seeded run repeats.</summary>
    internal Random Random { get; private set; } = new(0);

    /// <summary>Tweens still playing (sequence parts not counted).</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive && t.parent == null);

    public override void Initialize() => Random = new Random(GameRandom.Range(0, int.MaxValue));

    internal void Add(Tween tween)
    {
        tween.birthFrame = Runtime.InFrame && _updatedFrame != Time.FrameCount ? Time.FrameCount : -1;
        _tweens.Add(tween);
    }

    public override void OnAnimate()
    {
        _updatedFrame = Time.FrameCount;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.parent != null || !t.IsActive) continue;
            var dt = t.birthFrame == Time.FrameCount ? 0.0 : t.unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            t.Tick(dt);
        }
        _tweens.RemoveAll(t => t.parent != null || !t.IsActive);
    }

    /// <summary>Kills the top-level tweens of this target (optionally completing them first); returns how many.</summary>
    internal int Kill(object target, bool complete)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (t.parent != null || !t.IsActive || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (t.parent != null || !t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal bool IsTweening(object target) =>
        _tweens.Any(t => t.parent == null && t.IsActive && ReferenceEquals(t.target, target));

    public override void Shutdown() => _tweens.Clear();
}
