/*
 * Carries a store card from a pressed buy button to a paid and recorded purchase, or to a refusal.
 * BuyStoreItem stops on a bought card, then sends an offer to BuyOffer at discountPrice and any
 * other card to BuyOther at itemPrice. Both check the coins first and set isPurchased before they
 * save, because the saved records are built from the cards as they stand. LoadBool is the way
 * back: Start runs it to read the flags of building and real-estate cards.
 */
using System.Collections;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

public partial class ItemStoreCard
{
    public const float PURCHASE_VOLUME = 0.5f;
    public const float FLAG_DELAY = 0.2f;
    public const float COIN_TAB_DELAY = 0.2f;
    public const string REAL_ESTATE_EVENT = "Real Estate Purchased";
    public const string PACK_EVENT = "Pack Purchased";
    public const string BUILDING_EVENT = "Building Purchased";

    /// <summary>
    /// Buys the card. A daily offer costs its offer price and gives up its place in the row; any other card
    /// costs its price and unlocks what it sells. Without enough coins the coin tab opens and nothing is paid.
    /// </summary>
    public void BuyStoreItem()
    {
        if (isPurchased) return;
        if (onDaily) BuyOffer();
        else BuyOther();
    }

    private void BuyOffer()
    {
        // An exact match is enough: an item of 99 at the default factor of 0.8 is offered at 79,
        // so 79 coins buy it.
        if (_playerData == null || _playerData.playerCoint < discountPrice)
        {
            ShortOfCoins();
            return;
        }
        if (Category != StoreCategory.Furniture) return;
        isPurchased = true;
        onDaily = false;
        if (_store != null)
        {
            // The index is looked up while this card still holds its place in the row; -1 means it
            // has none there, and nothing is replaced.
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

    private void BuyOther()
    {
        if (_playerData == null || _playerData.playerCoint < itemPrice)
        {
            ShortOfCoins();
            return;
        }
        // Comes before any flag or coin changes, and lets the cases below use _buildStore and
        // _store without a null test.
        if (!CanUnlock()) return;
        isPurchased = true;
        var eventName = "";
        switch (Category)
        {
            case StoreCategory.Building:
                _buildStore!.UnlockedBuilding[buildingID] = true;
                _buildStore.SaveBool();
                eventName = BUILDING_EVENT;
                Log.Info(BUILDING_EVENT);
                break;
            case StoreCategory.RealEstate:
                // Packs count from 1 and the flags from 0, so packID 3 sets UnlockedList[2].
                _store!.UnlockedList[packID - 1] = true;
                _buildStore!.UnlockedBuilding[buildingID] = true;
                Game()?.LogBuyEstate(ItemName);
                _buildStore.SaveBool();
                // Marks the pack's furniture in the pool and the offers, so it has to run before
                // SaveCards for the marks to be written.
                _store.PackUnlock(packID);
                _store.SaveStore();
                _store.SaveCards();
                _packsManager?.SavePacks();
                eventName = REAL_ESTATE_EVENT;
                break;
            case StoreCategory.Pack:
                BuyPack();
                eventName = PACK_EVENT;
                break;
        }
        _playerData.playerCoint -= itemPrice;
        PurchaseAnimation();
        PurchasedCheck();
        GameInstance.LogPackPurchaseEvent(eventName, ItemName, itemPrice);
        AudioManager.PlaySFX(SoundLibrary.Purchase, PURCHASE_VOLUME);
    }

    /// <summary>A pack card's part of a purchase: its bundle's furniture becomes bought and the packs are saved.</summary>
    public void BuyPack()
    {
        if (_packsManager == null) return;
        Game()?.LogBuyPack(ItemName);
        _packsProperties?.BuyPack();
        Log.Warning("transctions done");
        _packsManager.SavePacks();
        Log.Warning("packs saved");
        _store?.SaveCards();
    }

    // A flag index outside its list would take the coins and unlock nothing: refuse before paying.
    private bool CanUnlock()
    {
        // With five flags in each list a building may be 0 to 4, while a pack may be 1 to 5. A
        // missing store fails the test as well.
        var buildingOk = _buildStore != null && buildingID >= 0 && buildingID < _buildStore.UnlockedBuilding.Count;
        var packOk = _store != null && packID >= 1 && packID <= _store.UnlockedList.Count;
        var ok = Category switch
        {
            StoreCategory.Building => buildingOk,
            StoreCategory.RealEstate => buildingOk && packOk,
            _ => true,
        };
        if (!ok) Log.Error("store card \"" + ItemName + "\" has no flag for building " + buildingID + " / pack " + packID + "; purchase refused");
        return ok;
    }

    /// <summary>Reads a building or real-estate card's flag once the store's flags are loaded.</summary>
    public IEnumerator LoadBool()
    {
        yield return new WaitForSeconds(FLAG_DELAY);
        // A real-estate card reads only its pack flag, though its purchase sets the building flag
        // too. A packID of 0 gives index -1, which FlagAt reports and shows as locked.
        if (Category == StoreCategory.Building) isPurchased = FlagAt(_buildStore?.UnlockedBuilding, buildingID);
        else if (Category == StoreCategory.RealEstate) isPurchased = FlagAt(_store?.UnlockedList, packID - 1);
        PurchasedCheck();
    }

    private bool FlagAt(List<bool>? flags, int index)
    {
        if (flags != null && index >= 0 && index < flags.Count) return flags[index];
        Log.Error("store card \"" + ItemName + "\" reads flag " + index + " outside its list; shown locked");
        return false;
    }

    private void ShortOfCoins()
    {
        Refuse();
        var tabs = _storeUI?.tabGroup;
        var panel = _storeUI?.packInfoPanel;
        if (panel != null && panel.GameObject.ActiveSelf)
        {
            panel.CloseTween();
            // The tab moves a short wait after the panel starts to close; with no panel open it
            // moves at once.
            if (tabs != null) StartCoroutine(CoinTabLater(tabs));
            return;
        }
        tabs?.MoveTabToCoin();
    }

    private static IEnumerator CoinTabLater(ShopTabGroup tabs)
    {
        yield return new WaitForSeconds(COIN_TAB_DELAY);
        tabs.MoveTabToCoin();
    }

    private GameInstance? Game()
    {
        var game = GameInstance.instance;
        if (game.IsAlive()) return game;
        Log.Warning("no game instance to log the purchase of " + ItemName);
        return null;
    }

    private void Refuse()
    {
        // Completing the card's running tweens takes a pop from ScaleAnimation to its final scale
        // of 1 instead of leaving it part-way.
        Transform.KillTweens(complete: true);
        var body = Transform.Find("Body") ?? Transform;
        body.TweenShakePosition(0.4f, new System.Numerics.Vector3(14, 0, 0), 12, 0, fadeOut: true).SetTarget(body);
        AudioManager.PlaySFX(SoundLibrary.Error, PURCHASE_VOLUME);
    }
}
