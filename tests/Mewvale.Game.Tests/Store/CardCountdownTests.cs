/*
 * Checks how the countdown on a daily offer is shown, saved, restored and ended. Several tests
 * follow one path: a first visit writes the offers and timers, the test edits those records, and
 * Relaunch followed by a second visit makes the store read them back. The others change a live
 * card's timer or hide its row, then move time by stepping frames or by advancing the clock. An
 * ended countdown sends its card to the pool and puts another offer in the same slot.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Store;

public class CardCountdownTests : IDisposable
{
    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Whole days and fractions of a second are dropped. 25 * 3600 + 10.5 is 25 hours and 10.5
    /// seconds, which leaves 1 hour, 0 minutes and 10 seconds, so the text is "1:0:10 " with its
    /// trailing space.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 10.5, "1:0:10 ")]
    [InlineData(3600 + 5 * 60 + 3, "1:5:3 ")]
    [InlineData(24 * 3600 - 1, "23:59:59 ")]
    public void The_label_shows_hours_minutes_and_seconds_without_leading_zeros_or_days(double seconds, string label) =>
        Assert.Equal(label, CardTimerData.Label(seconds));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_offer_whose_countdown_ended_or_is_unreadable_is_replaced_at_the_first_frame_in_its_place(bool unreadable)
    {
        _world.Visit();
        var offers = StoreWorld.Names(StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS));
        var timers = StoreWorld.Timers();
        timers[1].timeEnd = unreadable ? "not a date" : DateText.Format(Host.Clock.Now - TimeSpan.FromHours(1));
        // The edited records must be written after the first visit has saved its own and before
        // the relaunch, which is when they are read again.
        StoreWorld.Write(timers);

        _world.Relaunch();
        // Three frames are far less than any countdown tick could explain, so a changed slot 1
        // means that the restored end time itself caused the replacement.
        var store = _world.Visit(frames: 3);

        var now = StoreWorld.Names(store._dailyCards);
        Assert.Equal(4, now.Length);
        Assert.NotEqual(offers[1], now[1]);
        Assert.Equal([offers[0], offers[2], offers[3]], [now[0], now[2], now[3]]);
        Assert.Equal(1, store._dailyCards[1].Transform.GetSiblingIndex());
        Assert.Equal(now, StoreWorld.Names(StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS)));
        Assert.Contains(offers[1], StoreWorld.Names(StoreWorld.Cards(SaveKeys.ITEM_CARDS)));
    }

    [Fact]
    public void Offers_without_a_countdown_record_start_afresh_and_an_unloadable_offer_takes_its_record_along()
    {
        _world.Visit();
        var offers = StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS);
        offers[1].cardSOName = "Gone_1";
        StoreWorld.Write(SaveKeys.DAILY_OFFERS_CARDS, offers);
        var timers = StoreWorld.Timers();
        var marked = DateText.Format(Host.Clock.Now + TimeSpan.FromHours(2));
        timers[2].timeEnd = marked;
        // Keeping three of the four records leaves the last offer without one. Offer 1 can no
        // longer be loaded, so offers 0, 2 and 3 move up to slots 0, 1 and 2; the marked end time
        // must follow offer 2 into slot 1, not stay at index 2.
        StoreWorld.Write(timers.Take(3).ToArray());

        _world.Relaunch();
        var store = _world.Visit();

        Assert.Equal([offers[0].cardSOName, offers[2].cardSOName, offers[3].cardSOName], StoreWorld.Names(store._dailyCards));
        Assert.Equal(marked, DateText.Format(store._dailyCards[1]._timerData!.timerEnd));
        Assert.True(store._dailyCards[2]._timerData!.isStarting);
        var saved = StoreWorld.Timers();
        Assert.Equal(3, saved.Length);
        Assert.All(saved, t => Assert.True(t.statusProgress));
        Assert.Equal(marked, saved[1].timeEnd);
    }

    [Fact]
    public void A_stopped_countdown_is_restored_without_running_and_never_replaces_its_offer()
    {
        _world.Visit();
        var offers = StoreWorld.Names(StoreWorld.Cards(SaveKeys.DAILY_OFFERS_CARDS));
        var timers = StoreWorld.Timers();
        timers[0].timeEnd = DateText.Format(Host.Clock.Now - TimeSpan.FromHours(1));
        // The end time lies an hour back, which would replace a running offer at once; the false
        // status alone has to prevent it.
        timers[0].statusProgress = false;
        StoreWorld.Write(timers);

        _world.Relaunch();
        var store = _world.Visit();
        Host.StepSeconds(2);

        Assert.Equal(offers, StoreWorld.Names(store._dailyCards));
        Assert.False(store._dailyCards[0]._timerData!.isStarting);
    }

    [Fact]
    public void A_row_hidden_for_ten_minutes_shows_the_time_left_by_the_wall_clock()
    {
        var store = _world.Visit();
        Host.StepSeconds(1);
        var label = store._dailyCards[0]._timerData!.timerText!;

        store.dailyContainer!.GameObject.SetActive(false);
        Host.Step();
        Host.Clock.Advance(TimeSpan.FromMinutes(10));
        store.dailyContainer.GameObject.SetActive(true);
        Host.Step();

        // One second into a 24 hour countdown the label stands near 23:59:59, and ten minutes less
        // is 23:49:59. The prefix accepts seconds 50 to 59, which leaves room for the few frames
        // stepped.
        Assert.StartsWith("23:49:5", label.Content);
    }

    [Fact]
    public void A_card_hidden_in_its_last_second_still_runs_out_when_shown_again()
    {
        var store = _world.Visit();
        var card = store._dailyCards[2];
        var timer = card._timerData!;
        timer.hours = 0;
        timer.seconds = 2;
        timer.InitiateTimer();
        // After 1.5 of 2 seconds the countdown is still running. The clock then passes its end
        // while the row is hidden, and the swap must wait until the row is shown.
        Host.StepSeconds(1.5f);
        Assert.True(timer.isStarting);

        store.dailyContainer!.GameObject.SetActive(false);
        Host.Clock.Advance(TimeSpan.FromSeconds(5));
        Host.StepSeconds(1);
        Assert.Same(card, store._dailyCards[2]);

        store.dailyContainer.GameObject.SetActive(true);
        Host.Step(2);
        Assert.NotSame(card, store._dailyCards[2]);
        Assert.False(card.onDaily);
        Assert.Contains(card, store._itemCard);
        Assert.True(Host.LogContains(CardTimerData.FINISHED_LOG));
    }

    [Fact]
    public void A_countdown_started_again_or_sent_back_to_the_pool_fires_no_old_end_step()
    {
        var store = _world.Visit();
        var restarted = Short(store._dailyCards[0]);
        Host.StepSeconds(1);
        restarted._timerData!.InitiateTimer();
        // The first start would have ended at 3 seconds and the restart, made at 1 second, ends at
        // 4. At 3.5 seconds nothing may have fired; one second later, at 4.5, exactly one end is
        // logged.
        Host.StepSeconds(2.5f);
        Assert.Same(restarted, store._dailyCards[0]);
        Assert.Equal(0, Log.Count(CardTimerData.FINISHED_LOG));
        Host.StepSeconds(1);
        Assert.Equal(1, Log.Count(CardTimerData.FINISHED_LOG));
        Assert.NotSame(restarted, store._dailyCards[0]);

        var refreshedAway = Short(store._dailyCards[1]);
        _world.Wallet.playerCoint = 100;
        store.RefreshDailyCards();
        Assert.False(refreshedAway._timerData!.isStarting);
        // Five seconds run past the 3 second end of the card that was refreshed away. The log
        // count staying at one shows that its end step did not fire from the pool.
        Host.StepSeconds(5);

        Assert.Equal(1, Log.Count(CardTimerData.FINISHED_LOG));
        Assert.Equal(4, store._dailyCards.Count);
    }

    /// <summary>
    /// The fields are set before InitiateTimer, which starts the countdown from them; called on a
    /// running timer, it starts it over.
    /// </summary>
    private static ItemStoreCard Short(ItemStoreCard card)
    {
        card._timerData!.hours = 0;
        card._timerData.seconds = 3;
        card._timerData.InitiateTimer();
        return card;
    }
}
