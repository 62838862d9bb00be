/*
 * Builds the coin store scene around a single card and connects the card's parts to the components
 * that run it. Register stores a template for the flying coin and the scene builder; Build later
 * fetches that template for the card. On the card object, CardTimerData gets the cooldown panel
 * and text, and FreeCoinCard gets the timer, the claim button, the labels and the counter's icon
 * as the coins' target. BuildOverlay then adds a separate canvas for the veil and alerts, with its
 * own StoreLoadingOverlay component.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// "CoinStore": the free-coin card on the shop wall (a free claim, two ad claims, then a four-hour cooldown),
/// the coin counter the claimed coins fly to, the ad veil and alerts on "OverlayCanvas", the loading screen
/// and the back button.
/// </summary>
public static class CoinStoreScene
{
    public const string Name = CatStoreUI.COIN_STORE;
    public const string CARD = "Free Coins";
    /// <summary>
    /// The 10 is typed into the text and not taken from COIN_VALUE, so the two have to be changed
    /// together.
    /// </summary>
    public const string HINT = "Watch an ad for 10 more";
    public const int COIN_VALUE = 10;
    public const int SPAWN_NUMBER = 8;
    public const int COOLDOWN_HOURS = 4;
    public const string COIN_TEMPLATE = "CoinStoreCoin";

    public static void Register()
    {
        // The callback describes one coin and leaves it inactive, so the template itself doesn't
        // show up on screen. Raycasts are off so that a coin in flight can't catch a click meant
        // for a button.
        Templates.Register(COIN_TEMPLATE, root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(72, 72);
            var image = root.AddComponent<Image>();
            image.Sprite = ArtLibrary.TryGet(SpriteNames.Coin);
            image.RaycastTarget = false;
            root.SetActive(false);
        });
        SceneManager.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        var canvas = StoreUi.Shop();
        StoreUi.Ribbon(canvas.Transform, "Coin Store", -110);
        // Must come before the card is wired, because the coins' target is looked up inside this
        // wallet's container.
        var wallet = SceneKit.AddWallet(canvas);

        var card = UiImages.Panel(CARD, canvas.Transform, SpriteNames.CardFurniture, new Vector2(520, 680));
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(520, 680));
        var name = StoreUi.Label("Name", card.Transform, "", 52, StoreUi.Ink, outline: false);
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(480, 70));
        StoreUi.Icon("Pile", card.Transform, SpriteNames.CoinPile, new Vector2(300, 240)).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(300, 240));
        var amount = UiFactory.CreateRect("Amount", card.Transform, new Vector2(240, 80));
        amount.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(240, 80));
        StoreUi.Icon("Coin", amount.Transform, SpriteNames.Coin, new Vector2(64, 64)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(64, 64));
        var coinText = StoreUi.Label("Value", amount.Transform, "", 60, StoreUi.Ink, outline: false);
        // The coin icon covers 20 to 84 from the left, so the figure starts at 90 to stay clear of
        // it.
        coinText.RectTransform.Stretch(90, 0, 0, 0);
        var hint = StoreUi.Label("WatchAd", card.Transform, HINT, 32, StoreUi.Ink, outline: false);
        // Occupies 170 to 220 above the card's bottom edge, and the cooldown panel 166 to 236.
        // They share this spot above the claim button, so both start inactive and must not be
        // shown at the same time.
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(460, 50));
        hint.GameObject.SetActive(false);

        var claim = StoreUi.Button("Claim", card.Transform, SpriteNames.ButtonGreen, "", new Vector2(320, 110), null, 48);
        claim.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(320, 110));
        // Renames the button's label child to the name FreeCoinCard defines. The order matters:
        // the next line already looks it up by the new name.
        claim.Transform.Find("Text")!.GameObject.Name = FreeCoinCard.LABEL_CHILD;
        claim.Transform.Find(FreeCoinCard.LABEL_CHILD)!.GameObject.GetComponent<Text>()!.Content = FreeCoinCard.CLAIM;

        var panel = UiImages.Panel("Cooldown", card.Transform, SpriteNames.PanelInset, new Vector2(300, 70));
        panel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 166), new Vector2(300, 70));
        StoreUi.Icon("Clock", panel.Transform, SpriteNames.Icon("timer"), new Vector2(48, 48)).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(48, 48));
        var time = StoreUi.Label("Time", panel.Transform, "", 38, StoreUi.Ink, outline: false);
        time.RectTransform.Stretch(70, 0, 10, 0);
        panel.GameObject.SetActive(false);

        // The timer goes on the same object as FreeCoinCard and is filled first, so the card
        // receives one that already has its hours, panel and text.
        var timer = card.GameObject.AddComponent<CardTimerData>();
        timer.hours = COOLDOWN_HOURS;
        timer.timerPanel = panel.GameObject;
        timer.timerText = time;
        var free = card.GameObject.AddComponent<FreeCoinCard>();
        free._timerData = timer;
        free.PurchaseButton.Add(claim);
        free.coinPackName = CARD;
        free.CoinValue = COIN_VALUE;
        free.spawnNumber = SPAWN_NUMBER;
        free.nameText = name;
        free.coinText = coinText;
        free.watchAdDisplay = hint.GameObject;
        free.coinPrefab = Templates.Get(COIN_TEMPLATE);
        // Depends on the wallet's container having a direct reference and a child called
        // "CoinIcon"; renaming that child leaves the coins without this target.
        free.targetMove = wallet.cointContainer!.Transform.Find("CoinIcon");

        var back = UiFactory.CreateButton("Back", canvas.Transform, "", ArtLibrary.TryGet(SpriteNames.ButtonRed), new Vector2(104, 104));
        back.RectTransform.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-28, -24), new Vector2(104, 104));
        StoreUi.Icon("Icon", back.Transform, SpriteNames.Icon("back"), new Vector2(64, 64)).RectTransform.Stretch(20, 20, 20, 20);
        back.GameObject.AddComponent<PressSquash>();
        // Adds CoinStoreUI to the canvas and binds its ExitStore in one step; the listener holds
        // the only reference to the component kept here.
        back.OnClick.AddListener(canvas.GameObject.AddComponent<CoinStoreUI>().ExitStore);

        BuildOverlay();
        CatScreens.AddLoadingCanvas();
    }

    private static void BuildOverlay()
    {
        // The canvas takes its name from FreeCoinCard, which keeps the name in one place for both
        // classes.
        var overlay = UiFactory.CreateCanvas(FreeCoinCard.OVERLAY_CANVAS, 50);
        var loading = overlay.GameObject.AddComponent<StoreLoadingOverlay>();
        var veil = UiFactory.CreateImage("AdsLoading", overlay.Transform, null, StoreUi.Dim);
        veil.RectTransform.Stretch();
        // A child of the veil, so switching adsLoading on or off shows or hides the dimming and
        // its text together.
        StoreUi.Label("Text", veil.Transform, "Loading ad…", 64, Color.White).RectTransform.Stretch();
        loading.adsLoading = veil.GameObject;
        // Created after the veil on the same canvas, so an alert draws over the dimming. It is not
        // a child of the veil and can be shown without it.
        var alert = StoreUi.Label("Alert", overlay.Transform, "", 48, Color.White);
        alert.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(1200, 80));
        alert.GameObject.SetActive(false);
        loading.alertText = alert;
    }
}
