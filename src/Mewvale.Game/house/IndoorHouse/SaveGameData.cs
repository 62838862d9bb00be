using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The house's save component on "SaveManager". Placeholder: the house save itself comes with the house.</summary>
public class SaveGameData : Component
{
    /// <summary>Reads "/PlayerData" and hands the record, or nothing, to the wallet.</summary>
    public void LoadData(PlayerData wallet) =>
        wallet.LoadDataProperties(SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA));

    /// <summary>Writes the wallet's record as "/PlayerData".</summary>
    public void SaveData(PlayerData wallet) => SaveSystem.Save(new PlayerSaveData(wallet), SaveKeys.PLAYER_DATA);
}
