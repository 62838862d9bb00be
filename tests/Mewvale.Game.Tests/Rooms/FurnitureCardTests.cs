/*
 * Plays the pointer against the build panel's furniture cards and checks when a drag shows a
 * decoy, when it turns into a real item, and what happens when that item is let go in the room or
 * back on the panel. The constructor enters the house, opens the panel and takes the first bed
 * card, which must happen in that order because Page clicks a tab of the open panel. PressAndMove
 * leaves the pointer down, so a test that needs a drop lifts it itself. Other tests cover the
 * tutorial's limits, the touch area round a picture and a record without a template.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.House;

namespace Mewvale.Game.Tests.Rooms;

/// <summary>Furniture cards of the build panel dragged into the room and back.</summary>
public class FurnitureCardTests : IDisposable
{
    /// <summary>
    /// Tab indices, used both for the button to click and for the page to read in objectsToSwap.
    /// </summary>
    private const int BEDS = 2;
    private const int ITEMS = 18;
    private readonly HouseWorld _world = new();
    private readonly DragAndDrop _card;

    public FurnitureCardTests()
    {
        _world.Enter(IndoorFreeHouseScene.Name, -3, 3);
        _world.OpenPanel();
        _card = Page(BEDS).First();
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private List<DragAndDrop> Page(int tab)
    {
        var tabs = _world.Tabs();
        tabs.tabButtons![tab].GetComponent<Button>()!.OnClick.Invoke();
        Host.Step(2);
        // Inactive children are left out here, unlike in Cards, so the tab has to be clicked and
        // given its frames before its cards can be read.
        return tabs.objectsToSwap[tab].GetComponentsInChildren<DragAndDrop>().ToList();
    }

    private static Rect ScreenRect(Component c) => c.GetComponent<RectTransform>()!.ScreenRect;

    private int Items(string asset) => _world.Items.Count(i => i._itemSO?.assetName == asset);

    /// <summary>Presses the card and moves the pointer left by each step in turn, one frame each.</summary>
    private Vector2 PressAndMove(DragAndDrop card, params float[] lefts)
    {
        var p = ScreenRect(card).Center;
        Host.PointerDownScreen(p);
        foreach (var left in lefts)
        {
            // The steps add up: 150 and 150 end 300 pixels left of the card's centre, and that
            // last point is what the caller gets back.
            p.X -= left;
            Host.PointerMoveScreen(p);
        }
        return p;
    }

    [Fact]
    public void The_decoy_pops_where_it_leaves_the_cards_and_the_panel_edge_is_where_items_count_as_put_back()
    {
        PressAndMove(_card, 10, 10);
        var decoy = _card.decoyObj!.GetComponent<RectTransform>()!;
        var gridLeft = ScreenRect(_card).XMin;
        // Both sides measure how far the decoy is from a line: on screen from the card's left
        // edge, in anchored units from the leave threshold. If the decoy's centre is 30 to the
        // right of the edge, its anchored position must be 30 above the threshold, so the two
        // lines coincide.
        Assert.Equal(ScreenRect(decoy).Center.X - gridLeft, decoy.AnchoredPositionX - (_card.panelTransform.X + DragAndDrop.LEAVE_PANEL), 1);

        var panelLeft = Host.UiRectOf(PanelWorld.PANEL).XMin;
        var world = Camera.Main!.ScreenToWorldPoint(new Vector2(panelLeft, 500));
        // Taking OVER_PANEL off again must give the world X of the panel's left edge. Only X is
        // compared, so the screen height of 500 has no bearing.
        Assert.Equal(world.X, _card.panelToWorld.X - DragAndDrop.OVER_PANEL, 2);
    }

    [Fact]
    public void A_card_dragged_out_makes_one_item_under_the_pointer_held_by_the_controller()
    {
        var before = Items("Bed_0");
        var half = ScreenRect(_card).Width / 2f;
        // Stops the pointer 20 pixels inside the card's left edge: a card 200 wide has a half of
        // 100 and moves 80. The next move of 40 ends 20 pixels beyond the edge, where the item
        // appears.
        PressAndMove(_card, half - 20);
        Assert.NotNull(_card.decoyObj);
        Assert.Equal(before, Items("Bed_0"));

        var p = new Vector2(Input.MousePosition.X - 40, Input.MousePosition.Y);
        Host.PointerMoveScreen(p);
        Assert.Equal(before + 1, Items("Bed_0"));
        var item = _card.copiedObj!;
        var controller = Host.FindObjectOfType<ObjectDragable>()!;
        // The item exists as soon as the pointer has crossed, but the controller takes hold of it
        // only in the next frame.
        Assert.Null(controller.SelectedObject);
        Host.Step();
        Assert.Equal(Item.TAG_DRAGABLE, item.Tag);
        Assert.Same(item, controller.SelectedObject);

        // Carries the item another 480 pixels left in eight moves, so the final position shows
        // that it kept following the pointer.
        for (var i = 0; i < 8; i++)
        {
            p.X -= 60;
            Host.PointerMoveScreen(p);
        }
        Host.PointerUpScreen(p);
        Host.Step(3);

        Assert.Equal(before + 1, Items("Bed_0"));
        Assert.True(item.IsAlive());
        Assert.Equal(Camera.Main!.ScreenToWorldPoint(p).X, item.Transform.Position.X, 1);
        Assert.Null(_card.decoyObj);
        Assert.False(_card.realObjectSpawned);
    }

    [Fact]
    public void An_item_dropped_back_on_the_panel_goes_and_still_counts_as_a_tutorial_step()
    {
        _world.Game.isTutorial = true;
        // The step counter is static, so the test compares with its value at the start instead of
        // a fixed number.
        var step = RoomTutorial.tutorStep;
        var before = Items("Bed_0");
        var p = PressAndMove(_card, 150, 150);
        Host.StepSeconds(0.25f);
        var item = _card.copiedObj!;
        // Undoes the two moves of 150, which puts the pointer back on the card's centre before it
        // is lifted.
        p.X += 300;
        Host.PointerMoveScreen(p);
        Host.PointerUpScreen(p);
        Host.Step(2);

        Assert.False(item.IsAlive());
        Assert.Equal(before, Items("Bed_0"));
        Assert.Equal(step + 1, RoomTutorial.tutorStep);
        Assert.True(Host.LogContains("EndDrag"));
        var controller = Host.FindObjectOfType<ObjectDragable>()!;
        Assert.Null(controller.SelectedObject);
        Assert.False(controller.iDrag);
    }

    [Fact]
    public void During_the_tutorial_only_the_cards_the_room_tutorial_points_at_react()
    {
        _world.Game.isTutorial = true;
        var other = Page(BEDS)[1];
        new GameObject("Tutorial").AddComponent<RoomTutorial>().targetedObjects = [_card.GameObject];
        // The cards were active before the tutorial had its targets, so each is switched off and
        // on again to make it decide anew whether to react.
        foreach (var card in new[] { _card, other })
        {
            card.GameObject.SetActive(false);
            card.GameObject.SetActive(true);
        }

        Assert.True(_card.Enabled);
        Assert.False(other.Enabled);
    }

    [Fact]
    public void A_tap_on_a_card_leaves_the_camera_free()
    {
        var p = ScreenRect(_card).Center;
        Host.PointerDownScreen(p);
        // The press alone raises the flag, even with no movement, so the release has to lower it
        // again.
        Assert.True(Host.FindObjectOfType<ObjectDragable>()!.iDrag);
        Host.PointerUpScreen(p);
        Host.Step();
        Assert.False(Host.FindObjectOfType<ObjectDragable>()!.iDrag);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(40, true)]
    [InlineData(60, false)]
    public void A_small_item_card_answers_touches_round_its_picture(float beyond, bool hit)
    {
        var card = Page(ITEMS)[1];
        var picture = ScreenRect(card.image!);
        // The point lies to the right of the picture at mid height. Hits at 1 and 40 pixels and a
        // miss at 60 place the limit of the touch margin between 40 and 60.
        var point = new Vector2(picture.XMax + beyond, picture.Center.Y);

        var hits = EventSystem.RaycastAll(point);

        Assert.Equal(hit, hits.Count > 0 && hits[0].GameObject == card.image!.GameObject);
    }

    [Fact]
    public void Other_cards_answer_only_on_their_picture()
    {
        var card = Page(BEDS)[1];
        var picture = ScreenRect(card.image!);
        // One pixel beyond the picture already misses on the beds page, while the same distance
        // hits on the small items page.
        var hits = EventSystem.RaycastAll(new Vector2(picture.XMax + 1, picture.Center.Y));
        Assert.False(hits.Count > 0 && hits[0].GameObject == card.image!.GameObject);
    }

    [Fact]
    public void A_card_whose_record_has_no_template_logs_and_makes_nothing()
    {
        // The record has names but no itemPrefab. The drag of 300 pixels is as long as the one
        // that makes an item in the put-back test, so only the record can stop it.
        _card._itemSet = new ItemSO { assetName = "Broken", ItemName = "Broken" };
        var before = _world.Items.Count;
        PressAndMove(_card, 150, 150);
        Host.StepSeconds(0.3f);

        Assert.True(Host.LogContains("itemSet or itemSet.itemPrefab is null", LogLevel.Error));
        Assert.Equal(before, _world.Items.Count);
        Assert.Null(_card.copiedObj);
    }
}
