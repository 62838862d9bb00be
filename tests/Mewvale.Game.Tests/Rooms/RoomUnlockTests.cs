/*
 * Checks how many rooms a house opens from its saved count, and how a further room is opened by
 * coins or by a rewarded ad. Enter writes the saved count before the scene loads and sets the
 * coins afterwards, then each test acts through the HUD or the on-screen control. Results are read
 * from the room manager, the wallet, the right camera bound and the save on disk. The properties
 * look these up afresh on each use, because tests change scenes and one replaces the whole world.
 */
using Mewvale.Engine;
using Mewvale.Platform;
using Mewvale.Game.Tests.House;

namespace Mewvale.Game.Tests.Rooms;

/// <summary>Saved room counts, unlocking for coins or by an ad, and the lock controls of the next room.</summary>
public class RoomUnlockTests : IDisposable
{
    private const int HOUSE = 2;
    private const float AUTHORED_RIGHT = HouseLayout.BOUNDS_HALF_WIDTH;
    private const string COIN_CONTROL = "RoomLock1/LockControls/CoinUnlock";
    private HouseWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    private HouseRoomManager Rooms => Host.FindObjectOfType<HouseRoomManager>()!;
    private float BoundRight => _world.Ui._camBoundsHandler!.pointa.X;
    private RoomData? Saved => _world.Load<RoomData>(SaveKeys.ROOM_DATA, HOUSE);

    private void Enter(int? savedCount = null, int coins = 50)
    {
        // With no count given nothing is written, so the house starts without a room record. The
        // write has to come before Enter, since the house reads the count while loading.
        if (savedCount is { } count) SaveSystem.Save(new RoomData { roomCount = count }, SaveKeys.ForHouse(SaveKeys.ROOM_DATA, HOUSE));
        _world.Enter(TutorialHouseScene.Name, HOUSE, 3);
        // Set after entering so that it overrides whatever the wallet held by then.
        _world.Wallet.playerCoint = coins;
        Host.Step();
    }

    private bool ControlsShown(int room) =>
        Rooms.lockUIs[room].GetComponentInChildren<RoomLockControls>(includeInactive: true)!.coinButton!.GameObject.ActiveSelf;

    /// <summary>
    /// Sums BoundGrowth for rooms 0 to rooms - 1, so no open rooms give no growth.
    /// </summary>
    private static float Growth(int rooms) => Enumerable.Range(0, rooms).Sum(HouseRoomManager.BoundGrowth);

    /// <summary>
    /// Counts out of range are held to the rooms there are: 7 opens six and -2 opens none. A null
    /// stands for a house with no record.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(7, 6)]
    [InlineData(-2, 0)]
    public void A_saved_count_opens_that_many_rooms_and_widens_the_bounds(int? saved, int open)
    {
        Enter(saved);

        for (var i = 0; i < Rooms.unlockedRooms.Count; i++)
        {
            Assert.Equal(i < open, Rooms.unlockedRooms[i]);
            Assert.Equal(i >= open, Rooms.lockUIs[i].ActiveSelf);
            Assert.Equal(i >= open, Rooms.roomColliders[i].ActiveSelf);
            // Only the first closed room offers its controls. With 5 saved, rooms 0 to 4 are open
            // and room 5 shows them; with 7 no room does.
            Assert.Equal(i == open, ControlsShown(i));
        }
        Assert.Equal(AUTHORED_RIGHT + Growth(open), BoundRight, 3);
        // A written-out total, because Growth relies on the game's own BoundGrowth. It equals four
        // rooms at 19.5 plus the fifth at 15.5.
        if (saved == 5) Assert.Equal(AUTHORED_RIGHT + 93.5f, BoundRight, 3);
        if (saved < 0) Assert.True(Host.LogContains("below 0", LogLevel.Warning));
    }

    [Fact]
    public void Exactly_five_coins_open_the_next_room_write_it_at_once_and_show_the_following_controls()
    {
        Enter(coins: 5);
        // The unlock is a real click on the screen, so it waits the same 4.5 seconds that
        // OpenPanel allows for the loading cover to go.
        Host.StepSeconds(4.5f);

        Assert.True(Host.Click(COIN_CONTROL));
        Host.Step(2);

        Assert.Equal(0, _world.Wallet.playerCoint);
        // The payment must already be on disk as well as in the wallet, with no pause or scene
        // change to trigger a save.
        Assert.Equal(0, SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint);
        Assert.Equal(1, Saved!.roomCount);
        Assert.True(Rooms.unlockedRooms[0]);
        Assert.False(Rooms.lockUIs[0].ActiveSelf);
        Assert.False(Rooms.roomColliders[0].ActiveSelf);
        Assert.Equal(AUTHORED_RIGHT + 19.5f, BoundRight, 3);
        Assert.True(ControlsShown(1));
    }

