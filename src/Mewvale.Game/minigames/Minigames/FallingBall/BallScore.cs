using Mewvale.Engine;

namespace Minigames.FallingBall;

/// <summary>How many balls of one kind are still to catch, and the label that shows it.</summary>
[Serializable]
public sealed class BallScore
{
    public BallType ballType;
    public int score;
    public Text? scoreText;

    public BallScore() { }

    public BallScore(BallType ballType, int score, Text? scoreText = null)
    {
        this.ballType = ballType;
        this.score = score;
        this.scoreText = scoreText;
    }
}
