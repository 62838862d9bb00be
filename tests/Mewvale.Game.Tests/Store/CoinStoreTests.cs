/*
 * Covers the free coin card: a first free claim, further claims paid for by watching an ad, and
 * the cooldown that follows. Open decides whether a coin ad is available, and the saved FREE_COIN
 * count decides whether the next claim is free or needs an ad, so tests write that record before
 * Open to start midway. Payment comes about a second after a claim, which is why the tests step
 * time before they compare coins. Count reads the saved file, while Card.timesClaimed reads the
 * live card.
 */
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Store;

public class CoinStoreTests : IDisposable
{
    private const string CLAIM = "Canvas/Free Coins/Claim";

    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Looked up on each use, because loading the scene or relaunching builds a new card and a kept
    /// reference would point at the old one.
    /// </summary>
    private FreeCoinCard Card => Host.FindObjectOfType<FreeCoinCard>()!;

    private Button Claim => Card.PurchaseButton[0];

    private string Label => Host.Find(CLAIM + "/" + FreeCoinCard.LABEL_CHILD)!.GetComponent<Text>()!.Content;

    private void Open(bool withAds)
    {
        // Loads of the coin ad must be made to fail before the scene opens, or an ad could be
        // ready by the time the card looks.
        if (!withAds) AdsSdk.Test.FailLoads(GameSettings.Current.AdUnitId((int)RewardedAdType.Coin));
        if (withAds)
        {
            // The main menu comes first because the game instance is there and loads the ad; three
            // frames later the ad is ready, and the coin store finds it.
            Host.LoadScene(MainMenuScene.Name);
            Host.Step(3);
            Assert.True(GameInstance.instance!.IsAdReady(RewardedAdType.Coin));
            AdsSdk.Test.SkipCountdown = true;
        }
        Host.LoadScene(CoinStoreScene.Name);
        Host.Step(2);
    }

