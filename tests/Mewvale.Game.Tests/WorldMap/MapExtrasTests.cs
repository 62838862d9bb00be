/*
 * Covers three special cases around plots and timers: the free skip in the tutorial, a page whose
 * name cannot be parsed, and plot states kept in preferences. Each test opens the map, arranges
 * its unusual condition by hand, steps the host and checks that construction or saving still
 * works.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class MapExtrasTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void In_the_tutorial_the_skip_popup_is_free_has_no_close_or_ad_and_still_needs_5_coins()
    {
        _map.Open();
        // Five coins is exactly the amount needed. They are still there after the click, so the
        // popup checks the balance without charging it.
        MapWorld.Wallet.playerCoint = 5;
        var timer = MapWorld.Build(6, 2, TimeSpan.FromMinutes(30));
        _map.Host.Step(2);

        timer.SetSkipPanel();
        _map.Host.Step();

        Assert.Equal("Free", MapWorld.Ui.priceCount!.Content);
        Assert.False(MapWorld.Ui.closeSkipButton!.GameObject.ActiveSelf);
        Assert.False(MapWorld.Ui.finishAdButton!.GameObject.ActiveSelf);
        Assert.True(_map.Host.Click("CanvasUI/SkipPopUp/FinishNow"));
        _map.Host.Step(2);
        Assert.Equal(5, MapWorld.Wallet.playerCoint);
        Assert.False(timer.inProgress);
    }

    [Fact]
    public void A_page_whose_name_has_no_number_gives_its_plots_no_widget_and_they_still_build()
    {
        _map.OpenReturning();
        var page = GameObject.Instantiate(Templates.Get(MapTemplates.PAGE)!, GameObject.Find("Houses")!.Transform);
        // The new name is set before a frame runs, so the plots find PageX when they look for
        // their page number.
        page.Name = "PageX";
        _map.Host.Step(3);

        var timer = page.Transform.Find("BuildingPlot2")!.GetComponent<TimerEvent>()!;
        // Without a number no countdown widget is attached. The timer has to cope with that null
        // and still finish its building.
        Assert.Null(timer.GetComponent<PlotTimerData>()!.timerObj);
        Assert.True(_map.Host.LogContains("no readable page or plot number"));
        timer.buildingType = "HouseType1";
        timer.StartTimer();
        _map.Host.Step(2);
        Assert.Contains(MapWorld.Houses, h => h.plotName == "PageX/BuildingPlot2");
    }

    [Fact]
    public void The_listed_plots_follow_their_preferences_and_write_them_back()
    {
        _map.OpenReturning();
        var hierarchy = GameObject.Find("SaveManager")!.GetComponent<HierarchySave>()!;
        // The place in this list, not the plot number, forms the preference key: plot 6 uses index
        // 0 and plot 7 index 1.
        hierarchy.objectsToSave = [MapWorld.Plot(6), MapWorld.Plot(7)];
        // The stored flag is the reverse of PlotOccupied: 0 makes plot 7 occupied, while plot 6
        // ends free with a 1.
        Prefs.SetInt("ConditionBool1", 0);

        hierarchy.LoadActiveState();
        // The wait gives the states time to be written back before the preferences are read.
        _map.Host.StepSeconds(0.6f);

        Assert.False(MapWorld.PlotOf(6).PlotOccupied);
        Assert.True(MapWorld.PlotOf(7).PlotOccupied);
        Assert.Equal((1, 1, 1, 0), (Prefs.GetInt("Object0"), Prefs.GetInt("ConditionBool0"), Prefs.GetInt("Object1"), Prefs.GetInt("ConditionBool1")));
    }
}
