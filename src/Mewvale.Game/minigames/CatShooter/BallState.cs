namespace Minigames.CatShooter;

/// <summary>Where a bubble is in its life: recorded in the grid, shot, waiting, or bursting and falling.</summary>
public enum BallState
{
    hanging = 0,
    flying = 1,
    idle = 2,
    dead = 3,
}
