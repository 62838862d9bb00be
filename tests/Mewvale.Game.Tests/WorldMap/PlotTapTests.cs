/*
 * Exercises the world map's plot popups end to end: tapping a plot, choosing a card, and paying to
 * skip or closing the skip popup. xUnit builds a new instance of the class for each test case, so
 * every case gets its own MapWorld and disposes it afterwards. Each test first calls
 * OpenReturning, then acts through simulated taps and clicks or direct calls, and steps the host's
 * clock so that animations can run before it asserts. The popup flag on MapWorld.Pointer links the
 * scenarios: it is set while a popup is up and must be released when that popup goes.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class PlotTapTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// Aims 0.45 above the plot's position with X unchanged, so a plot at (1, 2) is tapped at (1,
    /// 2.45). It reads the live transform, so call it once the map is open.
    /// </summary>
    private static Vector2 PlotPoint(int n) => new(MapWorld.Plot(n).Transform.Position.X, MapWorld.Plot(n).Transform.Position.Y + 0.45f);

    [Fact]
    public void Tapping_a_free_plot_opens_the_build_popup_and_its_close_control_lets_it_go()
    {
        _map.OpenReturning();
        var clicked = new List<GameObject>();
        // Records each click event, so the later check proves that one tap raises exactly one
        // event, carrying plot 6.
        GameInstance.instance!.PlotClicked.Add(clicked.Add);

        _map.Host.Tap(PlotPoint(6));
        _map.Host.StepSeconds(0.6f);

        Assert.True(MapWorld.Ui._showBuild);
        Assert.True(MapWorld.Pointer.showPopUp);
        Assert.Same(MapWorld.Plot(6), MapWorld.Manager.selectedPlot);
        Assert.Same(MapWorld.TimerOf(6), MapWorld.Ui.plotEvent);
        // The last argument is the number of decimal places compared, so the slide only has to
        // settle to within rounding.
        Assert.Equal(-2f, MapWorld.BuildPopupY, 2);
        Assert.Equal([MapWorld.Plot(6)], clicked);
        Assert.Equal(-380f, MapWorld.Ui.characterIconPack!.AnchoredPositionX, 1);
        Assert.True(_map.Host.LogContains("clicked"));

        Assert.True(_map.Host.Click("CanvasUI/BuildPopup/Close"));
        _map.Host.StepSeconds(0.6f);

        Assert.False(MapWorld.Ui._showBuild);
        Assert.False(MapWorld.Pointer.showPopUp);
        Assert.Null(MapWorld.Manager.selectedPlot);
        Assert.Null(MapWorld.Ui.plotEvent);
        Assert.Equal(-775f, MapWorld.BuildPopupY, 2);
        Assert.Equal(24f, MapWorld.Ui.characterIconPack!.AnchoredPositionX, 1);
    }

    /// <summary>
    /// Each value names one condition that must block a tap on its own; the test sets only that
    /// one.
    /// </summary>
    public enum Refusal { BuildPopupShown, PopupFlag, Shrinking }

    [Theory]
    [InlineData(Refusal.BuildPopupShown)]
    [InlineData(Refusal.PopupFlag)]
    [InlineData(Refusal.Shrinking)]
    public void A_plot_tap_is_ignored_while_a_popup_is_open_or_the_plot_shrinks_away(Refusal refusal)
    {
        _map.OpenReturning();
        if (refusal == Refusal.BuildPopupShown) MapWorld.Ui._showBuild = true;
        if (refusal == Refusal.PopupFlag) MapWorld.Pointer.showPopUp = true;
        if (refusal == Refusal.Shrinking) MapWorld.PlotOf(6).PlotOccupied = true;

        _map.Host.Tap(PlotPoint(6));

        // Checking the log as well as the selection shows the tap was dropped before the click was
        // reported, not undone afterwards.
        Assert.Null(MapWorld.Manager.selectedPlot);
        Assert.False(_map.Host.LogContains("clicked"));
    }

    [Fact]
    public void A_press_on_a_plot_that_turns_into_a_drag_still_opens_the_popup()
    {
        _map.OpenReturning();
        // The pointer travels two units left from the press point, yet plot 7, where the press
        // began, must be the one selected.
        _map.Host.Drag(PlotPoint(7), PlotPoint(7) + new Vector2(-2, 0));

        Assert.True(MapWorld.Ui._showBuild);
        Assert.Same(MapWorld.Plot(7), MapWorld.Manager.selectedPlot);
    }

    [Fact]
    public void Choosing_a_card_occupies_the_plot_saves_it_and_hides_it_in_half_a_second()
    {
        _map.OpenReturning();
        _map.Host.Tap(PlotPoint(6));

        // Called directly in place of a card click; it relies on the tap above having selected
        // plot 6.
        MapWorld.Ui.HidPlot();

        // Checked before any time is stepped, so the save must not wait for the shrink animation.
        Assert.Equal("{\"plotState\":true}", _map.Record("/PlotsDataPage0BuildingPlot6"));
        Assert.False(MapWorld.Pointer.showPopUp);
        Assert.Null(MapWorld.Manager.selectedPlot);
        _map.Host.StepSeconds(0.55f);
        Assert.Equal(Vector3.Zero, MapWorld.Plot(6).Transform.LocalScale);
        Assert.False(MapWorld.Plot(6).GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(MapWorld.Plot(6).Transform.Find("ForSale")!.GameObject.ActiveSelf);

        // After a restart, occupancy has to come from the saved record, and the plot must be at
        // zero scale without replaying the shrink.
        _map.Restart();
        Assert.True(MapWorld.PlotOf(6).PlotOccupied);
        Assert.Equal(Vector3.Zero, MapWorld.Plot(6).Transform.LocalScale);
    }

    [Fact]
    public void The_skip_popup_opens_from_a_widget_bar_and_its_finish_takes_the_coins_once()
    {
        _map.OpenReturning();
        // 12 coins less the displayed price of 5 leaves the 7 asserted below; a finish charged
        // twice would not.
        MapWorld.Wallet.playerCoint = 12;
        var timer = MapWorld.Build(6, 4, TimeSpan.FromHours(2));
        _map.Host.Step(2);

        Assert.True(_map.Host.Click("Canvas_Timer/TimeData0/BuildingTImer_6/Bar"));
        _map.Host.StepSeconds(0.6f);
        Assert.True(timer.skipPrompt);
        Assert.True(MapWorld.Pointer.showPopUp);
        Assert.Equal("5", MapWorld.Ui.priceCount!.Content);
        Assert.Equal(0f, MapWorld.Ui.skipPopUp!.GetComponent<RectTransform>()!.AnchoredPositionY, 1);
        // opening it twice hooks the finish once
        timer.SetSkipPanel();
        Assert.Equal(1, MapWorld.Ui.finishNowButton!.OnClick.ListenerCount);

        Assert.True(_map.Host.Click("CanvasUI/SkipPopUp/FinishNow"));
        _map.Host.Step(2);

        Assert.Equal(7, MapWorld.Wallet.playerCoint);
        Assert.Single(MapWorld.Houses, h => h.plotName == "Page0/BuildingPlot6");
        Assert.False(MapWorld.Ui.skipPopUp.ActiveSelf);
        Assert.False(MapWorld.Pointer.showPopUp);
        Assert.Equal(0, MapWorld.Ui.finishNowButton.OnClick.ListenerCount);
    }

    [Fact]
    public void A_widget_skip_while_the_build_popup_is_open_leaves_the_popup_flag_to_the_build_popup()
    {
        _map.OpenReturning();
        MapWorld.Wallet.playerCoint = 12;
        var timer = MapWorld.Build(6, 4, TimeSpan.FromHours(2));
        // Plot 7's build popup now holds the popup flag while the timer runs on plot 6.
        _map.Host.Tap(PlotPoint(7));
        Assert.True(MapWorld.Pointer.showPopUp);

        // Skips without opening the skip popup, so finishing the timer must not clear a flag that
        // the build popup still needs.
        timer.SkipTime();

        Assert.True(MapWorld.Pointer.showPopUp);
        Assert.False(timer.inProgress);
    }

    [Fact]
    public void Closing_the_skip_popup_slides_it_away_and_frees_the_map()
    {
        _map.OpenReturning();
        var timer = MapWorld.Build(6, 4, TimeSpan.FromHours(2));
        _map.Host.Step(2);
        timer.SetSkipPanel();
        _map.Host.StepSeconds(0.6f);

        Assert.True(_map.Host.Click("CanvasUI/SkipPopUp/Close"));
        _map.Host.StepSeconds(0.4f);

        Assert.False(MapWorld.Ui._showSkip);
        Assert.False(MapWorld.Pointer.showPopUp);
        Assert.False(timer.skipPrompt);
        // The panel must be back at its off-screen height with its tween stopped, not merely
        // flagged as closed.
        Assert.Equal(-231f, MapWorld.Ui.skipPopUp!.GetComponent<RectTransform>()!.AnchoredPositionY, 1);
        Assert.False(MapWorld.Ui.skipPopUp.GetComponent<SkipPopUpTween>()!.play);
    }
}
