/*
 * Adds the map's fixed controls to a canvas and wires their presses to the MenuUIManager. Build
 * places them one after another and stores in the manager the parts it needs later: the gain text,
 * the character panel and the update panel. The coin counter has to be on the canvas beforehand,
 * because its extras are attached to it. Object names matter too, since the tutorial finds several
 * of these buttons by name.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The map HUD's controls: the character panel at the left edge (cat slots, gallery), the store at the top
/// right, the minigames at the bottom right, the coin "+" with the coin gain under the counter, the minigame
/// panel and the update panel. The top-left corner is kept free for the settings button.
/// </summary>
internal static class MainMenuHud
{
    public const float CHARACTER_PANEL_X = 24f;
    public const string SETTINGS_SLOT = "SettingsSlot";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Canvas canvas, MenuUIManager ui)
    {
        // An empty rect that only reserves the corner. It reaches from x 32 to 142, and the coin
        // counter below is given x 166 to stay past it.
        var slot = UiFactory.CreateRect(SETTINGS_SLOT, canvas.Transform, new Vector2(110, 110));
        slot.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(32, -24), new Vector2(110, 110));
        // When the canvas has no counter, the plus button and gain text are skipped without an
        // error and ui.increaseText is not set here.
        if (canvas.Transform.Find("CoinCounter")?.GetComponent<RectTransform>() is { } counter)
        {
            counter.AnchoredPosition = new Vector2(166, -28);
            var plus = MainMenuUi.RoundButton("AddCoins", counter.Transform, SpriteNames.Icon("plus"), SpriteNames.ButtonGreen);
            // Centred 10 units beyond the counter's right edge, so the 84 wide button overlaps the
            // counter by 32 and sticks out by 52.
            plus.GetRectTransform().Place(new Vector2(1, 0.5f), Centre, new Vector2(10, 0), new Vector2(84, 84));
            plus.OnClick.AddListener(ui.LoadCoinStore);
            var gain = UiFactory.CreateText("IncreaseText", counter.Transform, "+0", 48, ArtStyle.TextLight, TextAlignment.Center);
            gain.Bold = true;
            gain.OutlineWidth = 5f;
            gain.RaycastTarget = false;
            // Its top edge is pinned 8 units below the counter, so a larger height would grow
            // downwards and not over the coins.
            gain.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(260, 64));
            ui.increaseText = gain;
        }
        ui.characterIconPack = CharacterPanel(canvas.Transform, ui);

        // The tutorial looks up "Store", "Minigames" and "CharacterIconPack/CatSlots" below the
        // manager's transform; a renamed or moved button would leave it with a null target.
        var store = MainMenuUi.RoundButton("Store", canvas.Transform, SpriteNames.Icon("store"), SpriteNames.ButtonOrange);
        store.GetRectTransform().Place(new Vector2(1, 1), Centre, new Vector2(-100, -90), new Vector2(140, 140));
        // Needs a lambda because OpenCatStore takes the pressed button; the other handlers here
        // take no argument.
        store.OnClick.AddListener(() => ui.OpenCatStore(store));
        Caption(store.Transform, "Store");

        var games = MainMenuUi.RoundButton("Minigames", canvas.Transform, SpriteNames.Icon("minigames"), SpriteNames.ButtonBlue);
        // Placed by its centre: 100 from each edge minus half of 140 leaves 30 units free, which
        // is just the room its caption hangs into.
        games.GetRectTransform().Place(new Vector2(1, 0), Centre, new Vector2(-100, 100), new Vector2(140, 140));
        games.OnClick.AddListener(ui.InteractMiniGamesMenu);
        Caption(games.Transform, "Games");

        ui.updatePanel = UpdatePanel(canvas.Transform);
    }

    /// <summary>
    /// Two 120 unit buttons sit 75 from the top and bottom of a 300 high panel, leaving 15 at each
    /// end and 30 between them. A third button would need a taller panel.
    /// </summary>
    private static RectTransform CharacterPanel(Transform canvas, MenuUIManager ui)
    {
        var panel = UiImages.Panel("CharacterIconPack", canvas, SpriteNames.Panel, new Vector2(150, 300));
        panel.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(CHARACTER_PANEL_X, 24), new Vector2(150, 300));
        var cats = MainMenuUi.RoundButton("CatSlots", panel.Transform, SpriteNames.Icon("cat"), SpriteNames.ButtonGreen);
        cats.GetRectTransform().Place(new Vector2(0.5f, 1), Centre, new Vector2(0, -75), new Vector2(120, 120));
        cats.OnClick.AddListener(ui.LoadCatShop);
        var gallery = MainMenuUi.RoundButton("Gallery", panel.Transform, SpriteNames.Icon("human"), SpriteNames.ButtonBlue);
        gallery.GetRectTransform().Place(new Vector2(0.5f, 0), Centre, new Vector2(0, 75), new Vector2(120, 120));
        gallery.OnClick.AddListener(ui.LoadCharacterShop);
        return panel.RectTransform;
    }

    /// <summary>The forced-update panel: a dimmed screen, a card and its one button, "Panel/Update".</summary>
    private static GameObject UpdatePanel(Transform canvas)
    {
        var dim = UiFactory.CreateImage("UpdatePanel", canvas, null, new Color(0.2f, 0.13f, 0.1f, 0.55f));
        dim.RectTransform.Stretch();
        var panel = UiImages.Panel("Panel", dim.Transform, SpriteNames.Panel, new Vector2(900, 520));
        panel.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(900, 520));
        var logo = UiFactory.CreateImage("Logo", panel.Transform, ArtLibrary.TryGet(SpriteNames.Logo), null, new Vector2(300, 150));
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        logo.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 150));
        var text = UiFactory.CreateText("Text", panel.Transform, "A new version of Mewvale is ready", 46, ArtStyle.TextDark, TextAlignment.Center);
        text.Bold = true;
        text.RectTransform.Place(Centre, Centre, new Vector2(0, 10), new Vector2(800, 120));
        var update = UiFactory.CreateButton("Update", panel.Transform, "Update", ArtLibrary.TryGet(SpriteNames.ButtonGreen), new Vector2(340, 110), 48);
        UiImages.Slice(update.GetComponent<Image>()!, SpriteNames.ButtonGreen);
        update.GetRectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(340, 110));
        update.GameObject.AddComponent<PressSquash>();
        // Hidden through its root, so switching this one object on shows the dimming, card and
        // button together.
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>
    /// Hangs the caption from the button's bottom edge, raised by 14: of its 44 units, 14 overlap
    /// the button and 30 fall below it. Presses pass through to the button.
    /// </summary>
    private static void Caption(Transform button, string text)
    {
        var label = UiFactory.CreateText("Caption", button, text, 32, ArtStyle.TextLight, TextAlignment.Center);
        label.Bold = true;
        label.OutlineWidth = 5f;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 14), new Vector2(200, 44));
    }
}
