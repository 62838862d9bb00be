namespace Minigames.FallingBall;

/// <summary>
/// The falling-ball catch's play-time object: the chosen level, the booster counts carried into the game
/// and when the level was chosen. The first copy is kept across loads and never reset.
/// </summary>
public sealed class FrenzyInstance : PlayTimeInstance<FrenzyInstance>
{
    public const string PLAY_TIME_NAME = "ballFrenzy";

    public int level;
    public int magnetCount;
    public int slowCount;

    protected override string PlayTimeName => PLAY_TIME_NAME;
}
