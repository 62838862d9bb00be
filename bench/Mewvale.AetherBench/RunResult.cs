using System.Numerics;

/// <summary>One run of a side: time and allocation per step, and what its callbacks were told.</summary>
internal sealed record RunResult(double MsPerStep, double BytesPerStep, Tally Tally)
{
    /// <summary>Walkers turn round this often (in steps); those that stood still when taken walk at this speed.</summary>
    public const int TURN = 100;
    private const float WALK = 1.2f;

    public static Vector2 PaceOf(BodyShot b) => b.Velocity != Vector2.Zero ? b.Velocity : new Vector2(WALK, 0);

    /// <summary>The walker's velocity from this step on: its pace, turned round every other stretch.</summary>
    public static Vector2 Walk(Vector2 pace, int step) => step / TURN % 2 == 0 ? pace : -pace;
}
