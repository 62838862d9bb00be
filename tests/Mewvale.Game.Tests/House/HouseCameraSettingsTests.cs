/*
 * Opens each house scene and checks the camera rig's settings against one set of expected values,
 * so the two scenes cannot drift apart.
 */
namespace Mewvale.Game.Tests.House;

/// <summary>How both house scenes author their camera: a house opens without a forced zoom and a drag follows the pointer.</summary>
public class HouseCameraSettingsTests
{
    [Theory]
    [InlineData("TutorialHouse")]
    [InlineData("IndoorFreeHouse")]
    public void Both_houses_author_the_camera_alike(string scene)
    {
        using var world = new HouseWorld().Enter(scene, 1, 3);
        var rig = world.Host.FindObjectOfType<PanZoomRig>()!;
        Assert.Equal("Main Camera", rig.Name);
        Assert.Equal(5.5f, rig.cam!.OrthographicSize);
        Assert.Equal(-0.0186f, rig.dragSpeed);
        Assert.True(rig.keyboardInput);
        Assert.False(rig.zoomToTarget);
        Assert.False(rig.moveToTarget);
        Assert.Null(rig.followTarget);
        Assert.Null(rig.snapTarget);
        Assert.Null(rig.dollyRail);
        // Neither zoom message may appear on entering, which shows that the starting size fits the
        // bounds without correction.
        Assert.False(world.Host.LogContains(PanZoomRig.LOG_ZOOM_X));
        Assert.False(world.Host.LogContains(PanZoomRig.LOG_ZOOM_Y));
        var corner = rig.bounds!.Transform.Position;
        // A camera of size 5.5 sees 2 * 5.5 = 11 units in height and, at 16:9, about 19.56 in
        // width. The bounds must be at least that large, or the rig would have to zoom in.
        Assert.True(rig.bounds.pointa.X - corner.X >= 19.6f && rig.bounds.pointa.Y - corner.Y >= 11f);
        Assert.True(corner.X <= HouseLayout.FIRST_ROOM_LEFT);
        Assert.True(rig.bounds.pointa.X >= HouseLayout.FIRST_ROOM_LEFT + HouseLayout.FIRST_ROOM_WIDTH);
    }
}
