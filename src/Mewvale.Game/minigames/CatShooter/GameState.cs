namespace Minigames.CatShooter;

/// <summary>Where a bubble shooter game stands: the intro frame, a bubble waiting, aiming, a shot flying, the end.</summary>
public enum GameState
{
    intro = 0,
    idle = 1,
    drag = 2,
    wait = 3,
    finished = 4,
}
