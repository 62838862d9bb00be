namespace Mewvale.Game;

/// <summary>The map's save component on "SaveManager". Placeholder: the map save itself comes with the map.</summary>
public class MainMenuSave : PlayerDataSave
{
    /// <summary>The building ids of the houses on the map this visit, in map order.</summary>
    public IReadOnlyList<int> HouseIds() => [];
}
