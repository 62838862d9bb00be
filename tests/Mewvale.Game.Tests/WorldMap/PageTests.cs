/*
 * Checks how the map grows by pages and how the camera follows. Filling the last free plot of the
 * rightmost page adds a page with its timers and car, records the new count in the camera record
 * and glides the camera there; a restart rebuilds the pages from that record without any glide. A
 * player whose preferences lack the OldUserBuild key is also given a preset page, once.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class PageTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void Filling_the_rightmost_page_adds_a_page_its_timers_and_car_and_glides_there()
    {
        _map.OpenReturning();
        // Plots 1 to 5 hold preset houses, so taking plot 6 still leaves one free and must not add
        // a page yet.
        MapWorld.Occupy(6);
        Assert.Null(GameObject.Find("Houses/Page1"));

        MapWorld.Occupy(7);

        var page = GameObject.Find("Houses/Page1")!;
        // Pages stand side by side 21.69 units apart, so page 1 lies at x = 21.69, and its car and
        // the camera's target share that value.
        Assert.Equal(new Vector3(21.69f, 0, 0), page.Transform.LocalPosition);
        Assert.NotNull(GameObject.Find("Canvas_Timer/TimeData1"));
        Assert.Equal(new Vector3(21.69f, 0, 0), GameObject.Find("Car1")!.Transform.Position);
        Assert.Equal("{\"maxPage\":1,\"presetPage\":0,\"loadPreset\":false}", _map.Record("/CameraData"));
        Assert.Equal(1, MapWorld.Camera.page);
        _map.Host.StepSeconds(1.6f);
        Assert.Equal(21.69f, MapWorld.Camera.Transform.Position.X, 3);

        // the new page's plots find their own widgets, and its filling adds the next page, not the first page's
        _map.Host.Step(2);
        Assert.Same(GameObject.Find("Canvas_Timer")!.Transform.Find("TimeData1/BuildingTImer_3")!.GameObject, MapWorld.Plot(3, 1).GetComponent<PlotTimerData>()!.timerObj);
        // An added page has eight plots; taking the eighth fills it and brings up page 2.
        for (var n = 1; n <= 8; n++) MapWorld.Occupy(n, 1);
        Assert.NotNull(GameObject.Find("Houses/Page2"));
        // a full page that is no longer the rightmost adds nothing
        MapWorld.Plot(1, 1).GetComponent<PlotTimerData>()!.CheckPlot();
        MapWorld.Plot(1).GetComponent<PlotTimerData>()!.CheckPlot();
        Assert.Null(GameObject.Find("Houses/Page3"));
    }

    [Fact]
    public void During_the_tutorial_a_page_is_added_but_the_camera_stays()
    {
        // the map itself is watched here, not the first house the tutorial sends a new player into
        _map.Open(built: () => GameObject.FindObjectOfType<MainTutorial>()!.firstHouseTutorial = false);
        MapWorld.Occupy(6);
        MapWorld.Occupy(7);
        // Two seconds is longer than the 1.6 s in which the camera completes its glide outside the
        // tutorial, so a camera still at 0 has not moved at all.
        _map.Host.StepSeconds(2);

        Assert.NotNull(GameObject.Find("Houses/Page1"));
        Assert.Equal(0f, MapWorld.Camera.Transform.Position.X);
    }

    [Fact]
    public void A_restart_rebuilds_the_saved_pages_with_the_preset_page_in_its_place_without_moving()
    {
        _map.OpenReturning();
        // presetPage counts the added pages from zero, and these begin at Page1. The value 1
        // therefore puts the preset page, recognised by its bench, at Page2, with ordinary pages
        // on both sides.
        SaveSystem.Save(new MainCameraData { maxPage = 3, presetPage = 1, loadPreset = true }, "/CameraData");

        _map.Restart();
        _map.Host.StepSeconds(1);

        Assert.Null(GameObject.Find("Houses/Page1/Decor/map_bench"));
        Assert.NotNull(GameObject.Find("Houses/Page2/Decor/map_bench"));
        Assert.NotNull(GameObject.Find("Houses/Page3"));
        Assert.NotNull(GameObject.Find("Car3"));
        Assert.Equal(3, MapWorld.Camera.maxPage);
        Assert.Equal(0f, MapWorld.Camera.Transform.Position.X);
    }

    [Fact]
    public void A_returning_player_from_before_the_preset_page_gets_it_once_and_the_camera_comes_back_to_page_0()
    {
        _map.OpenReturning();
        // The first start writes this key, so removing it makes the save look like one from before
        // the preset page existed.
        Prefs.DeleteKey("OldUserBuild");

        _map.Restart(1);
        _map.Host.StepSeconds(0.25f);
        Assert.NotNull(GameObject.Find("Houses/Page1/Decor/map_bench"));
        Assert.Equal(0, Prefs.GetInt("OldUserBuild", -1));
        _map.Host.StepSeconds(1.6f);
        // The camera is checked to one decimal here because it is due to turn back, and to three
        // decimals once it rests at page 0.
        Assert.Equal(21.69f, MapWorld.Camera.Transform.Position.X, 1);
        _map.Host.StepSeconds(1.6f);
        Assert.Equal(0f, MapWorld.Camera.Transform.Position.X, 3);
        Assert.Equal(0, MapWorld.Camera.page);

        // the page is rebuilt from the count, and not offered again even if the preference is lost
        Prefs.DeleteKey("OldUserBuild");
        // With the key gone again only the camera record can stop a second offer, since it already
        // counts the page.
        _map.Restart();
        _map.Host.StepSeconds(0.5f);
        Assert.NotNull(GameObject.Find("Houses/Page1/Decor/map_bench"));
        Assert.Null(GameObject.Find("Houses/Page2"));
    }

    [Fact]
    public void A_new_player_never_gets_the_preset_page()
    {
        // The first of the two launches in here already wrote the OldUserBuild key, so the second
        // does not take this player for an older one.
        _map.OpenReturning();
        _map.Host.StepSeconds(1);
        Assert.Null(GameObject.Find("Houses/Page1"));
        Assert.False(_map.Exists("/CameraData"));
    }
}
