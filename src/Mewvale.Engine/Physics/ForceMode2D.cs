namespace Mewvale.Engine;

public enum ForceMode2D
{
    /// <summary>A force acting over the next physics step.</summary>
    Force,
    /// <summary>A change of momentum; the velocity changes at once.</summary>
    Impulse,
}
