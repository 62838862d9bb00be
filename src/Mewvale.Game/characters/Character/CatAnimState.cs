namespace Mewvale.Game;

/// <summary>What a character's animation is doing; the values are fixed.</summary>
public enum CatAnimState
{
    Idle = 0,
    Drag = 1,
    Drop = 2,
    Fall = 3,
    Sleep = 4,
    Pet = 5,
    Punch = 6,
}
