using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The world map's manager; its presence marks a map scene. Placeholder: its behaviour comes with the map.</summary>
public class MainMenuManager : Component
{
}
