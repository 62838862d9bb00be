using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The furniture bundle of a pack card; buying it marks every furniture card of the bundle bought.</summary>
public class PacksItemList : Component
{
    public ItemStoreCard? _storeCard;
    public CatStoreManager? _storeManager;
    public List<ItemSO> itemList = new();

    protected override void Start()
    {
        _storeCard = GetComponent<ItemStoreCard>();
        _storeManager = FindObjectOfType<CatStoreManager>();
    }

    /// <summary>Pool cards of the bundle become bought at once; offers of it become bought and are replaced when next shown.</summary>
    public void BuyPack()
    {
        if (_storeManager == null) return;
        foreach (var card in _storeManager._itemCard)
        {
            if (card._data == null || !itemList.Contains(card._data)) continue;
            card.isPurchased = true;
            card.PurchasedCheck();
        }
        foreach (var card in _storeManager._dailyCards)
            if (card._data != null && itemList.Contains(card._data)) card.isPurchased = true;
    }
}
