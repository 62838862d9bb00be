using System.Numerics;

namespace Mewvale.Engine;

/// <summary>The paths tweens follow: straight lines, turns, jumps and shakes. Each is exact at progress 0 and 1.</summary>
internal static class TweenPaths
{
    private const float DEG = MathF.PI / 180f;

    // a * (1 - p) + b * p gives a at 0 and b at 1 exactly, which a + (b - a) * p does not
    public static float Lerp(float a, float b, float p) => a * (1f - p) + b * p;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float p) => new(Lerp(a.X, b.X, p), Lerp(a.Y, b.Y, p));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float p) => new(Lerp(a.X, b.X, p), Lerp(a.Y, b.Y, p), Lerp(a.Z, b.Z, p));

    /// <summary>Channels beyond 0..1 (an overshooting ease) are clamped.</summary>
    public static Color Lerp(Color a, Color b, float p) =>
        new(Clamp01(Lerp(a.R, b.R, p)), Clamp01(Lerp(a.G, b.G, p)), Clamp01(Lerp(a.B, b.B, p)), Clamp01(Lerp(a.A, b.A, p)));

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static Func<float, float> Line(float start, float end, bool relative)
    {
        var e = relative ? start + end : end;
        return p => Lerp(start, e, p);
    }

    public static Func<float, Vector2> Line(Vector2 start, Vector2 end, bool relative)
    {
        var e = relative ? start + end : end;
        return p => Lerp(start, e, p);
    }

    public static Func<float, Vector3> Line(Vector3 start, Vector3 end, bool relative)
    {
        var e = relative ? start + end : end;
        return p => Lerp(start, e, p);
    }

    public static Func<float, Color> Line(Color start, Color end, bool relative)
    {
        var e = relative ? new Color(start.R + end.R, start.G + end.G, start.B + end.B, start.A + end.A) : end;
        return p => Lerp(start, e, p);
    }

    /// <summary>An angle in degrees. Relative turns by the given amount whatever the mode.</summary>
    public static Func<float, float> Turn(float start, float end, RotateMode mode, bool relative)
    {
        if (relative) return Line(start, end, true);
        if (mode == RotateMode.Beyond360) return Line(start, end, false);
        var to = start + Wrap180(end - start);
        if (mode == RotateMode.ShortestWay) return p => Lerp(start, to, p);
        // eases give exactly 1 at the end; an overshoot past 1 keeps turning
        return p => p == 1f ? end : Lerp(start, to, p);
    }

    public static Func<float, Vector3> Turn(Vector3 start, Vector3 end, RotateMode mode, bool relative)
    {
        var x = Turn(start.X, end.X, mode, relative);
        var y = Turn(start.Y, end.Y, mode, relative);
        var z = Turn(start.Z, end.Z, mode, relative);
        return p => new Vector3(x(p), y(p), z(p));
    }

    /// <summary>The same angle brought into (-180, 180].</summary>
    public static float Wrap180(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// A straight line to the end with <paramref name="count"/> hops of height <paramref name="power"/> on y:
    /// each hop rises and falls as a parabola over its share of the progress.
    /// </summary>
    public static Func<float, Vector3> Jump(Vector3 start, Vector3 end, float power, int count, bool relative)
    {
        var e = relative ? start + end : end;
        var hops = Math.Max(1, count);
        return p =>
        {
            if (p == 1f) return e;
            var v = Lerp(start, e, p);
            var u = p * hops;
            var f = u - MathF.Floor(u);
            v.Y += power * 4f * f * (1f - f);
            return v;
        };
    }

    /// <summary>
    /// A shake about the start value: a zigzag through points in the xy plane, each on the far side of the
    /// previous one (turned 180° ± <paramref name="randomness"/> degrees), <paramref name="vibrato"/> points a
    /// second, scaled per axis by <paramref name="strength"/> and shrinking to nothing when fading out. It begins
    /// and ends exactly at the start value; z is never shaken.
    /// </summary>
    public static Func<float, Vector3> Shake(Vector3 start, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeOut, bool snapping, Random random)
    {
        var segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration, MidpointRounding.AwayFromZero));
        var points = new Vector3[segments + 1];
        var angle = random.NextSingle() * 360f;
        var spread = Math.Clamp(randomness, 0f, 180f);
        for (var i = 1; i < segments; i++)
        {
            if (i > 1) angle += 180f + (random.NextSingle() * 2f - 1f) * spread;
            var size = fadeOut ? (segments - i) / (float)segments : 1f;
            points[i] = new Vector3(MathF.Cos(angle * DEG) * strength.X * size, MathF.Sin(angle * DEG) * strength.Y * size, 0f);
        }
        return p =>
        {
            if (p <= 0f || p >= 1f) return start;
            var x = p * segments;
            var i = Math.Min((int)x, segments - 1);
            var v = start + Lerp(points[i], points[i + 1], x - i);
            return snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), v.Z) : v;
        };
    }
}
