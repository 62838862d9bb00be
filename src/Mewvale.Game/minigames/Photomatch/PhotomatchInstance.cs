namespace Minigames.Photomatch;

/// <summary>
/// The picture match's play-time object: the chosen level and when it was chosen. The first copy is kept
/// across loads and never reset, so the play time logged on the way back to the menu counts from the
/// last level press.
/// </summary>
public sealed class PhotomatchInstance : PlayTimeInstance<PhotomatchInstance>
{
    public const string PLAY_TIME_NAME = "photoMatch";

    public int level;

    protected override void Awake()
    {
        if (instance == null) SaveFile.LoadOrCreate(SaveFile.DEFAULT_LEVELS);
        base.Awake();
    }

    protected override string PlayTimeName => PLAY_TIME_NAME;
}
