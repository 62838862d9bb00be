/*
 * Sets the pointer state on the host's input several times with no step in between, as a device
 * faster than the frame rate would. If a frame read just the latest state, press and release would
 * cancel out; the tests show the changes being handed out over successive frames instead, to
 * buttons and to code polling Input alike.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

/// <summary>A press and its release that the device reports between two frames.</summary>
public class QuickClickTests
{
    [Fact]
    public void A_button_pressed_and_released_within_one_frame_clicks_once()
    {
        using var ui = new UiFixture(1280, 720);
        var button = UiFactory.CreateButton("Play", ui.Root, "Play");
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        var input = ui.Host.Input;
        input.PointerPosition = new Vector2(640, 360);
        input.PointerHeld = true;
        input.PointerHeld = false;
        // The press and the release need a frame each; the third would show a click that came
        // twice.
        ui.Host.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_frame_shows_the_press_and_the_next_the_release_each_where_it_happened()
    {
        using var host = HeadlessHost.Create();
        var seen = new List<string>();
        var input = host.Input;
        input.PointerPosition = new Vector2(10, 10);
        input.PointerHeld = true;
        input.PointerPosition = new Vector2(30, 10);
        input.PointerHeld = false;
        input.PointerPosition = new Vector2(50, 10);
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add((Input.GetMouseButtonDown(0) ? "down" : Input.GetMouseButtonUp(0) ? "up" : Input.GetMouseButton(0) ? "held" : "-")
                     + " " + Input.MousePosition.X);
        }

        // The position of 30, set while the button was held, does not show up in these frames. The
        // release frame already has 50, the last position set after it.
        Assert.Equal(["down 10", "up 50", "- 50"], seen);
    }

    [Fact]
    public void A_double_click_within_one_frame_gives_two_presses_over_four_frames()
    {
        using var host = HeadlessHost.Create();
        var input = host.Input;
        for (var i = 0; i < 2; i++)
        {
            input.PointerHeld = true;
            input.PointerHeld = false;
        }
        var downs = 0;
        var ups = 0;
        // Four frames are enough for down, up, down, up; the two extra ones would expose surplus
        // presses.
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            if (Input.GetMouseButtonDown(0)) downs++;
            if (Input.GetMouseButtonUp(0)) ups++;
        }

        Assert.Equal((2, 2), (downs, ups));
    }
}
