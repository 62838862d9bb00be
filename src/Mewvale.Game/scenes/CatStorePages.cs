/*
 * Builds the store's tab column and the coins, packs, costumes and real estate pages. Build makes
 * the pages first and fills them, using StoreBundleCard for packs and estates and StoreCostumePage
 * for costumes, then has BuildBar create the tab group and gives it the pages to swap. ScrollRow
 * and Arrow supply the panning rows that the packs and estates share. Tabs, icons and pages are
 * tied together by array position alone, so the name arrays have to change together.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The store's tab column at the left edge ("Offers", "Coins", "Packs", "Costumes", "Real Estate") with its
/// shared highlight, and the four pages after the offers: coins, packs, costumes and real estate.
/// </summary>
internal static class CatStorePages
{
    public const float COLUMN_WIDTH = 270;
    public const string BAR = "StoreBar";
    public const string TABS = "Tabs";
    public const string FREE_COINS = "Free coins";
    /// <summary>
    /// TabIcons below is read with the same index, so both arrays need the same length and order. A
    /// tab added here without an icon would fail with an index out of range in BuildBar.
    /// </summary>
    public static readonly string[] TAB_NAMES = ["Offers", "Coins", "Packs", "Costumes", "Real Estate"];
    /// <summary>
    /// Has no entry for "Offers", so it runs one behind TAB_NAMES: page 0 belongs to tab 1, and
    /// page 3 to tab 4.
    /// </summary>
    public static readonly string[] PAGE_NAMES = ["Coins Page", "Packs Page", "Costumes Page", "Real Estate Page"];
    private static readonly string[] TabIcons = ["star", "coin", "gift", "paint", "home"];
    private static readonly Vector2 TabSize = new(230, 150);

    /// <summary>Builds the pages under the canvas, then the bar over them; returns the bar's group.</summary>
    public static ShopTabGroup Build(Transform canvas, CatStoreUI ui)
    {
        var coins = StoreUi.Page(PAGE_NAMES[0], canvas);
        BuildCoins(coins.Transform, ui);
        var packs = StoreUi.Page(PAGE_NAMES[1], canvas);
        var costumes = StoreUi.Page(PAGE_NAMES[2], canvas);
        var estates = StoreUi.Page(PAGE_NAMES[3], canvas);
        StoreUi.Ribbon(packs.Transform, "Packs");
        StoreUi.Ribbon(estates.Transform, "Real Estate");
        StoreUi.Ribbon(costumes.Transform, "Costumes");
        var packRow = ScrollRow(packs.Transform, "PackScroll");
        var estateRow = ScrollRow(estates.Transform, "EstateScroll");
        var category = packs.GameObject.AddComponent<PacksStoreCategory>();
        // The category component gets the same two content rows that the loops below fill with
        // cards.
        category.contentParent = packRow;
        category.realEstateParent = estateRow;
        foreach (var bundle in StorePacks.Packs) StoreBundleCard.Bundle(packRow, bundle, StoreCategory.Pack);
        foreach (var estate in StorePacks.RealEstate()) StoreBundleCard.Bundle(estateRow, estate, StoreCategory.RealEstate);
        // Buildings go into the same row as the estates, after them, so the player scrolls past
        // the estates to reach them.
        foreach (var house in StorePacks.Buildings) StoreBundleCard.Building(estateRow, house);
        StoreCostumePage.Build(costumes.Transform);

        var group = BuildBar(canvas);
        // Listed in the order of PAGE_NAMES. It is set before the loop below, which reads it back
        // to hide the four pages; none of them is visible when Build returns.
        group.objectsToSwap = [coins.GameObject, packs.GameObject, costumes.GameObject, estates.GameObject];
        foreach (var page in group.objectsToSwap) page.SetActive(false);
        return group;
    }

    private static ShopTabGroup BuildBar(Transform canvas)
    {
        var bar = UiFactory.CreateRect(BAR, canvas);
        bar.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, -70), new Vector2(COLUMN_WIDTH, 940));
        var shelf = UiImages.Panel("Shelf", bar.Transform, SpriteNames.PanelInset, new Vector2(COLUMN_WIDTH, 940));
        shelf.RectTransform.Stretch(8, 0, 8, 0);
        shelf.RaycastTarget = false;
        // Created before the tabs, so it is drawn behind their icons and labels.
        var highlight = UiImages.Panel("Highlight", bar.Transform, SpriteNames.TabOn, TabSize);
        highlight.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -100), TabSize);
        highlight.RaycastTarget = false;
        var tabs = UiFactory.CreateRect(TABS, bar.Transform);
        // Leaves 900 of the bar's 940 height. Five tabs of 150 with four gaps of 28 take 862, so a
        // sixth tab would overflow unless the sizes shrink.
        tabs.Stretch(0, 20, 0, 20);
        var layout = tabs.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 28;
        layout.ChildAlignment = TextAlignment.Center;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var group = bar.GameObject.AddComponent<ShopTabGroup>();
        group.menu = Menu.Store;
        group.layoutGroup = layout;
        for (var i = 0; i < TAB_NAMES.Length; i++)
        {
            var tab = UiFactory.CreateImage(TAB_NAMES[i], tabs.Transform, null, new Color(1, 1, 1, 0), TabSize);
            // The tab image has no sprite to take a size from, so the preferred size given to the
            // layout is stated here.
            var element = tab.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = TabSize.X;
            element.PreferredHeight = TabSize.Y;
            StoreUi.Icon("Icon", tab.Transform, SpriteNames.Icon(TabIcons[i]), new Vector2(72, 72)).RectTransform
                .Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(72, 72));
            StoreUi.Label("Label", tab.Transform, TAB_NAMES[i], 34, Color.White).RectTransform
                .Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(TabSize.X, 48));
            tab.GameObject.AddComponent<Button>().TargetGraphic = tab;
            tab.GameObject.AddComponent<PressSquash>();
            var button = tab.GameObject.AddComponent<ShopTabButton>();
            button.tabGroup = group;
            // The tabs are all given the same highlight object, so there is one marker to move
            // between them and not one per tab.
            button.background = highlight;
        }
        return group;
    }

    private static void BuildCoins(Transform page, CatStoreUI ui)
    {
        StoreUi.Ribbon(page, "Coins");
        // FREE_COINS names the object, while the visible text is set separately below and is spelt
        // with a capital C; changing one does not change the other.
        var card = UiImages.Panel(FREE_COINS, page, SpriteNames.CardFurniture, new Vector2(420, 560));
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(420, 560));
        StoreUi.Label("Name", card.Transform, "Free Coins", 48, StoreUi.Ink, outline: false).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(380, 64));
        StoreUi.Icon("Pile", card.Transform, SpriteNames.CoinPile, new Vector2(260, 220)).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(260, 220));
        StoreUi.Label("Hint", card.Transform, "A free claim, then more for a short ad", 30, StoreUi.Ink, outline: false).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(360, 80));
        var open = StoreUi.Button("Open", card.Transform, SpriteNames.ButtonGreen, "Get coins", new Vector2(320, 104), SpriteNames.Coin);
        open.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(320, 104));
        // The button does not grant coins here; it passes the press on to the store UI.
        open.OnClick.AddListener(ui.OpenCoinStore);
    }

    /// <summary>A horizontal scroll view with arrows at both ends that pan it by half its range.</summary>
    public static Transform ScrollRow(Transform page, string name)
    {
        var scroll = UiFactory.CreateScrollView(name, page, new Vector2(1460, 600), horizontal: true, vertical: false);
        scroll.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        scroll.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1460, 600));
        var content = scroll.Content!;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 36;
        row.Padding = new RectOffset(40, 40, 0, 0);
        row.ChildAlignment = TextAlignment.Center;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // Widens the content to the total of its cards, padding and gaps, which gives the scroll
        // view a range to move through as cards are added.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var pan = scroll.GameObject.AddComponent<ScrollViewController>();
        pan.scrollTarget = scroll;
        pan.isHorizontal = true;
        // The arrows are children of the page and not of the scrolled content, so they stay put
        // while the row moves. The row reaches 730 from the centre and a 96-wide arrow at 780
        // starts at 732, just outside it.
        Arrow(page, "Left", -780, pan.ScrollPageLeft);
        Arrow(page, "Right", 780, pan.ScrollPageRight);
        // Returns the content and not the scroll view, because callers parent their cards to it
        // and the layout group there lines them up.
        return content.Transform;
    }

    /// <summary>
    /// The side serves two purposes: "Left" names the object "ArrowLeft" and, in lower case, picks
    /// the icon "arrow_left", so a new side needs an icon of the matching name.
    /// </summary>
    private static void Arrow(Transform page, string side, float x, Action press)
    {
        var arrow = UiFactory.CreateButton("Arrow" + side, page, "", ArtLibrary.TryGet(SpriteNames.ButtonRound), new Vector2(96, 96));
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, -60), new Vector2(96, 96));
        // An inset of 20 on each edge of the 96 button leaves 56, the same as the size passed to
        // Icon.
        StoreUi.Icon("Icon", arrow.Transform, SpriteNames.Icon("arrow_" + side.ToLowerInvariant()), new Vector2(56, 56)).RectTransform.Stretch(20, 20, 20, 20);
        arrow.GameObject.AddComponent<PressSquash>();
        arrow.OnClick.AddListener(press);
    }
}
