/*
 * Checks the game's seven rewarded ad slots and its interstitial against the ad SDK's test
 * control. Opening the map starts the game instance, which starts the SDK and requests one ad per
 * slot; the tests then show, close or reload ads and compare the list of load requests with what
 * is expected. Closing or failing an ad leads to a fresh load of its slot, and the result of a
 * load arrives only in later frames, so most checks come after some steps. Set failing loads
 * before the map opens, because the first requests go out during start-up.
 */
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Services;

public class RewardedAdsTests : IDisposable
{
    /// <summary>
    /// The position of each id must match the numeric value of its RewardedAdType, because Unit
    /// indexes this array with the enum. It is also the expected order of the start-up requests.
    /// </summary>
    private static readonly string[] UnitIds =
    [
        "mewvale-rewarded-coin", "mewvale-rewarded-refresh", "mewvale-rewarded-build", "mewvale-rewarded-room",
        "mewvale-rewarded-booster", "mewvale-rewarded-double-reward", "mewvale-rewarded-cat-slot",
    ];

    private readonly ServicesWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    private static GameInstance Game => GameInstance.instance!;
    private static AdsTestControl Ads => AdsSdk.Test;
    private static string Unit(RewardedAdType type) => UnitIds[(int)type];
    /// <summary>
    /// Takes the last filled ad for the unit, since a slot that has reloaded leaves its earlier ads
    /// in the same list. It throws when the unit has had no successful load.
    /// </summary>
    private static RewardedAd HeldAd(RewardedAdType type) => (RewardedAd)Ads.Filled.Last(ad => ad.UnitId == Unit(type));

    /// <summary>Asks for an ad while it is being created, before the game instance has started its ads.</summary>
    private sealed class EarlyAsker : Component
    {
        /// <summary>
        /// Starts as true, so finding false later proves that Awake really ran and was told the ad
        /// was not ready.
        /// </summary>
        public bool answer = true;
        protected internal override void Awake() => answer = GameInstance.instance!.IsAdReady(RewardedAdType.Coin);
    }

