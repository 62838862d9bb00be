/*
 * Builds the store scene in code and connects it to the components that run it. Register prepares
 * the card and pack tile templates, then hands Build to SceneManager, so nothing is created until
 * the scene is built. Build makes the visuals first (awning, wallet, offer page, buttons), then
 * adds CatStoreManager and CatStoreUI and fills their fields with the objects just made. Clicks go
 * straight from the buttons to methods of those two components. The class holds constants and one
 * colour, so no state carries over from one build to the next.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The store, "CatStore": a little shop under a striped awning with the coin counter and the "Daily Offers"
/// page: four discounted furniture cards in a row, each with its own countdown, the refresh button with its
/// cost, the ad refresh button (shown when a Refresh ad is ready as the store opens) and the sold-out sign.
/// </summary>
public static class CatStoreScene
{
    public const string Name = "CatStore";
    /// <summary>
    /// Serves as both the page object's name and the text on the ribbon, so changing it alters the
    /// hierarchy as well as what the player reads.
    /// </summary>
    public const string DAILY_PAGE = "Daily Offers";
    public const string SOLD_OUT_TEXT = "All sold out!";
    public const string OVERLAY_CANVAS = "OverlayCanvas";

    private static readonly Color Ink = Color.FromRgba(0x4A, 0x2E, 0x20);

    public static void Register()
    {
        StoreCardTemplate.Register();
        PackDetailedPanel.RegisterTile();
        SceneManager.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        var canvas = StoreUi.Shop();
        PawStrip.Build(canvas.Transform, 150);
        // Tiles are 244 wide but set 240 apart, so neighbours overlap by 4 and no seam shows. The
        // first starts at -2 and the eighth ends at 7 * 240 - 2 + 244 = 1922, which covers a width
        // of 1920 with 2 to spare on both sides.
        for (var i = 0; i < 8; i++)
        {
            var awning = UiFactory.CreateImage("Awning", canvas.Transform, ArtLibrary.TryGet(StoreArt.Awning), null, new Vector2(244, 72));
            awning.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(i * 240 - 2, 0), new Vector2(244, 72));
            awning.RaycastTarget = false;
        }

        var wallet = SceneKit.AddWallet(canvas);
        wallet.GameObject.AddComponent<CatStoreBuilding>();

        var page = UiFactory.CreateRect(DAILY_PAGE, canvas.Transform);
        // Keeps a strip of COLUMN_WIDTH free on the left; everything centred on the page is
        // therefore centred in the remaining width, not on the canvas.
        page.Stretch(CatStorePages.COLUMN_WIDTH, 0, 0, 0);
        var ribbon = UiImages.Panel("Title", page.Transform, StoreArt.Ribbon, new Vector2(620, 150));
        ribbon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(620, 150));
        ribbon.RaycastTarget = false;
        ribbon.GameObject.AddComponent<ScaleBounce>();
        var title = Label("Text", ribbon.Transform, DAILY_PAGE, 64, Color.White);
        // The insets run left, bottom, right, top. With 26 below and 12 above, the text sits 7
        // units higher than the ribbon's middle.
        title.RectTransform.Stretch(0, 26, 0, 12);

        var row = UiFactory.CreateRect("dailyContainer", page.Transform, new Vector2(1440, StoreCardTemplate.Size.Y));
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1440, StoreCardTemplate.Size.Y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAlignment.Center;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The fitter replaces the starting width of 1440 with the width the cards need. As the
        // pivot is in the centre, the row stays centred when the number of cards changes.
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var pool = UiFactory.CreateRect("parent", page.Transform);
        // Anything parented under this inactive holder stays hidden; the manager receives it as
        // its parent field, next to the visible dailyContainer.
        pool.GameObject.SetActive(false);

        var sold = UiFactory.CreateImage("soldGraphic", page.Transform, ArtLibrary.TryGet(StoreArt.Sign), null, new Vector2(620, 358));
        // The pivot is on the top edge, so the sign hangs from 180 above the page's centre down to
        // 178 below it, across the area of the card row.
        sold.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0, 180), new Vector2(620, 358));
        var soldText = Label("Text", sold.Transform, SOLD_OUT_TEXT, 60, Color.White);
        soldText.RectTransform.Stretch(20, 20, 20, 110);
        sold.GameObject.AddComponent<SignSwing>();
        sold.GameObject.AddComponent<ScaleBounce>();
        sold.GameObject.SetActive(false);

        // the buttons share a centred row, so the one left when the other hides stays in the middle
        var buttons = UiFactory.CreateRect("Buttons", page.Transform, new Vector2(1000, 112));
        // Two buttons of 420 and the gap of 60 take 900 of the 1000 units. A third button of that
        // size would not fit without widening the row.
        buttons.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 86), new Vector2(1000, 112));
        var buttonRow = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        buttonRow.Spacing = 60;
        buttonRow.ChildAlignment = TextAlignment.Center;
        buttonRow.ChildForceExpandWidth = false;
        buttonRow.ChildForceExpandHeight = false;

        var refresh = StoreButton("RefreshButton", buttons.Transform, SpriteNames.ButtonOrange, "Refresh", SpriteNames.Coin);
        var refreshCost = Label("Cost", refresh.Transform, "", 44, Color.White);
        // Fills the space StoreButton leaves at the right end: the figure covers 104 to 24 units
        // from the right edge, just clear of the icon, which ends at 112.
        refreshCost.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 6), new Vector2(80, 70));
        var daily = refresh.GameObject.AddComponent<DailyRefreshButton>();
        daily.costText = refreshCost;
        daily.refreshButton = refresh;

        var adRefresh = StoreButton("RefreshAdButton", buttons.Transform, SpriteNames.ButtonBlue, "Refresh", SpriteNames.Icon("ad"));

        // The fields below are assigned after AddComponent returns, so code that runs while the
        // component is being added can't rely on them.
        var store = StoreContent.Fill(new GameObject("StoreManager").AddComponent<CatStoreManager>());
        store.soldGraphic = sold.GameObject;
        store.refreshButton = refresh.GameObject;
        store.parent = pool.Transform;
        store.dailyContainer = row.Transform;
        refresh.OnClick.AddListener(store.RefreshDailyCards);
        adRefresh.OnClick.AddListener(store.ShowRewardedAds);

        var ui = canvas.GameObject.AddComponent<CatStoreUI>();
        ui.refreshAdsBtn = adRefresh;
        // The pages take ui as an argument, so CatStoreUI has to be added before they are built.
        ui.tabGroup = CatStorePages.Build(canvas.Transform, ui);
        // Has to follow CatStorePages.Build: SetAsLastSibling lifts the counter above the canvas
        // children that exist at that moment, not above ones added later.
        AddTopButtons(canvas, wallet, ui);
        var overlay = UiFactory.CreateCanvas(OVERLAY_CANVAS, 50);
        ui.packInfoPanel = PackDetailedPanel.Build(canvas.Transform, overlay);
        CatScreens.AddLoadingCanvas();
    }

    // The coin counter stays over the pages with a "+" to the coin tab; the exit sits at the top right.
    private static void AddTopButtons(Canvas canvas, PlayerData wallet, CatStoreUI ui)
    {
        // Needs the wallet from SceneKit.AddWallet with its container already set; a null
        // container throws here.
        var counter = wallet.cointContainer!.Transform;
        counter.SetAsLastSibling();
        var plus = UiFactory.CreateButton("Plus", counter, "", ArtLibrary.TryGet(SpriteNames.ButtonGreen), new Vector2(70, 70));
        // Centred on the counter's right edge, so 35 of its 70 units stick out. As a child of the
        // counter it moves along with it.
        plus.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(70, 70));
        UiFactory.CreateImage("Icon", plus.Transform, ArtLibrary.TryGet(SpriteNames.Icon("plus")), null, new Vector2(44, 44))
            .RectTransform.Stretch(13, 13, 13, 13);
        plus.GameObject.AddComponent<PressSquash>();
        plus.OnClick.AddListener(ui.OpenCoinTab);
        var exit = UiFactory.CreateButton("Exit", canvas.Transform, "", ArtLibrary.TryGet(SpriteNames.ButtonRed), new Vector2(104, 104));
        exit.RectTransform.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-28, -24), new Vector2(104, 104));
        UiFactory.CreateImage("Icon", exit.Transform, ArtLibrary.TryGet(SpriteNames.Icon("back")), null, new Vector2(64, 64))
            .RectTransform.Stretch(20, 20, 20, 20);
        exit.GameObject.AddComponent<PressSquash>();
        exit.OnClick.AddListener(ui.ExitCatStore);
    }

    /// <summary>A wide button: an icon on the left, the label, room on the right for a figure.</summary>
    private static Button StoreButton(string name, Transform parent, string sprite, string label, string icon)
    {
        var size = new Vector2(420, 112);
        var button = UiFactory.CreateButton(name, parent, "", ArtLibrary.TryGet(sprite), size);
        UiImages.Slice(button.GetComponent<Image>()!, sprite);
        // The parent row doesn't force its children to expand, so the preferred size given here is
        // what keeps the button at 420 by 112.
        var element = button.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        // Relies on UiFactory.CreateButton naming its label child "Text"; if that name changes,
        // this lookup fails while the scene is being built.
        var text = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.Content = label;
        text.FontSize = 42;
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Ink;
        // From the left edge the label runs from 24 to 240, the icon from 244 to 308, and the rest
        // is left for a figure such as the refresh cost. A longer label needs these insets and the
        // icon's offset changed together.
        text.RectTransform.Stretch(24, 10, 180, 0);
        var image = UiFactory.CreateImage("Icon", button.Transform, ArtLibrary.TryGet(icon), null, new Vector2(64, 64));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-112, 4), new Vector2(64, 64));
        button.GameObject.AddComponent<PressSquash>();
        return button;
    }

    private static Text Label(string name, Transform parent, string content, float size, Color color, bool outline = true)
    {
        var text = UiFactory.CreateText(name, parent, content, size, color, TextAlignment.Center);
        text.Bold = true;
        text.RaycastTarget = false;
        if (!outline) return text;
        text.OutlineWidth = 4;
        text.OutlineColor = Ink;
        return text;
    }
}
