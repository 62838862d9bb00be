using Mewvale.Engine;

namespace Minigames.CatRace;

/// <summary>The bike race's play-time object: when the run was started. The first copy is kept across loads.</summary>
public sealed class RaceInstance : Component
{
    public const string PLAY_TIME_NAME = "catRush";

    public static RaceInstance? instance
    {
        get => MinigameWorld.Current.Get<RaceInstance>();
        set => MinigameWorld.Current.Set(value);
    }

    public float bestDistance;
    public float playTime;
    public float exitTime;
    public float totalPlayTime;

    protected override void Awake() => MinigameWorld.ClaimKept(this);

    public void SetPlayTime() => playTime = PlayTime.Now;

    public void SetAndFindExitTime() => totalPlayTime = PlayTime.LogExit(PLAY_TIME_NAME, playTime, out exitTime);
}