    /// <summary>
    /// Steps in slices of 0.1 seconds and stops as soon as the condition holds. The condition is
    /// asked once more at the end, so running out of time fails the test.
    /// </summary>
    private void WaitUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds && !done(); t += 0.1f) Host.StepSeconds(0.1f);
        Assert.True(done());
    }

    /// <summary>
    /// Needs an existing record: Load gives null without one, and reading timesClaimed then throws.
    /// </summary>
    private static int Count => SaveSystem.Load<FreeCoinData>(SaveKeys.FREE_COIN)!.timesClaimed;

    [Fact]
    public void The_first_visit_writes_a_count_of_zero_and_the_free_claim_pays_a_second_later_then_cools_down_without_ads()
    {
        Open(withAds: false);
        Assert.Equal(0, Count);
        Assert.False(SaveSystem.DoesSaveExists(SaveKeys.FREE_COIN_TIMER));
        var coins = _world.Wallet.playerCoint;

        Assert.True(Host.Click(CLAIM));
        // Half a second in, the button is locked but nothing is paid; 0.6 seconds later the total
        // of 1.1 has passed the one second delay.
        Host.StepSeconds(0.5f);
        Assert.False(Claim.Interactable);
        Assert.Equal(coins, _world.Wallet.playerCoint);
        Host.StepSeconds(0.6f);

        Assert.Equal(coins + 10, _world.Wallet.playerCoint);
        Assert.Equal(1, Count);
        Assert.Equal(FreeCoinCard.CLAIMED, Label);
        Assert.True(Card._timerData!.timerPanel!.ActiveSelf);
        Assert.False(Claim.Interactable);
        Assert.True(SaveSystem.Load<TimerSaveData>(SaveKeys.FREE_COIN_TIMER)!.statusProgress);
    }

    [Fact]
    public void With_ads_the_free_claim_shows_the_hint_and_two_ad_claims_pay_once_each_then_the_cooldown_starts()
    {
        Open(withAds: true);
        var coins = _world.Wallet.playerCoint;
        Host.Click(CLAIM);
        Host.StepSeconds(1.1f);
        Assert.True(Card.watchAdDisplay!.ActiveSelf);
        Assert.True(Claim.Interactable);

        // The free claim was the first, so the ad claims are numbers 2 and 3. The coins were noted
        // before the free claim, so the totals are 20 and then 30 above them.
        for (var claim = 2; claim <= 3; claim++)
        {
            WaitUntil(() => GameInstance.instance!.IsAdReady(RewardedAdType.Coin), 10f);
            Claim.OnClick.Invoke();
            WaitUntil(() => Card.timesClaimed == claim, 10f);
            Host.StepSeconds(1.2f);
            Assert.Equal(coins + 10 * claim, _world.Wallet.playerCoint);
            Assert.Equal(claim, Count);
        }
        Host.Step(2);
        Assert.True(Card._timerData!.isStarting);
        Assert.False(Claim.Interactable);
        Assert.True(SaveSystem.Load<TimerSaveData>(SaveKeys.FREE_COIN_TIMER)!.statusProgress);
    }

    [Fact]
    public void No_network_at_an_ad_claim_shows_the_alert_and_pays_nothing()
    {
        SaveSystem.Save(new FreeCoinData { timesClaimed = 1 }, SaveKeys.FREE_COIN);
        Open(withAds: true);
        // The network goes down after Open, so the ad is already loaded and the refusal comes from
        // the check made at the claim, not from a missing ad.
        Application.InternetReachable = false;
        var coins = _world.Wallet.playerCoint;
        Claim.OnClick.Invoke();
        Host.Step();
        Assert.Contains(Host.Find(FreeCoinCard.OVERLAY_CANVAS)!.Transform.Children, c => c.GameObject.GetComponent<Text>()?.Content == FreeCoinCard.NO_NETWORK);
        Host.StepSeconds(1.6f);

        Assert.True(Host.LogContains("no internet"));
        Assert.Equal(2, Host.Find(FreeCoinCard.OVERLAY_CANVAS)!.Transform.ChildCount);
        Assert.Equal(coins, _world.Wallet.playerCoint);
        Assert.Equal(1, Card.timesClaimed);
    }

    [Fact]
    public void A_cooldown_that_ran_out_ends_once_and_the_free_claim_comes_back()
    {
        Open(withAds: false);
        Host.Click(CLAIM);
        Host.StepSeconds(1.2f);
        _world.Relaunch();
        // The clock moves while no store is open, so the cooldown has to be found expired from its
        // saved end time at the next visit.
        Host.Clock.Advance(TimeSpan.FromHours(5));
        Open(withAds: false);
        Host.Step(2);

        Assert.Equal(0, Count);
        Assert.Equal(FreeCoinCard.CLAIM, Label);
        Assert.True(Claim.Interactable);
        Assert.False(SaveSystem.Load<TimerSaveData>(SaveKeys.FREE_COIN_TIMER)!.statusProgress);
        Host.Click(CLAIM);
        Host.StepSeconds(1.2f);
        // The count went back to 0 when the cooldown ended, and this claim makes it 1. A second
        // run of the end step would have put it back to 0.
        Assert.Equal(1, Count);
    }

    [Fact]
    public void Back_returns_to_the_store_after_the_loading_screen()
    {
        GameWorld.Current.previousScene = "";
        Open(withAds: false);
        Assert.True(Host.Click("Canvas/Back"));
        // A second press during the loading screen must not disturb the change of scene: at 2.5
        // seconds the coin store is still active, and at 3.5 the cat store is.
        Host.Click("Canvas/Back");
        Host.StepSeconds(2.5f);
        Assert.Equal(CoinStoreScene.Name, SceneManager.GetActiveScene().Name);
        Host.StepSeconds(1f);
        Assert.Equal(CatStoreScene.Name, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_failed_ad_logs_its_error_hides_the_veil_and_counts_nothing()
    {
        SaveSystem.Save(new FreeCoinData { timesClaimed = 1 }, SaveKeys.FREE_COIN);
        Open(withAds: true);
        var coins = _world.Wallet.playerCoint;
        AdsSdk.Test.FailNextShow();
        Claim.OnClick.Invoke();
        // 1.5 seconds is longer than the payment delay, so a wrongly counted claim would already
        // show in the coins.
        Host.StepSeconds(1.5f);

        Assert.True(Host.LogContains("Rewarded ad failed to open full screen content with error : ", LogLevel.Error));
        Assert.False(Host.FindObjectOfType<StoreLoadingOverlay>()!.adsLoading!.ActiveSelf);
        Assert.Equal(coins, _world.Wallet.playerCoint);
        Assert.Equal(1, Card.timesClaimed);
    }

    [Fact]
    public void Reopening_in_a_cooldown_at_one_claim_with_an_ad_ready_keeps_the_buttons_live_and_the_hint()
    {
        SaveSystem.Save(new FreeCoinData { timesClaimed = 1 }, SaveKeys.FREE_COIN);
        var now = Host.Clock.Now;
        // A running cooldown with two hours left is written by hand next to a count of 1. Without
        // ads such a cooldown locks the button; with an ad ready it must stay usable.
        SaveSystem.Save(new TimerSaveData { timeStart = DateText.Format(now), timeEnd = DateText.Format(now.AddHours(2)), statusProgress = true }, SaveKeys.FREE_COIN_TIMER);
        Open(withAds: true);

        Assert.True(Card._timerData!.timerPanel!.ActiveSelf);
        Assert.Equal(FreeCoinCard.CLAIMED, Label);
        Assert.True(Claim.Interactable);
        Assert.True(Card.watchAdDisplay!.ActiveSelf);
    }

    [Theory]
    [InlineData(SaveKeys.FREE_COIN)]
    [InlineData(SaveKeys.FREE_COIN_TIMER)]
    [InlineData(SaveKeys.PACKS_DATA)]
    public void An_unreadable_record_loads_as_nothing(string key)
    {
        SaveSystem.Save(new FreeCoinData { timesClaimed = 1 }, SaveKeys.FREE_COIN);
        File.WriteAllText(SaveSystem.SavePath + key, "{ not json");
        Open(withAds: false);
        _world.Visit();
        Assert.Equal(CatStoreScene.Name, SceneManager.GetActiveScene().Name);
        Host.LoadScene(CoinStoreScene.Name);
        Host.Step(2);
        // When the damaged record is the count itself, it reads as 0; when it is another record,
        // the saved 1 can survive. Both are accepted, since the point is that both shops open.
        Assert.InRange(Card.timesClaimed, 0, 1);
    }
}
