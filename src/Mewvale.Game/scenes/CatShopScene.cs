/*
 * Registers the cat slot scene and assembles it when the scene manager runs Build. The save object
 * and the player cat container are made first, then the canvas with its scrolling row, and last
 * the shop object, whose CatShopManager is given the slots and the buy button. CatSlotCard.Build
 * makes the slots and BuyCard the purchase card, and their order of creation is their order in the
 * row. The price label is created empty and filled in once the manager exists to supply the price.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// "CatShop", the cat slots: a row of ten slots in a room (the first three open on a first run), each with its
/// cat or an empty picture, the card that buys one more slot, the coins and the exit to the map.
/// </summary>
public static class CatShopScene
{
    public const string Name = "CatShop";
    public const int SLOT_COUNT = 10;
    /// <summary>
    /// Used for the slots and for the buy card, so both keep the same footprint in the row.
    /// </summary>
    public static readonly Vector2 SLOT_SIZE = new(340, 440);

    /// <summary>
    /// Build fetches the cat template by name and the slot cards read the catalog's names, so both
    /// registrations have to be in place by the time the scene is built.
    /// </summary>
    public static void Register()
    {
        CharacterCatalog.Register();
        SlotCatTemplate.Register();
        SceneManager.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        CatScreens.AddRoom("dots", 1);
        var save = new GameObject(PlayerData.SAVE_MANAGER);
        save.AddComponent<CatShopSave>().catPrefab = Templates.Get(SlotCatTemplate.NAME);
        save.AddComponent<CatEditSave>();
        new GameObject(SlotContainer.PLAYER_CAT).AddComponent<SlotContainer>();

        var canvas = UiFactory.CreateCanvas("Canvas");
        SceneKit.AddWallet(canvas);
        CatScreens.AddTitle(canvas.Transform, "Cat Slots");
        var hint = UiFactory.CreateText("Hint", canvas.Transform, "Tap a cat to dress it up", 44, ArtStyle.TextLight, TextAlignment.Center);
        hint.OutlineWidth = 5;
        hint.OutlineColor = ArtStyle.TextOutline;
        hint.RaycastTarget = false;
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(1200, 70));

        var ui = canvas.GameObject.AddComponent<CatShopUI>();
        var exit = CatScreens.AddIconButton("ExitButton", canvas.Transform, "home", new Vector2(1, 1), new Vector2(-100, -90));
        exit.OnClick.AddListener(ui.LoadMainMenu);

        var row = UiFactory.CreateScrollView("SlotRow", canvas.Transform, new Vector2(1920, 560), horizontal: true, vertical: false);
        // Zero alpha hides the scroll view's own background so that the room shows through the
        // row.
        row.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1920, 560));
        // These three lines replace the fixed width set by Place: with anchors at both side edges
        // and a width delta of 0, the row is as wide as the canvas, while its height stays 560.
        row.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        row.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        row.RectTransform.SizeDelta = new Vector2(0, 560);
        var content = row.Content!;
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 44;
        // The top and bottom padding of 60 leaves 440 of the row's 560, which is exactly the
        // height in SLOT_SIZE; a taller slot needs a taller row or less padding.
        layout.Padding = new RectOffset(110, 110, 60, 60);
        layout.ChildAlignment = TextAlignment.Left;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Sizes the content to its children so there is something to scroll. With ten slots and
        // the buy card showing, that is 11 * 340 + 10 * 44 + 220 = 4400.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var slots = new GameObject[SLOT_COUNT];
        for (var i = 0; i < SLOT_COUNT; i++) slots[i] = CatSlotCard.Build(i, content.Transform);
        // Built after the slots, so it is the last child and the layout puts it at the end of the
        // row.
        var buy = BuyCard(content.Transform, out var price);

        var shopObject = new GameObject(CatShopManager.SHOP_MANAGER);
        shopObject.AddComponent<CatManagerData>();
        var shop = shopObject.AddComponent<CatShopManager>();
        shopObject.AddComponent<ShopToEditSceneManager>();
        // The manager's array index matches the slot's number and its place in the row.
        shop.slotList = slots;
        shop.buySlotButton = buy;
        // Reads the price from the manager, so the label cannot drift from the amount held there;
        // the invariant culture keeps the digits the same in any locale.
        price.Content = shop.slotPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);

        CatScreens.AddLoadingCanvas();
    }

    /// <summary>The card after the open slots: a plus, the price and the buy button; its button's parent is the card.</summary>
    private static Button BuyCard(Transform row, out Text price)
    {
        var card = UiImages.Panel("BuyControl", row, SpriteNames.Panel, SLOT_SIZE);
        // The panel lets taps through, so a press beside the button does nothing on the card
        // itself.
        card.RaycastTarget = false;
        var plus = UiFactory.CreateImage("Plus", card.Transform, ArtLibrary.TryGet(SpriteNames.Icon("plus")), null, new Vector2(150, 150));
        plus.RaycastTarget = false;
        plus.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(150, 150));
        var label = UiFactory.CreateText("Label", card.Transform, "New slot", 46, ArtStyle.TextDark, TextAlignment.Center);
        label.Bold = true;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -215), new Vector2(300, 60));

        var button = UiFactory.CreateButton("BuyButton", card.Transform, "", ArtLibrary.TryGet(SpriteNames.ButtonOrange), new Vector2(250, 100));
        UiImages.Slice(button.GetComponent<Image>()!, SpriteNames.ButtonOrange);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(250, 100));
        // CreateButton brings a text of its own, which is hidden because the coin and the separate
        // price label take its place.
        if (button.GetComponentInChildren<Text>() is { } empty) empty.GameObject.SetActive(false);
        var coin = UiFactory.CreateImage("Coin", button.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(64, 64));
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 4), new Vector2(64, 64));
        price = UiFactory.CreateText("Price", button.Transform, "", 50, ArtStyle.TextLight, TextAlignment.Center);
        price.Bold = true;
        price.OutlineWidth = 4;
        price.OutlineColor = ArtStyle.TextOutline;
        price.RaycastTarget = false;
        // The coin covers 30 to 94 from the left edge and the price 100 to 230, which leaves 20
        // free in the 250-wide button.
        price.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 4), new Vector2(130, 80));
        button.GameObject.AddComponent<PressSquash>();
        return button;
    }
}
