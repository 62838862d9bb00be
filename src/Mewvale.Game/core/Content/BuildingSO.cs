using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One building type of the world map; loaded by its asset name.</summary>
public class BuildingSO : ContentRecord
{
    public string buildingName = "";
    public string buildingID = "";
    public Sprite? buildingSprite;
    public bool isSmall;
}
