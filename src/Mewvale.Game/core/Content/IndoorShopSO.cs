using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One category of the older house shop with its sub-categories.</summary>
public class IndoorShopSO : ContentRecord
{
    public string mainCategoryName = "";
    public Sprite? mainCategorySprite;
    public string[] subCategoryName = [];
    public Sprite?[] subCategorySprite = [];
}
