namespace Mewvale.Game;

/// <summary>The wallet's saved record under "/PlayerData"; the field names are the file's JSON keys.</summary>
public class PlayerSaveData
{
    public int coint;
    public int tutorialStep;
    public string cointString = "";
    public List<CharacterData> charData = new();

    /// <summary>An empty record, filled by loading (or by the scenes that change the coins themselves).</summary>
    public PlayerSaveData() { }

    /// <summary>The record of a wallet as it stands.</summary>
    public PlayerSaveData(PlayerData wallet)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        coint = wallet.playerCoint;
        tutorialStep = wallet.tutorialStep;
        cointString = wallet.cointCount ?? "";
        charData = wallet.charData ?? new();
    }
}
