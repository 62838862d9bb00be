/*
 * Checks which UI graphics a screen point hits and in what order, and how that decides who gets a
 * click. Some tests ask EventSystem.RaycastAll directly; others click by hierarchy path through
 * the host and count button callbacks. Hits depend on canvas sorting order, sibling order,
 * padding, viewport clipping and canvas groups, and each test varies a few of these. Positions
 * assume a 1920 x 1080 canvas centred on (960, 540).
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void The_raycast_finds_every_graphic_under_a_point_front_most_first()
    {
        using var ui = new UiFixture();
        var centre = new Vector2(0.5f, 0.5f);
        var back = ui.Box("Back", null, centre, Vector2.Zero, new Vector2(400, 400));
        ui.Box("Inner", back.Transform, centre, Vector2.Zero, new Vector2(200, 200));
        ui.Box("Later", null, centre, new Vector2(50, 0), new Vector2(200, 200));
        var off = ui.Box("NotATarget", null, centre, Vector2.Zero, new Vector2(500, 500));
        // It is larger than the boxes and a later sibling, so it would come before them in the
        // results if the flag were ignored. The label stretched over the canvas is absent from the
        // results too.
        off.RaycastTarget = false;
        var label = UiFactory.CreateText("Label", ui.Root, "hi");
        label.RectTransform.Stretch();

        var front = UiFactory.CreateCanvas("Front", sortingOrder: 5);
        var popup = UiFactory.CreateImage("Popup", front.Transform, null, Color.White, new Vector2(100, 100));
        // an invisible image still takes hits
        popup.Color = Color.Clear;
        var behind = UiFactory.CreateCanvas("Behind", sortingOrder: -1);
        UiFactory.CreateImage("Floor", behind.Transform, null, Color.White, new Vector2(800, 800));
        ui.Host.Step();

        var names = EventSystem.RaycastAll(new Vector2(960, 540)).Select(h => h.GameObject.Name).ToList();
        // Sorting order decides first: canvas 5, then the fixture's, then -1. Within a canvas a
        // later sibling precedes earlier ones, and a child precedes its parent.
        Assert.Equal(["Popup", "Later", "Inner", "Back", "Floor"], names);

        // outside the inner box and the popup, but inside the later sibling and the back
        names = EventSystem.RaycastAll(new Vector2(960 + 120, 540)).Select(h => h.GameObject.Name).ToList();
        // x = 1080 is past Inner's right edge at 1060 but inside Later, which is shifted by 50 and
        // spans 910..1110.
        Assert.Equal(["Later", "Back", "Floor"], names);
    }

    [Fact]
    public void Padding_widens_the_hit_area_beyond_the_edges()
    {
        using var ui = new UiFixture();
        var card = ui.Box("Card", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        ui.Host.Step();
        var justRight = new Vector2(960 + 50 + 40, 540);
        var justAbove = new Vector2(960, 540 + 50 + 40);
        Assert.Empty(EventSystem.RaycastAll(justRight));

        // Positive values enlarge the area: the right edge at 1010 moves to 1060, so 1050 now hits
        // and 1070 still misses. No step is needed for this to take effect.
        card.RaycastPadding = new Vector4(50, 50, 50, 50);
        Assert.Single(EventSystem.RaycastAll(justRight));
        Assert.Single(EventSystem.RaycastAll(justAbove));
        Assert.Empty(EventSystem.RaycastAll(new Vector2(960 + 50 + 60, 540)));
    }

    [Fact]
    public void A_scroll_viewport_clips_hits_on_its_content()
    {
        using var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollView("Scroll", ui.Root, new Vector2(300, 300), horizontal: false, vertical: true);
        // Otherwise the scroll view's own picture could be hit as well and Single would fail.
        scroll.GetComponent<Image>()!.RaycastTarget = false;
        var item = UiFactory.CreateImage("Item", scroll.Content!.Transform, null, Color.White, new Vector2(300, 600));
        item.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 600));
        ui.Host.Step();

        Assert.Equal("Item", EventSystem.RaycastAll(new Vector2(960, 540)).Single().GameObject.Name);
        // the item reaches below the viewport, but that part is clipped away
        Assert.Empty(EventSystem.RaycastAll(new Vector2(960, 540 - 200)));
    }

    [Fact]
    public void A_full_screen_loading_picture_blocks_the_buttons_below_it()
    {
        using var ui = new UiFixture();
        var button = UiFactory.CreateButton("Play", ui.Root, "Play");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var loading = UiFactory.CreateCanvas("LoadingCanvas", sortingOrder: 100);
        var picture = ui.FullScreen("Loading", loading.Transform);
        ui.Host.Step();

        // A corner far from the button, so that just the full-screen picture can be under the
        // pointer. The step is there so that the host takes in the new position.
        ui.Host.Input.PointerPosition = new Vector2(5, 5);
        ui.Host.Step();
        Assert.True(ui.Host.IsPointerOverUi);
        // False means that something else covered the button at the point clicked.
        Assert.False(ui.Host.Click("Canvas/Play"));
        Assert.Equal(0, clicks);

        picture.GameObject.SetActive(false);
        Assert.True(ui.Host.Click("Canvas/Play"));
        Assert.Equal(1, clicks);
        // Back to the corner, because the click took place at the button, which would itself count
        // as UI.
        ui.Host.Input.PointerPosition = new Vector2(5, 5);
        ui.Host.Step();
        Assert.False(ui.Host.IsPointerOverUi);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_reach_what_is_behind()
    {
        using var ui = new UiFixture();
        var under = UiFactory.CreateButton("Under", ui.Root, "Under");
        var overlay = ui.Box("Overlay", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        var over = UiFactory.CreateButton("Over", overlay.Transform, "Over");
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        int underClicks = 0, overClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        over.OnClick.AddListener(() => overClicks++);
        ui.Host.Step();

        // Both buttons sit at the centre, and the overlay, being the later sibling, is in front of
        // Under.
        ui.Host.Click("Canvas/Overlay/Over");
        Assert.Equal((0, 1), (underClicks, overClicks));

        // not interactable: the group still catches the pointer, but its button does nothing
        group.Interactable = false;
        ui.Host.Click("Canvas/Overlay/Over");
        Assert.Equal((0, 1), (underClicks, overClicks));
        // The button's state follows the group on a step, unlike the click above, which was
        // refused at once.
        ui.Host.Step();
        Assert.Equal(SelectableState.Disabled, over.CurrentState);

        group.BlocksRaycasts = false;
        // The click is aimed at Over's rectangle, but with the group letting the pointer through,
        // Under at the same spot receives it.
        ui.Host.Click("Canvas/Overlay/Over");
        Assert.Equal((1, 1), (underClicks, overClicks));

        // nested groups multiply their alpha
        group.Interactable = true;
        group.Alpha = 0.5f;
        var inner = over.GameObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        ui.Host.StepSeconds(0.3f);
        var list = new DrawList();
        FrameDrawer.Build(ui.Host.Runtime, list);
        // Over is the last thing in sibling order and so the last rectangle drawn. Its alpha is
        // 0.5 from the overlay's group times 0.5 from its own.
        var overDraw = list.Commands.Where(c => c.Kind == DrawKind.Rect).Last();
        Assert.Equal(0.25f, overDraw.Color.A, 3);
    }
}
