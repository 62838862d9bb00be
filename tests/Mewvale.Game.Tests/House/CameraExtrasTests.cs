/*
 * Tests the optional camera behaviours one at a time: each test sets a target on the rig, steps a
 * known number of frames and compares the camera's position and size with worked numbers. The
 * follow, snap and zoom moves cover half the remaining gap in a frame, so the expected values
 * depend on exact step counts. The rail is different and places the camera at once.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The house camera's follow target, snap area, zoom target and rail: each works with its target and does nothing without it.</summary>
public class CameraExtrasTests : IDisposable
{
    private readonly FreeHouse _house = new();

    public CameraExtrasTests() => _house.WideBounds();

    public void Dispose() => _house.Dispose();

    private HeadlessHost Host => _house.Host;

    private static GameObject At(float x, float y)
    {
        var go = new GameObject("Mark");
        go.Transform.Position = new Vector3(x, y, 0);
        return go;
    }

    [Fact]
    public void The_camera_follows_its_target_by_half_the_gap_a_frame_and_stops_when_it_is_destroyed()
    {
        var target = At(8, 0);
        _house.Rig.followTarget = target;
        // One frame covers half of the gap from 0 to 8, which gives 4; depth stays at -10.
        Host.Step();
        Assert.Equal(4f, _house.CamPos.X, 3);
        Assert.Equal(-10f, _house.CamPos.Z, 3);
        EngineObject.Destroy(target);
        // If the destroyed target were still followed, the camera would move on to 6 and beyond.
        Host.Step(3);
        Assert.Equal(4f, _house.CamPos.X, 3);
    }

    [Fact]
    public void A_snap_area_entered_by_the_view_snaps_it_once_and_the_higher_priority_wins()
    {
        var low = At(2, 0).AddComponent<CameraSnapArea>();
        low.size = new Vector2(8, 4);
        var high = At(3, 0).AddComponent<CameraSnapArea>();
        high.size = new Vector2(8, 6);
        high.priority = 2;
        Host.Step(2);
        // The area at x 3 wins, and half of that gap is 1.5; the one at x 2 would have given 1.
        // The view size becomes 3, half the winner's height of 6.
        Assert.Equal(1.5f, _house.CamPos.X, 3);
        Assert.Equal(3f, _house.Cam.OrthographicSize, 3);
        Host.Step(3);
        Assert.Equal(1.5f, _house.CamPos.X, 3);
        // The snap target is cleared after use, so the camera stays at 1.5 although it is still
        // within the area.
        Assert.Null(_house.Rig.snapTarget);
    }

    [Fact]
    public void A_zoom_target_draws_the_camera_in_and_without_one_nothing_happens()
    {
        var rig = _house.Rig;
        // Both switches are on but there is no target, so size and position must stay as they
        // were.
        rig.zoomToTarget = rig.moveToTarget = true;
        Host.Step(2);
        Assert.Equal(HouseLayout.CAMERA_SIZE, _house.Cam.OrthographicSize, 3);
        Assert.Equal(0f, _house.CamPos.X, 3);

        rig.zoomTarget = At(6, 0);
        Host.Step();
        // Position and size each go halfway in the same frame: x from 0 towards 6 gives 3.
        Assert.Equal(3f, _house.CamPos.X, 3);
        Assert.Equal((HouseLayout.CAMERA_SIZE + rig.zoomInSize) / 2f, _house.Cam.OrthographicSize, 3);
        Assert.False(rig.zoomedOut);
    }

    [Fact]
    public void On_a_rail_the_camera_stands_at_the_rail_point_nearest_to_it()
    {
        var rail = At(0, 0).AddComponent<CameraRail>();
        // The rail runs level at y 2 from x -10 to 10, then straight down to y -8.
        rail.points.AddRange([new Vector2(-10, 2), new Vector2(10, 2), new Vector2(10, -8)]);
        _house.Rig.dollyRail = rail;
        Host.Step();
        Assert.Equal(new Vector3(0, 2, -10), _house.CamPos);
        _house.Cam.Transform.Position = new Vector3(14, -3, -10);
        Host.Step();
        // From (14, -3) the vertical part is 4 away and the level part about 6.4, so the camera
        // lands on (10, -3).
        Assert.Equal(new Vector3(10, -3, -10), _house.CamPos);
        // A rail without points returns the position it was given, so an empty rail leaves the
        // camera alone.
        Assert.Equal(new Vector3(1, 1, 5), new CameraRail().NearestPoint(new Vector3(1, 1, 5)));
    }
}
