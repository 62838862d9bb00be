namespace Mewvale.Game;

/// <summary>What the map's pointer is doing with the houses.</summary>
public enum InputState
{
    Idle = 0,
    DelMovePopUp = 1,
    Move = 2,
    Transitioning = 3,
}
