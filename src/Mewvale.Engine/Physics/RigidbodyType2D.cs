namespace Mewvale.Engine;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or by hand; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Does not move on its own.</summary>
    Static,
}
