using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The map's save component on "SaveManager". Placeholder: the map save itself comes with the map.</summary>
public class MainMenuSave : Component
{
    /// <summary>Reads "/PlayerData" and hands the record, or nothing, to the wallet.</summary>
    public void LoadData(PlayerData wallet) =>
        wallet.LoadDataProperties(SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA));

    /// <summary>Writes the wallet's record as "/PlayerData".</summary>
    public void SaveData(PlayerData wallet) => SaveSystem.Save(new PlayerSaveData(wallet), SaveKeys.PLAYER_DATA);

    /// <summary>The building ids of the houses on the map this visit, in map order.</summary>
    public IReadOnlyList<int> HouseIds() => [];
}
