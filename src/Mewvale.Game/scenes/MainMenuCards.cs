/*
 * Builds the shelf's scrolling row and fills it with one pressable card per entry of
 * BuildingCards.All. Build sets up the row and its layout, then has Card assemble each card out of
 * Picture and Label pieces. Card also hands the parts that may change later (cost, ribbon,
 * padlock, tag) to the BuyBuildingData on the same object. That component is what callers get
 * back, while a press goes to the MenuUIManager with the card's button.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The build popup's cards, one per entry of the card table, in a horizontal scroll row: a cream card with the
/// house, its name, how long it takes, its price on a coin, the "FREE" ribbon of the free card and, while it
/// is locked, a padlock and an "Unlock" tag.
/// </summary>
internal static class MainMenuCards
{
    /// <summary>
    /// Read twice per card, as the button's size and as its layout preference, so the drawn card
    /// and the room the row keeps for it stay equal.
    /// </summary>
    public const float CARD_WIDTH = 290f;
    public const float CARD_HEIGHT = 420f;

    /// <summary>Fills the popup's shelf with the scroll row and its cards; returns the cards in table order.</summary>
    public static List<BuyBuildingData> Build(Transform shelf, MenuUIManager ui)
    {
        var row = UiFactory.CreateScrollView("CardRow", shelf, new Vector2(1520, 440), horizontal: true, vertical: false);
        // Alpha 0 hides the scroll view's own background while leaving its Image component in
        // place.
        row.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        row.RectTransform.Stretch(20, 20, 20, 20);
        var content = row.Content!;
        content.Name = "Cards";
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 26;
        layout.Padding = new RectOffset(6, 6, 10, 10);
        layout.ChildAlignment = TextAlignment.Left;
        // With both expand flags off, spare room in the row is not shared out and cards keep their
        // preferred size.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Lets the content grow with the number of cards, which gives the row something to scroll:
        // five cards need 5 * 290 + 4 * 26 + 12 = 1566 units.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // ToList runs the lazy Select once, here. Without it, each pass over the result would
        // build another set of cards.
        return BuildingCards.All.Select(entry => Card(content.Transform, entry, ui)).ToList();
    }

    private static BuyBuildingData Card(Transform row, BuildingCards.Card entry, MenuUIManager ui)
    {
        var size = new Vector2(CARD_WIDTH, CARD_HEIGHT);
        var button = UiFactory.CreateButton("Card" + entry.Id, row, "", ArtLibrary.TryGet(SpriteNames.CardBuilding), size);
        UiImages.Slice(button.GetComponent<Image>()!, SpriteNames.CardBuilding);
        var element = button.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = CARD_WIDTH;
        element.PreferredHeight = CARD_HEIGHT;
        button.GameObject.AddComponent<PressSquash>();

        var card = button.GameObject.AddComponent<BuyBuildingData>();
        card.buildingID = entry.Id;
        card.buildingType = entry.BuildingType;
        (card.Days, card.Hours, card.Minutes, card.Seconds) = (entry.Duration.Days, entry.Duration.Hours, entry.Duration.Minutes, entry.Duration.Seconds);
        card.isFreeBuilding = entry.Free;
        card.isUnlocked = entry.OpenFromStart;

        // Hangs from the card's top edge: 24 down and 225 tall, it ends 171 above the bottom,
        // clear of the name, whose top is at 150.
        var picture = Picture("House", button.Transform, SpriteNames.House(entry.Id), new Vector2(0, -24), new Vector2(150, 225), top: true);
        card.buildingObject = picture.GameObject;
        Label("Name", button.Transform, BuildingArt.Names[entry.Id], 34, new Vector2(0, 128), new Vector2(270, 44), ArtStyle.TextDark);
        Picture("Clock", button.Transform, SpriteNames.Icon("timer"), new Vector2(-70, 82), new Vector2(38, 38), top: false);
        Label("Time", button.Transform, BuildingCards.DurationText(entry.Duration), 30, new Vector2(20, 82), new Vector2(160, 40), ArtStyle.TextDark);

        var price = UiImages.Panel("Price", button.Transform, SpriteNames.ButtonOrange, new Vector2(150, 60));
        price.RaycastTarget = false;
        price.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(150, 60));
        Picture("Coin", price.Transform, SpriteNames.Coin, new Vector2(-36, 0), new Vector2(46, 46), top: false, anchor: new Vector2(0.5f, 0.5f));
        // The price reads "1" on each new card; the card component keeps the label so that the
        // number can be changed.
        card._buildingCostText = Label("Cost", price.Transform, "1", 36, new Vector2(18, 2), new Vector2(70, 50), ArtStyle.TextLight, anchor: new Vector2(0.5f, 0.5f));

        var ribbon = UiImages.Panel("FreeTag", button.Transform, SpriteNames.ButtonGreen, new Vector2(130, 50));
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(52, -22), new Vector2(130, 50));
        ribbon.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        Label("Text", ribbon.Transform, "FREE", 30, Vector2.Zero, new Vector2(130, 50), ArtStyle.TextLight, anchor: new Vector2(0.5f, 0.5f));
        // The ribbon is made for each card and starts hidden, even on a free one; isFreeBuilding
        // carries the fact and freeTag the object to show.
        ribbon.GameObject.SetActive(false);
        card.freeTag = ribbon.GameObject;

        var padlock = Picture("Lock", button.Transform, SpriteNames.Icon("lock"), new Vector2(0, -120), new Vector2(96, 96), top: true);
        card.lockedIcon = padlock.GameObject;
        // Despite the field it goes into, this is a plain panel that ignores presses, so a press
        // on the tag lands on the card's own button.
        var unlock = UiImages.Panel("Unlock", button.Transform, SpriteNames.ButtonBlue, new Vector2(170, 54));
        unlock.RaycastTarget = false;
        unlock.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, -218), new Vector2(170, 54));
        Label("Text", unlock.Transform, "Unlock", 30, Vector2.Zero, new Vector2(170, 54), ArtStyle.TextLight, anchor: new Vector2(0.5f, 0.5f));
        card.buyButton = unlock.GameObject;
        padlock.GameObject.SetActive(!card.isUnlocked);
        unlock.GameObject.SetActive(!card.isUnlocked);

        // Locked and unlocked cards share this listener, so telling them apart is left to
        // InitiateTimer, which can reach the card data through the button.
        button.OnClick.AddListener(() => ui.InitiateTimer(button));
        return card;
    }

    /// <summary>
    /// The top flag picks both anchor and pivot: top edge to top edge, or the picture's centre
    /// measured from the bottom edge. An explicit anchor replaces only the anchor; the coin, with
    /// top false, is therefore centred on its point.
    /// </summary>
    private static Image Picture(string name, Transform parent, string sprite, Vector2 at, Vector2 size, bool top, Vector2? anchor = null)
    {
        var image = UiFactory.CreateImage(name, parent, ArtLibrary.TryGet(sprite), null, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var a = anchor ?? (top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f));
        image.RectTransform.Place(a, new Vector2(0.5f, top ? 1f : 0.5f), at, size);
        return image;
    }

    /// <summary>
    /// The pivot is the label's centre, so a name at y 128 and 44 high covers 106 to 150 above the
    /// card's bottom, and the time at 82 covers 62 to 102.
    /// </summary>
    private static Text Label(string name, Transform parent, string content, float fontSize, Vector2 at, Vector2 size, Color color, Vector2? anchor = null)
    {
        var text = UiFactory.CreateText(name, parent, content, fontSize, color, TextAlignment.Center);
        text.Bold = true;
        text.RaycastTarget = false;
        text.RectTransform.Place(anchor ?? new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), at, size);
        return text;
    }
}
