/*
 * Builds tweens for a transform by handing a getter and a setter lambda to the factories in Tween,
 * which register the result with the running tween module. The call itself moves nothing: start
 * values are read when the tween first plays, after any delay, and the setter writes each later
 * value. The transform is passed as the target, the key by which Tween.Kill and Tween.IsTweening
 * find the tween. Single-number scale and shake overloads widen their number to a vector and
 * forward to the vector overload.
 */
using System.Numerics;

namespace Mewvale.Engine;

/// <summary>Tweens of a transform's position, scale and rotation; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(t, () => t.Position, v => t.Position = v, end, duration);

    /// <summary>
    /// The setter rereads the whole position on each write and replaces only X, so a Y tween or
    /// other code can move the transform at the same time without being overwritten.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration) =>
        Tween.To(t, () => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration);

    public static Tween TweenMoveY(this Transform t, float y, float duration) =>
        Tween.To(t, () => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration);

    /// <summary>
    /// Works in the parent's space, so the end value is an offset from the parent and not a world
    /// point.
    /// </summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) =>
        Tween.To(t, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration);

    /// <summary>
    /// Two tweens of this same component don't cancel each other; the one created later writes last
    /// and its value shows.
    /// </summary>
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) =>
        Tween.To(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    /// <summary>
    /// Fills x, y and z alike, so an end of 2 also takes the z scale to 2.
    /// </summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    public static Tween TweenScaleX(this Transform t, float x, float duration) =>
        Tween.To(t, () => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, x, duration);

    public static Tween TweenScaleY(this Transform t, float y, float duration) =>
        Tween.To(t, () => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, y, duration);

    /// <summary>Turns the world z rotation to <paramref name="z"/> degrees.</summary>
    public static Tween TweenRotateZ(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.ToAngle(t, () => t.RotationZ, v => t.RotationZ = v, z, duration, mode);

    /// <summary>
    /// Rewrites only Z of the local angles. From 350 to 10, Fast turns 20° forward while Beyond360
    /// turns 340° back.
    /// </summary>
    public static Tween TweenLocalRotateZ(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.ToAngle(t, () => t.LocalEulerAngles.Z, v => t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }, z, duration, mode);

    /// <summary>Turns the world Euler angles (x and y squash the drawing, z turns it).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.ToAngles(t, () => t.EulerAngles, v => t.EulerAngles = v, euler, duration, mode);

    /// <summary>
    /// The mode applies to the x, y and z angles, read and written together as one vector.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.ToAngles(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, mode);

    /// <summary>Moves to <paramref name="end"/> (world) in <paramref name="count"/> hops of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int count, float duration) =>
        Tween.Jump(t, () => t.Position, v => t.Position = v, end, power, count, duration);

    /// <summary>
    /// The hops are added on local y, so a rotated parent tilts them.
    /// </summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 end, float power, int count, float duration) =>
        Tween.Jump(t, () => t.LocalPosition, v => t.LocalPosition = v, end, power, count, duration);

    /// <summary>Shakes the local scale (x and y) and ends exactly at the scale it started from.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is the largest offset per axis; its z is ignored, so the z scale stays put.
    /// </summary>
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(t, () => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position (x and y) and ends exactly where it started; snapping keeps whole units.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Tween.Shake takes fadeOut before snapping, the reverse of the order here; both are bool, so
    /// swapping them would still compile.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true) =>
        Tween.Shake(t, () => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut, snapping);
}
