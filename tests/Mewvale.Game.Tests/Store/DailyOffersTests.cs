/*
 * Covers the row of daily offers: how they are priced, dealt, refreshed for coins or an ad, bought
 * and sold out. Cards move between two lists, _dailyCards and the pool _itemCard, and both are
 * saved, so many tests compare the live cards with the files. To set up a rare state, a test
 * visits once, rewrites the saved cards, relaunches and visits again. A card that leaves the row
 * goes back to the pool, and an unbought pool card takes its slot when there is one.
 */
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Store;

public class DailyOffersTests : IDisposable
{
    private const string REFRESH = "Canvas/Daily Offers/Buttons/RefreshButton";
    private const string AD_REFRESH = "Canvas/Daily Offers/Buttons/RefreshAdButton";

    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// The product is cut, not rounded: 99 * 0.8 is 79.2 and gives 79, while 10 and 125 give
    /// exactly 8 and 100.
    /// </summary>
    [Theory]
    [InlineData(99, 79)]
    [InlineData(10, 8)]
    [InlineData(125, 100)]
    public void An_offer_costs_the_whole_part_of_eight_tenths_of_its_price(int price, int offer)
    {
        var card = _world.Visit()._dailyCards[0];
        card.itemPrice = price;
        card.SetDiscount();

        Assert.Equal(offer, card.discountPrice);
        Assert.True(card.onDaily);
        Assert.Equal(offer.ToString(), card.discountText!.Content);
    }

    [Fact]
    public void Offers_pop_in_with_picture_name_both_prices_and_a_ticking_countdown()
    {
        var store = _world.Visit();
        var card = store._dailyCards[0];
        var label = card._timerData!.timerText!;
        // One second lets the label receive a first text; two more must change it, and 23:59:
        // still fits a countdown of 24 hours.
        Host.StepSeconds(1);
        var first = label.Content;
        Host.StepSeconds(2);

        Assert.Same(card._data!.itemSprite, card.itemImage!.Sprite);
        Assert.Equal(card._data.ItemName, card.nameText!.Content);
        Assert.Equal(card.itemPrice.ToString(), card.coinText!.Content);
        Assert.Equal(((int)(0.8f * card.itemPrice)).ToString(), card.discountText!.Content);
        Assert.NotEqual(first, label.Content);
        Assert.StartsWith("23:59:", label.Content);
        Assert.True(store.refreshButton!.ActiveSelf);
        Assert.False(store.soldGraphic!.ActiveSelf);
        Assert.Equal("20", Host.Find(REFRESH + "/Cost")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Refreshing_for_twenty_coins_deals_four_new_offers_and_returns_the_old_ones_last_first()
    {
        var store = _world.Visit();
        _world.Wallet.playerCoint = 25;
        var old = StoreWorld.Names(store._dailyCards);

        Assert.True(Host.Click(REFRESH));
        Host.Step();

        // The refresh costs 20, so 25 coins leave 5.
        Assert.Equal(5, _world.Wallet.playerCoint);
        var now = StoreWorld.Names(store._dailyCards);
        Assert.Equal(4, now.Length);
        Assert.Empty(now.Intersect(old));
        Assert.Equal(now, StoreWorld.Names(StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS)));
        // The old offers go back from the last slot to the first: a row of A, B, C, D ends the
        // saved pool as D, C, B, A.
        Assert.Equal(old.Reverse(), StoreWorld.Names(StoreWorld.Cards(SaveKeys.ITEM_CARDS)).TakeLast(4));
        Assert.All(StoreWorld.Cards(SaveKeys.ITEM_CARDS), c => Assert.False(c.onDaily));
        Assert.Equal(4, StoreWorld.Timers().Length);
    }

    /// <summary>
    /// 19 is one coin short of the cost. In the second case the coins suffice, but with the whole
    /// pool bought there is nothing to deal, so the refresh must not charge for it.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(100, true)]
    public void A_refresh_without_the_coins_or_without_a_card_to_deal_changes_nothing(int coins, bool allBought)
    {
        var store = _world.Visit();
        _world.Wallet.playerCoint = coins;
        if (allBought) store._itemCard.ForEach(c => c.isPurchased = true);
        var old = StoreWorld.Names(store._dailyCards);
        var saved = StoreWorld.Bytes(SaveKeys.DAILY_OFFERS_CARDS);

        store.RefreshDailyCards();
        // an ad costs no coins: it is refused only when nothing could be dealt
        if (allBought) store.ShowRewardedAds();
        Host.Step(3);

        Assert.Equal(coins, _world.Wallet.playerCoint);
        Assert.Equal(old, StoreWorld.Names(store._dailyCards));
        // Comparing the raw bytes also catches a save that keeps the names but alters some other
        // value of an offer.
        Assert.Equal(saved, StoreWorld.Bytes(SaveKeys.DAILY_OFFERS_CARDS));
        Assert.Null(AdsSdk.AdOnScreen);
    }

    [Fact]
    public void With_two_unbought_cards_left_dealing_deals_exactly_two()
    {
        _world.Visit();
        var pool = StoreWorld.Cards(SaveKeys.ITEM_CARDS);
        // Starts at 2, which leaves pool[0] and pool[1] as the two cards that can still be dealt.
        for (var i = 2; i < pool.Length; i++) pool[i].isPurchased = true;
        StoreWorld.Write(SaveKeys.ITEM_CARDS, pool);
        // With the saved offers gone, the next launch has to deal a new row and cannot restore the
        // old one.
        SaveSystem.Delete<object?>(null, SaveKeys.DAILY_OFFERS_CARDS);

        _world.Relaunch();
        var store = _world.Visit();

        // The dealt names are sorted so that the order of dealing does not decide the result.
        Assert.Equal([pool[0].cardSOName, pool[1].cardSOName], StoreWorld.Names(store._dailyCards).Order());
        Assert.Equal(2, StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS).Length);
        Assert.Equal(2, StoreWorld.Timers().Length);
    }

