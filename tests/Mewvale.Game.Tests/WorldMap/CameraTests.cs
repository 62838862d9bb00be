/*
 * Checks how far sideways drags can move the map camera: the stops at a page's edges, the turn to
 * a neighbouring page, and the tutorial that holds it still. A test opens the map through
 * MapWorld, drags on the simulated screen, then reads the resting X and the page number.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class CameraTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    private static float X => MapWorld.Camera.Transform.Position.X;

    /// <summary>Drags the screen sideways by reference pixels (the host's screen is 1920x1080).</summary>
    private void DragBy(float pixels)
    {
        var from = new Vector2(960, 540);
        _map.Host.DragScreen(from, from + new Vector2(pixels, 0), 8);
        // The pause lets the camera settle after the release, so the tests read a resting
        // position.
        _map.Host.StepSeconds(0.3f);
    }

    [Fact]
    public void The_first_page_stops_the_camera_at_its_edges()
    {
        _map.OpenReturning();
        var (left, right) = MapWorld.Camera.Stops();
        Assert.Equal(-MapLayout.HALF_PAGE + 9.6f, left, 3);
        Assert.Equal(-left, right, 3);

        // The drag asks for 8 units left, but no page comes before page 0, so the camera rests at
        // the stop.
        DragBy(800);
        Assert.Equal(left, X, 3);
        DragBy(-300);
        Assert.Equal(right, X, 3);
        Assert.Equal(0, MapWorld.Camera.page);
    }

    [Theory]
    [InlineData(-700f, 1, 1)]
    [InlineData(-450f, 1, 0)]
    [InlineData(-700f, 0, 0)]
    public void A_drag_over_4_units_past_the_right_stop_turns_to_the_next_page_if_there_is_one(float pixels, int maxPage, int page)
    {
        _map.OpenReturning();
        MapWorld.Camera.maxPage = maxPage;
        var (_, right) = MapWorld.Camera.Stops();

        // -700 px is 7 units to the right, 5.755 past the right stop; -450 px is 3.255 past it
        DragBy(pixels);

        Assert.Equal(page, MapWorld.Camera.page);
        Assert.Equal(page == 1 ? 21.69f : right, X, 3);
    }

    [Fact]
    public void From_a_later_page_a_drag_back_past_the_left_stop_returns_a_page()
    {
        _map.OpenReturning();
        MapWorld.Camera.maxPage = 1;
        DragBy(-700);
        Assert.Equal(1, MapWorld.Camera.page);

        // Page 1 rests at 21.69 and its left stop is 1.245 before that, so 7 units back overshoots
        // by 5.755.
        DragBy(700);
        Assert.Equal(0, MapWorld.Camera.page);
        Assert.Equal(0f, X, 3);
    }

    [Fact]
    public void The_first_run_tutorial_holds_the_camera()
    {
        _map.Open();
        DragBy(-700);
        Assert.Equal(0f, X);
    }
}
