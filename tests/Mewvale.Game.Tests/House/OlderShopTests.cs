/*
 * Drives the earlier shop's panel, tabs, sub-tabs and popup buttons in an OlderWorld and reads
 * back panel positions, active pages, the banner and saved records. Partners are either wired by
 * hand through fields or placed under the names the components search for. Tabs answer a tap only
 * while the OpenShop they refer to is showing, so the tests set isShowShop and step a frame before
 * tapping. One test leaves the partners out and checks that each absence is logged without
 * stopping the rest.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The earlier shop: its sliding panel confirming dragged pieces, the tabs and sub-tabs, the popup button and their guards.</summary>
public class OlderShopTests
{
    [Fact]
    public void A_hidden_shop_slides_out_and_confirms_each_dragged_piece_once_in_that_frame()
    {
        using var world = new OlderWorld(() =>
        {
            new GameObject(HouseUIManager.SAVE_MANAGER).AddComponent<SaveGameData>().restoreOnStart = false;
            new GameObject(HouseUIManager.GAMEPLAY_MANAGER).AddComponent<HouseShopManager>();
            OlderWorld.Add<OpenShop>("Shop", new Vector3(10, 0, 0));
            new GameObject("Outline") { Tag = OpenShop.TAG_SHOP_OUTLINE };
        });
        var shop = world.Find<OpenShop>();
        Assert.NotNull(shop.shopManager);
        Assert.NotNull(shop._saveGame);
        var piece = FurnitureCatalog.Place("Sofa_1", new Vector3(-2, -1, 0))!;
        // Tagged only after the world is up, so the next stepped frame is the one that finds a
        // dragged piece, confirms it and saves the house.
        piece.Tag = Item.TAG_DRAGABLE;
        var key = SaveGameData.HouseKey(SaveGameData.ITEM_KEY);
        // Shows that nothing was saved beforehand, so the record found after one frame comes from
        // the confirmation.
        Assert.Null(SaveSystem.Load<Wrapper<ItemData>>(key));

        var x = shop.Transform.Position.X;
        world.Host.Step();
        Assert.Equal(GameNames.TAG_OBJECT, piece.Tag);
        Assert.NotNull(SaveSystem.Load<Wrapper<ItemData>>(key));
        Assert.Null(GameObject.Find("Outline"));
        // A hidden panel moves right at 20 units a second, so one frame adds 20 times the frame
        // length to the x read just before.
        Assert.Equal(x + 20f * HeadlessHost.FRAME, shop.Transform.Position.X, 3);

        shop.isShowShop = true;
        world.Host.StepSeconds(1f);
        // The shown panel travels left until it reaches SHOWN_X, and may pass it by less than one
        // frame's step.
        Assert.InRange(shop.Transform.Position.X, OpenShop.SHOWN_X - 20f * HeadlessHost.FRAME, OpenShop.SHOWN_X);
    }

    /// <summary>
    /// The first column lists the flags to set by number: 0 furniture, 1 bed, 2 sofa, 3 lamp, 4
    /// appliance, 5 item. When several are set the last wins, so 1, 3 and 5 together end on page 5
    /// with the banner "Items".
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, "Build")]
    [InlineData(new[] { 2 }, 2, "Wardrobes & Shelfs")]
    [InlineData(new[] { 1, 3, 5 }, 5, "Items")]
    [InlineData(new[] { 4 }, 4, "Appliances")]
    public void A_tab_pressed_while_shopping_ends_on_its_last_set_page(int[] set, int page, string banner)
    {
        ShopCategories? tab = null;
        HouseShopManager? manager = null;
        GameObject[] pages = [];
        using var world = new OlderWorld(() =>
        {
            manager = OlderWorld.Add<HouseShopManager>("Shop");
            pages = Enumerable.Range(0, 6).Select(i => new GameObject("Page" + i)).ToArray();
            manager.categoriesContents = pages;
            manager.buttonPlaceholder = new GameObject("Placeholder");
            OlderWorld.Add<ShopBanner>(ShopCategories.SHOP_BANNER);
            tab = OlderWorld.Box("Tab", new Vector3(1, 2, 0)).AddComponent<ShopCategories>();
            tab._shopManager = manager;
            tab._showShopManager = manager.GameObject.AddComponent<OpenShop>();
        });
        Assert.Equal(ShopCategories.FIRST_BANNER, world.Find<ShopBanner>().bannerName);
        Assert.True(pages[0].ActiveSelf);
        Assert.False(pages[1].ActiveSelf);

        // The shop is still hidden here, so this tap must change neither isShopping nor the
        // banner.
        world.Host.Tap(new Vector2(1, 2));
        Assert.False(tab!.isShopping);
        Assert.Equal(ShopCategories.FIRST_BANNER, world.Find<ShopBanner>().bannerName);

        tab._showShopManager!.isShowShop = true;
        // Lets the tab notice that the shop is showing before the second tap arrives.
        world.Host.Step();
        tab.furniture = set.Contains(0);
        tab.bed = set.Contains(1);
        tab.sofa = set.Contains(2);
        tab.lamp = set.Contains(3);
        tab.appliance = set.Contains(4);
        tab.item = set.Contains(5);
        world.Host.Tap(new Vector2(1, 2));

        Assert.Equal(banner, world.Find<ShopBanner>().bannerName);
        Assert.Equal(page, manager!.selectedSO);
        // Compares all six pages at once, so the chosen page must be active and the other five
        // inactive.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == page), pages.Select(p => p.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 0), manager.buttonPlaceholder!.Transform.Position);
    }

    [Fact]
    public void Without_its_parts_each_shop_piece_logs_once_and_goes_on()
    {
        using var world = new OlderWorld(() =>
        {
            OlderWorld.Add<OpenShop>("Shop");
            OlderWorld.Add<ShopCategories>("Tab");
            OlderWorld.Add<HouseShopManager>("Manager");
            OlderWorld.Add<ShopPopup>("Popup");
            OlderWorld.Add<SubShopCategories>("Sub");
        });
        // Five frames are run so that a message repeated per frame would raise the counts below
        // above one.
        world.Host.Step(5);
        Assert.True(world.Host.LogContains("no HouseShopManager on \"GameplayManager\""));
        Assert.True(world.Host.LogContains("no SaveGameData on \"SaveManager\""));
        Assert.True(world.Host.LogContains("no ShopBanner on \"shop_banner\""));
        Assert.True(world.Host.LogContains("no PointerManager on \"PointerManager\""));
        Assert.Equal(1, Log.Count("ShopCategories on Tab: _showShopManager is not set", LogLevel.Warning));
        // The manager starts on set 0 while its list is empty, which is reported instead of
        // failing on the index.
        Assert.Equal(1, world.Host.Log.Count(l => l.Text.Contains("no shop set 0 among 0")));
        Assert.True(world.Host.LogContains("SubShopCategories on Sub: a ShopCategories above it is not set"));
    }

    [Fact]
    public void The_shop_sub_tabs_show_the_chosen_set_and_a_sub_tab_shows_its_page()
    {
        var pictures = Enumerable.Range(0, 4).Select(i => new Sprite("p" + i, 1, 1, new byte[4], Vector2.Zero, 1)).ToArray();
        SubShopCategories? sub = null;
        GameObject[] pages = [];
        using var world = new OlderWorld(() =>
        {
            var manager = OlderWorld.Add<HouseShopManager>("Shop");
            manager.subCategories = Enumerable.Range(0, 4).Select(i => OlderWorld.Add<SpriteRenderer>("Sub" + i).GameObject).ToArray();
            // The first set added is number 0, the one the manager shows at the start, so its four
            // pictures should reach the four sub-category renderers in order.
            manager.shopSets.Add(new IndoorShopSO { subCategorySprite = pictures });
            manager.subButtonPlaceholder = new GameObject("SubPlaceholder");
            var tab = OlderWorld.Add<ShopCategories>("Tab");
            pages = Enumerable.Range(0, 4).Select(i => new GameObject("SubPage" + i)).ToArray();
            tab.subCategoriesContent = pages;
            sub = OlderWorld.Box("Floor tab", new Vector3(-1, 1, 0)).AddComponent<SubShopCategories>();
            // The sub-tab takes its pages from a ShopCategories above it in the hierarchy, so it
            // has to be a child of the tab.
            sub.Transform.SetParent(tab.Transform, true);
            sub._shopManager = manager;
            sub._openShopManager = manager.GameObject.AddComponent<OpenShop>();
            sub.floor = true;
        });
        world.Host.Step();
        var manager = world.Find<HouseShopManager>();
        Assert.Equal(pictures, manager.subCategories.Select(s => s!.GetComponent<SpriteRenderer>()!.Sprite));

        sub!._openShopManager!.isShowShop = true;
        world.Host.Step();
        world.Host.Tap(new Vector2(-1, 1));
        // The floor flag selects the page at index 2 and switches the other three off.
        Assert.Equal([false, false, true, false], pages.Select(p => p.ActiveSelf));
        // The placeholder is set 0.1 above the sub-tab, so y 1 becomes 1.1, unlike the main tabs,
        // where it takes the tab's exact position.
        Assert.Equal(new Vector3(-1, 1.1f, 0), manager.subButtonPlaceholder!.Transform.Position);
    }

    [Fact]
    public void The_popup_button_toggles_its_shop_and_the_map_flag()
    {
        using var world = new OlderWorld(() =>
        {
            OlderWorld.Add<OpenShop>(ShopPopup.ITEM_SHOP);
            OlderWorld.Add<OpenShop>(ShopPopup.CAT_SHOP);
            OlderWorld.Add<PointerManager>(ShopPopup.POINTER_MANAGER);
            // The tag on each button decides which shop it toggles; both shops and the flag holder
            // are found by name.
            OlderWorld.Box("Items", new Vector3(-2, 0, 0), ShopPopup.TAG_ITEM_SHOP).AddComponent<ShopPopup>();
            OlderWorld.Box("Cats", new Vector3(2, 0, 0), ShopPopup.TAG_CAT_SHOP).AddComponent<ShopPopup>();
        });
        var items = GameObject.Find(ShopPopup.ITEM_SHOP)!.GetComponent<OpenShop>()!;
        var cats = GameObject.Find(ShopPopup.CAT_SHOP)!.GetComponent<OpenShop>()!;
        var flags = world.Find<PointerManager>();

        world.Host.Tap(new Vector2(-2, 0));
        Assert.True(items.isShowShop);
        Assert.False(cats.isShowShop);
        Assert.True(flags.showPopUp);
        world.Host.Tap(new Vector2(2, 0));
        // The first tap opens the cat shop and this one closes it again.
        world.Host.Tap(new Vector2(2, 0));
        Assert.False(cats.isShowShop);
        // The flag takes the state of the shop just toggled: true, true, then false over the three
        // taps. Simply flipping it on each press would have ended on true.
        Assert.False(flags.showPopUp);
    }
}
