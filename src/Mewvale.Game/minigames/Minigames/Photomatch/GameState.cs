namespace Minigames.Photomatch;

/// <summary>Where an attempt stands; the clock runs in idle, drag and wait.</summary>
public enum GameState
{
    intro = 0,
    idle = 1,
    drag = 2,
    wait = 3,
    success = 4,
    failed = 5,
}
