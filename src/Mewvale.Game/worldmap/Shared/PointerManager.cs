using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The world map's shared flags: <see cref="showPopUp"/> is set while a popup or panel is open.</summary>
public class PointerManager : Component
{
    public bool showPopUp;
}
