/*
 * Checks the building cards on the world map: price and free uses, refused presses, locks read
 * from the store's record, and the order of the cards. A test opens the map as a returning player,
 * picks a plot and a card, steps the host and reads the wallet, the plot's timer and the log.
 * Cards can be altered through the built callback, before the unlock flags are applied about a
 * tenth of a second later. Restart opens the map again on the saved records, which shows what
 * outlives a session.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class BuildingCardTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    private static int Coins => MapWorld.Wallet.playerCoint;

    [Fact]
    public void The_free_card_is_free_twice_then_costs_one_coin_and_its_count_outlives_a_restart()
    {
        _map.OpenReturning();
        var free = MapWorld.Card(0);
        Assert.True(free.freeTag!.ActiveSelf);
        (int Coins, int Times, bool Badge)[] expected = [(50, 1, true), (50, 2, false), (49, 3, false)];
        // The third plot lies on another page and is looked up only when its round comes; the null
        // marks that.
        GameObject[] plots = [MapWorld.Plot(6), MapWorld.Plot(7), null!];
        for (var use = 0; use < 3; use++)
        {
            var plot = plots[use] ?? MapWorld.Plot(1, page: 1);
            MapWorld.Choose(plot, 0);
            _map.Host.StepSeconds(0.6f);
            Assert.Equal(expected[use], (Coins, free.boughtTimes, free.freeTag.ActiveSelf));
            // The count is checked after each use, so it must be saved at once and not only when
            // the game ends.
            Assert.Contains("\"timesPlaced\":" + expected[use].Times, _map.Record("/FreeBuilding"));
            // The cost text reads 1 even while the use is free.
            Assert.Equal("1", free._buildingCostText!.Content);
            Assert.True(plot.GetComponent<TimerEvent>()!.inProgress);
            Assert.Equal("HouseType0", plot.GetComponent<TimerEvent>()!.buildingType);
        }
        Assert.True(_map.Host.LogContains("timer Start"));

        _map.Restart();
        // The cards are fetched again because those from before the restart belong to the old
        // scene.
        Assert.Equal((3, 1, false), (MapWorld.Card(0).boughtTimes, MapWorld.Card(0).buildingCost, MapWorld.Card(0).freeTag!.ActiveSelf));
    }

    [Fact]
    public void A_card_whatever_its_authored_price_costs_one_coin_and_starts_its_own_length()
    {
        // With 50 coins in the wallet, a price of 50 would leave 0, so the 49 below shows that the
        // authored price is not used.
        _map.OpenReturning(built: () => MapWorld.Card(1).buildingCost = 50);
        _map.Host.StepSeconds(0.2f);

        MapWorld.Choose(MapWorld.Plot(6), 1);
        _map.Host.StepSeconds(0.6f);

        Assert.Equal(49, Coins);
        var timer = MapWorld.TimerOf(6);
        // Card 1 brings its own length of five minutes and its own building type to the plot's
        // timer.
        Assert.Equal((0, 0, 5, 0, "HouseType1"), (timer.Days, timer.Hours, timer.Minutes, timer.Seconds, timer.buildingType));
        Assert.True(MapWorld.PlotOf(6).PlotOccupied);
        Assert.Null(MapWorld.Manager.selectedPlot);
        Assert.True(_map.Host.LogContains("place house: 1") || _map.Host.LogContains("place_house_1"));
    }

    /// <summary>
    /// The first two reasons send the player to the store; the other three are faults in the target
    /// timer and keep the player on the map.
    /// </summary>
    public enum Refusal { NoCoins, Locked, NoTarget, TargetRunning, TargetOfAnotherPlot }

    [Theory]
    [InlineData(Refusal.NoCoins, "Not enough coint")]
    [InlineData(Refusal.Locked, null)]
    [InlineData(Refusal.NoTarget, "error data not found")]
    [InlineData(Refusal.TargetRunning, "error data not found")]
    [InlineData(Refusal.TargetOfAnotherPlot, "error data not found")]
    public void A_refused_press_takes_no_coins_and_leaves_the_plot_free(Refusal refusal, string? line)
    {
        _map.OpenReturning();
        _map.Host.StepSeconds(0.2f);
        if (refusal == Refusal.NoCoins) MapWorld.Wallet.playerCoint = 0;
        // Read after the NoCoins case has emptied the wallet, so the later comparison holds for
        // each case.
        var coins = Coins;
        var card = refusal == Refusal.Locked ? 5 : 1;
        // The plot is chosen before the build menu opens, and the target faults are set after it,
        // so that opening the menu cannot undo them.
        MapWorld.Manager.selectedPlot = MapWorld.Plot(6);
        MapWorld.Ui.OpenBuild();
        if (refusal == Refusal.NoTarget) MapWorld.Ui.plotEvent = null;
        if (refusal == Refusal.TargetRunning) MapWorld.TimerOf(6).inProgress = true;
        if (refusal == Refusal.TargetOfAnotherPlot) MapWorld.Ui.plotEvent = MapWorld.TimerOf(7);

        MapWorld.Ui.InitiateTimer(MapWorld.Card(card).GetComponent<Button>()!);
        _map.Host.Step();

        Assert.Equal(coins, Coins);
        Assert.False(MapWorld.PlotOf(6).PlotOccupied);
        // With the target of another plot, the press must not start that plot's timer either.
        Assert.False(MapWorld.TimerOf(7).inProgress);
        // The locked case has no expected line, so its log is not checked.
        if (line != null) Assert.True(_map.Host.LogContains(line), "no \"" + line + "\" in the log:\n" + string.Join("\n", _map.Host.Log.Select(l => l.Text)));
        var toStore = refusal is Refusal.NoCoins or Refusal.Locked;
        Assert.Equal(toStore, MapWorld.Ui.loadingCanvas!.Transform.GetChild(0).GameObject.ActiveSelf);
        if (!toStore) return;
        // Too few coins ask for the coin tab and a locked card for real estate; the map is noted
        // as the sender so that the store can lead back.
        Assert.Equal(refusal == Refusal.NoCoins ? ShopTabButtonState.Coins : ShopTabButtonState.RealEstate, InstanceSceneManager.state);
        Assert.Equal(MapWorld.MAP, InstanceSceneManager.instanceScene);
        // The scene changes about three seconds after the press: at 2.8 the map is still active,
        // at 3.2 the store is.
        _map.Host.StepSeconds(2.8f);
        Assert.Equal(MapWorld.MAP, _map.Host.ActiveScene.Name);
        _map.Host.StepSeconds(0.4f);
        Assert.Equal(MenuUIManager.COIN_STORE_SCENE, _map.Host.ActiveScene.Name);
    }

    [Fact]
    public void Unlocks_are_read_a_tenth_of_a_second_in_and_sort_unlocked_cards_first_when_a_plot_is_tapped()
    {
        _map.OpenReturning(1);
        SaveSystem.Save(new CatStoreData { buildUnlockList = [true, false, true, false, false, true, false, false] }, SaveKeys.STORE_BUILDING_DATA);
        _map.Restart(1);
        // Card 1 still has its state from before the flags are read; the saved false reaches it
        // only after the wait below.
        Assert.True(MapWorld.Card(1).isUnlocked);
        _map.Host.StepSeconds(0.12f);
        Assert.Equal([true, false, true, false, false, true, false, false], Enumerable.Range(0, 8).Select(i => MapWorld.Card(i).isUnlocked));
        // A locked card keeps its buy button, since pressing it is what leads to the store.
        Assert.Equal((true, true), (MapWorld.Card(1).lockedIcon!.ActiveSelf, MapWorld.Card(1).buyButton!.ActiveSelf));
        Assert.False(MapWorld.Card(5).lockedIcon!.ActiveSelf);

        var plot = MapWorld.Plot(6).Transform.Position;
        _map.Host.Tap(new System.Numerics.Vector2(plot.X, plot.Y + 0.45f));

        var row = MapWorld.Card(0).Transform.Parent!;
        // Unlocked cards 0, 2 and 5 come first and the locked ones after them, each group in order
        // of id.
        Assert.Equal([0, 2, 5, 1, 3, 4, 6, 7], row.Children.Select(c => c.GetComponent<BuyBuildingData>()!.buildingID));
    }

    [Fact]
    public void A_card_beyond_the_unlock_list_stays_locked_with_an_error_and_a_negative_id_keeps_its_own_lock()
    {
        _map.OpenReturning(built: () =>
        {
            // Id 12 has no entry in the list of eight flags, so the card ends up locked and an
            // error is logged.
            MapWorld.Card(6).buildingID = 12;
            (MapWorld.Card(7).buildingID, MapWorld.Card(7).isUnlocked) = (-1, true);
            MapWorld.Card(0).isUnlocked = true;
        });
        _map.Host.StepSeconds(0.2f);

        Assert.False(MapWorld.Card(6).isUnlocked);
        Assert.True(_map.Host.LogContains("beyond the unlock list", LogLevel.Error));
        Assert.True(MapWorld.Card(7).isUnlocked);
    }

    /// <summary>
    /// Two saved flags change the first two of three places and warn; four fill all three, and the
    /// extra one is dropped without a warning.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, true, new[] { true, true, false })]
    [InlineData(new[] { true, true, true, true }, false, new[] { true, true, true })]
    public void The_store_flags_are_copied_up_to_the_shorter_list(bool[] saved, bool warns, bool[] result)
    {
        _map.OpenReturning();
        var manager = MapWorld.Manager;
        manager.UnlockedBuildingList = [false, false, false];

        manager.LoadBool(new CatStoreData { buildUnlockList = saved.ToList() });
        // Loading null must neither change the list nor add a second warning, which is why the
        // count below is exact.
        manager.LoadBool(null);

        Assert.Equal(result, manager.UnlockedBuildingList);
        Assert.Equal(warns ? 1 : 0, _map.Host.Log.Count(l => l.Text.Contains("There's and update on the list count.")));
    }

    [Fact]
    public void Unreadable_free_count_and_store_flags_leave_the_card_free_and_the_default_locks()
    {
        _map.OpenReturning(1);
        // Had this record been readable, the card would show two uses and no badge, so zero uses
        // with the badge proves that it was ignored.
        SaveSystem.Save(new BuyBuildingSave { timesPlaced = 2 }, SaveKeys.FREE_BUILDING);
        _map.Damage(SaveKeys.FREE_BUILDING);
        _map.Damage(SaveKeys.STORE_BUILDING_DATA);
        _map.Restart(1);
        _map.Host.StepSeconds(0.2f);

        Assert.Equal((0, 0, true), (MapWorld.Card(0).boughtTimes, MapWorld.Card(0).buildingCost, MapWorld.Card(0).freeTag!.ActiveSelf));
        Assert.Equal(BuildingUnlocks.Defaults(), MapWorld.Manager.UnlockedBuildingList);
        // Each unreadable record is kept on disk under its name with ".bad" added.
        Assert.True(File.Exists(SaveSystem.SavePath + SaveKeys.FREE_BUILDING + ".bad"));
        Assert.True(File.Exists(SaveSystem.SavePath + SaveKeys.STORE_BUILDING_DATA + ".bad"));
    }
}
