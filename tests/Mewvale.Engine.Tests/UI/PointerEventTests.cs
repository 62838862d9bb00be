/*
 * Follows pointer input from the host through hit testing to the components that receive it.
 * PointerRecorder components log the events they get as short words, and the tests compare the
 * whole sequence, so the order of events matters as much as their presence. The cases cover
 * dragging, events passed up to a parent, disabled receivers, button listeners, click counting and
 * objects that vanish during a press. Every test steps the host once after building its scene and
 * before sending input.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void A_drag_begins_past_the_threshold_and_reports_each_frame_move_in_pixels()
    {
        using var ui = new UiFixture(1280, 720);
        var card = ui.Box("Card", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var rec = card.GameObject.AddComponent<PointerRecorder>();
        ui.Host.Step();

        var start = new Vector2(640, 360);
        ui.Host.PointerDownScreen(start);
        ui.Host.PointerMoveScreen(start + new Vector2(4, 0));
        ui.Host.PointerMoveScreen(start + new Vector2(8, 0));
        // Moves of 4 and then 8 pixels from the press are still below the drag threshold; the move
        // to 20 passes it.
        Assert.DoesNotContain("begin", rec.Events);
        ui.Host.PointerMoveScreen(start + new Vector2(20, 0));
        ui.Host.PointerMoveScreen(start + new Vector2(20, -30));
        ui.Host.PointerMoveScreen(start + new Vector2(400, -30));
        ui.Host.PointerUpScreen(start + new Vector2(400, -30));

        // The move that passes the threshold yields both begin and a first drag. At +400 the
        // pointer has left the card, so exit comes before that frame's drag, yet the card keeps
        // receiving the drag and its end. No click follows.
        Assert.Equal(["enter", "down", "begin", "drag", "drag", "exit", "drag", "up", "end"], rec.Events);
        Assert.Equal(start + new Vector2(20, 0), rec.BeginDragPosition);
        // screen pixels, whatever the canvas scale
        Assert.Equal([new Vector2(12, 0), new Vector2(0, -30), new Vector2(380, 0)], rec.DragDeltas);
    }

    [Fact]
    public void A_drag_on_a_button_in_a_list_reaches_the_list_and_cancels_the_click()
    {
        using var ui = new UiFixture();
        var list = ui.Box("List", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var listRec = list.GameObject.AddComponent<PointerRecorder>();
        var item = UiFactory.CreateButton("Item", list.Transform, "Item");
        var clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Host.ClickScreen(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        // the button took the press and the click; only the hover went up to the list
        Assert.Equal(["enter"], listRec.Events);

        // The pointer stays over the list, so no second enter is expected and the sequence below
        // can start with begin.
        listRec.Events.Clear();
        // 100 pixels in 5 steps is 20 a step. The first step already starts the drag, hence one
        // begin and five drags; the list gets them because the button does not take drags itself.
        ui.Host.DragScreen(new Vector2(960, 540), new Vector2(960, 640), 5);
        Assert.Equal(1, clicks);
        Assert.False(item.IsPressed);
        Assert.Equal(["begin", "drag", "drag", "drag", "drag", "drag", "end"], listRec.Events);
    }

    [Fact]
    public void Disabled_handlers_get_nothing_and_a_non_interactable_button_swallows_its_click()
    {
        using var ui = new UiFixture();
        var back = ui.Box("Back", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var backRec = back.GameObject.AddComponent<PointerRecorder>();
        var front = ui.Box("Front", back.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var frontRec = front.GameObject.AddComponent<PointerRecorder>();
        // Front is still the graphic that is hit, but with its recorder disabled the events go on
        // up to the parent, Back.
        frontRec.Enabled = false;
        ui.Host.Step();

        ui.Host.ClickScreen(new Vector2(960, 540));
        Assert.Empty(frontRec.Events);
        Assert.Equal(["enter", "down", "up", "click"], backRec.Events);

        var button = UiFactory.CreateButton("Button", ui.Root, "Go");
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        button.Interactable = false;
        backRec.Events.Clear();
        // The true result says that the pointer reached the button, not that its listeners ran:
        // the count stays 0.
        Assert.True(ui.Host.Click("Canvas/Button"));
        Assert.Equal(0, clicked);
        Assert.DoesNotContain("click", backRec.Events);
    }

    [Fact]
    public void Button_listeners_are_added_removed_and_cleared_in_code()
    {
        using var ui = new UiFixture();
        var button = UiFactory.CreateButton("Button", ui.Root, "Go");
        var log = new List<string>();
        // A named function, so that the same delegate can be handed to RemoveListener later.
        void First() => log.Add("first");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(() => log.Add("second"));
        // This one throws on every click until the listeners are cleared. The exception must end
        // up in the host's log and not escape from the pointer call, or the test would stop there.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failure"));
        ui.Host.Step();

        ui.Host.PointerDownScreen(ui.Host.UiRectOf("Canvas/Button").Center);
        Assert.True(button.IsPressed);
        Assert.Equal(SelectableState.Pressed, button.CurrentState);
        ui.Host.PointerUpScreen(ui.Host.UiRectOf("Canvas/Button").Center);
        Assert.False(button.IsPressed);
        Assert.Equal(["first", "second"], log);
        Assert.True(ui.Host.LogContains("listener failure"));

        button.OnClick.RemoveListener(First);
        ui.Host.Click("Canvas/Button");
        Assert.Equal(["first", "second", "second"], log);

        button.OnClick.RemoveAllListeners();
        ui.Host.Click("Canvas/Button");
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Pressing_twice_quickly_counts_a_double_click()
    {
        using var ui = new UiFixture();
        var card = ui.Box("Card", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        card.GameObject.AddComponent<ClickOnly>();
        ui.Host.Step();
        ui.Host.ClickScreen(new Vector2(960, 540));
        ui.Host.ClickScreen(new Vector2(960, 540));
        Assert.Equal(2, EventSystem.Pointer!.ClickCount);
        // Half a second is long enough to end the double-click run, so the next click counts from
        // 1 again.
        ui.Host.StepSeconds(0.5f);
        ui.Host.ClickScreen(new Vector2(960, 540));
        Assert.Equal(1, EventSystem.Pointer!.ClickCount);
    }

    [Fact]
    public void An_object_destroyed_or_hidden_during_a_press_gets_no_more_events()
    {
        using var ui = new UiFixture();
        var back = ui.Box("Back", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var backRec = back.GameObject.AddComponent<PointerRecorder>();
        var card = ui.Box("Card", back.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var rec = card.GameObject.AddComponent<PointerRecorder>();
        ui.Host.Step();

        ui.Host.PointerDownScreen(new Vector2(960, 540));
        // 30 pixels starts a drag while staying on the card, which spans 910..1010. The object is
        // thus destroyed with both a press and a drag open.
        ui.Host.PointerMoveScreen(new Vector2(990, 540));
        EngineObject.Destroy(card.GameObject);
        ui.Host.PointerMoveScreen(new Vector2(1000, 540));
        ui.Host.PointerUpScreen(new Vector2(1000, 540));
        // Neither up nor end is delivered once the card is gone, and Back does not inherit them,
        // as its own list shows below.
        Assert.Equal(["enter", "down", "begin", "drag"], rec.Events);
        Assert.DoesNotContain(ui.Host.Log, l => l.Level >= LogLevel.Error);

        // the back was under the card all along: it saw the hover only, and takes the next press
        Assert.Equal(["enter"], backRec.Events);
        ui.Host.ClickScreen(new Vector2(1000, 540));
        Assert.Equal(["enter", "down", "up", "click"], backRec.Events);

        back.GameObject.SetActive(false);
        ui.Host.ClickScreen(new Vector2(1000, 540));
        // Still the four events from before: hiding the object adds no exit and the click does not
        // reach it.
        Assert.Equal(4, backRec.Events.Count);
    }
}
