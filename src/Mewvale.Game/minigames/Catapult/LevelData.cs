namespace Minigames.Catapult;

/// <summary>One slingshot level's best: its highscore and the most stars won.</summary>
public class LevelData
{
    public int highscore;
    public int stars;
}
