namespace Mewvale.Game;

/// <summary>One card of the packs tab in "/PacksData".</summary>
public class PacksCardData
{
    /// <summary>Pack or RealEstate, saved as its number.</summary>
    public StoreCategory category;
    /// <summary>The card's pack number.</summary>
    public int itemID;
    public bool isPurchased;
}
