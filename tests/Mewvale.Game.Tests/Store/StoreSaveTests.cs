/*
 * Checks how the store's state survives on disk: the building and pack flags, the card pool, the
 * daily offers with their timers, and the owned costumes. The usual pattern is to visit the store,
 * read or alter the saved records, relaunch on the same folder and visit again. The store scene
 * writes these records, while the house scene loads the pool and the pack flags without writing
 * store files. Some tests skip the relaunch and call Merge, SavePacks or LoadPacks directly with
 * prepared data.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Store;

public class StoreSaveTests : IDisposable
{
    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    [Fact]
    public void A_first_visit_after_a_first_map_start_writes_every_store_record_and_a_second_visit_restores_it()
    {
        // the map's first start leaves an empty building record behind
        Assert.Null(SaveSystem.Load<CatStoreData>(SaveKeys.STORE_BUILDING_DATA));
        var items = StoreContent.DailyItems();
        Assert.True(items.Count >= 12);
        Assert.Contains(items, i => i.itemPrice == 99);
        Assert.Contains(items, i => i.itemPrice == 10);
        Assert.Contains(items, i => i.itemPrice == 125);
        // Doors and windows are left out whatever their pack, and so is everything in Pack_0.
        Assert.DoesNotContain(items, i => i.category is Category.Door or Category.Window || i.packID == Pack.Pack_0);

        _world.Visit();

        Assert.Equal(BuildingUnlocks.Defaults(), SaveSystem.Load<CatStoreData>(SaveKeys.STORE_BUILDING_DATA)!.buildUnlockList);
        var flags = SaveSystem.Load<CatStoreData>(SaveKeys.STORE_DATA)!;
        Assert.Equal(Enumerable.Repeat(false, 15), flags.packUnlockList);
        // Building flags have a record of their own, so this list stays empty here.
        Assert.Empty(flags.buildUnlockList);
        var pool = StoreWorld.Cards(SaveKeys.ITEM_CARDS);
        var offers = StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS);
        // Four items become offers and the rest form the pool. The sorted comparison below then
        // shows that the two files together hold each item once, with none lost or doubled.
        Assert.Equal(items.Count - 4, pool.Length);
        Assert.Equal(4, offers.Length);
        Assert.All(offers, o => Assert.True(o.onDaily && !o.isPurchased));
        Assert.Equal(items.Select(i => i.assetName).Order(), StoreWorld.Names(pool.Concat(offers)).Order());
        var timers = StoreWorld.Timers();
        Assert.Equal(4, timers.Length);
        // Each timer starts within a second of the host's clock and ends exactly 24 hours after
        // its own start.
        Assert.All(timers, t =>
        {
            Assert.True(t.statusProgress);
            Assert.True(DateText.TryParse(t.timeStart, out var start));
            Assert.True(DateText.TryParse(t.timeEnd, out var end));
            Assert.InRange((Host.Clock.Now - start).TotalSeconds, 0, 1);
            Assert.Equal(TimeSpan.FromHours(24), end - start);
        });
        Assert.True(Host.LogContains("Generating Cards", LogLevel.Warning));

        _world.Relaunch();
        var store = _world.Visit();
        Assert.Equal(StoreWorld.Names(offers), StoreWorld.Names(store._dailyCards));
        // The order is checked twice, in the manager's list and among the container's children,
        // since the two could differ.
        Assert.Equal(StoreWorld.Names(offers), store.dailyContainer!.Children.Select(c => c.GetComponent<ItemStoreCard>()!._data!.assetName));
        Assert.True(Host.LogContains("Loading Cards", LogLevel.Warning));
        // The log belongs to the new host, so the message from the first visit does not count.
        Assert.False(Host.LogContains("Generating Cards"));
    }

    /// <summary>
    /// Two saved flags fill the first two places and warn; six fill all four places and the surplus
    /// is dropped without a warning; null leaves the live list as it was.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, new[] { true, true, false, false }, true)]
    [InlineData(new[] { true, false, true, true }, new[] { true, false, true, true }, false)]
    [InlineData(new[] { true, true, true, true, true, true }, new[] { true, true, true, true }, false)]
    [InlineData(null, new[] { false, false, false, false }, false)]
    public void Saved_flags_are_merged_up_to_the_shorter_list(bool[]? saved, bool[] expected, bool warned)
    {
        var live = new List<bool> { false, false, false, false };
        CatStoreData.Merge(live, saved?.ToList());

        Assert.Equal(expected, live);
        Assert.Equal(warned, Host.LogContains("There's and update on the list count. Only loading up to the curresnt saved list.", LogLevel.Warning));
    }

    [Fact]
    public void A_building_record_without_flags_is_replaced_by_the_defaults_and_a_saved_one_is_merged()
    {
        // Eight true flags differ from the defaults, so finding them live shows that they came
        // from the file.
        SaveSystem.Save(new CatStoreData { buildUnlockList = [true, true, true, true, true, true, true, true] }, SaveKeys.STORE_BUILDING_DATA);
        _world.Visit();
        Assert.All(Host.FindObjectOfType<CatStoreBuilding>()!.UnlockedBuilding, Assert.True);

        // A record whose flag list is empty counts as no record: the defaults are used and also
        // written back.
        SaveSystem.Save(new CatStoreData(), SaveKeys.STORE_BUILDING_DATA);
        _world.Relaunch();
        _world.Visit();
        Assert.Equal(BuildingUnlocks.Defaults(), Host.FindObjectOfType<CatStoreBuilding>()!.UnlockedBuilding);
        Assert.Equal(BuildingUnlocks.Defaults(), SaveSystem.Load<CatStoreData>(SaveKeys.STORE_BUILDING_DATA)!.buildUnlockList);
    }

    [Fact]
    public void The_house_side_loads_the_pool_hidden_and_writes_no_store_file()
    {
        _world.Visit();
        var pool = StoreWorld.Cards(SaveKeys.ITEM_CARDS);
        // a bought card that still says it was on offer, as older saves have it
        pool[0].isPurchased = true;
        pool[0].onDaily = true;
        StoreWorld.Write(SaveKeys.ITEM_CARDS, pool);
        SaveSystem.Save(new CatStoreData { packUnlockList = [true] }, SaveKeys.STORE_DATA);
        string[] keys = [SaveKeys.ITEM_CARDS, SaveKeys.DAILY_OFFERS_CARDS, SaveKeys.DAILY_TIMER, SaveKeys.STORE_DATA];
        // Comparing raw bytes also catches a rewrite that would load as the same data but differ
        // on disk.
        var before = keys.Select(StoreWorld.Bytes).ToArray();

        _world.Relaunch();
        Host.LoadScene(StoreWorld.HOUSE_SCENE);
        Host.Step(3);
        Host.StepSeconds(1);
        // Quitting comes before the comparison because in the store it writes the pack flags, and
        // in the house it must not.
        Host.Quit();

        var store = _world.Store;
        Assert.Equal(pool.Length, store._itemCard.Count);
        Assert.Empty(store._dailyCards);
        Assert.All(store._itemCard, c => Assert.False(c.GameObject.ActiveSelf));
        // The card marked both bought and on offer still loads into the pool with its purchase
        // kept.
        Assert.True(store._itemCard[0].isPurchased);
        Assert.True(store.UnlockedList[0]);
        for (var i = 0; i < keys.Length; i++) Assert.Equal(before[i], StoreWorld.Bytes(keys[i]));
    }

    [Fact]
    public void A_house_with_no_store_records_says_so_and_writes_nothing()
    {
        // The house is opened in a folder where the store has never been visited, so none of its
        // records exist.
        Host.LoadScene(StoreWorld.HOUSE_SCENE);
        Host.Step(2);

        Assert.True(Host.LogContains("No Save Found", LogLevel.Warning));
        Assert.False(SaveSystem.DoesSaveExists(SaveKeys.ITEM_CARDS));
        Assert.False(SaveSystem.DoesSaveExists(SaveKeys.STORE_DATA));
    }

    [Fact]
    public void An_item_missing_from_the_saved_pool_joins_it_and_a_vanished_one_is_left_out()
    {
        _world.Visit();
        // One known item is removed and one unknown name added, so the pool keeps its length.
        // After the reload the unknown name is gone and the missing item stands at the end, which
        // gives the same length again.
        var pool = StoreWorld.Cards(SaveKeys.ITEM_CARDS).ToList();
        var dropped = pool[3].cardSOName;
        pool.RemoveAt(3);
        pool.Add(new ItemCardData { cardSOName = "Bed_99" });
        StoreWorld.Write(SaveKeys.ITEM_CARDS, pool.ToArray());

        _world.Relaunch();
        _world.Visit();

        Assert.True(Host.LogContains("ItemData is not updated!", LogLevel.Warning));
        Assert.True(Host.LogContains("\"Bed_99\" has no content record", LogLevel.Warning));
        var saved = StoreWorld.Names(StoreWorld.Cards(SaveKeys.ITEM_CARDS));
        Assert.Equal(pool.Count, saved.Length);
        Assert.Equal(dropped, saved[^1]);
        Assert.DoesNotContain("Bed_99", saved);
    }

    [Fact]
    public void Owned_costumes_start_empty_without_their_file_and_are_appended_in_order()
    {
        // The list is static and could carry over from an earlier world; filling it first shows
        // that a visit without a costume file empties it.
        SaveStoreData.costumeSaved = [new CostumeItemData { cosType = CostumeType.Hat, itemID = 2, isPurchased = true }];
        _world.Visit();
        var save = Host.Find(PlayerData.SAVE_MANAGER)!.GetComponent<SaveStoreData>()!;
        Assert.Empty(save.costumeView);
        Assert.Empty(SaveStoreData.costumeSaved);

        save.SaveCostumeOwned(new CostumeItemData { cosType = CostumeType.Fur, itemID = 1, isPurchased = true });
        save.SaveCostumeOwned(new CostumeItemData { cosType = CostumeType.Eyes, itemID = 3, isPurchased = true });
        save.LoadCostumeBought();

        Assert.Equal([CostumeType.Fur, CostumeType.Eyes], save.costumeView.Select(c => c.cosType));
        // The static list and the view are one object, so a change through either is seen by both.
        Assert.Same(save.costumeView, SaveStoreData.costumeSaved);
    }

    [Fact]
    public void Pack_flags_match_a_card_by_kind_and_number_and_the_last_match_wins()
    {
        _world.Visit();
        var save = Host.Find(PlayerData.SAVE_MANAGER)!.GetComponent<SaveStoreData>()!;
        // The two cards share number 3 and differ only in category, so matching by number alone
        // would mix them up.
        var pack = new GameObject("Pack 3").AddComponent<ItemStoreCard>();
        pack.Category = StoreCategory.Pack;
        pack.packID = 3;
        var estate = new GameObject("Estate 3").AddComponent<ItemStoreCard>();
        estate.Category = StoreCategory.RealEstate;
        estate.packID = 3;
        SaveSystem.Save(new Wrapper<PacksCardData>
        {
            Items =
            [
                new() { category = StoreCategory.Pack, itemID = 3, isPurchased = false },
                new() { category = StoreCategory.RealEstate, itemID = 3, isPurchased = true },
                new() { category = StoreCategory.Pack, itemID = 3, isPurchased = true },
            ],
        }, SaveKeys.PACKS_DATA);

        // Pack 3 has a false record and a later true one, so it ends up bought.
        save.LoadPacks([pack, estate]);
        Assert.True(pack.isPurchased);
        Assert.True(estate.isPurchased);

        estate.isPurchased = false;
        save.SavePacks([pack, estate]);
        // The flag is cleared in memory only, so true after loading must come from the file. The
        // estate stays false, which shows that its earlier true record no longer counts.
        pack.isPurchased = false;
        save.LoadPacks([pack, estate]);
        Assert.True(pack.isPurchased);
        Assert.False(estate.isPurchased);
    }

    [Fact]
    public void The_pack_flags_are_written_when_the_game_quits_in_the_store()
    {
        var store = _world.Visit();
        // No purchase and no frame follow this change, so only quitting can bring it into the
        // file.
        store.UnlockedList[4] = true;
        Host.Quit();

        Assert.True(SaveSystem.Load<CatStoreData>(SaveKeys.STORE_DATA)!.packUnlockList[4]);
    }
}
