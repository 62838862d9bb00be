using System.Numerics;

namespace Mewvale.Engine;

public abstract partial class Tween
{
    internal static TweenModule Module =>
        Runtime.Require().GetModule<TweenModule>() ?? throw new InvalidOperationException("the tween module is not running");

    private static T Register<T>(T tween) where T : Tween
    {
        Module.Add(tween);
        return tween;
    }

    // ---------------------------------------------------------------- any value

    /// <summary>Tweens a value read by the getter and written by the setter to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => To(null, getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => To(null, getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => To(null, getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => To(null, getter, setter, end, duration);

    /// <summary>
    /// Tweens a value of <paramref name="target"/>: <see cref="Kill(object, bool)"/> with the target stops it, and
    /// it dies silently once the target (an engine object) is destroyed.
    /// </summary>
    public static Tween To(object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new ValueTween<float>(target, getter, setter, duration, (s, rel) => TweenPaths.Line(s, end, rel)));

    public static Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new ValueTween<Vector2>(target, getter, setter, duration, (s, rel) => TweenPaths.Line(s, end, rel)));

    public static Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new ValueTween<Vector3>(target, getter, setter, duration, (s, rel) => TweenPaths.Line(s, end, rel)));

    /// <summary>Colour channels stay within 0..1 even under an overshooting ease.</summary>
    public static Tween To(object? target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ValueTween<Color>(target, getter, setter, duration, (s, rel) => TweenPaths.Line(s, end, rel)));

    /// <summary>Tweens an angle in degrees the way the mode says.</summary>
    public static Tween ToAngle(object? target, Func<float> getter, Action<float> setter, float end, float duration, RotateMode mode = RotateMode.Fast) =>
        Register(new ValueTween<float>(target, getter, setter, duration, (s, rel) => TweenPaths.Turn(s, end, mode, rel)));

    /// <summary>Tweens three angles in degrees (x, y, z) the way the mode says.</summary>
    public static Tween ToAngles(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Register(new ValueTween<Vector3>(target, getter, setter, duration, (s, rel) => TweenPaths.Turn(s, end, mode, rel)));

    /// <summary>Moves the value in a straight line to <paramref name="end"/> with hops of <paramref name="power"/> on y.</summary>
    public static Tween Jump(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int count, float duration) =>
        Register(new ValueTween<Vector3>(target, getter, setter, duration, (s, rel) => TweenPaths.Jump(s, end, power, count, rel)));

    public static Tween Jump(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float power, int count, float duration) =>
        Jump(target, () => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)), new Vector3(end, 0f), power, count, duration);

    /// <summary>
    /// Shakes the value about where it is when the shake starts and ends exactly there. Strength is the largest
    /// offset per axis (x and y; z is never shaken), vibrato the shakes per second, randomness how far (degrees)
    /// each shake's direction strays from straight back; fading out shrinks the shakes to nothing.
    /// </summary>
    public static Tween Shake(object? target, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool snapping = false)
    {
        var random = Module.Random;
        return Register(new ValueTween<Vector3>(target, getter, setter, duration,
            (s, _) => TweenPaths.Shake(s, duration, strength, vibrato, randomness, fadeOut, snapping, random)));
    }

    public static Tween Shake(object? target, Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        Shake(target, () => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)), duration, new Vector3(strength, 0f),
            vibrato, randomness, fadeOut, snapping);

    // ---------------------------------------------------------------- timelines and calls

    /// <summary>An empty sequence to fill with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>
    /// Calls the action after the given seconds (scaled, or real with <paramref name="unscaled"/>). It belongs
    /// to no object, so it fires even when the object that asked for it is inactive or destroyed.
    /// </summary>
    public static Tween DelayedCall(float seconds, Action action, bool unscaled = false)
    {
        var s = Sequence().AppendInterval(seconds).AppendCallback(action);
        s.unscaled = unscaled;
        return s;
    }

    // ---------------------------------------------------------------- by target

    /// <summary>Kills every tween made with this target (not parts of sequences); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Module.Kill(target, complete);

    public static int KillAll(bool complete = false) => Module.KillAll(complete);

    /// <summary>True while a tween made with this target is active.</summary>
    public static bool IsTweening(object target) => Module.IsTweening(target);
}
