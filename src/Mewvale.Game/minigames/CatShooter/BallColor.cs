namespace Minigames.CatShooter;

/// <summary>A bubble's colour: five cat colours, then the bomb and the coin; <see cref="total"/> counts them.</summary>
public enum BallColor
{
    green = 0,
    pink = 1,
    purple = 2,
    red = 3,
    yellow = 4,
    bomb = 5,
    coin = 6,
    total = 7,
}
