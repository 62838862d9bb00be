namespace Mewvale.Game;

/// <summary>One owned costume item, listed in "/CatCostumesData"; the field names are the file's JSON keys.</summary>
public class CostumeItemData
{
    public CostumeType cosType;
    /// <summary>The item's index in the fur set (for furs) or the accessory set.</summary>
    public int itemID;
    public bool isPurchased;
}
