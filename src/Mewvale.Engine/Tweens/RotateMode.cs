namespace Mewvale.Engine;

/// <summary>How a rotation tween gets from the current angle to the target angle (degrees).</summary>
public enum RotateMode
{
    /// <summary>The shorter way round (at most 180°); the angle reads exactly the target at the end.</summary>
    Fast,
    /// <summary>The shorter way round (at most 180°), the angle moving continuously (it may end a whole turn off the target's number).</summary>
    ShortestWay,
    /// <summary>Straight from the current number to the target number: 0 to 720 spins twice, 350 to 10 turns back 340°.</summary>
    Beyond360,
}
