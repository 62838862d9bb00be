namespace Mewvale.Engine;

/// <summary>What a solid contact callback is told.</summary>
public sealed class Collision2D
{
}
