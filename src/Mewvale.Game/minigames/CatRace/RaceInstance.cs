namespace Minigames.CatRace;

/// <summary>The bike race's play-time object: when the run was started. The first copy is kept across loads.</summary>
public sealed class RaceInstance : PlayTimeInstance<RaceInstance>
{
    public const string PLAY_TIME_NAME = "catRush";

    public float bestDistance;

    protected override string PlayTimeName => PLAY_TIME_NAME;
}
