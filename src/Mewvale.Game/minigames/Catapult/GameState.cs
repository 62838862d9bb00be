namespace Minigames.Catapult;

/// <summary>Where a slingshot attempt stands: building, a cat waiting, pulling, a cat flying, won, lost.</summary>
public enum GameState
{
    Intro = 0,
    Idle = 1,
    Aim = 2,
    Wait = 3,
    Won = 4,
    Lost = 5,
}
