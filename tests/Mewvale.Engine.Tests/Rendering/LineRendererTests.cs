/*
 * Checks LineRenderer from two sides: the line command that reaches the draw list, and the
 * component's own point storage, copying and bounds. A test opens a RenderingWorld first, adds a
 * line through AddLine, then either reads the single command back or asks the component directly.
 * Pixel values rest on the default world, where one unit is 108 pixels around (960, 540).
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Rendering;

public class LineRendererTests
{
    /// <summary>
    /// Called with no arguments it gives a line with an empty point list, which the tests then
    /// resize through PositionCount.
    /// </summary>
    private static LineRenderer AddLine(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void World_points_go_through_the_camera_and_the_width_becomes_pixels()
    {
        using var w = new RenderingWorld();
        var line = AddLine(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0));
        line.Width = 0.5f;
        line.Color = new Color(0, 1, 0);
        // This offset must have no effect: points are in world space unless UseWorldSpace is
        // turned off, so the first one stays at the screen centre.
        line.Transform.Position = new Vector3(5, 5, 0);

        var c = Assert.Single(w.World(DrawKind.Line));

        Assert.Equal(new[] { new Vector2(960, 540), new Vector2(1068, 540), new Vector2(1068, 648) }, c.Points);
        // Half a unit of width is 0.5 x 108 = 54 pixels.
        Assert.Equal(54f, c.Width, 3);
        Assert.Equal(new Color(0, 1, 0), c.Color);
    }

    [Fact]
    public void Local_points_move_and_turn_with_the_object()
    {
        using var w = new RenderingWorld();
        var line = AddLine(Vector3.Zero, new Vector3(1, 0, 0));
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(1, 0, 0);
        // The quarter turn takes the local point (1, 0) to (0, 1), and the move then puts it at
        // (1, 1), which is pixel (1068, 648).
        line.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var c = Assert.Single(w.World(DrawKind.Line));

        FrameDrawerTests.AssertNear(new Vector2(1068, 540), c.Points![0]);
        FrameDrawerTests.AssertNear(new Vector2(1068, 648), c.Points![1]);
    }

    [Fact]
    public void A_loop_closes_back_to_its_first_point()
    {
        using var w = new RenderingWorld();
        var line = AddLine(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0));
        line.Loop = true;

        var c = Assert.Single(w.World(DrawKind.Line));

        // The three points are followed by a repeat of the first, so the command carries the
        // closing segment itself.
        Assert.Equal(4, c.Points!.Length);
        Assert.Equal(c.Points[0], c.Points[^1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_points_draw_nothing(int count)
    {
        using var w = new RenderingWorld();
        var line = AddLine();
        // Setting the count creates the points, so the case of 1 holds a real point at zero that
        // still makes no segment.
        line.PositionCount = count;

        Assert.Empty(w.World(DrawKind.Line));
    }

    [Fact]
    public void Changing_the_point_count_keeps_the_points_that_remain()
    {
        using var w = new RenderingWorld();
        var line = AddLine(new Vector3(1, 2, 0), new Vector3(3, 4, 0));

        // Growing appends points at zero; shrinking drops them from the end, after which index 1
        // is out of range even though it was valid before.
        line.PositionCount = 3;
        Assert.Equal(new Vector3(3, 4, 0), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.PositionCount = 1;
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Fact]
    public void A_copy_of_a_line_owns_its_points()
    {
        using var w = new RenderingWorld();
        var original = AddLine(Vector3.Zero, Vector3.One);

        var copy = EngineObject.Instantiate(original);
        // Would also change the original if the two components shared one point array.
        copy.SetPosition(1, new Vector3(9, 9, 0));

        Assert.Equal(Vector3.One, original.GetPosition(1));
        Assert.Equal(new Vector3(9, 9, 0), copy.GetPosition(1));
    }

    [Fact]
    public void Bounds_include_half_the_width_around_the_points()
    {
        using var w = new RenderingWorld();
        var line = AddLine(new Vector3(-1, 0, 0), new Vector3(2, 3, 0));
        // Half of 0.2 is added on each side: the lowest corner (-1, 0) becomes (-1.1, -0.1).
        line.Width = 0.2f;

        var (min, max) = line.Bounds;

        FrameDrawerTests.AssertNear(new Vector2(-1.1f, -0.1f), min, 1e-4f);
        FrameDrawerTests.AssertNear(new Vector2(2.1f, 3.1f), max, 1e-4f);
    }
}
