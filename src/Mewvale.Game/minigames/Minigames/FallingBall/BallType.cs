namespace Minigames.FallingBall;

/// <summary>The kinds of falling ball, in the order of the sprites and the counts.</summary>
public enum BallType
{
    Soccer = 0,
    Basket = 1,
    Golf = 2,
    Football = 3,
    Bomb = 4,
}
