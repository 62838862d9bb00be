using Mewvale.Engine;

namespace Minigames.Catapult;

/// <summary>The slingshot's play-time object: the chosen level and when it was chosen. The first copy is kept across loads.</summary>
public sealed class CatInstance : Component
{
    public const string PLAY_NAME = "catapult";

    public static CatInstance? instance
    {
        get => MinigameWorld.Current.Get<CatInstance>();
        set => MinigameWorld.Current.Set(value);
    }

    public int level;
    public float playTime;
    public float exitTime;
    public float totalPlayTime;

    protected override void Awake() => MinigameWorld.ClaimKept(this);

    public void SetPlayTime() => playTime = PlayTime.Now;

    public void SetAndFindExitTime() => totalPlayTime = PlayTime.LogExit(PLAY_NAME, playTime, out exitTime);
}
