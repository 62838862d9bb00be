using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The store's save component on "SaveManager". Placeholder: the store saves themselves come with the store.</summary>
public class SaveStoreData : Component
{
    /// <summary>Reads "/PlayerData" and hands the record, or nothing, to the wallet.</summary>
    public void LoadData(PlayerData wallet) =>
        wallet.LoadDataProperties(SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA));

    /// <summary>Writes the wallet's record as "/PlayerData".</summary>
    public void SaveData(PlayerData wallet) => SaveSystem.Save(new PlayerSaveData(wallet), SaveKeys.PLAYER_DATA);
}
