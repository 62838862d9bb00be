namespace Mewvale.Game;

/// <summary>
/// The bike race's road: six segment shapes 25 units long whose ground is at height 0 at both ends, so any
/// two join; none has a pit, and each rides on the throttle alone. The art and the colliders both read them.
/// </summary>
public static class RaceTrack
{
    public const float LENGTH = 25f;
    public const float DEPTH = 6f;
    public const float START_FROM = -15f;
    public const int SAMPLES = 50;

    public static readonly string[] Names = ["Meadow", "GentleHill", "DoubleBump", "RampAndLanding", "Dip", "LogPile"];

    /// <summary>The ground's height at x (0 to 25) of a segment shape.</summary>
    public static float Height(int shape, float x) => shape switch
    {
        1 => Bump(x, 2f, 23f, 1.6f),
        2 => Bump(x, 1f, 12.5f, 0.6f) + Bump(x, 12.5f, 24f, 0.6f),
        3 => Ramp(x),
        4 => -Bump(x, 4f, 21f, 1.3f),
        5 => Bump(x, 9f, 16f, 0.5f),
        _ => 0f,
    };

    /// <summary>Where a segment's coin floats: mid-way, a little above the rider's head.</summary>
    public static float CoinHeight(int shape) => Height(shape, LENGTH / 2) + 1.5f;

    private static float Bump(float x, float from, float to, float height)
    {
        if (x <= from || x >= to) return 0f;
        var t = (x - from) / (to - from);
        return height * 0.5f * (1f - MathF.Cos(t * MathF.Tau));
    }

    private static float Ramp(float x)
    {
        const float top = 1.5f;
        if (x <= 3f || x >= 22f) return 0f;
        if (x < 9f) return top * Smooth((x - 3f) / 6f);
        if (x < 12f) return top;
        return top * (1f - Smooth((x - 12f) / 10f));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>The ground's outline in the segment's space: the surface left to right, then down and back under it.</summary>
    public static System.Numerics.Vector2[] Outline(int shape, float from = 0f, float length = LENGTH)
    {
        var points = new List<System.Numerics.Vector2>();
        var steps = shape == 0 ? 1 : SAMPLES;
        for (var i = 0; i <= steps; i++)
        {
            var x = length * i / steps;
            points.Add(new(from + x, Height(shape, x)));
        }
        points.Add(new(from + length, -DEPTH));
        points.Add(new(from, -DEPTH));
        return points.ToArray();
    }
}
