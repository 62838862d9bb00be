using Mewvale.Engine;

namespace Minigames.Photomatch;

/// <summary>
/// The picture match's play-time object: the chosen level and when it was chosen. The first copy is kept
/// across loads and never reset, so the play time logged on the way back to the menu counts from the
/// last level press.
/// </summary>
public sealed class PhotomatchInstance : Component
{
    public const string PLAY_TIME_NAME = "photoMatch";

    public static PhotomatchInstance? instance
    {
        get => MinigameWorld.Current.Get<PhotomatchInstance>();
        set => MinigameWorld.Current.Set(value);
    }

    public int level;
    public float playTime;
    public float exitTime;
    public float totalPlayTime;

    protected override void Awake()
    {
        if (instance == null) SaveFile.LoadOrCreate(SaveFile.DEFAULT_LEVELS);
        MinigameWorld.ClaimKept(this);
    }

    public void SetPlayTime() => playTime = PlayTime.Now;

    public void SetAndFindExitTime() => totalPlayTime = PlayTime.LogExit(PLAY_TIME_NAME, playTime, out exitTime);
}
