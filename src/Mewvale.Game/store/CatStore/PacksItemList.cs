using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The furniture bundle of a pack card; buying it marks every furniture card of the bundle bought.</summary>
public class PacksItemList : Component
{
    public ItemStoreCard? _storeCard;
    public CatStoreManager? _storeManager;
    public PackCardProperties? packProperties;
    public List<ItemSO> itemList = new();

    protected override void Start()
    {
        packProperties = GetComponent<PackCardProperties>();
        _storeCard = GetComponent<ItemStoreCard>();
        _storeManager = FindObjectOfType<CatStoreManager>();
        GetAllList();
    }

    /// <summary>The four groups, in order, appended to the bundle.</summary>
    public void GetAllList()
    {
        if (packProperties == null) return;
        foreach (var group in packProperties.Groups) itemList.AddRange(group);
    }

    /// <summary>Pool cards of the bundle become bought at once; offers of it become bought and give up their place at once.</summary>
    public void BuyPack()
    {
        if (_storeManager == null) return;
        foreach (var card in _storeManager._itemCard)
        {
            if (card._data == null || !itemList.Contains(card._data)) continue;
            card.isPurchased = true;
            card.PurchasedCheck();
        }
        foreach (var card in _storeManager._dailyCards.ToList())
        {
            if (card._data == null || !itemList.Contains(card._data)) continue;
            card.isPurchased = true;
            card.ReplaceIfBought();
        }
    }
}
