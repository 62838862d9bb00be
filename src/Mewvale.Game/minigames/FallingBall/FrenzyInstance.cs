using Mewvale.Engine;

namespace Minigames.FallingBall;

/// <summary>
/// The falling-ball catch's play-time object: the chosen level, the booster counts carried into the game
/// and when the level was chosen. The first copy is kept across loads and never reset.
/// </summary>
public sealed class FrenzyInstance : Component
{
    public const string PLAY_TIME_NAME = "ballFrenzy";

    public static FrenzyInstance? instance
    {
        get => MinigameWorld.Current.Get<FrenzyInstance>();
        set => MinigameWorld.Current.Set(value);
    }

    public int level;
    public int magnetCount;
    public int slowCount;
    public float playTime;
    public float exitTime;
    public float totalPlayTime;

    protected override void Awake() => MinigameWorld.ClaimKept(this);

    public void SetPlayTime() => playTime = PlayTime.Now;

    public void SetAndFindExitTime() => totalPlayTime = PlayTime.LogExit(PLAY_TIME_NAME, playTime, out exitTime);
}
