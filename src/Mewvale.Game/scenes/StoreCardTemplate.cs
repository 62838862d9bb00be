/*
 * Defines how a furniture card is put together and registers that recipe with Templates under
 * StoreContent.CARD_TEMPLATE. Register only hands over Build, and Build then fills whatever root
 * object it is given. It creates the visible parts under "Body", adds the button, the timer and
 * the ItemStoreCard to the root, and points their fields at those parts. Name, prices and picture
 * stay blank, because the template describes no particular item. Label is the local text helper
 * behind the card's wording.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The store's furniture card: a cream card with the picture, the name, the old price struck through, the
/// offer price on an orange coin badge, the countdown beside a clock, a hidden "bought" stamp and the
/// card's button. The root is inactive, so every copy wakes only when the store shows it.
/// </summary>
internal static class StoreCardTemplate
{
    public static readonly Vector2 Size = new(330, 470);

    private static readonly Color Ink = Color.FromRgba(0x4A, 0x2E, 0x20);
    private static readonly Color OldPrice = Color.FromRgba(0x9A, 0x7A, 0x66);

    /// <summary>
    /// Must run before the template is requested by its name. Build is passed as a delegate, so
    /// this line itself creates no card parts.
    /// </summary>
    public static void Register() => Templates.Register(StoreContent.CARD_TEMPLATE, Build);

    private static void Build(GameObject root)
    {
        // Comes before the children, which are parented to root.Transform and stretched or
        // anchored against this rectangle.
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = Size.X;
        element.PreferredHeight = Size.Y;

        var body = UiFactory.CreateRect("Body", root.Transform, Size);
        body.Stretch();
        var bg = UiImages.Panel("Background", body.Transform, SpriteNames.CardFurniture, Size);
        bg.RectTransform.Stretch();

        var frame = UiFactory.CreateRect("Frame", body.Transform, new Vector2(270, 200));
        // The upper parts are stacked by fixed offsets from the card's top: the frame covers 36 to
        // 236, the name 244 to 290, the old price 294 to 334, and the offer badge starts at 334.
        // Making one part taller means moving those below it.
        frame.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(270, 200));
        var picture = UiFactory.CreateImage("Picture", frame.Transform, null, null, new Vector2(200, 200));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        frame.GameObject.AddComponent<FitPicture>().picture = picture;

        var burst = UiFactory.CreateImage("Burst", body.Transform, ArtLibrary.TryGet(StoreArt.Burst), null, new Vector2(96, 96));
        burst.RectTransform.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-26, -24), new Vector2(96, 96));
        // DEFAULT_DISCOUNT is the share of the price still paid, so 0.75 would read "-25%".
        // Rounding comes before the cast because the cast cuts off decimals: a float result of
        // 19.99 would otherwise show as 19 instead of 20.
        var off = Label("Off", burst.Transform, "-" + (int)MathF.Round((1 - ItemStoreCard.DEFAULT_DISCOUNT) * 100) + "%", 26, Ink);
        off.RectTransform.Stretch();
        off.Transform.LocalEulerAngles = new Vector3(0, 0, 12);

        var name = Label("Name", body.Transform, "", 32, Ink);
        name.AutoSize = true;
        name.MaxFontSize = 32;
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -244), new Vector2(296, 46));

        var old = UiFactory.CreateRect("OldPrice", body.Transform, new Vector2(160, 40));
        old.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -294), new Vector2(160, 40));
        var oldCoin = UiFactory.CreateImage("Coin", old.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(32, 32));
        oldCoin.PreserveAspect = true;
        oldCoin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(32, 32));
        // This text becomes the card's coinText, so on this card coinText is the struck-through
        // price and discountText the one on the badge. On StoreBundleCard's cards coinText is the
        // price on the buy button.
        var coinText = Label("Price", old.Transform, "", 30, OldPrice, outline: false);
        coinText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(90, 40));
        coinText.Alignment = TextAlignment.Left;
        var strike = UiFactory.CreateImage("Strike", old.Transform, ArtLibrary.TryGet(StoreArt.Strike), null, new Vector2(140, 18));
        strike.RaycastTarget = false;

        var badge = UiImages.Panel("OfferBadge", body.Transform, SpriteNames.ButtonOrange, new Vector2(210, 76));
        badge.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -334), new Vector2(210, 76));
        var badgeCoin = UiFactory.CreateImage("Coin", badge.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(50, 50));
        badgeCoin.PreserveAspect = true;
        badgeCoin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 3), new Vector2(50, 50));
        var discount = Label("OfferPrice", badge.Transform, "", 40, Color.White, outline: true);
        discount.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(78, 4), new Vector2(116, 60));

        var clock = UiFactory.CreateRect("Countdown", body.Transform, new Vector2(220, 40));
        // The countdown hangs from the card's bottom edge, unlike the parts above it, so a change
        // to the card's height moves it relative to them.
        clock.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(220, 40));
        var clockIcon = UiFactory.CreateImage("Clock", clock.Transform, ArtLibrary.TryGet(SpriteNames.Icon("timer")), null, new Vector2(38, 38));
        clockIcon.PreserveAspect = true;
        clockIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(38, 38));
        var timerText = Label("Time", clock.Transform, "24:0:0 ", 28, Ink, outline: false);
        timerText.Alignment = TextAlignment.Left;
        timerText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(150, 40));

        var stamp = UiFactory.CreateImage("Bought", body.Transform, ArtLibrary.TryGet(StoreArt.Stamp), null, new Vector2(150, 150));
        stamp.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(150, 150));
        stamp.GameObject.SetActive(false);

        var button = root.AddComponent<Button>();
        // The button sits on the root with the background as its graphic, so the card as a whole
        // is the button and there is no separate buy button as on the bundle cards.
        button.TargetGraphic = bg;
        // Body is the squash target, which leaves the root, whose size the layout uses, out of the
        // effect.
        root.AddComponent<PressSquash>().target = body.Transform;

        var timer = root.AddComponent<CardTimerData>();
        timer.hours = StoreContent.COUNTDOWN_HOURS;
        // The timer gets the whole countdown group as its panel, so clock icon and time can be
        // shown or hidden together.
        timer.timerPanel = clock.GameObject;
        timer.timerText = timerText;

        // ItemName and itemPrice are not set here, and the name and price labels are empty;
        // whoever uses a copy has to supply them.
        var card = root.AddComponent<ItemStoreCard>();
        card.Category = StoreCategory.Furniture;
        card._timerData = timer;
        card.cardButton = button;
        card.purchasedIcon = stamp.GameObject;
        card.itemImage = picture;
        card.itemBG = bg;
        card.nameText = name;
        card.coinText = coinText;
        card.discountText = discount;
        root.SetActive(false);
    }

    /// <summary>
    /// The outline is off by default, the reverse of StoreUi.Label. Calls that leave the argument
    /// out, such as those for "Off" and "Name", would gain an outline if moved to that helper. Text
    /// starts centred, and the old price and the countdown switch to left afterwards.
    /// </summary>
    private static Text Label(string name, Transform parent, string content, float size, Color color, bool outline = false)
    {
        var text = UiFactory.CreateText(name, parent, content, size, color, TextAlignment.Center);
        text.Bold = true;
        text.RaycastTarget = false;
        if (outline)
        {
            text.OutlineWidth = 3;
            text.OutlineColor = Ink;
        }
        return text;
    }
}
