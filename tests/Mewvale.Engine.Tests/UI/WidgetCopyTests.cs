/*
 * Checks copied widgets, the slider, and a canvas placed in the world. The first two tests use
 * UiFixture's overlay canvas and act on widgets through simulated pointer input. The third creates
 * its own host, because its canvas is seen through a camera rather than laid over the screen.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class WidgetCopyTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Kept per component, so the test can tell whether the original's or the copy's handler
        /// ran.
        /// </summary>
        public int Count;
        public void Hit() => Count++;
    }

    [Fact]
    public void A_copied_card_keeps_its_layout_values_and_wires_its_button_to_its_own_components()
    {
        using var ui = new UiFixture();
        var list = ui.Box("List", null, new Vector2(0, 1), Vector2.Zero, new Vector2(600, 600));
        var original = UiFactory.CreateButton("Card", ui.Root, "Card", size: new Vector2(200, 120));
        original.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -40), new Vector2(200, 120));
        var counter = original.GameObject.AddComponent<Counter>();
        original.OnClick.AddListener(counter.Hit);
        ui.Host.Step();

        var copy = EngineObject.Instantiate(original.GameObject, list.Transform);
        ui.Host.Step();
        Assert.Equal(new Vector2(30, -40), copy.GetRectTransform().AnchoredPosition);
        // The list's top left corner is the screen's, so the card's top is at 1080 - 40 and its
        // bottom a further 120 below.
        UiFixture.AssertRect(new Rect(30, 1080 - 160, 200, 120), ui.Host.UiRectOf("Canvas/List/Card"));

        // Both cards cover the same pixels, so the original is switched off to let the click reach
        // the copy.
        original.GameObject.SetActive(false);
        ui.Host.Click("Canvas/List/Card");
        // The copied listener must call the copy's own Counter, not the one it was registered
        // with.
        Assert.Equal(0, counter.Count);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Count);
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.TargetGraphic);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_reports_changed_values_only()
    {
        using var ui = new UiFixture();
        var slider = UiFactory.CreateSlider("Volume", ui.Root, new Vector2(400, 40));
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        ui.Host.Step();

        var rect = ui.Host.UiRectOf("Canvas/Volume");
        // On a range of 0 to 10, 74% of the width is 7.4 and gives 7, and 76% is 7.6 and gives 8.
        // Past the right edge the value stops at 10, and the release there repeats it without
        // another report.
        ui.Host.PointerDownScreen(new Vector2(rect.XMin + rect.Width * 0.74f, rect.Center.Y));
        ui.Host.PointerMoveScreen(new Vector2(rect.XMin + rect.Width * 0.76f, rect.Center.Y));
        ui.Host.PointerMoveScreen(new Vector2(rect.XMax + 300, rect.Center.Y));
        ui.Host.PointerUpScreen(new Vector2(rect.XMax + 300, rect.Center.Y));
        Assert.Equal([7f, 8f, 10f], seen);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);

        slider.SetValueWithoutNotify(5);
        ui.Host.Step();
        Assert.Equal(3, seen.Count);
        // The fill's right anchor holds the value as a fraction of the range, here 5 / 10.
        Assert.Equal(0.5f, slider.FillRect.AnchorMax.X);
        Assert.Equal(rect.Center.X, ui.Host.UiRectOf("Canvas/Volume/Handle Slide Area/Handle").Center.X, 2);
    }

    [Fact]
    public void A_world_canvas_is_placed_and_hit_through_the_main_camera()
    {
        using var host = HeadlessHost.Create(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // This is half the visible height, so 10 world units fill 1000 pixels, or 100 pixels per
        // unit.
        cam.OrthographicSize = 5;
        // 200 canvas units at 0.01 make 2 world units, which the camera shows as 200 pixels.
        var canvas = UiFactory.CreateWorldCanvas("Label", new Vector2(200, 100), 0.01f);
        canvas.Transform.Position = new Vector3(2, 1, 0);
        UiFactory.CreateImage("Back", canvas.Transform, null, Color.White, new Vector2(200, 100));
        host.Step();

        // 2 world units wide at 100 pixels per unit, centred on (2, 1) world = (700, 600) on screen
        UiFixture.AssertRect(new Rect(600, 550, 200, 100), host.UiRectOf("Label/Back"), 0.05f);
        Assert.Equal("Back", EventSystem.RaycastAll(new Vector2(700, 600)).Single().GameObject.Name);
        Assert.Empty(EventSystem.RaycastAll(new Vector2(500, 500)));

        var list = new DrawList();
        FrameDrawer.Build(host.Runtime, list);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Rect && MathF.Abs(c.P0.X - 600) < 0.05f);
    }
}
