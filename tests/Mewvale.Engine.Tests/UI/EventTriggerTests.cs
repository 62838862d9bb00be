/*
 * Puts an EventTrigger on the same object as a Button and lets both write into one list, so the
 * order of press, release and click is checked along with their number.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class EventTriggerTests
{
    [Fact]
    public void A_held_button_hears_its_press_and_its_release_even_off_the_button_and_still_clicks()
    {
        using var ui = new UiFixture();
        var image = ui.Box("Throttle", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var button = image.GameObject.AddComponent<Button>();
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        var heard = new List<string>();
        trigger.PointerDown.AddListener(_ => heard.Add("down"));
        trigger.PointerUp.AddListener(_ => heard.Add("up"));
        button.OnClick.AddListener(() => heard.Add("click"));
        ui.Host.Step();

        ui.Host.PointerDownScreen(new Vector2(960, 540));
        Assert.Equal(["down"], heard);
        // The box spans 860..1060 by 440..640, so this point is off it: the release still goes to
        // the pressed object, but no click follows.
        ui.Host.PointerMoveScreen(new Vector2(100, 100));
        ui.Host.PointerUpScreen(new Vector2(100, 100));
        Assert.Equal(["down", "up"], heard);

        ui.Host.ClickScreen(new Vector2(960, 540));
        Assert.Equal(["down", "up", "down", "up", "click"], heard);
    }
}
