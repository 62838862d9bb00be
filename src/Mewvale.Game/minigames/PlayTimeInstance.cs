using Mewvale.Engine;

namespace Minigames;

/// <summary>
/// A minigame's play-time object: kept across loads (the first copy stays, a later one destroys its object),
/// it notes when play began and logs how long it lasted under the game's play-time name.
/// </summary>
public abstract class PlayTimeInstance<T> : Component where T : PlayTimeInstance<T>
{
    public static T? instance
    {
        get => MinigameWorld.Current.Get<T>();
        set => MinigameWorld.Current.Set(value);
    }

    public float playTime;
    public float exitTime;
    public float totalPlayTime;

    /// <summary>The name the play time is logged under.</summary>
    protected abstract string PlayTimeName { get; }

    protected override void Awake() => MinigameWorld.ClaimKept((T)this);

    public void SetPlayTime() => playTime = PlayTime.Now;

    public void SetAndFindExitTime() => totalPlayTime = PlayTime.LogExit(PlayTimeName, playTime, out exitTime);
}
