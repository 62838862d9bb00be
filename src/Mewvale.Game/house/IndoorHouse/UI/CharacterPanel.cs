using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The card of one human character in the character gallery: its portraits and whether it is unlocked.</summary>
public class CharacterPanel : Component
{
    public HumanSO? characterData;
    public Image? characterImage;
    public Image? hiddenImage;
    public Image? lockImage;
    public Image? stateImage;
    public bool isUnlocked;

    public bool IsUnlocked => isUnlocked;

    /// <summary>Shows the record's portraits; the card is named after its character.</summary>
    public void InitializeData(HumanSO record)
    {
        ArgumentNullException.ThrowIfNull(record);
        characterData = record;
        if (characterImage != null) characterImage.Sprite = record.storePotrait;
        if (hiddenImage != null) hiddenImage.Sprite = record.hiddenPotrait;
        GameObject.Name = record.characterName;
    }

    public void UnlockCharacter()
    {
        isUnlocked = true;
        if (lockImage != null) lockImage.Enabled = false;
    }

    /// <summary>Choosing a card in the gallery does nothing more than the gallery itself does.</summary>
    public void SelectCharacter() { }
}
