namespace Mewvale.Game;

/// <summary>A console line of the debug overlay and the seconds it has left on screen.</summary>
public sealed class OnScreenDebug
{
    public string content;
    public float time;

    /// <summary>The frame that added it: it is shown in that frame whatever ran first.</summary>
    internal int frame;

    public OnScreenDebug(string content, float time)
    {
        this.content = content ?? "";
        this.time = time;
    }
}
