using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One furniture, decoration or small item; loaded as "Packs/" + its asset name.</summary>
public class ItemSO : ContentRecord
{
    public Pack packID;
    public Category category;
    public string ItemName = "";
    public int itemID;
    public int itemPrice;
    public Sprite? itemSprite;
    /// <summary>Further pictures: the lit or opened state of lamps and interactive items.</summary>
    public List<Sprite> extraSprites = new();
    public ItemMaterial? defMat;
    /// <summary>The look while the item is selected.</summary>
    public ItemMaterial? outlineMat;
    public bool isPurchased;
    /// <summary>The template created when the item is placed.</summary>
    public GameObject? itemPrefab;
}
