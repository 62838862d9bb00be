/*
 * Checks the store's pack details panel on a headless host: which rows, counts and tiles it fills,
 * how it opens and closes, and that it covers the cards behind it. Tests that need the panel call
 * Open first, which visits the store, selects the tab at index 2 and returns one pack card with
 * the panel. The panel changes over time, so a test acts, steps the host and only then asserts.
 * xUnit builds the class anew for each test, so each gets its own StoreWorld and data folder.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Store;

public class PackDetailsTests : IDisposable
{
    private const string PACKS = "Canvas/Packs Page/PackScroll/Viewport/Content/";

    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// The tab is selected and two frames run before the lookups; a wrong pack name ends in a null
    /// reference here, not in a later assert.
    /// </summary>
    private (ItemStoreCard Card, PackDetailedView Panel) Open(string pack)
    {
        _world.Visit();
        var bar = Host.FindObjectOfType<ShopTabGroup>()!;
        bar.OnSelectedTab(bar.tabButtons![2]);
        Host.Step(2);
        return (Host.Find(PACKS + pack)!.GetComponent<ItemStoreCard>()!, Host.FindObjectOfType<CatStoreUI>()!.packInfoPanel!);
    }

    [Fact]
    public void Groups_of_three_none_two_and_none_fill_two_rows_and_hide_the_empty_summaries()
    {
        var (card, panel) = Open("Sleepy Corner");
        Assert.Equal(["3", "0", "2", "0"], card.GetComponent<PackCardProperties>()!.countTexts.Select(t => t.Content));

        Assert.True(Host.Click(PACKS + "Sleepy Corner/Body/Info"));
        Host.StepSeconds(0.6f);

        Assert.Equal([true, false, true, false], panel.detailLists.Select(r => r!.ActiveSelf));
        // An empty group still gets its "0" text; only its row, icon and summary are hidden.
        Assert.Equal(["3", "0", "2", "0"], panel.GroupCounts.Select(t => t!.Content));
        Assert.Equal([true, false, true, false], panel.GroupIcons.Select(i => i!.GameObject.ActiveSelf));
        Assert.Equal([true, false, true, false], panel.packInfos.Select(i => i.ActiveSelf));
        Assert.Equal("Furniture", panel.detailLists[0]!.Transform.Find("Name")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal([3, 0, 2, 0], panel.TileLists.Select(l => l.Count));
        Assert.Same(card, panel._storeCard);
        Assert.Equal(ShopTabButtonState.Default, InstanceSceneManager.state);
    }

    [Fact]
    public void Opening_closing_and_opening_leaves_one_binding_and_one_tile_per_item_and_the_fader_clears_late()
    {
        var (card, panel) = Open("Sofa Set");
        card.OpenPackDetails();
        Host.StepSeconds(0.3f);
        panel.closePanelBtn!.OnClick.Invoke();
        Host.StepSeconds(0.3f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(card.packOpen);
        // Closing has to empty the lists, or the second opening would add to them and the sum of 6
        // below would become 12.
        Assert.All(panel.TileLists, l => Assert.Empty(l));

        card.OpenPackDetails();
        Host.StepSeconds(1f);
        // One second after reopening the fader is still opaque, and by 1.45 seconds it has
        // cleared.
        Assert.Equal(1f, panel.fader!.Color.A, 2);
        Host.StepSeconds(0.45f);
        Assert.Equal(0f, panel.fader.Color.A, 2);
        // Two openings must not stack listeners, because a second one would run the buy handler
        // twice for one click.
        Assert.All(panel.buyButtons, b => Assert.Equal(1, b.OnClick.ListenerCount));
        Assert.Equal(6, panel.TileLists.Sum(l => l.Count));
        // Counts the same tiles in the scene tree, where objects left over from the first opening
        // would show even if the lists were right.
        Assert.Equal(6, panel.group1!.Parent!.Children.Sum(g => g.ChildCount));
        Assert.Equal(System.Numerics.Vector2.Zero, panel.content!.AnchoredPosition);
    }

    /// <summary>
    /// The order of the words decides: "Build Decor Item" holds three of them and takes icon 0,
    /// "Decor Items" takes 2 before "Item" can give 3, and "Sofas" holds none, so the old sprite
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("Build Decor Item", 0)]
    [InlineData("Decor Items", 2)]
    [InlineData("Little Item", 3)]
    [InlineData("Sofas", -1)]
    public void A_row_takes_the_icon_of_the_first_kind_word_it_holds(string kind, int icon)
    {
        var (_, panel) = Open("Sofa Set");
        var image = panel.detailLists[0]!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        var before = image.Sprite;
        panel.AssignList(0, kind, 2);
        Assert.Same(icon < 0 ? before : panel.categoryIcons[icon], image.Sprite);
    }

    /// <summary>
    /// A 300 by 200 sprite becomes 100 by 100 unless it is a house alone in its group; 80 by 60 is
    /// small enough to keep its size.
    /// </summary>
    [Theory]
    [InlineData(Category.House, 1, 300, 200, 300, 200)]
    [InlineData(Category.House, 2, 300, 200, 100, 100)]
    [InlineData(Category.Sofa, 1, 300, 200, 100, 100)]
    [InlineData(Category.Sofa, 2, 80, 60, 80, 60)]
    public void Large_tiles_become_a_hundred_square_but_a_lone_house(Category category, int inGroup, int w, int h, int tw, int th)
    {
        _world.Visit();
        var sprite = new Sprite("fixture", w, h, new byte[w * h * 4], new System.Numerics.Vector2(0.5f, 0.5f), 100f);
        var image = UiFactory.CreateImage("Tile", Host.Find("Canvas")!.Transform);
        ItemStoreCard.SizeTile(image, new ItemSO { category = category, itemSprite = sprite }, inGroup == 1);
        Assert.Equal(new System.Numerics.Vector2(tw, th), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_open_panel_takes_the_taps_meant_for_the_cards_behind()
    {
        var (card, panel) = Open("Sofa Set");
        // Ample coins rule out a shortage as the reason why nothing is bought.
        _world.Wallet.playerCoint = 1000;
        card.OpenPackDetails();
        Host.StepSeconds(0.3f);
        Assert.False(Host.Click(PACKS + "Cat Lounge/Body/Buy"));
        Host.Step();
        Assert.False(Host.Find(PACKS + "Cat Lounge")!.GetComponent<ItemStoreCard>()!.isPurchased);
        Assert.Equal(1000, _world.Wallet.playerCoint);
        Assert.True(panel.GameObject.ActiveSelf);
    }
}
