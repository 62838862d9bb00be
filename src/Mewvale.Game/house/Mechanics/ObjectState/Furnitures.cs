using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A marker some furniture carried; it does nothing.</summary>
public class Furnitures : Component
{
}
