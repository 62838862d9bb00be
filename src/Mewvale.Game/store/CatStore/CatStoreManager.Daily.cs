using Mewvale.Engine;

namespace Mewvale.Game;

public partial class CatStoreManager
{
    /// <summary>Deals up to four offers from the unbought pool cards, behind any offers already shown.</summary>
    public void GenerateDailyCards()
    {
        SetFitter(false);
        for (var i = 0; i < DAILY_COUNT; i++)
        {
            var card = PickUnbought();
            if (card == null) break;
            _dailyCards.Add(card);
            ShowOffer(card);
            card._timerData?.InitiateTimer();
            _itemCard.Remove(card);
            SetFitter(false);
            SetFitter(true);
        }
        SetFitter(true);
        SaveCards();
        SaveDailyList();
    }

    /// <summary>
    /// Restores the offers of "/DailyOffersCards" with their countdowns. An offer whose content record no longer
    /// loads is left out together with its countdown record, so the pairs stay matched; an offer without a
    /// countdown record starts a fresh one. Each countdown is restored before its card is shown, so an offer
    /// saved as bought, replaced as it shows, never hands its countdown to the card that takes its place.
    /// </summary>
    public void LoadDailyList()
    {
        var saved = SaveSystem.Load<Wrapper<ItemCardData>>(DAILY_KEY)?.Items ?? [];
        var timers = SaveSystem.Load<Wrapper<TimerSaveData>>(TIMER_KEY)?.Items ?? [];
        var changed = timers.Length != saved.Length;
        for (var i = 0; i < saved.Length; i++)
        {
            if (saved[i] == null) continue;
            var card = NewCard(dailyContainer);
            if (card == null) break;
            if (!card.LoadCardProperties(saved[i]))
            {
                SkipUnloadable(card, saved[i]);
                changed = true;
                continue;
            }
            _dailyCards.Add(card);
            changed |= !RestoreTimer(card, i < timers.Length ? timers[i] : null);
            card.GameObject.SetActive(true);
            card.Enabled = true;
            // a bought offer gives up its place as it shows, saving a list this loop has not finished
            changed |= !_dailyCards.Contains(card);
        }
        if (changed) SaveDailyList();
        CheckDailyStatus();
    }

    /// <summary>Record i restores the countdown of offer i, for as many pairs as there are; an offer without one starts afresh.</summary>
    public void LoadDailyTimer()
    {
        var timers = SaveSystem.Load<Wrapper<TimerSaveData>>(TIMER_KEY)?.Items ?? [];
        var fresh = false;
        for (var i = 0; i < _dailyCards.Count; i++) fresh |= !RestoreTimer(_dailyCards[i], i < timers.Length ? timers[i] : null);
        if (fresh) SaveDailyList();
    }

    // False when the card had no record and started a fresh countdown.
    private static bool RestoreTimer(ItemStoreCard card, TimerSaveData? record)
    {
        if (card._timerData is not { } timer) return true;
        if (record != null)
        {
            timer.TimerContinue(record);
            return true;
        }
        timer.InitiateTimer();
        return false;
    }

    /// <summary>The sold-out sign with no offer left, the refresh button otherwise.</summary>
    public void CheckDailyStatus()
    {
        var none = _dailyCards.Count == 0;
        soldGraphic?.SetActive(none);
        refreshButton?.SetActive(!none);
    }

    /// <summary>Returns offer number index to the pool and deals one new card into its place in the row.</summary>
    public void ReplaceNewCards(int index, int siblingIndex)
    {
        if (index < 0 || index >= _dailyCards.Count) return;
        ReturnToPool(_dailyCards[index]);
        var card = PickUnbought();
        if (card != null)
        {
            _dailyCards.Insert(index, card);
            ShowOffer(card);
            card.Transform.SetSiblingIndex(siblingIndex);
            card._timerData?.InitiateTimer();
            _itemCard.Remove(card);
        }
        CheckDailyStatus();
        SaveCards();
        SaveDailyList();
    }

    /// <summary>Refreshes every offer for the refresh cost; without enough coins, or with nothing to deal, nothing happens.</summary>
    public void RefreshDailyCards()
    {
        var cost = dailyEvent?.refreshCost ?? DailyRefreshButton.DEFAULT_COST;
        if (_playerData == null || _playerData.playerCoint < cost || !CanDeal()) return;
        _playerData.playerCoint -= cost;
        RefreshAdDailyCards();
    }

    /// <summary>Refreshes the offers by a rewarded ad of type Refresh.</summary>
    public void ShowRewardedAds()
    {
        var game = GameInstance.instance;
        if (!game.IsAlive())
        {
            Log.Warning("no game instance to show the refresh ad");
            return;
        }
        if (!CanDeal()) return;
        game!.ShowRewardedAds(_ => RefreshAdDailyCards(), RewardedAdType.Refresh);
    }

    /// <summary>The refresh itself: new offers are dealt behind the old ones, then the old ones go back, last first.</summary>
    public void RefreshAdDailyCards()
    {
        if (!this.IsAlive() || !CanDeal()) return;
        var old = _dailyCards.ToList();
        GenerateDailyCards();
        for (var i = old.Count - 1; i >= 0; i--) ReturnToPool(old[i]);
        SaveCards();
        SaveDailyList();
        CheckDailyStatus();
    }

    /// <summary>Adds a card for every item that has joined the authored list since the pool was saved.</summary>
    public void CheckCardUpdates()
    {
        if (_dailyCards.Count + _itemCard.Count == _itemData.Count)
        {
            Log.Warning("ItemData is up to date");
            return;
        }
        Log.Warning("ItemData is not updated!");
        UpdateCards();
    }

    public void UpdateCards()
    {
        Log.Warning((_dailyCards.Count + _itemCard.Count).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var known = _itemCard.Concat(_dailyCards).Select(c => c._data).Where(d => d != null).ToHashSet();
        foreach (var item in _itemData)
        {
            if (item == null || known.Contains(item)) continue;
            _itemCard.Add(NewPoolCard(item));
            known.Add(item);
        }
        SaveCards();
    }

    private bool CanDeal() => _itemCard.Any(c => c != null && !c.isPurchased);

    // Uniform among the unbought cards, so an offer is dealt whenever one remains.
    private ItemStoreCard? PickUnbought()
    {
        var open = _itemCard.Where(c => c != null && !c.isPurchased).ToList();
        return open.Count == 0 ? null : open[GameRandom.Range(0, open.Count)];
    }

    private void ShowOffer(ItemStoreCard card)
    {
        card.SetDiscount();
        card.Transform.SetParent(dailyContainer, false);
        card.GameObject.SetActive(true);
        card.ScaleAnimation();
    }

    // Back into the hidden pool: its countdown stops and it is no offer any more.
    private void ReturnToPool(ItemStoreCard card)
    {
        card._timerData?.StopTimer();
        card.onDaily = false;
        card.Transform.SetParent(parent, false);
        card.GameObject.SetActive(false);
        _itemCard.Add(card);
        _dailyCards.Remove(card);
    }

    private void SetFitter(bool on)
    {
        if (dailyContainer?.GetComponent<ContentSizeFitter>() is { } fitter) fitter.Enabled = on;
    }
}