    [Fact]
    public void Offers_saved_as_bought_give_way_when_shown_until_the_row_is_sold_out()
    {
        _world.Visit();
        var offers = StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS);
        offers[0].isPurchased = true;
        StoreWorld.Write(SaveKeys.DAILY_OFFERS_CARDS, offers);

        _world.Relaunch();
        var store = _world.Visit();
        Assert.Equal(4, store._dailyCards.Count);
        Assert.NotEqual(offers[0].cardSOName, store._dailyCards[0]._data!.assetName);
        // Single also proves that the bought offer returned to the pool once and not twice.
        var sent = StoreWorld.Cards(SaveKeys.ITEM_CARDS).Single(c => c.cardSOName == offers[0].cardSOName);
        Assert.True(sent.isPurchased);
        Assert.False(sent.onDaily);
        Assert.Equal(StoreWorld.Names(store._dailyCards), StoreWorld.Names(StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS)));

        var pool = StoreWorld.Cards(SaveKeys.ITEM_CARDS);
        // Pool and offers are both marked as bought, so the offers give way with nothing to take
        // their places and the row ends up empty.
        foreach (var card in pool.Concat(offers)) card.isPurchased = true;
        StoreWorld.Write(SaveKeys.ITEM_CARDS, pool);
        StoreWorld.Write(SaveKeys.DAILY_OFFERS_CARDS, offers);
        _world.Relaunch();
        store = _world.Visit();

        Assert.Empty(store._dailyCards);
        Assert.True(store.soldGraphic!.ActiveSelf);
        Assert.False(store.refreshButton!.ActiveSelf);
        Assert.Equal(CatStoreScene.SOLD_OUT_TEXT, store.soldGraphic.Transform.Find("Text")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Buying_an_offer_pays_its_offer_price_and_a_new_offer_takes_its_place()
    {
        var store = _world.Visit();
        var card = store._dailyCards[2];
        // The wallet holds exactly the discounted price, so ending at 0 shows that the offer price
        // was charged and not the full one.
        _world.Wallet.playerCoint = card.discountPrice;

        card.BuyStoreItem();

        Assert.Equal(0, _world.Wallet.playerCoint);
        Assert.True(card.isPurchased);
        Assert.Contains(card, store._itemCard);
        Assert.NotSame(card, store._dailyCards[2]);
        // The new card must also take the old one's place among its siblings, since that sets
        // where it appears in the row.
        Assert.Equal(2, store._dailyCards[2].Transform.GetSiblingIndex());
        Assert.Contains(StoreWorld.Cards(SaveKeys.ITEM_CARDS), c => c.cardSOName == card._data!.assetName && c.isPurchased);
    }

    [Fact]
    public void The_ad_button_shows_when_a_refresh_ad_is_ready_and_its_reward_swaps_the_offers()
    {
        // The game instance that holds the refresh ad comes from the main menu, so the menu has to
        // run before the store for the ad button to show.
        Host.LoadScene(MainMenuScene.Name);
        Host.Step(3);
        Assert.True(GameInstance.instance!.IsAdReady(RewardedAdType.Refresh));
        AdsSdk.Test.SkipCountdown = true;
        var store = _world.Visit();
        var old = StoreWorld.Names(store._dailyCards);
        var coins = _world.Wallet.playerCoint;
        Assert.True(Host.Find(AD_REFRESH)!.ActiveSelf);

        Assert.True(Host.Click(AD_REFRESH));
        Host.Step(3);

        Assert.Empty(StoreWorld.Names(store._dailyCards).Intersect(old));
        // The offers changed but the coins did not, as the ad stands in for the cost of 20.
        Assert.Equal(coins, _world.Wallet.playerCoint);
    }

    [Fact]
    public void Without_a_game_instance_the_ad_button_stays_hidden_and_asking_only_warns()
    {
        Button? ad = null;
        // Builds a store by hand with no game instance in the scene. The ad button is handed to
        // CatStoreUI before a frame is stepped, so the UI can hide it once it runs.
        SceneManager.Register("Store.Bare", _ =>
        {
            SceneKit.AddSaveManager<SaveStoreData>();
            ad = UiFactory.CreateButton("Ad", UiFactory.CreateCanvas().Transform, "Ad");
            new GameObject("UI").AddComponent<CatStoreUI>().refreshAdsBtn = ad;
            StoreContent.Fill(new GameObject("Store").AddComponent<CatStoreManager>());
        });
        Host.LoadScene("Store.Bare");
        Host.Step(2);

        Assert.False(ad!.GameObject.ActiveSelf);
        // Calls the method directly, as the hidden button offers no way to it; the request must
        // end in a warning and not an exception.
        Host.FindObjectOfType<CatStoreManager>()!.ShowRewardedAds();
        Assert.True(Host.LogContains("no game instance to show the refresh ad", LogLevel.Warning));
    }
}
