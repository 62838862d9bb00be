using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A scene's save component on "SaveManager" that is also the wallet's door to its "/PlayerData" record; the
/// map's, the house's and the store's components all read and write that record the same way.
/// </summary>
public abstract class PlayerDataSave : Component
{
    /// <summary>Reads "/PlayerData" and hands the record, or nothing, to the wallet.</summary>
    public void LoadData(PlayerData wallet) => Read(wallet);

    /// <summary>Writes the wallet's record as "/PlayerData".</summary>
    public void SaveData(PlayerData wallet) => Write(wallet);

    /// <summary>Reads "/PlayerData" and hands the record, or nothing, to the wallet.</summary>
    internal static void Read(PlayerData wallet) =>
        wallet.LoadDataProperties(SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA));

    /// <summary>Writes the wallet's record as "/PlayerData".</summary>
    internal static void Write(PlayerData wallet) => SaveSystem.Save(new PlayerSaveData(wallet), SaveKeys.PLAYER_DATA);
}
