namespace Mewvale.Game;

/// <summary>The typed dialog's states, shared by the tutorials.</summary>
public class GameTutorial
{
    public enum ScrollState { idle = 0, scrolling = 1, finished = 2 }
}
