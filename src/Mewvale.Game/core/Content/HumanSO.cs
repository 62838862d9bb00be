using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One human character; loaded as "Human/" + its asset name.</summary>
public class HumanSO : ContentRecord
{
    /// <summary>The character's name, also given to its object.</summary>
    public string characterName = "";
    /// <summary>The identifier the wallet's character records hold.</summary>
    public string storeID = "";
    public Sprite? storePotrait;
    /// <summary>The portrait shown while the character is hidden.</summary>
    public Sprite? hiddenPotrait;
    public CharacterAppearance set = new();
}
