using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

public partial class ItemStoreCard
{
    public const float PURCHASE_VOLUME = 0.5f;

    /// <summary>
    /// Buys the card. A daily offer costs its offer price: it goes back to the pool as bought and a new offer
    /// takes its place in the row. Without enough coins nothing is paid and the card shakes its head.
    /// </summary>
    public void BuyStoreItem()
    {
        if (!onDaily || Category != StoreCategory.Furniture) return;
        if (_playerData == null || _playerData.playerCoint < discountPrice)
        {
            Refuse();
            return;
        }
        isPurchased = true;
        onDaily = false;
        if (_store != null)
        {
            var index = _store._dailyCards.IndexOf(this);
            if (index >= 0) _store.ReplaceNewCards(index, Transform.GetSiblingIndex());
            _store.SaveCards();
        }
        PurchasedCheck();
        _playerData.playerCoint -= discountPrice;
        _store?.SaveDailyList();
        GameInstance.LogDailyOfferPurchaseEvent(ItemName, discountPrice);
        AudioManager.PlaySFX(SoundLibrary.Purchase, PURCHASE_VOLUME);
    }

    private void Refuse()
    {
        Transform.KillTweens(complete: true);
        var body = Transform.Find("Body") ?? Transform;
        body.TweenShakePosition(0.4f, new System.Numerics.Vector3(14, 0, 0), 12, 0, fadeOut: true).SetTarget(body);
        AudioManager.PlaySFX(SoundLibrary.Error, PURCHASE_VOLUME);
    }
}
