/*
 * Checks what a press on a house leads to: a short tap enters its interior, a hold opens the
 * delete popup, and a drag does neither. Tests press and release through the simulated pointer,
 * let time pass, then look at RequestedScene, the popup and the manager's InputState. Time is what
 * separates the outcomes: a hold counts by 0.65 s, and an entry asks for its scene about 0.95 s
 * after the release. A check that nothing happened therefore has to wait longer than the delay
 * concerned.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class HouseInputTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    private static GameObject FirstHouse => GameObject.Find("FirstHouse")!;

    private static MainSceneManager Entry(GameObject house) => house.GetComponent<MainSceneManager>()!;

    [Fact]
    public void A_tap_wobbles_the_house_zooms_in_and_asks_for_its_interior_0_95_s_after_the_release()
    {
        _map.OpenReturning();
        var house = MapWorld.House(3).GameObject;
        var entry = Entry(house);

        _map.Host.PointerDown(MapWorld.Middle(house));
        // The wobble is chosen on the press, before it is known whether this will be a tap or a
        // hold.
        Assert.NotNull(house.GetComponent<HouseState>()!.lastRandomAnim);
        _map.Host.PointerUp(MapWorld.Middle(house));

        // The state changes at the release itself, well before the scene is asked for, which
        // closes the gap in which other input could act.
        Assert.Equal(InputState.Transitioning, MapWorld.Manager.InputState);
        _map.Host.StepSeconds(0.9f);
        // At 0.9 s the loading screen and zoom are in place but no scene is requested; the request
        // falls between 0.9 and 1.0 s.
        Assert.Null(entry.RequestedScene);
        Assert.True(GameObject.Find("LoadingCanvas/LoadingScreen") != null);
        Assert.Equal(1f, MapWorld.Camera.cam!.OrthographicSize, 2);
        Assert.Equal(3, GameInstance.instance!.activeHouseID);
        Assert.True(_map.Host.LogContains("current house = 3"));
        _map.Host.StepSeconds(0.1f);
        Assert.Equal("TutorialHouse", entry.RequestedScene);
    }

    /// <summary>
    /// Ids 0 to 6 lead to the tutorial house, and 7 and negative ids to the free one. The lowest
    /// int is included because it has no positive counterpart, so taking its absolute value would
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(0, "TutorialHouse")]
    [InlineData(1, "TutorialHouse")]
    [InlineData(6, "TutorialHouse")]
    [InlineData(7, "IndoorFreeHouse")]
    [InlineData(-40, "IndoorFreeHouse")]
    [InlineData(int.MinValue, "IndoorFreeHouse")]
    public void The_interior_scene_follows_the_house_id(int id, string scene) =>
        Assert.Equal(scene, new MainSceneManager().SceneFor(id));

    [Fact]
    public void The_first_house_opens_the_tutorial_house_with_id_0_and_never_the_delete_popup()
    {
        _map.OpenReturning();
        var entry = Entry(FirstHouse);
        _map.Host.PointerDown(MapWorld.Middle(FirstHouse));
        // One second is well past the hold time that opens the popup on other houses. Here the
        // press stays a tap, and its release still enters.
        _map.Host.StepSeconds(1f);
        Assert.False(GameObject.FindObjectOfType<PopupDelMove>()!.IsShown);

        _map.Host.PointerUp(MapWorld.Middle(FirstHouse));
        _map.Host.StepSeconds(1f);
        Assert.Equal("TutorialHouse", entry.RequestedScene);
        Assert.Equal(0, GameInstance.instance!.activeHouseID);
    }

    [Fact]
    public void A_hold_opens_the_delete_popup_and_its_release_enters_nothing()
    {
        _map.OpenReturning();
        var house = MapWorld.House(2).GameObject;
        var popup = GameObject.FindObjectOfType<PopupDelMove>()!;

        _map.Host.PointerDown(MapWorld.Middle(house));
        _map.Host.StepSeconds(0.65f);
        Assert.Same(house, popup.SelectedBuilding);
        Assert.Equal(InputState.DelMovePopUp, MapWorld.Manager.InputState);

        _map.Host.PointerUp(MapWorld.Middle(house));
        // Waiting 1.2 s outlasts the 0.95 s entry delay, so a missing request means the release
        // was ignored. The popup stays open with its house selected.
        _map.Host.StepSeconds(1.2f);
        Assert.Null(Entry(house).RequestedScene);
        Assert.Same(house, popup.SelectedBuilding);

        // a tap elsewhere closes it, and does not enter either
        _map.Host.Tap(new Vector2(0, 4.5f));
        Assert.False(popup.IsShown);
        Assert.Equal(InputState.Idle, MapWorld.Manager.InputState);
    }

    [Fact]
    public void Deleting_a_house_frees_its_plot_and_drops_it_from_the_save()
    {
        _map.OpenReturning();
        var house = MapWorld.House(2).GameObject;
        _map.Host.PointerDown(MapWorld.Middle(house));
        _map.Host.StepSeconds(0.65f);
        _map.Host.PointerUp(MapWorld.Middle(house));
        _map.Host.StepSeconds(0.2f);

        GameObject.FindObjectOfType<PopupDelMove>()!.OnDelete();
        // The plot is freed on disk at once, whereas the house object and its building entry go
        // during the 0.6 s that follow.
        Assert.Equal("{\"plotState\":false}", _map.Record("/PlotsDataPage0BuildingPlot2"));
        _map.Host.StepSeconds(0.6f);

        Assert.False(house.IsAlive());
        // The comma after the 2 keeps ids such as 20 from matching.
        Assert.DoesNotContain("\"buildingID\":2,", _map.Record("/Building"));
        Assert.Equal(Vector3.One, MapWorld.Plot(2).Transform.LocalScale);
    }

    [Fact]
    public void A_press_that_travels_20_reference_pixels_is_a_drag_not_a_tap()
    {
        _map.OpenReturning();
        var house = MapWorld.House(3).GameObject;
        var from = MapWorld.Middle(house);

        // At 100 reference pixels per unit, 0.21 units is 21 pixels, just over the limit of 20.
        _map.Host.Drag(from, from + new Vector2(0.21f, 0), 3);
        _map.Host.StepSeconds(1.2f);

        Assert.Null(Entry(house).RequestedScene);
        Assert.Equal(InputState.Idle, MapWorld.Manager.InputState);
        Assert.False(GameObject.FindObjectOfType<PopupDelMove>()!.IsShown);
    }

    [Fact]
    public void A_tap_on_a_house_while_the_build_popup_is_open_does_nothing()
    {
        _map.OpenReturning();
        MapWorld.Ui.OpenBuild();
        var house = MapWorld.House(3).GameObject;

        _map.Host.Tap(MapWorld.Middle(house));
        _map.Host.StepSeconds(1.2f);

        Assert.Null(Entry(house).RequestedScene);
        // Idle shows that the tap did not even begin a transition behind the open popup.
        Assert.Equal(InputState.Idle, MapWorld.Manager.InputState);
    }

    [Fact]
    public void An_ended_press_never_holds_or_enters_even_when_released_over_the_interface()
    {
        _map.OpenReturning();
        var house = MapWorld.House(3).GameObject;
        var coins = _map.Host.UiRectOf("CanvasUI/CoinCounter").Center;

        _map.Host.PointerDown(MapWorld.Middle(house));
        // The release lands on the coin counter, not the house. The press must still end there, or
        // its hold would go on counting and open the popup.
        _map.Host.PointerUpScreen(coins);
        // One second covers both the hold time and the entry delay.
        _map.Host.StepSeconds(1f);

        Assert.False(MapWorld.Manager.pressDown);
        Assert.False(GameObject.FindObjectOfType<PopupDelMove>()!.IsShown);
        Assert.Null(Entry(house).RequestedScene);
    }

    [Fact]
    public void Once_an_entry_began_no_second_house_is_entered_and_no_hold_opens_the_popup()
    {
        _map.OpenReturning();
        var first = Entry(MapWorld.House(3).GameObject);
        var second = Entry(MapWorld.House(4).GameObject);
        var popup = GameObject.FindObjectOfType<PopupDelMove>()!;

        _map.Host.Tap(MapWorld.Middle(first.GameObject));
        // The direct call is refused by its return value, and the pointer press after it covers
        // the same rule through input.
        Assert.False(second.LoadOtherScene());
        _map.Host.PointerDown(MapWorld.Middle(second.GameObject));
        _map.Host.StepSeconds(0.7f);
        Assert.False(popup.IsShown);
        _map.Host.PointerUp(MapWorld.Middle(second.GameObject));
        // With the 0.7 s hold this makes 1.2 s since the first tap, enough for the first house's
        // request to arrive.
        _map.Host.StepSeconds(0.5f);

        Assert.Equal("TutorialHouse", first.RequestedScene);
        Assert.Null(second.RequestedScene);
        // The id of the first house must stay, since a refused entry that overwrote it would open
        // the wrong interior.
        Assert.Equal(3, GameInstance.instance!.activeHouseID);
    }
}
