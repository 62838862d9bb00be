using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A house placed on the world map. Placeholder: its behaviour comes with the map.</summary>
public class Building : Component
{
}
