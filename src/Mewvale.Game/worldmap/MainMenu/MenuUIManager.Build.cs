using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Putting a finished house up on its plot.</summary>
public partial class MenuUIManager
{
    /// <summary>Creates the house of the type on the plot, pops it in, and saves the houses 0.5 s later.</summary>
    public void BuildHouse(GameObject plot, int type)
    {
        if (_menuHandler == null || type < 0 || type >= _menuHandler.buildingsetsPrefab.Count || type >= houseOffsets.Count)
        {
            Log.Error("no house template for the house type " + type);
            return;
        }
        var p = plot.Transform.Position;
        var house = Instantiate(_menuHandler.buildingsetsPrefab[type], new Vector3(p.X, p.Y + houseOffsets[type], 0));
        var building = house.GetComponent<Building>();
        if (building != null) building.plotName = plot.Transform.Parent?.GameObject.Name + "/" + plot.Name;
        house.GetComponent<HouseState>()?.PlayBuild();
        if (plot.CompareTag(GameNames.TAG_PLOT_B_F) && house.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder += 1;
        if (building == null) return;
        GameInstance.instance?.EmitHouseBuilt(building);
        MainMenuSave.buildingSaved.Add(building);
        var save = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<MainMenuSave>();
        Invoke(() => { if (save.IsAlive()) save!.Save(); }, 0.5f);
    }
}