    [Fact]
    public void The_fifth_room_grows_the_bounds_by_the_narrow_width()
    {
        Enter(4);
        var before = BoundRight;

        _world.Ui.UnlockRoomBounds();

        Assert.Equal(before + 15.5f, BoundRight, 3);
        Assert.Equal(5, Rooms.roomCount);
        // The default 50 coins less the price of 5.
        Assert.Equal(45, _world.Wallet.playerCoint);
    }

    [Fact]
    public void Four_coins_send_the_player_to_the_coin_tab_and_change_nothing_of_the_house()
    {
        // One coin short of the price.
        Enter(coins: 4);
        var before = BoundRight;

        _world.Ui.UnlockRoomBounds();

        Assert.True(Host.Find("LoadingCanvas")!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(ShopTabButtonState.Coins, InstanceSceneManager.state);
        Assert.Equal(TutorialHouseScene.Name, InstanceSceneManager.instanceScene);
        Assert.True(Host.LogContains("not enough coint"));
        Assert.Equal(4, _world.Wallet.playerCoint);
        Assert.Equal(0, Rooms.roomCount);
        Assert.False(Rooms.unlockedRooms[0]);
        Assert.Equal(before, BoundRight);
        Assert.Null(Saved);
        // Comes last because the checks above read objects of the house scene, which is gone once
        // the store is active.
        Assert.True(Host.StepUntil(() => Host.ActiveScene.Name == HouseUIManager.STORE_SCENE, 400));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_ad_control_shows_with_an_ad_ready_and_only_a_reward_opens_the_room(bool ready, bool rewarded)
    {
        _world.Dispose();
        _world = new HouseWorld();
        Host.LoadScene(MainMenuScene.Name);
        Host.Step(3);
        if (!ready)
        {
            // Loads are made to fail before the ad in hand is destroyed, so that no replacement
            // can arrive and show the control after all.
            AdsSdk.Test.FailLoads(_world.Game.GetRewardedAdUnitId(RewardedAdType.Room));
            _world.Game.DestroyRewardedAd(RewardedAdType.Room);
        }
        AdsSdk.Test.SkipCountdown = true;
        AdsSdk.Test.GrantReward = rewarded;
        Enter(coins: 10);
        var ad = Rooms.lockUIs[0].GetComponentInChildren<RoomLockControls>(includeInactive: true)!.adButton!;
        Assert.Contains(ad, _world.Ui.adButtons);
        Assert.Equal(ready, ad.GameObject.ActiveSelf);

        _world.Ui.ShowRewardedAd();
        Host.StepSeconds(1f);
        // There is a close point only while an ad offers one, so the case without an ad clicks
        // nothing.
        if (AdsSdk.CloseControlPoint is { } close) Host.ClickScreen(close);
        Host.StepSeconds(1f);

        Assert.Equal(rewarded, Rooms.unlockedRooms[0]);
        Assert.Equal(rewarded ? 1 : 0, Rooms.roomCount);
        // Ten coins would have paid for the room, so an unchanged wallet shows that the ad route
        // charges nothing.
        Assert.Equal(10, _world.Wallet.playerCoint);
    }

    [Fact]
    public void With_every_room_open_an_unlock_is_refused_before_coins_or_ads()
    {
        Enter(6);
        var before = BoundRight;

        // Tries each route in turn: paying, asking for an ad, and the unlock that follows a
        // reward. None may touch the coins, the count, the bounds or the screen.
        _world.Ui.UnlockRoomBounds();
        _world.Ui.ShowRewardedAd();
        _world.Ui.UnlockRoomBoundsAD();
        Host.Step(2);

        Assert.True(Host.LogContains("already unlocked", LogLevel.Warning));
        Assert.Equal(50, _world.Wallet.playerCoint);
        Assert.Equal(6, Rooms.roomCount);
        Assert.Null(AdsSdk.AdOnScreen);
        Assert.Equal(before, BoundRight);
    }

    [Fact]
    public void A_pause_writes_the_room_count_and_the_decoration()
    {
        Enter(2);
        var decoration = SaveKeys.ForHouse(SaveKeys.DECORATION_DATA, HOUSE);
        // Removing any earlier decoration save means that records found afterwards can only have
        // been written since.
        if (SaveSystem.DoesSaveExists(decoration)) SaveSystem.Delete(0, decoration);
        // The count is changed directly, past the unlock that would save it, so a stored 3 must
        // come from the pause.
        Rooms.roomCount = 3;

        Host.Pause(true);

        Assert.Equal(3, Saved!.roomCount);
        Assert.NotEmpty(_world.Records<DecorationData>(SaveKeys.DECORATION_DATA, HOUSE));
    }
}
