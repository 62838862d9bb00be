/*
 * Follows a construction from its start to the finished house: the countdown label, the timer and
 * building records on disk, the queued notice, finishing for coins, and recovery after a restart.
 * Tests start a timer through MapWorld.Build or StartTimer, advance the simulated host, and
 * compare the timer, the list of houses and the saved text. The map opened by OpenReturning
 * already holds six houses, so counts are relative to that. The house goes up during later frames,
 * not inside the call that starts or finishes the timer, so tests step the host before looking for
 * it.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class ConstructionTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    private static string Label(TimerEvent timer) => timer.timeLeftText!.Content;

    /// <summary>
    /// The record is named after page and plot together, and this helper reads page 0 alone.
    /// </summary>
    private string TimerRecord(int plot) => _map.Record("/TimerDataPage0_BuildingPlot" + plot);

    [Fact]
    public void A_90_second_construction_counts_down_puts_its_house_up_and_saves_it()
    {
        _map.OpenReturning();
        var notices = NotificationManager.instance!.notifs.Count;

        var timer = MapWorld.Build(6, 2, TimeSpan.FromSeconds(90));

        Assert.Contains("\"buildingTarget\":\"HouseType2\",\"statusProgress\":true", TimerRecord(6));
        var notice = NotificationManager.instance.notifs.Last();
        Assert.Equal(notices + 1, NotificationManager.instance.notifs.Count);
        Assert.Equal(("Building Completed", "Your house is ready", 2), (notice.subtitle, notice.title, notice.time));
        // The label is filled by a frame. After one frame slightly less than 90 s remains, and the
        // fraction is cut off, giving 1m 29s rather than 1m 30s.
        _map.Host.Step();
        Assert.Equal("1m 29s ", Label(timer));
        Assert.True(timer.timeLeftObj!.ActiveSelf);

        // About 1.6 s is left here. The label keeps its minutes form, chosen for the full 90 s,
        // and so reads 0m 1s instead of 1s.
        _map.Host.StepSeconds(88.4f);
        Assert.Equal("0m 1s ", Label(timer));
        // Roughly 0.9 s is left now, and with no whole second to show the label already says
        // Finished.
        _map.Host.StepSeconds(0.7f);
        Assert.Equal("Finished", Label(timer));
        // the display is done, but the timer runs until its house is up
        Assert.True(timer.inProgress);
        Assert.DoesNotContain(MapWorld.Houses, h => h.plotName == "Page0/BuildingPlot6");

        // This passes the real end at 90 s, so the house is placed and the timer record is closed
        // in the same stretch.
        _map.Host.StepSeconds(1f);
        var house = Assert.Single(MapWorld.Houses, h => h.plotName == "Page0/BuildingPlot6");
        var plot = MapWorld.Plot(6).Transform.Position;
        Assert.Equal(new Vector3(plot.X, plot.Y + 0.5f, 0), house.Transform.Position);
        Assert.Equal(MapLayout.HOUSE_ORDER + 1, house.rend!.SortingOrder);
        Assert.Contains("\"statusProgress\":false", TimerRecord(6));
        Assert.False(timer.timeLeftObj.ActiveSelf);
        // The building record is written with a delay: the house stands but is not in it yet, and
        // appears within the next 0.55 s. The timer record above is already closed by then.
        Assert.DoesNotContain("BuildingPlot6", _map.Record("/Building"));
        _map.Host.StepSeconds(0.55f);
        Assert.Contains("\"plotName\":\"Page0/BuildingPlot6\"", _map.Record("/Building"));
        Assert.Equal(1f, timer.timeLeftSlider!.Value);
    }

    /// <summary>
    /// Units are cut off, not rounded: 3661 s is 1h 1m 1s and shows 1h 1m, and 59.9 s shows 59s.
    /// Below a minute a single unit is left. The trailing blank is part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 - 0.5, "1d 23h ")]
    [InlineData(23 * 3600 + 59, "23h 0m ")]
    [InlineData(3600 + 61, "1h 1m ")]
    [InlineData(89.5, "1m 29s ")]
    [InlineData(59.9, "59s ")]
    [InlineData(1.2, "1s ")]
    public void The_label_shows_two_units_each_with_a_blank(double seconds, string label) =>
        Assert.Equal(label, TimeLabel.Format(TimeLabel.FormFor(seconds), seconds));

    /// <summary>
    /// The form is picked once from the full length. With 23 h 10 min left a newly chosen form
    /// would give hours and minutes, while the day form gives 0d 23h.
    /// </summary>
    [Fact]
    public void A_form_chosen_with_days_left_stays_once_the_last_day_begins() =>
        Assert.Equal("0d 23h ", TimeLabel.Format(TimeLabel.FormFor(2 * 86400 - 1), 23 * 3600 + 600));

    [Fact]
    public void A_zero_length_construction_queues_no_notice_and_builds_on_the_next_frame()
    {
        _map.OpenReturning();
        var notices = NotificationManager.instance!.notifs.Count;

        var timer = MapWorld.Build(7, 0, TimeSpan.Zero);

        Assert.Equal(notices, NotificationManager.instance.notifs.Count);
        // Even with no time to wait, Build itself places nothing; the seventh house needs the
        // frames below.
        Assert.Equal(6, MapWorld.Houses.Count);
        _map.Host.Step(2);
        Assert.Equal(7, MapWorld.Houses.Count);
        Assert.Equal(1f, timer.timeLeftSlider!.Value);
    }

    /// <summary>
    /// The price is 5 coins. Four coins are refused in either mode, while in the tutorial 5 coins
    /// must be held but are not taken.
    /// </summary>
    [Theory]
    [InlineData(4, false, 4, false)]
    [InlineData(5, false, 0, true)]
    [InlineData(5, true, 5, true)]
    [InlineData(4, true, 4, false)]
    public void Finishing_for_coins_needs_5_and_takes_them_outside_the_tutorial(int coins, bool tutorial, int left, bool built)
    {
        _map.OpenReturning();
        GameInstance.instance!.isTutorial = tutorial;
        MapWorld.Wallet.playerCoint = coins;
        // Three hours cannot run out in two frames, so a house on plot 6 can come from SkipTime
        // alone.
        var timer = MapWorld.Build(6, 3, TimeSpan.FromHours(3));

        timer.SkipTime();
        _map.Host.Step(2);

        Assert.Equal(left, MapWorld.Wallet.playerCoint);
        Assert.Equal(built, MapWorld.Houses.Any(h => h.plotName == "Page0/BuildingPlot6"));
        Assert.Equal(!built, timer.inProgress);
        // too few coins: the store's coin tab is on its way, behind the loading screen
        Assert.Equal(!built, GameObject.Find("LoadingCanvas/LoadingScreen") != null);
        Assert.Equal(!built, _map.Host.LogContains("not enough coint"));
    }

    [Fact]
    public void A_finish_acts_once_and_a_second_start_on_a_pending_plot_is_refused()
    {
        _map.OpenReturning();
        MapWorld.Wallet.playerCoint = 20;
        var timer = MapWorld.Build(6, 3, TimeSpan.FromHours(3));
        var end = timer.timeEnd;

        // The end time must survive a second start, or a repeated call would restart the wait.
        timer.StartTimer();
        Assert.Equal(end, timer.timeEnd);
        // Three finishes arrive before a frame runs, yet one payment is taken (20 - 5 = 15) and
        // one house is built.
        timer.SkipTime();
        timer.SkipTime();
        timer.SkipTimeAD();
        _map.Host.Step(2);

        Assert.Equal(15, MapWorld.Wallet.playerCoint);
        Assert.Single(MapWorld.Houses, h => h.plotName == "Page0/BuildingPlot6");
    }

    [Fact]
    public void A_construction_that_ended_while_the_game_was_closed_goes_up_on_the_next_start()
    {
        _map.OpenReturning();
        MapWorld.Build(6, 1, TimeSpan.FromMinutes(10));
        _map.Host.Step();

        // The restart comes 15 minutes later for a 10 minute construction, so it ended 5 minutes
        // before the game was opened again.
        _map.Restart(0, TimeSpan.FromMinutes(15));
        _map.Host.Step(4);

        Assert.Single(MapWorld.Houses, h => h.plotName == "Page0/BuildingPlot6");
        Assert.Contains("\"statusProgress\":false", TimerRecord(6));
        Assert.True(MapWorld.PlotOf(6).PlotOccupied);
        _map.Host.StepSeconds(0.55f);
        Assert.Contains("\"plotName\":\"Page0/BuildingPlot6\"", _map.Record("/Building"));
    }

    [Fact]
    public void A_running_construction_is_saved_when_focus_is_lost_and_on_quit()
    {
        _map.OpenReturning();
        var timer = MapWorld.Build(6, 1, TimeSpan.FromMinutes(10));
        // Build has already written this record. Deleting it first makes the next read prove that
        // losing focus wrote it again; the same is done before quitting.
        File.Delete(SaveSystem.SavePath + "/TimerDataPage0_BuildingPlot6");

        _map.Host.Focus(false);
        Assert.Contains("\"statusProgress\":true", TimerRecord(6));
        File.Delete(SaveSystem.SavePath + "/TimerDataPage0_BuildingPlot6");
        _map.Host.Quit();
        Assert.Contains("\"buildingTarget\":\"HouseType1\"", TimerRecord(6));
        Assert.True(timer.inProgress);
    }

    [Theory]
    [InlineData("HouseTypeX")]
    [InlineData("HouseType99")]
    [InlineData("")]
    public void A_building_type_that_cannot_be_built_is_logged_and_its_construction_kept(string type)
    {
        _map.OpenReturning();
        // The plot and timer are set up by hand because MapWorld.Build takes a type number and
        // could not pass these names.
        MapWorld.Occupy(6);
        var timer = MapWorld.TimerOf(6);
        timer.buildingType = type;
        timer.StartTimer();
        _map.Host.Step(3);

        Assert.Contains(_map.Host.Log, l => l.Level == LogLevel.Error && l.Text.Contains("cannot build"));
        // A failed build must not close the timer, otherwise the construction would be lost from
        // the save along with its house.
        Assert.True(timer.inProgress);
        Assert.Contains("\"statusProgress\":true", TimerRecord(6));
        Assert.Equal(6, MapWorld.Houses.Count);
    }
}
