/*
 * Loads the house scene in a headless host and inspects the build panel's live objects: card
 * visibility, page contents, tab switching, panning and wheel scrolling. A test that needs bought
 * items writes the store pool first, because the cards are chosen shortly after the scene is
 * entered. Enter then loads the house, sets the show-all switch and lets that moment pass. Tests
 * on pages, tabs or scrolling also open the panel and act through buttons, the pointer or the
 * wheel, leaving time for animations before they check. Each test has its own world, which Dispose
 * ends.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.House;

namespace Mewvale.Game.Tests.Rooms;

/// <summary>Which cards the build panel shows, its pop in and out, its tabs and pages and the tab strip's arrows.</summary>
public class BuildPanelTests : IDisposable
{
    /// <summary>
    /// Three items outside the basic pack, so only a pool record or the show-all switch can bring
    /// up their cards. They are constants because attribute arguments, such as the joined lists
    /// below, must be known at compile time.
    /// </summary>
    private const string BOUGHT = "Bed_2";
    private const string OTHER = "Sofa_3";
    private const string ABSENT = "Chair_2";
    private readonly HouseWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private void Enter(bool debug = false)
    {
        _world.Enter(IndoorFreeHouseScene.Name, -3, 1);
        // Set after the scene is entered but before time passes, as the cards are chosen during
        // the wait that follows.
        _world.Shop().debugShowAllItem = debug;
        Host.StepSeconds(0.3f);
    }

    /// <summary>
    /// Turns "Bed_2:1,Sofa_3:0" into (Bed_2, true) and (Sofa_3, false). Empty text is handled
    /// apart: splitting it would still give one empty record, and reading its second part would
    /// throw.
    /// </summary>
    private static (string, bool)[] Pool(string records) => records.Length == 0
        ? []
        : records.Split(',').Select(r => r.Split(':')).Select(p => (p[0], p[1] == "1")).ToArray();

    /// <summary>
    /// Rows give the pool, the cards that must show, those that must not, and the show-all switch.
    /// An item in the pool shows only when its flag is 1, and of two records for the same item the
    /// later one decides: 1 then 0 hides the bed, 0 then 1 shows it.
    /// </summary>
    [Theory]
    [InlineData("", "", BOUGHT + "," + OTHER + "," + ABSENT, false)]
    [InlineData(BOUGHT + ":1", BOUGHT, OTHER + "," + ABSENT, false)]
    [InlineData(OTHER + ":0", "", OTHER + "," + ABSENT, false)]
    [InlineData(BOUGHT + ":1," + BOUGHT + ":0", "", BOUGHT, false)]
    [InlineData(BOUGHT + ":0," + BOUGHT + ":1", BOUGHT, "", false)]
    [InlineData(OTHER + ":0", BOUGHT + "," + OTHER + "," + ABSENT, "", true)]
    public void The_store_pool_decides_which_cards_show_after_a_moment(string pool, string shown, string hidden, bool debug)
    {
        PanelWorld.WritePool(Pool(pool));
        Enter(debug);

        var cards = _world.Cards();
        Assert.All(cards.Where(c => c.ObjectPack == ObjectPack.Pack_0), c => Assert.True(PanelWorld.Shown(c)));
        foreach (var asset in shown.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(PanelWorld.Shown(_world.Card(asset)), asset);
        foreach (var asset in hidden.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.False(PanelWorld.Shown(_world.Card(asset)), asset);
        // Counting the shown cards as well catches an extra one that no row names. With 60 basic
        // cards and one bought bed, 61 must show; with the switch on, all of them.
        var expected = debug ? cards.Count : cards.Count(c => c.ObjectPack == ObjectPack.Pack_0) + shown.Split(',', StringSplitOptions.RemoveEmptyEntries).Length;
        Assert.Equal(expected, cards.Count(PanelWorld.Shown));
    }

    [Fact]
    public void Cards_and_pool_cards_without_a_content_record_never_match()
    {
        PanelWorld.WritePool((BOUGHT, true));
        Enter();
        var store = Host.Find("PlayerManager")!.GetComponent<CatStoreManager>()!;
        var blank = _world.Card(OTHER);
        // One card and one pool entry both lose their record, so a plain comparison would find
        // null equal to null and show the blank card. The check is run again by hand, and the
        // bought bed must still come up.
        blank._itemSet = null;
        store._itemCard[0]._data = null;

        _world.Shop().CheckPurchased();

        Assert.False(PanelWorld.Shown(blank));
        Assert.True(PanelWorld.Shown(_world.Card(BOUGHT)));
    }

    [Fact]
    public void Without_a_store_manager_only_the_basic_set_shows_with_a_warning()
    {
        PanelWorld.WritePool((BOUGHT, true));
        _world.Enter(IndoorFreeHouseScene.Name, -3, 0);
        // Removed right after entering and before any time passes, so the cards are chosen with no
        // store to ask. The bed stays hidden although the pool says it is bought.
        EngineObject.Destroy(Host.Find("PlayerManager")!.GetComponent<CatStoreManager>()!);
        Host.StepSeconds(0.4f);

        Assert.True(Host.LogContains("basic set only", LogLevel.Warning));
        Assert.False(PanelWorld.Shown(_world.Card(BOUGHT)));
        Assert.Equal(60, _world.Cards().Count(PanelWorld.Shown));
    }

    [Fact]
    public void The_panel_has_a_page_per_category_and_the_basic_set_for_a_new_player()
    {
        Enter();
        var tabs = _world.Tabs();
        Assert.Equal(19, tabs.objectsToSwap.Count);
        Assert.Equal(19, tabs.tabButtons!.Count);
        // Compares the whole sequence, so the order of the pages counts as well as their titles.
        Assert.Equal(BuildPanelLayout.Pages.Select(p => p.Title), tabs.objectsToSwap.Select(p => p.Transform.Find("Title")!.GetComponent<Text>()!.Content));
        Assert.Equal(60, _world.Cards().Count(c => c.ObjectPack == ObjectPack.Pack_0));
        Assert.DoesNotContain(_world.Cards(), c => c.ObjectType is ObjectCategory.Door or ObjectCategory.Window);
        for (var i = 0; i < tabs.objectsToSwap.Count; i++)
        {
            // Inactive children have to be included, because only the selected page is active and
            // the others would look empty.
            var onPage = tabs.objectsToSwap[i].GetComponentsInChildren<DragAndDrop>(includeInactive: true);
            Assert.NotEmpty(onPage);
            Assert.All(onPage, c => Assert.Equal(BuildPanelLayout.Pages[i].Kind, c.ObjectType));
        }
        // A card is two levels below the scroll content, inside a holder of its own.
        Assert.Equal("Content", _world.Cards()[0].Transform.Parent!.Parent!.Name);
        Assert.True(tabs.objectsToSwap[0].ActiveSelf);
        Assert.Same(tabs.tabButtons[0], tabs.selectedButton);
    }

    [Fact]
    public void The_catalogue_fills_the_panel_with_eight_variants_per_kind_and_every_page_scrolls_when_all_show()
    {
        Enter(debug: true);
        _world.OpenPanel();
        var cards = _world.Cards();
        // The total follows from the counts below: 16 kinds with 8 cards make 128, and 12 floors,
        // 12 walls and 32 small items add 56, which gives 184.
        Assert.Equal(184, cards.Count);
        Assert.All(cards.GroupBy(c => c.ObjectType).Where(g => g.Key is not (ObjectCategory.Floor or ObjectCategory.Wall or ObjectCategory.ItemObject)),
            g => Assert.Equal(8, g.Count()));
        Assert.Equal(12, cards.Count(c => c.ObjectType == ObjectCategory.Floor));
        Assert.Equal(12, cards.Count(c => c.ObjectType == ObjectCategory.Wall));
        Assert.Equal(32, cards.Count(c => c.ObjectType == ObjectCategory.ItemObject));
        // In these samples the pack is one below the number in the name: Bed_1 is in Pack_0, Bed_2
        // in Pack_1 and Stove_7 in Pack_6. The card and its item record each hold a pack of a
        // different enum type, and the two must agree.
        Assert.Equal(ObjectPack.Pack_0, _world.Card("Bed_1").ObjectPack);
        Assert.Equal(ObjectPack.Pack_1, _world.Card("Bed_2").ObjectPack);
        Assert.Equal(ObjectPack.Pack_6, _world.Card("Stove_7").ObjectPack);
        Assert.Equal(Pack.Pack_6, _world.Card("Stove_7")._itemSet!.packID);
        Assert.Equal(8, cards.Select(c => c._itemSet!.ItemName).Where(n => n.EndsWith(" Bed", StringComparison.Ordinal)).Distinct().Count());

        var tabs = _world.Tabs();
        for (var i = 0; i < tabs.tabButtons!.Count; i++)
        {
            tabs.tabButtons[i].GetComponent<Button>()!.OnClick.Invoke();
            // Two frames let the newly shown page lay itself out before its heights are compared.
            // Content taller than the viewport means there is something to scroll.
            Host.Step(2);
            var scroll = tabs.objectsToSwap[i].GetComponentInChildren<ScrollRect>()!;
            Assert.True(scroll.Content!.Rect.Height > scroll.Viewport!.Rect.Height, BuildPanelLayout.Pages[i].Title);
        }
    }

    [Fact]
    public void The_panel_elements_pop_in_after_the_slide_and_out_on_closing()
    {
        Enter();
        var ui = _world.Shop().UIList;
        Assert.All(ui, e => Assert.False(e.ActiveSelf));

        _world.OpenPanel();
        // Elements under an inactive parent, such as a page that is not selected, are left out,
        // since only visible ones need to have reached full size.
        Assert.All(ui.Where(e => e.Transform.Parent!.GameObject.ActiveInHierarchy), e => Assert.Equal(1f, e.Transform.LocalScale.X, 3));

        _world.Ui.CloseCustomize();
        Host.StepSeconds(0.2f);
        Assert.All(ui, e => Assert.False(e.ActiveSelf));
    }

    /// <summary>
    /// The first, a middle and the last of the 19 tabs.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(18)]
    public void Tab_k_shows_only_page_k(int k)
    {
        Enter();
        _world.OpenPanel();
        var tabs = _world.Tabs();

        tabs.tabButtons![k].GetComponent<Button>()!.OnClick.Invoke();
        Host.StepSeconds(0.3f);

        for (var i = 0; i < tabs.objectsToSwap.Count; i++) Assert.Equal(i == k, tabs.objectsToSwap[i].ActiveSelf);
        Assert.Same(tabs.tabButtons[k], tabs.selectedButton);
        // The selected tab's background must end up level with the tab itself; the 0.3 seconds
        // above give it time to get there.
        Assert.Equal(tabs.tabButtons[k].Transform.Position.X, tabs.tabButtons[k].background!.Transform.Position.X, 1);
    }

    [Fact]
    public void During_the_tutorial_a_tab_the_room_tutorial_does_not_point_at_does_nothing()
    {
        Enter();
        _world.OpenPanel();
        var tabs = _world.Tabs();
        _world.Game.isTutorial = true;
        new GameObject("Tutorial").AddComponent<RoomTutorial>().targetedObjects = [tabs.tabButtons![3].GameObject];
        // Turning the tabs off and on runs their enable step again, now that the tutorial and its
        // target exist.
        foreach (var tab in tabs.tabButtons)
        {
            tab.GameObject.SetActive(false);
            tab.GameObject.SetActive(true);
        }

        // Tab 5 is not the target, so the first page must stay; tab 3 is, and must still switch
        // pages.
        tabs.tabButtons[5].GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(tabs.objectsToSwap[0].ActiveSelf);
        tabs.tabButtons[3].GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(tabs.objectsToSwap[3].ActiveSelf);
        Assert.False(tabs.objectsToSwap[0].ActiveSelf);
    }

    /// <summary>
    /// The tab object's name is "Tab" followed by the title, so "Beds" looks up TabBeds.
    /// </summary>
    private Rect TabRect(string title) => Host.UiRectOf(PanelWorld.TABS + "/TabStrip/Viewport/Content/Tab" + title);

    /// <summary>
    /// A tab counts as in view only when both its edges lie inside the strip's viewport, with half
    /// a unit of slack for rounding. One that is cut off counts as out.
    /// </summary>
    private bool InView(string title)
    {
        var view = Host.UiRectOf(PanelWorld.TABS + "/TabStrip/Viewport");
        var tab = TabRect(title);
        return tab.XMin >= view.XMin - 0.5f && tab.XMax <= view.XMax + 0.5f;
    }

    [Fact]
    public void One_arrow_press_pans_a_view_of_tabs_so_tables_come_first()
    {
        Enter();
        _world.OpenPanel();
        Assert.True(InView("Beds"));
        Assert.False(InView("Tables"));

        Assert.True(Host.Click(PanelWorld.TABS + "/TabsRight"));
        Host.StepSeconds(0.4f);

        Assert.True(InView("Tables"));
        Assert.False(InView("Wardrobes"));
        // Being in view is not enough: Tables must be the leftmost tab, one padding in from the
        // viewport's edge.
        Assert.Equal(Host.UiRectOf(PanelWorld.TABS + "/TabStrip/Viewport").XMin + BuildPanelLayout.TAB_PADDING, TabRect("Tables").XMin, 1);

        Assert.True(Host.Click(PanelWorld.TABS + "/TabsLeft"));
        Host.StepSeconds(0.4f);
        Assert.True(InView("Floors"));
    }

    /// <summary>
    /// Position 1 is the top of a vertical view and 0 the left end of a horizontal one. So a step
    /// right from 0.8 runs into 1, and a step left from 0.3 runs into 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, true, 1f)]
    [InlineData(false, 0.3f, false, 0f)]
    public void A_pan_glides_by_its_step_and_stops_at_the_end(bool vertical, float from, bool right, float to)
    {
        Enter(debug: true);
        _world.OpenPanel();
        var scroll = vertical
            ? _world.Tabs().objectsToSwap[18].GetComponentInChildren<ScrollRect>(includeInactive: true)!
            : Host.Find(PanelWorld.TABS + "/TabStrip")!.GetComponent<ScrollRect>()!;
        // The last page is not the selected one, so the view and its parent are switched on by
        // hand, and two frames let the layout settle before a position is set.
        scroll.GameObject.SetActive(true);
        scroll.Transform.Parent!.GameObject.SetActive(true);
        Host.Step(2);
        var pan = scroll.GameObject.AddComponent<ScrollViewController>();
        pan.scrollTarget = scroll;
        pan.isVertical = vertical;
        pan.isHorizontal = !vertical;
        if (vertical) scroll.VerticalNormalizedPosition = from;
        else scroll.HorizontalNormalizedPosition = from;

        if (right) pan.ScrollPageRight();
        else pan.ScrollPageLeft();
        Host.StepSeconds(0.5f);
        var midway = vertical ? scroll.VerticalNormalizedPosition : scroll.HorizontalNormalizedPosition;
        Host.StepSeconds(0.6f);

        // Half a second in, the view must be on its way, not at either end: between 0.81 and 0.99
        // in the first case, 0.01 and 0.29 in the second. A jump straight to the goal would fail
        // here.
        Assert.InRange(midway, Math.Min(from, to) + 0.01f, Math.Max(from, to) - 0.01f);
        Assert.Equal(to, vertical ? scroll.VerticalNormalizedPosition : scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_over_a_card_scrolls_its_page()
    {
        Enter(debug: true);
        _world.OpenPanel();
        var tabs = _world.Tabs();
        tabs.tabButtons![18].GetComponent<Button>()!.OnClick.Invoke();
        Host.Step(2);
        var scroll = tabs.objectsToSwap[18].GetComponentInChildren<ScrollRect>()!;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
        var card = _world.Cards().First(c => c.ObjectType == ObjectCategory.ItemObject);
        // The pointer rests on a card and not on bare page, as the card must let the wheel through
        // to the scroll view behind it.
        Host.PointerMoveScreen(card.GetComponent<RectTransform>()!.ScreenRect.Center);

        // A negative amount scrolls down, which lowers the position from 1 at the top.
        Host.Scroll(-3);
        Host.Step(5);
        Assert.True(scroll.VerticalNormalizedPosition < 0.95f);
    }
}
