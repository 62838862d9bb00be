namespace Mewvale.Game;

/// <summary>One character record of the wallet: a human's store id and whether it was bought.</summary>
public class CharacterData
{
    public string storeId = "";
    public bool purchased;
}
