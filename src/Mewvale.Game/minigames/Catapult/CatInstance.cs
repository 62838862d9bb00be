namespace Minigames.Catapult;

/// <summary>The slingshot's play-time object: the chosen level and when it was chosen. The first copy is kept across loads.</summary>
public sealed class CatInstance : PlayTimeInstance<CatInstance>
{
    public const string PLAY_NAME = "catapult";

    public int level;

    protected override string PlayTimeName => PLAY_NAME;
}
