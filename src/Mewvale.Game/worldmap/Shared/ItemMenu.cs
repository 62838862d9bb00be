using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The map's item menu, as far as dragged objects ask it: whether an object lies inside the menu.</summary>
public class ItemMenu : Component
{
    /// <summary>The menu keeps no area of its own, so nothing lies inside it.</summary>
    public bool isInsideMenu(GameObject obj) => false;
}
