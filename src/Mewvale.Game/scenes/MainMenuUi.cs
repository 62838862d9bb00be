/*
 * Assembles the world map's interface in code. Build creates the main canvas, attaches a
 * MenuUIManager to it and passes both to the private builders, which parent their widgets to the
 * canvas and leave references or click handlers on the manager. The order matters: the top row
 * looks up a slot on the canvas after the HUD is built, and later siblings cover earlier ones. The
 * view fade and the loading cover get canvases of their own, created with 20 and 30 against the
 * main canvas's 10. RoundButton supplies the close buttons of the build and skip popups.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The world map's screen interface: "CanvasUI" with the coin counter, the HUD, the build popup with its
/// cards, the skip popup and the delete popup; "LoadingCanvas"; and the clear full-screen image the camera fades
/// over the view while a house is entered.
/// </summary>
internal static class MainMenuUi
{
    /// <summary>
    /// Middle of the parent's lower edge. The build and skip popups hang from it with their own
    /// lower edge as pivot, so a popup is wholly out of view once its negative y exceeds its
    /// height.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Hands back the manager with its popup, skip, minigame and loading references filled in. The
    /// two arguments are stored right after the component is added, so they are set before any
    /// builder receives ui.
    /// </summary>
    public static MenuUIManager Build(MainMenuManager manager, PointerManager pointer)
    {
        var canvas = UiFactory.CreateCanvas("CanvasUI", 10);
        var ui = canvas.GameObject.AddComponent<MenuUIManager>();
        ui._menuHandler = manager;
        ui._pointerHandler = pointer;
        // The wallet lives on its own "PlayerManager" object and already holds its counter and
        // label when this returns, so the result isn't kept. Being first on the canvas, the
        // counter lies beneath what is built later.
        SceneKit.AddWallet(canvas);
        MainMenuHud.Build(canvas, ui);
        ui.buildPop = AddBuildPopup(canvas.Transform, ui);
        AddSkipPopup(canvas.Transform, ui);
        AddDeletePopup(canvas.Transform);
        // Must follow the HUD: AddTopRow searches the canvas for the settings slot, and without
        // one the settings button would land in the middle of the screen.
        AddTopRow(canvas.Transform, ui);
        // last on the canvas, so its backdrop covers the rest of the map's controls while it is open
        var carousel = MinigameCarousel.Build(canvas.Transform, ui.InteractMiniGamesMenu);
        ui.minigameCanvas = carousel.GameObject;
        // The lambda calls OpenAnimation anew whenever the event fires, so each opening runs a
        // fresh enumerator. A finished one could not be played again.
        ui.onMinigamesOpened.AddListener(() => carousel.StartCoroutine(carousel.OpenAnimation()));
        ui.loadingCanvas = AddLoadingCanvas();
        return ui;
    }

    /// <summary>A clear image over the whole view that the camera fades in while it zooms into a house.</summary>
    public static Image AddViewFade()
    {
        // The number 20 puts the fade between the map's canvas at 10 and the loading canvas at 30.
        var canvas = UiFactory.CreateCanvas("ViewFade", 20);
        var bg = UiFactory.CreateImage("bg", canvas.Transform, null, Color.FromRgba(0xFF, 0xF4, 0xE6, 0));
        bg.RectTransform.Stretch();
        // The image spans the whole view, and being clear doesn't stop it from catching taps. With
        // this off, the map beneath stays usable.
        bg.RaycastTarget = false;
        return bg;
    }

    /// <summary>
    /// Builds the shop popup below the screen and returns its object, which Build stores as
    /// ui.buildPop. It stays active, so its position alone keeps it out of sight.
    /// </summary>
    private static GameObject AddBuildPopup(Transform canvas, MenuUIManager ui)
    {
        var popup = UiImages.Panel("BuildPopup", canvas, SpriteNames.Panel, new Vector2(1700, 700));
        // The popup is 700 tall and its lower edge sits 775 below the canvas, so its top edge
        // rests 75 below the screen. Making it taller by more than 75 without lowering it would
        // let it show while closed.
        popup.RectTransform.Place(Bottom, new Vector2(0.5f, 0f), new Vector2(0, -775), new Vector2(1700, 700));
        var title = UiFactory.CreateText("Title", popup.Transform, "Build a house", 60, ArtStyle.TextDark, TextAlignment.Center);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(900, 80));
        var shelf = UiImages.Panel("Shelf", popup.Transform, SpriteNames.PanelInset, new Vector2(1560, 480));
        shelf.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(1560, 480));
        var cards = MainMenuCards.Build(shelf.Transform, ui);
        // Registers the cards with the map's save component, if the scene has one. The save
        // manager must exist before this runs: when it is missing the cards are skipped silently.
        // AddRange appends, so building twice against the same save would list both sets.
        if (GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<MainMenuSave>() is { } save) save.PlacedBuildingList.AddRange(cards);
        var order = popup.GameObject.AddComponent<BuildingUIOrder>();
        // The ordering component works on the container the cards sit in, taken from the first
        // card. This needs at least one card, as an empty result would throw here.
        order.parentTransform = cards[0].Transform.Parent;
        var more = UiFactory.CreateButton("MoreHouses", popup.Transform, "More houses", ArtLibrary.TryGet(SpriteNames.ButtonBlue), new Vector2(330, 90), 38);
        // The sprite name here must match the one given to CreateButton, since slicing is set up
        // for that picture. The button is assumed to carry an Image.
        UiImages.Slice(more.GetComponent<Image>()!, SpriteNames.ButtonBlue);
        more.GetRectTransform().Place(new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(60, -70), new Vector2(330, 90));
        more.GameObject.AddComponent<PressSquash>();
        more.OnClick.AddListener(ui.LoadRealEstateStore);
        var close = RoundButton("Close", popup.Transform, SpriteNames.Icon("close"), SpriteNames.ButtonRed);
        close.GetRectTransform().Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-30, -30), new Vector2(110, 110));
        close.OnClick.AddListener(ui.MinimizeShop);
        return popup.GameObject;
    }

    /// <summary>
    /// Builds the "finish now" question with a coin button and an ad button. No click handlers are
    /// attached here: the buttons, the price label and the popup itself are handed to ui instead.
    /// </summary>
    private static void AddSkipPopup(Transform canvas, MenuUIManager ui)
    {
        var popup = UiImages.Panel("SkipPopUp", canvas, SpriteNames.Panel, new Vector2(820, 420));
        // With a height of 420 and its lower edge at -231, the popup's top 189 units would show
        // above the screen edge. Unlike the build popup it therefore relies on being inactive to
        // stay hidden.
        popup.RectTransform.Place(Bottom, new Vector2(0.5f, 0f), new Vector2(0, -231), new Vector2(820, 420));
        popup.GameObject.AddComponent<SkipPopUpTween>();
        var title = UiFactory.CreateText("Title", popup.Transform, "Finish building now?", 52, ArtStyle.TextDark, TextAlignment.Center);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(700, 70));
        var site = UiFactory.CreateImage("Site", popup.Transform, ArtLibrary.TryGet(SpriteNames.ConstructionSite), null, new Vector2(120, 180));
        site.PreserveAspect = true;
        site.RaycastTarget = false;
        site.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(120, 180));

        var now = UiFactory.CreateButton("FinishNow", popup.Transform, "", ArtLibrary.TryGet(SpriteNames.ButtonGreen), new Vector2(300, 110));
        UiImages.Slice(now.GetComponent<Image>()!, SpriteNames.ButtonGreen);
        // The two buttons are 300 wide and centred at -170 and 170, so they span -320 to -20 and
        // 20 to 320, leaving a gap of 40.
        now.GetRectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-170, 36), new Vector2(300, 110));
        var coin = UiFactory.CreateImage("Coin", now.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(70, 70));
        // The coin and the price lie on top of the button, so both ignore taps and let them reach
        // it.
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0.3f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        var price = UiFactory.CreateText("Price", now.Transform, "5", 56, ArtStyle.TextLight, TextAlignment.Center);
        price.Bold = true;
        price.RaycastTarget = false;
        price.RectTransform.Place(new Vector2(0.62f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 80));

        var ad = UiFactory.CreateButton("FinishAd", popup.Transform, "", ArtLibrary.TryGet(SpriteNames.ButtonBlue), new Vector2(300, 110));
        UiImages.Slice(ad.GetComponent<Image>()!, SpriteNames.ButtonBlue);
        ad.GetRectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(170, 36), new Vector2(300, 110));
        var adIcon = UiFactory.CreateImage("Icon", ad.Transform, ArtLibrary.TryGet(SpriteNames.Icon("ad")), null, new Vector2(80, 80));
        adIcon.PreserveAspect = true;
        adIcon.RaycastTarget = false;
        adIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));

        var close = RoundButton("Close", popup.Transform, SpriteNames.Icon("close"), SpriteNames.ButtonRed);
        // Place overrides the 110 size RoundButton starts with. The icon is inset by 23 on each
        // side, so it shrinks along to 50.
        close.GetRectTransform().Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-24, -24), new Vector2(96, 96));

        ui.skipPopUp = popup.GameObject;
        ui.finishNowButton = now;
        ui.finishAdButton = ad;
        ui.priceCount = price;
        ui.closeSkipButton = close;
        // Switched off after the children are built and the references handed over, so ui holds a
        // complete popup that it can simply activate.
        popup.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the delete bubble around a tiny 10 by 10 rect that acts as the point to move. The
    /// bubble hangs from that rect as a child, so moving the rect carries the whole popup.
    /// </summary>
    private static void AddDeletePopup(Transform canvas)
    {
        var rect = UiFactory.CreateRect("PopupDelMove", canvas, new Vector2(10, 10));
        // Parked sideways at OFF_SCREEN until the popup is moved to a house.
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(PopupDelMove.OFF_SCREEN, 0), new Vector2(10, 10));
        var popup = rect.GameObject.AddComponent<PopupDelMove>();
        popup.posHide = 0;
        // a speech bubble over the house holding a red "Delete"
        var delete = UiFactory.CreateButton("Delete", rect.Transform, "", ArtLibrary.TryGet(SpriteNames.SpeechBubble), new Vector2(280, 150));
        // The bubble's pivot is its lower edge, so it grows upward from 110 above the point and
        // reaches 260, leaving the house itself uncovered.
        delete.GetRectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(280, 150));
        var red = UiImages.Panel("Button", delete.Transform, SpriteNames.ButtonRed, new Vector2(220, 84));
        red.RaycastTarget = false;
        red.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(220, 84));
        var bin = UiFactory.CreateImage("Icon", red.Transform, ArtLibrary.TryGet(SpriteNames.Icon("trash_closed")), null, new Vector2(52, 52));
        bin.PreserveAspect = true;
        bin.RaycastTarget = false;
        bin.RectTransform.Place(new Vector2(0.2f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 52));
        var label = UiFactory.CreateText("Text", red.Transform, "Delete", 38, ArtStyle.TextLight, TextAlignment.Center);
        label.Bold = true;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.6f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 60));
        delete.GameObject.AddComponent<PressSquash>();
        // At zero scale the bubble can't be seen even when its parent is on screen, so showing it
        // takes a scale change as well as a move.
        delete.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The settings button in its slot at the top left and the share button beside the store.</summary>
    private static void AddTopRow(Transform canvas, MenuUIManager ui)
    {
        // Falls back to the canvas when the slot isn't found, so a missing slot moves the button
        // but doesn't stop the build.
        var slot = canvas.Find(MainMenuHud.SETTINGS_SLOT) ?? canvas;
        var settingsButton = SettingsPanel.BuildButton(slot, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var settings = SettingsPanel.Build(canvas, settingsButton);
        // SettingsPanel.Build puts the prompt on the panel object, which is why it is looked up
        // there. The save is searched for when the player confirms, not now, so it may be created
        // after this interface; if there is none, nothing happens.
        if (settings.settingsPanel?.GetComponent<DeleteProgressPrompt>() is { } prompt)
            prompt.OnConfirmed.AddListener(() => EngineObject.FindObjectOfType<HierarchySave>()?.DeleteState());
        var shareButton = SharePanel.BuildButton(canvas, new Vector2(1, 1), new Vector2(-260, -90));
        SharePanel.Build(canvas, shareButton);
    }

    /// <summary>
    /// Returns the canvas object rather than the cover, so that toggling ui.loadingCanvas switches
    /// the whole layer.
    /// </summary>
    private static GameObject AddLoadingCanvas()
    {
        var canvas = UiFactory.CreateCanvas("LoadingCanvas", 30);
        LoadingCover.Build(canvas.Transform);
        return canvas.GameObject;
    }

    /// <summary>
    /// An icon button that shrinks when pressed. The icon follows the button's size: insets of 23
    /// on a 110 button leave 64, and callers may resize the button afterwards without touching the
    /// icon.
    /// </summary>
    public static Button RoundButton(string name, Transform parent, string icon, string sprite)
    {
        var button = UiFactory.CreateButton(name, parent, "", ArtLibrary.TryGet(sprite), new Vector2(110, 110));
        var picture = UiFactory.CreateImage("Icon", button.Transform, ArtLibrary.TryGet(icon), null, new Vector2(64, 64));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.Stretch(23, 23, 23, 23);
        button.GameObject.AddComponent<PressSquash>();
        return button;
    }
}
