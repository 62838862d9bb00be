namespace Mewvale.Engine;

/// <summary>The game's random source, one per world; seedable so a run can be repeated.</summary>
public static class GameRandom
{
    private static Random Source => Runtime.Latest?.random ?? Random.Shared;

    public static void Seed(int seed)
    {
        if (Runtime.Latest is { } rt) rt.random = new Random(seed);
    }

    /// <summary>An integer in [min, max); max itself never comes. Returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        var t = (float)(Source.Next(0, (1 << 24) + 1) / (double)(1 << 24));
        return min + (max - min) * Math.Min(1f, t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
