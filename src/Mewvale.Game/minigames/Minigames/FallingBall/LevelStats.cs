namespace Minigames.FallingBall;

/// <summary>One level: the counts it asks for by kind (its spawn interval, gravity and time are kept but unused).</summary>
[Serializable]
public sealed class LevelStats
{
    public float spawnInterval;
    public float gravity;
    public float time;
    public BallScore[] ballScores = [];

    /// <summary>A level asking for the given counts in kind order (Soccer, Basket, Golf, Football, Bomb).</summary>
    public static LevelStats Of(params int[] counts) => new()
    {
        ballScores = counts.Select((n, i) => new BallScore((BallType)i, n)).ToArray(),
    };
}
