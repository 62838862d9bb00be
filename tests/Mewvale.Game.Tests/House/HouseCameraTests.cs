/*
 * Exercises the house camera through simulated pointer, wheel and key input and compares its
 * position and size before and after. Tests of scrolling, dragging and zooming call WideBounds
 * first, so that the clamp does not cut the movement short. The clamp tests instead place the
 * camera or set its size by hand and step single frames, because the rig corrects the view frame
 * by frame.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The house camera in a house: edge scrolling while a piece is held, the wheel, the clamp and panning.</summary>
public class HouseCameraTests : IDisposable
{
    private readonly FreeHouse _house = new();

    public void Dispose() => _house.Dispose();

    private HeadlessHost Host => _house.Host;

    /// <summary>Picks the cat up and keeps holding it.</summary>
    private void HoldCat()
    {
        var cat = _house.World.Cats[0];
        // Physics is brought up to date with the transforms before the collider's bounds are read;
        // otherwise the press could aim at an old position.
        Physics2D.SyncTransforms();
        var box = cat.GetComponent<BoxCollider2D>()!.Bounds;
        Host.PointerDown(new Vector2(box.Center.X, box.Center.Y));
        Host.Step(2);
        // Edge scrolling depends on something being held, so a missed pick-up fails here and not
        // as a puzzling distance later.
        Assert.True(_house.Controller.iDrag);
    }

    /// <summary>
    /// Each row is a label, the pointer in screen pixels, whether the panel is open, whether the
    /// piece came from a card, and the expected direction in x and y. With the panel open the
    /// right-hand band starts between 1143.6 and 1144, and a card-spawned piece does not scroll at
    /// all.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool, int, int> EdgeCases => new()
    {
        { "right edge", 1900, 540, false, false, 1, 0 },
        { "left edge wins over nothing", 20, 540, false, false, -1, 0 },
        { "bottom edge", 960, 20, false, false, 0, -1 },
        { "top edge", 960, 1065, false, false, 0, 1 },
        { "middle", 960, 540, false, false, 0, 0 },
        { "panel open: inside the narrower band", 1144, 540, true, false, 1, 0 },
        { "panel open: just short of the band", 1143.6f, 540, true, false, 0, 0 },
        { "card-spawned piece", 1900, 540, false, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void A_piece_held_at_the_screen_edge_scrolls_the_view_at_one_unit_a_second(string _, float x, float y, bool panel, bool cardSpawned, int sx, int sy)
    {
        _house.WideBounds();
        HoldCat();
        if (panel) _house.Ui._showPanel = true;
        _house.Controller.firstSpawn = cardSpawned;
        Host.PointerMoveScreen(new Vector2(x, y));
        var start = _house.CamPos;
        Host.StepSeconds(0.5f);
        var moved = _house.CamPos - start;
        // Half a second at one unit a second gives 0.5, compared to one decimal to allow for frame
        // rounding.
        Assert.Equal(sx * 0.5f, moved.X, 1);
        Assert.Equal(sy * 0.5f, moved.Y, 1);
    }

    [Fact]
    public void No_edge_scroll_over_the_UI_nor_with_nothing_held()
    {
        _house.WideBounds();
        // a band over the whole screen, so a button lies in it
        _house.Rig.edgeBoundary = 2000;
        var button = Host.UiRectOf("Canvas/ExitButton").Center;
        HoldCat();
        Host.PointerMoveScreen(button);
        var start = _house.CamPos;
        Host.StepSeconds(0.3f);
        Assert.Equal(start, _house.CamPos);

        // The same wide band covers the middle of the screen, and there the view does move. This
        // shows that the button, not a missing band, held it still before.
        Host.PointerMoveScreen(new Vector2(960, 540));
        Host.StepSeconds(0.3f);
        Assert.NotEqual(start, _house.CamPos);

        // The pointer stays in the band after the release, so only the empty hand can explain the
        // standstill.
        Host.PointerUpScreen(new Vector2(960, 540));
        start = _house.CamPos;
        Host.StepSeconds(0.3f);
        Assert.Equal(start, _house.CamPos);
    }

    /// <summary>A screen point over the room where no piece nor cat lies, away from the edges.</summary>
    private Vector2 EmptySpot()
    {
        Physics2D.SyncTransforms();
        // Tries a grid of points 60 pixels apart and returns the first with no draggable or
        // clickable collider under it. A room with no such point throws, so the drag test cannot
        // run on a piece by accident.
        for (var y = 300; y <= 900; y += 60)
            for (var x = 300; x <= 1600; x += 60)
            {
                var screen = new Vector2(x, y);
                var world = _house.Cam.ScreenToWorldPoint(screen);
                if (Physics2D.OverlapPoint(world, ObjectDragable.LAYER_DRAGGABLE_PHYSICS | ObjectDragable.LAYER_CLICKABLE_PHYSICS) == null) return screen;
            }
        throw new InvalidOperationException("no empty spot");
    }

    /// <summary>
    /// Spreads the drag over several moves, since the view follows the pointer frame by frame. With
    /// by = (100, 60) and 10 frames each move adds (10, 6), and the last one lands exactly on the
    /// release point.
    /// </summary>
    private void DragScreen(Vector2 from, Vector2 by, int frames = 10)
    {
        Host.PointerDownScreen(from);
        for (var i = 1; i <= frames; i++) Host.PointerMoveScreen(from + by * i / frames);
        Host.PointerUpScreen(from + by);
    }

    [Fact]
    public void A_drag_on_the_empty_room_moves_the_view_with_the_pointer_and_one_on_a_piece_does_not()
    {
        _house.WideBounds();
        var start = _house.CamPos;
        DragScreen(EmptySpot(), new Vector2(100, 60));
        // World units per screen pixel: the view is twice the orthographic size high on 1080
        // pixels. At size 5.5 that is about 0.0102, so 100 pixels to the right move the camera
        // about 1.02 units to the left, and the room appears to follow the pointer.
        var pixel = 2 * _house.Cam.OrthographicSize / 1080f;
        var moved = _house.CamPos - start;
        Assert.Equal(-100 * pixel, moved.X, 100 * pixel * 0.05f);
        Assert.Equal(-60 * pixel, moved.Y, 60 * pixel * 0.05f);

        _house.Ui.OpenCustomize();
        Host.StepSeconds(1.3f);
        // Placed relative to the camera, so the sofa is in view wherever the first drag left it.
        var sofa = _house.Place("Sofa_1", new Vector2(_house.CamPos.X - 3, -1f));
        var grip = _house.Cam.WorldToScreenPoint(new Vector3(RoomWorld.Grip(sofa), 0));
        // Read afresh, because the first drag has already moved the camera.
        start = _house.CamPos;
        var sofaX = sofa.Transform.Position.X;
        DragScreen(new Vector2(grip.X, grip.Y), new Vector2(100, 0));
        Assert.Equal(start, _house.CamPos);
        Assert.True(sofa.Transform.Position.X > sofaX + 0.5f);
    }

    [Fact]
    public void Arrow_keys_pan_by_the_drag_speed_times_the_size()
    {
        _house.WideBounds();
        var start = _house.CamPos;
        Host.KeyHold(KeyCode.RightArrow, true);
        Host.Step(10);
        Host.KeyHold(KeyCode.RightArrow, false);
        Host.Step();
        // The pan is counted per frame, not per second: 10 frames * 0.0186 * 5.5 = 1.023 units.
        Assert.Equal(10 * 0.0186f * 5.5f, _house.CamPos.X - start.X, 3);
        Assert.Equal(start.Y, _house.CamPos.Y, 4);
    }

    [Fact]
    public void The_wheel_zooms_in_steps_between_its_limits()
    {
        _house.WideBounds();
        Host.Scroll(1);
        // The first notch takes the size from 5.5 to 5. The long runs that follow push well past
        // either limit and must stop exactly on it.
        Assert.Equal(5f, _house.Cam.OrthographicSize, 3);
        for (var i = 0; i < 20; i++) Host.Scroll(1);
        Assert.Equal(_house.Rig.minZoom, _house.Cam.OrthographicSize, 3);
        for (var i = 0; i < 30; i++) Host.Scroll(-1);
        Assert.Equal(_house.Rig.maxZoom, _house.Cam.OrthographicSize, 3);
    }

    [Fact]
    public void A_view_wider_than_the_house_zooms_in_until_it_fits_and_logs_it()
    {
        // At size 9 the view is 18 units high and 32 wide at 16:9, more than the house offers, so
        // the rig has to shrink it over the following frames.
        _house.Cam.OrthographicSize = 9f;
        Host.Step();
        Assert.True(Host.LogContains(PanZoomRig.LOG_ZOOM_X));
        Host.Step(10);
        var (min, max) = _house.Cam.ViewBounds();
        var corner = _house.Bounds.Transform.Position;
        Assert.InRange(_house.Cam.OrthographicSize, 4f, HouseLayout.CAMERA_SIZE);
        Assert.True(min.X >= corner.X - 1e-3f && max.X <= _house.Bounds.pointa.X + 1e-3f);
        Assert.True(min.Y >= corner.Y - 1e-3f && max.Y <= _house.Bounds.pointa.Y + 1e-3f);
    }

    [Fact]
    public void The_clamp_stops_the_view_at_the_bounds_and_a_view_pushed_back_from_both_sides_zooms_in_instead()
    {
        // Widens the house to the right edge at x = 30, which leaves room for the view at its
        // normal size.
        _house.Bounds.pointa = _house.Bounds.pointa with { X = 30 };
        var cam = _house.Cam;
        // Far beyond the right edge: one frame pushes the view back to x = 30 and leaves the size
        // alone.
        cam.Transform.Position = new Vector3(100, 0, -10);
        Host.Step();
        Assert.Equal(30f, cam.ViewBounds().Max.X, 3);
        Assert.True(_house.Rig.lfxmax);
        Assert.Equal(HouseLayout.CAMERA_SIZE, cam.OrthographicSize, 3);

        // Jumping to the far left in the very next frame makes the view need a push from the other
        // side. That frame only zooms in by one step and leaves the position at -100; the frame
        // after it moves the view to the left edge.
        cam.Transform.Position = new Vector3(-100, 0, -10);
        Host.Step();
        Assert.Equal(HouseLayout.CAMERA_SIZE - _house.Rig.zoomStepSize, cam.OrthographicSize, 3);
        Assert.Equal(-100f, cam.Transform.Position.X, 3);
        Host.Step();
        Assert.Equal(_house.Bounds.Transform.Position.X, cam.ViewBounds().Min.X, 3);
    }

    [Fact]
    public void Switched_off_the_camera_stays_put_and_without_bounds_it_logs_each_frame()
    {
        var cam = _house.Cam;
        _house.Rig.Enabled = false;
        // Outside the bounds on purpose, so a rig that still ran would visibly pull the camera
        // back or react to the wheel.
        cam.Transform.Position = new Vector3(100, 0, -10);
        Host.Scroll(1);
        Host.Step(2);
        Assert.Equal(new Vector3(100, 0, -10), cam.Transform.Position);
        Assert.Equal(HouseLayout.CAMERA_SIZE, cam.OrthographicSize);

        _house.Rig.Enabled = true;
        _house.Rig.bounds = null;
        // The count is compared as a difference, so messages logged earlier do not matter. Three
        // frames must add three messages while the camera stays unclamped at 100.
        var before = Log.Count(PanZoomRig.LOG_NO_BOUNDS);
        Host.Step(3);
        Assert.Equal(before + 3, Log.Count(PanZoomRig.LOG_NO_BOUNDS));
        Assert.Equal(100f, cam.Transform.Position.X);
    }
}