    /// <summary>Counts the presses the game sees.</summary>
    private sealed class PressCounter : Component
    {
        /// <summary>
        /// Added to every map so that a test can prove that presses on an ad do not reach the game
        /// beneath it.
        /// </summary>
        public int presses;
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) presses++;
        }
    }

    private static void MapScene(string name, bool wallet = false, bool earlyAsker = false) => ServicesWorld.Scene(name, () =>
    {
        // The game instance is added first because the early asker uses GameInstance.instance as
        // soon as it wakes.
        ServicesWorld.Add<GameInstance>("GameInstance");
        if (wallet) ServicesWorld.Add<PlayerData>("PlayerManager");
        if (earlyAsker) ServicesWorld.Add<EarlyAsker>("Asker");
        ServicesWorld.Add<PressCounter>("Presses");
    });

    /// <summary>Opens a map whose ads have started and whose seven loads have come back.</summary>
    private void OpenMap(bool wallet = false, string name = "Ads.Map")
    {
        MapScene(name, wallet);
        _world.Open(name, frames: 2);
    }

    [Fact]
    public void The_seven_slots_load_in_slot_order_once_the_sdk_has_started()
    {
        OpenMap();

        Assert.True(AdsSdk.IsInitialized);
        // Compares the whole sequence, so a missing, repeated or misplaced request fails the test.
        Assert.Equal(UnitIds, Ads.LoadRequests);
        for (var type = RewardedAdType.Coin; type < RewardedAdType.Total; type++) Assert.True(Game.IsAdReady(type), type.ToString());
        Assert.Equal(new AdRequestConfiguration(AdContentRating.G, true, AdPersonalization.Default), AdsSdk.RequestConfiguration);
        Assert.True(Host.LogContains("Initialized Mobile Ads. n/ Status : "));
        Assert.Equal(7, Host.Log.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("rewarded ad loaded with response:")));
        // Total is the end marker of the enum and has no slot. Asking for it must answer false and
        // not fail on an index out of range.
        Assert.False(Game.IsAdReady(RewardedAdType.Total));
    }

    [Fact]
    public void A_failed_load_leaves_its_slot_empty_and_is_not_retried()
    {
        Ads.FailLoads(Unit(RewardedAdType.Room));
        OpenMap();
        // Gives a retry five seconds in which to show itself; the load count for the slot must
        // still be 1 afterwards.
        Host.StepSeconds(5);

        Assert.False(Game.IsAdReady(RewardedAdType.Room));
        Assert.True(Game.IsAdReady(RewardedAdType.Build));
        Assert.Equal(1, Ads.LoadCount(Unit(RewardedAdType.Room)));
        Assert.Equal(1, Log.Count("rewarded ad failed to load an adwith errorNo fill.", LogLevel.Warning));
    }

    [Fact]
    public void Without_a_network_every_load_fails()
    {
        // Has to be set before the map opens. The requests are still sent, one per slot, and it is
        // their answers that carry the network error.
        Application.InternetReachable = false;
        OpenMap();
        Host.StepSeconds(2);

        Assert.Equal(UnitIds, Ads.LoadRequests);
        for (var type = RewardedAdType.Coin; type < RewardedAdType.Total; type++) Assert.False(Game.IsAdReady(type));
        Assert.Equal(7, Host.Log.Count(l => l.Text.StartsWith("rewarded ad failed to load an adwith errorNetwork error")));
    }

    [Fact]
    public void The_overlay_counts_down_grants_the_reward_and_closes_on_its_close_control()
    {
        OpenMap();
        Ads.CountdownSeconds = 3f;
        var rewards = new List<AdReward>();
        Game.ShowRewardedAds(rewards.Add, RewardedAdType.Build);
        Host.Step();

        var shown = AdsSdk.AdOnScreen;
        Assert.NotNull(shown);
        Assert.Contains(_world.Draw().Commands, c => c.Kind == DrawKind.Text && c.Text == "SPONSORED");
        Assert.True(Host.LogContains("Rewarded ad full screen content opened."));

        // Pressing the close control before the countdown has run does nothing, and the game beneath sees no press.
        _world.Click(AdsSdk.CloseControlPoint!.Value);
        Assert.Same(shown, AdsSdk.AdOnScreen);
        Assert.Empty(rewards);
        Assert.Equal(0, Host.FindObjectOfType<PressCounter>()!.presses);

        // Runs out the 3-second countdown. Earning the reward does not close the ad: it stays on
        // screen until the close control is pressed.
        Host.StepSeconds(3f);
        Assert.Equal(new[] { new AdReward("Reward", 1) }, rewards);
        Assert.Same(shown, AdsSdk.AdOnScreen);

        _world.Click(AdsSdk.CloseControlPoint!.Value);
        Assert.Null(AdsSdk.AdOnScreen);
        Host.Step();
        // Checked again after the press that closed the ad, since that one could leak through to
        // the game as the overlay goes away.
        Assert.Equal(0, Host.FindObjectOfType<PressCounter>()!.presses);
        Assert.True(Host.LogContains("Rewarded ad full screen content closed."));
        Assert.True(Game.IsAdReady(RewardedAdType.Build));

        var order = new[] { "Rewarded ad full screen content opened.", "Rewarded ad recorded an impression.", "Rewarded ad paid 0 USD.", "Rewarded ad full screen content closed." }
            .Select(text => Host.Log.ToList().FindIndex(l => l.Text == text)).ToList();
        // FindIndex gives -1 for a text that was never logged. If the first text were missing, the
        // sequence would still be in rising order, so this has to be ruled out before the order is
        // compared.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i), order);
    }

    [Theory]
    [InlineData(RewardedAdType.Coin)]
    [InlineData(RewardedAdType.Build)]
    [InlineData(RewardedAdType.DoubleReward)]
    public void Closing_a_shown_ad_destroys_it_and_reloads_exactly_its_slot(RewardedAdType type)
    {
        OpenMap();
        Ads.SkipCountdown = true;
        // The ad is fetched before showing, because after the reload HeldAd returns the slot's new
        // ad and the two must differ.
        var shown = HeldAd(type);
        var rewarded = 0;
        Game.ShowRewardedAds(_ => rewarded++, type);
        Host.Step(3);

        Assert.Equal(1, rewarded);
        Assert.True(shown.IsDestroyed);
        // Seven start-up requests plus one for the shown slot. A reload that touched other slots
        // would make the list longer.
        Assert.Equal(UnitIds.Append(Unit(type)), Ads.LoadRequests);
        Assert.True(Game.IsAdReady(type));
        Assert.NotSame(shown, HeldAd(type));
    }

    [Fact]
    public void A_show_that_fails_to_open_gives_no_reward_and_reloads_the_slot()
    {
        OpenMap();
        Ads.SkipCountdown = true;
        // The failure is reported through the show itself, so no reward callback runs, yet the
        // slot is loaded again: one start-up load and one reload make 2.
        Ads.FailNextShow("Internal error: no screen.");
        var rewarded = 0;
        Game.ShowRewardedAds(_ => rewarded++, RewardedAdType.Refresh);
        Host.Step(3);

        Assert.Equal(0, rewarded);
        Assert.Null(AdsSdk.AdOnScreen);
        Assert.Equal(1, Log.Count("Rewarded ad failed to open full screen content with error : Internal error: no screen.", LogLevel.Error));
        Assert.Equal(2, Ads.LoadCount(Unit(RewardedAdType.Refresh)));
        Assert.True(Game.IsAdReady(RewardedAdType.Refresh));
    }

    /// <summary>
    /// The wallet starts with 50 coins. An earned reward adds the 25 asked for, giving 75, and not
    /// the amount of 1 that the SDK reports; a reward not granted leaves 50. The slot reloads in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 75)]
    [InlineData(false, 50)]
    public void The_coin_ad_credits_the_scene_wallet_when_the_reward_is_earned(bool granted, int coins)
    {
        OpenMap(wallet: true);
        Ads.SkipCountdown = true;
        Ads.GrantReward = granted;
        Game.ShowRewardedAdsCoin(25, RewardedAdType.Coin);
        Host.Step(3);

        Assert.Equal(coins, Host.FindObjectOfType<PlayerData>()!.playerCoint);
        Assert.Equal(granted ? 1 : 0, Log.Count("Rewarded ad rewarded the user. Type: Reward, amount: 1."));
        Assert.True(Game.IsAdReady(RewardedAdType.Coin));
    }

    /// <summary>
    /// The first row has a ready ad but no wallet to credit; the other two have a wallet but an
    /// empty slot. All end in the same warning and one reload. The Room row shows that the reload
    /// follows the slot asked for and not the coin slot.
    /// </summary>
    [Theory]
    [InlineData(false, RewardedAdType.Coin, true)]
    [InlineData(true, RewardedAdType.Coin, false)]
    [InlineData(true, RewardedAdType.Room, false)]
    public void A_coin_ad_without_a_ready_ad_or_a_wallet_reloads_the_slot_asked_for(bool wallet, RewardedAdType type, bool slotLoads)
    {
        if (!slotLoads) Ads.FailLoads(Unit(type));
        OpenMap(wallet);
        // Lifts the failure set before the map opened, so the reload caused by the call below can
        // fill the slot.
        Ads.SucceedLoads(Unit(type));
        Game.ShowRewardedAdsCoin(25, type);
        Host.Step(2);

        Assert.Null(AdsSdk.AdOnScreen);
        Assert.Equal(1, Log.Count("rewarded ad not ready", LogLevel.Warning));
        Assert.Equal(2, Ads.LoadCount(Unit(type)));
        Assert.Equal(UnitIds.Length + 1, Ads.LoadRequests.Count);
        Assert.True(Game.IsAdReady(type));
        if (wallet) Assert.Equal(50, Host.FindObjectOfType<PlayerData>()!.playerCoint);
    }

    [Fact]
    public void A_reload_destroys_the_slot_s_ad_and_waits_for_a_load_already_on_its_way()
    {
        OpenMap();
        var held = HeldAd(RewardedAdType.Room);

        // This first call destroys the held ad and sends a request. The next two find that load
        // still on its way and send nothing, so the slot ends with 2 loads and the total is 7 + 1.
        // PreLoadAds also leaves the filled slots alone.
        Game.LoadRewardedAds(RewardedAdType.Room);
        Game.LoadRewardedAds(RewardedAdType.Room);
        Game.PreLoadAds();
        Assert.True(held.IsDestroyed);
        Assert.False(Game.IsAdReady(RewardedAdType.Room));
        Host.Step(2);

        Assert.Equal(2, Ads.LoadCount(Unit(RewardedAdType.Room)));
        Assert.Equal(UnitIds.Length + 1, Ads.LoadRequests.Count);
        Assert.True(Game.IsAdReady(RewardedAdType.Room));
        Assert.Equal(2, Ads.Filled.Count(ad => ad.UnitId == Unit(RewardedAdType.Room)));
    }

    [Fact]
    public void The_ad_being_watched_is_not_taken_away_by_a_reload_of_its_slot()
    {
        OpenMap();
        Ads.CountdownSeconds = 1f;
        var rewarded = 0;
        Game.ShowRewardedAds(_ => rewarded++, RewardedAdType.Booster);
        Host.Step();
        // Asked for while the ad is on screen, this reload must do nothing: the load count stays
        // at 1 and the reward still arrives after the 1-second countdown. The second load comes
        // only when the ad is closed.
        Game.LoadRewardedAds(RewardedAdType.Booster);
        Host.StepSeconds(1.5f);

        Assert.Equal(1, rewarded);
        Assert.Equal(1, Ads.LoadCount(Unit(RewardedAdType.Booster)));
        _world.Click(AdsSdk.CloseControlPoint!.Value);
        Host.Step();
        Assert.Equal(2, Ads.LoadCount(Unit(RewardedAdType.Booster)));
        Assert.True(Game.IsAdReady(RewardedAdType.Booster));
    }

    [Fact]
    public void Asking_before_the_ads_have_started_loads_all_slots_and_loses_none_of_them()
    {
        MapScene("Ads.Early", earlyAsker: true);
        _world.Open("Ads.Early", frames: 3);

        // The early question gets a plain no. It must neither add a second set of requests nor
        // make the later start skip a slot, so the seven ids appear once each and all slots end up
        // ready.
        Assert.False(Host.FindObjectOfType<EarlyAsker>()!.answer);
        Assert.Equal(UnitIds, Ads.LoadRequests);
        for (var type = RewardedAdType.Coin; type < RewardedAdType.Total; type++) Assert.True(Game.IsAdReady(type), type.ToString());
    }

    [Fact]
    public void Custom_ads_hand_over_the_ad_before_showing_and_refuse_an_empty_slot()
    {
        Ads.FailLoads(Unit(RewardedAdType.Refresh));
        OpenMap(wallet: true);
        Ads.SkipCountdown = true;
        var handedOver = new List<RewardedAd>();

        // Two separate refusals: here the slot is empty because its load failed, and in the next
        // call the ad is ready but the callback is null. Each logs the same warning, and nothing
        // is handed over or shown.
        Game.CustomRewardedAds(handedOver.Add, RewardedAdType.Refresh, 10);
        Game.CustomRewardedAds(null, RewardedAdType.Coin, 10);
        Assert.Empty(handedOver);
        Assert.Null(AdsSdk.AdOnScreen);
        Assert.Equal(2, Log.Count("either reference is null in CustomRewardedAds", LogLevel.Warning));

        Game.CustomRewardedAds(handedOver.Add, RewardedAdType.Coin, 10);
        // By now the ad has been passed to the callback and put on screen, so it can no longer be
        // shown a second time. The 10 coins then take the wallet from 50 to 60.
        Assert.False(Assert.Single(handedOver).CanShow());
        Host.Step(3);
        Assert.Equal(60, Host.FindObjectOfType<PlayerData>()!.playerCoint);
    }

    [Fact]
    public void The_interstitial_slot_skips_an_empty_id_and_reloads_nothing_after_closing()
    {
        OpenMap();
        Ads.SkipCountdown = true;
        // An empty id sends no request, so the slot stays empty and the show that follows only
        // logs its warning.
        Game.LoadInterstitialAd("");
        Assert.Equal(1, Log.Count("Ad unit ID is empty, skipping ad request", LogLevel.Warning));
        Game.ShowInterstitialAd();
        Assert.Equal(1, Log.Count("interstitial ad not ready", LogLevel.Warning));

        Game.LoadInterstitialAd("mewvale-interstitial");
        Host.Step();
        Game.ShowInterstitialAd();
        Host.Step(2);

        Assert.True(Host.LogContains("Interstitial ad full screen content closed."));
        // The count has risen from 1 to 2, so a further load with an empty id was asked for and
        // skipped. That is why the request list below holds only the seven start-up ids and the
        // one real interstitial id.
        Assert.Equal(2, Log.Count("Ad unit ID is empty, skipping ad request", LogLevel.Warning));
        Assert.Equal(UnitIds.Append("mewvale-interstitial"), Ads.LoadRequests);
    }
}
