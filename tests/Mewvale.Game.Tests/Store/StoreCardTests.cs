/*
 * Checks what buying a store card does to the wallet, the unlock flags, the other cards and the
 * save files. A test opens the store, selects a tab by index (2 for packs, 4 for real estate),
 * sets the coins and buys, either by a click on the Buy button or through BuyStoreItem. Results
 * are read from the live objects and from the saved records. Where the saved state itself matters,
 * Relaunch starts a new host on the same data folder, so that a flag can only come from disk.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Store;

public class StoreCardTests : IDisposable
{
    private const string PACKS = "Canvas/Packs Page/PackScroll/Viewport/Content/";
    private const string ESTATES = "Canvas/Real Estate Page/EstateScroll/Viewport/Content/";

    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private ItemStoreCard Card(string path) => Host.Find(path)!.GetComponent<ItemStoreCard>()!;

    private ShopTabGroup Bar => Host.FindObjectOfType<ShopTabGroup>()!;

    /// <summary>
    /// The two frames let the newly shown page run before a test looks up or clicks its cards.
    /// </summary>
    private void OpenTab(int tab)
    {
        Bar.OnSelectedTab(Bar.tabButtons![tab]);
        Host.Step(2);
    }

    [Fact]
    public void Real_estate_unlocks_its_pack_flag_building_and_furniture_and_writes_three_files()
    {
        var store = _world.Visit();
        OpenTab(4);
        // Estate cards show their saved flags only about a fifth of a second after the page opens,
        // so the purchase waits for that.
        Host.StepSeconds(0.3f);
        var card = Card(ESTATES + "Grand Manor");
        _world.Wallet.playerCoint = 600;
        // With these two files gone, finding them after the purchase proves that the purchase
        // wrote them.
        foreach (var key in new[] { SaveKeys.STORE_DATA, SaveKeys.ITEM_CARDS }) File.Delete(SaveSystem.SavePath + key);

        Assert.True(Host.Click(ESTATES + "Grand Manor/Body/Buy"));
        Host.Step();

        Assert.Equal(100, _world.Wallet.playerCoint);
        Assert.True(card.isPurchased);
        Assert.True(store.UnlockedList[2]);
        // One purchase sets two separate flags: number 2 in the pack list and number 7 in the
        // building list, each kept in its own record.
        Assert.True(Host.Find(PlayerData.PLAYER_MANAGER)!.GetComponent<CatStoreBuilding>()!.UnlockedBuilding[7]);
        Assert.True(SaveSystem.Load<CatStoreData>(SaveKeys.STORE_BUILDING_DATA)!.buildUnlockList[7]);
        Assert.True(SaveSystem.Load<CatStoreData>(SaveKeys.STORE_DATA)!.packUnlockList[2]);
        Assert.True(SaveSystem.DoesSaveExists(SaveKeys.ITEM_CARDS));
        Assert.All(card.buyButtons, b => Assert.False(b.Interactable));
        Assert.True(Log.Contains("Logging" + ItemStoreCard.REAL_ESTATE_EVENT + " purchase event - item_name: Grand Manor, item_price: 500"));
        Assert.True(Log.Contains("buy estate: "));

        // The new host knows nothing of the old objects, so the card can be bought only if the
        // files say so.
        _world.Relaunch();
        _world.Visit();
        OpenTab(4);
        Host.StepSeconds(0.3f);
        Assert.True(Card(ESTATES + "Grand Manor").isPurchased);
    }

    [Fact]
    public void A_pack_marks_its_furniture_bought_saves_the_packs_then_the_cards()
    {
        var store = _world.Visit();
        OpenTab(2);
        // The pack costs 120, which leaves the 10 asserted below.
        _world.Wallet.playerCoint = 130;
        var bundle = StorePacks.Packs[0].Groups.SelectMany(g => g.Items).ToHashSet();
        var offer = store._dailyCards[0];
        // The daily offer may or may not be part of this pack, so membership is noted before
        // buying and the last assert expects the offer bought exactly when it belongs to the pack.
        var hadOffer = bundle.Contains(offer._data!.assetName);

        Assert.True(Host.Click(PACKS + "Sofa Set/Body/Buy"));
        Host.Step();

        Assert.Equal(10, _world.Wallet.playerCoint);
        Assert.All(store._itemCard.Where(c => bundle.Contains(c._data!.assetName)), c => Assert.True(c.isPurchased));
        // Guards against a purchase that marks the whole pool as bought.
        Assert.Contains(store._itemCard, c => !bundle.Contains(c._data!.assetName) && !c.isPurchased);
        var lines = Log.Lines.Select(l => l.Text).ToList();
        // The positions of the two log lines stand for the order of the steps: the transaction
        // ends before the packs are saved.
        Assert.True(lines.IndexOf("transctions done") < lines.IndexOf("packs saved"));
        var saved = SaveSystem.Load<Wrapper<PacksCardData>>(SaveKeys.PACKS_DATA)!.Items;
        Assert.Contains(saved, r => r.category == StoreCategory.Pack && r.itemID == 1 && r.isPurchased);
        // Packs and estates share one file, so buying a pack must keep the estate records in it.
        Assert.Contains(saved, r => r.category == StoreCategory.RealEstate);
        Assert.Equal(hadOffer, offer.isPurchased);
    }

    [Fact]
    public void A_pack_holding_an_offer_marks_it_bought_and_replaces_it_at_once()
    {
        var store = _world.Visit();
        var offer = store._dailyCards[0];
        OpenTab(2);
        var pack = Card(PACKS + "Sofa Set");
        // Adding the offer to the pack's list forces the overlap that the test above leaves to
        // chance.
        pack._packsProperties!.itemList.Add(offer._data!);
        _world.Wallet.playerCoint = 500;

        pack.BuyStoreItem();
        Host.Step();

        Assert.DoesNotContain(offer, store._dailyCards);
        // The offer moves from the daily file to the pool file, bought and with onDaily cleared; a
        // new card takes its place, so the number of offers stays the same.
        Assert.Contains(StoreWorld.Cards(SaveKeys.ITEM_CARDS), c => c.cardSOName == offer._data!.assetName && c.isPurchased && !c.onDaily);
        Assert.DoesNotContain(StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS), c => c.cardSOName == offer._data!.assetName);
        Assert.Equal(CatStoreManager.DAILY_COUNT, store._dailyCards.Count);
    }

    [Fact]
    public void A_building_card_unlocks_its_building_and_shows_a_saved_flag_after_a_fifth_of_a_second()
    {
        _world.Visit();
        OpenTab(4);
        Host.StepSeconds(0.3f);
        // The cottage costs 200, so 50 coins are left.
        _world.Wallet.playerCoint = 250;
        Assert.True(Host.Click(ESTATES + "Garden Cottage/Body/Buy"));
        Host.Step();
        Assert.Equal(50, _world.Wallet.playerCoint);
        Assert.True(SaveSystem.Load<CatStoreData>(SaveKeys.STORE_BUILDING_DATA)!.buildUnlockList[4]);
        Assert.Equal(1, Log.Count(ItemStoreCard.BUILDING_EVENT));

        _world.Relaunch();
        _world.Visit();
        OpenTab(4);
        var card = Card(ESTATES + "Garden Cottage");
        // Two frames after the tab opens the saved flag is not shown yet; the icon appears once
        // the fifth of a second has passed.
        Assert.False(card.purchasedIcon!.ActiveSelf);
        Host.StepSeconds(0.25f);
        Assert.True(card.purchasedIcon!.ActiveSelf);
        Assert.False(card.cardButton!.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_few_coins_pay_nothing_and_open_the_coin_tab_closing_the_details_first(bool detailsOpen)
    {
        _world.Visit();
        OpenTab(2);
        Host.StepSeconds(0.3f);
        // 100 coins fall short of the pack's price of 120.
        _world.Wallet.playerCoint = 100;
        var card = Card(PACKS + "Sofa Set");
        var panel = Host.FindObjectOfType<CatStoreUI>()!.packInfoPanel!;
        if (detailsOpen)
        {
            card.OpenPackDetails();
            Host.StepSeconds(0.3f);
            Assert.True(panel.GameObject.ActiveSelf);
        }

        card.BuyStoreItem();
        Host.StepSeconds(0.1f);
        // With the details open, the panel has to close first, so tab 2 is still selected after
        // 0.1 seconds; without them the coin tab comes at once.
        Assert.Equal(detailsOpen ? 2 : 1, Bar.tabButtons!.IndexOf(Bar.selectedButton!));
        Host.StepSeconds(0.2f);

        Assert.Equal(1, Bar.tabButtons!.IndexOf(Bar.selectedButton!));
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(card.packOpen);
        Assert.Equal(100, _world.Wallet.playerCoint);
        Assert.False(card.isPurchased);
    }

    [Fact]
    public void A_bought_card_or_a_flag_outside_its_list_takes_no_coins()
    {
        _world.Visit();
        OpenTab(4);
        Host.StepSeconds(0.3f);
        _world.Wallet.playerCoint = 1000;
        var bought = Card(ESTATES + "Cosy Bungalow");
        bought.BuyStoreItem();
        // The balance is noted after the first purchase, so the test needs no price and checks
        // only that the second call takes nothing.
        var left = _world.Wallet.playerCoint;
        bought.BuyStoreItem();
        var odd = Card(ESTATES + "Seaside Villa");
        // Index 40 lies far beyond the building flags, and the refusal has to come before the
        // coins are taken.
        odd.buildingID = 40;
        odd.BuyStoreItem();

        Assert.Equal(left, _world.Wallet.playerCoint);
        Assert.False(odd.isPurchased);
        Assert.True(Log.Contains("purchase refused", LogLevel.Error));
    }
}
