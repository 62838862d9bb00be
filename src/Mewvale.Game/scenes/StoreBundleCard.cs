/*
 * Builds store cards for bundles and for single houses on one shared layout. Bundle and Building
 * both start from Card, which creates the object tree and an ItemStoreCard with name, price and
 * part references, and then they set the category and ids. Bundle goes on to add what a house card
 * lacks: a PackCardProperties with the resolved items, a row of four chips, and the info button.
 * It reaches into the finished card through the child named "Body", so that name ties the methods
 * together.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The cards of the packs and real-estate pages: a cream card with the bundle's picture, its name, a chip per
/// group (icon and count), an info button that opens the details, and the price on the buy button. A building
/// card shows the house and its price.
/// </summary>
internal static class StoreBundleCard
{
    public static readonly Vector2 Size = new(340, 520);
    public const string INFO = "Info";
    public const string BUY = "Buy";

    /// <summary>
    /// Needs a bundle with at least four groups, since groups 0 to 3 are read by index and a
    /// shorter list throws. An empty group is fine: it keeps its slot and only its chip is hidden.
    /// </summary>
    public static ItemStoreCard Bundle(Transform parent, StorePacks.Bundle bundle, StoreCategory category)
    {
        // Items that StorePacks.Item resolves to null are dropped, so a group can end up shorter
        // than the bundle lists it, or empty. The outer array keeps one list per group, in the
        // bundle's order.
        var groups = bundle.Groups.Select(g => g.Items.Select(StorePacks.Item).Where(i => i != null).Select(i => i!).ToList()).ToArray();
        // The card's picture is that of the first resolved item, looking through the groups in
        // order; if group 1 is empty, the first item of group 2 supplies it. With no items at all
        // the picture is null.
        var picture = groups.SelectMany(g => g).FirstOrDefault()?.itemSprite;
        var card = Card(parent, bundle.Name, bundle.Price, picture, category == StoreCategory.RealEstate ? SpriteNames.CardBuilding : SpriteNames.CardFurniture);
        card.Category = category;
        card.packID = bundle.PackID;
        card.buildingID = bundle.BuildingID;
        var properties = card.GameObject.AddComponent<PackCardProperties>();
        properties.itemGroup1 = groups[0];
        properties.itemGroup2 = groups[1];
        properties.itemGroup3 = groups[2];
        properties.itemGroup4 = groups[3];
        properties.item1Category = bundle.Groups[0].Kind;
        properties.item2Category = bundle.Groups[1].Kind;
        properties.item3Category = bundle.Groups[2].Kind;
        properties.item4Category = bundle.Groups[3].Kind;
        var chips = UiFactory.CreateRect("Groups", card.Transform.Find("Body")!, new Vector2(324, 60));
        // Four chips of 76 with three gaps of 6 need 322 units, which just fits the row's 324. A
        // wider chip or gap needs a wider row.
        chips.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -310), new Vector2(324, 60));
        var row = chips.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        row.ChildAlignment = TextAlignment.Center;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var icons = new Image[4];
        for (var g = 0; g < 4; g++)
        {
            var chip = UiImages.Panel("Group" + (g + 1), chips.Transform, SpriteNames.PanelInset, new Vector2(76, 56));
            var element = chip.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = 76;
            element.PreferredHeight = 56;
            icons[g] = StoreUi.Icon("Icon", chip.Transform, PackDetailedPanel.KindIcon(bundle.Groups[g].Kind), new Vector2(34, 34));
            icons[g].RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(34, 34));
            var count = StoreUi.Label("Count", chip.Transform, "", 26, StoreUi.Ink, outline: false);
            count.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-2, 0), new Vector2(40, 44));
            // Added in group order for hidden chips too, so countTexts[g] belongs to group g. The
            // text itself is still empty at this point.
            properties.countTexts.Add(count);
            // Tests the resolved items and not the bundle's own list, so a group whose items all
            // came back null is hidden as well.
            if (groups[g].Count == 0) chip.GameObject.SetActive(false);
        }
        properties.item1Img = icons[0];
        properties.item2Img = icons[1];
        properties.item3Img = icons[2];
        properties.item4Img = icons[3];
        // Only the Pack category gets a PacksItemList. For another category the buy button is also
        // entered in buyButtons, while cardButton refers to that same button in both cases.
        if (category == StoreCategory.Pack) card.GameObject.AddComponent<PacksItemList>();
        else card.buyButtons.Add(card.cardButton!);

        var info = UiFactory.CreateButton(INFO, card.Transform.Find("Body")!, "", ArtLibrary.TryGet(SpriteNames.ButtonRound), new Vector2(76, 76));
        info.RectTransform.Place(new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(40, -40), new Vector2(76, 76));
        // An inset of 14 on each side of the 76 unit button leaves 48, the size the icon is
        // created with; change the three numbers together.
        StoreUi.Icon("Icon", info.Transform, SpriteNames.Icon("info"), new Vector2(48, 48)).RectTransform.Stretch(14, 14, 14, 14);
        info.GameObject.AddComponent<PressSquash>();
        card.packButton = info;
        return card;
    }

    /// <summary>
    /// Leaves packID and packButton unset and adds no PackCardProperties, so code that handles both
    /// sorts of card must not count on them here.
    /// </summary>
    public static ItemStoreCard Building(Transform parent, StorePacks.House house)
    {
        var card = Card(parent, house.Name, house.Price, ArtLibrary.TryGet(SpriteNames.House(house.BuildingID)), SpriteNames.CardBuilding);
        card.Category = StoreCategory.Building;
        card.buildingID = house.BuildingID;
        return card;
    }

    /// <summary>
    /// The root carries the layout size and the ItemStoreCard, while the visible parts go under
    /// "Body". A null picture is accepted and passed on to the image.
    /// </summary>
    private static ItemStoreCard Card(Transform parent, string name, int price, Sprite? picture, string background)
    {
        var root = UiFactory.CreateRect(name, parent, Size);
        var element = root.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = Size.X;
        element.PreferredHeight = Size.Y;
        var body = UiFactory.CreateRect("Body", root.Transform, Size);
        body.Stretch();
        var bg = UiImages.Panel("Background", body.Transform, background, Size);
        bg.RectTransform.Stretch();
        var frame = UiFactory.CreateRect("Frame", body.Transform, new Vector2(270, 200));
        frame.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(270, 200));
        var image = UiFactory.CreateImage("Picture", frame.Transform, picture, null, new Vector2(200, 200));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        frame.GameObject.AddComponent<FitPicture>().picture = image;
        var title = StoreUi.Label("Name", body.Transform, name, 34, StoreUi.Ink, outline: false);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(310, 50));

        var buy = StoreUi.Button(BUY, body.Transform, SpriteNames.ButtonOrange, "", new Vector2(230, 96), SpriteNames.Coin, 44);
        buy.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(230, 96));
        var stamp = UiFactory.CreateImage("Bought", body.Transform, ArtLibrary.TryGet(StoreArt.Stamp), null, new Vector2(170, 170));
        stamp.RaycastTarget = false;
        stamp.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(170, 170));
        stamp.GameObject.SetActive(false);

        var card = root.GameObject.AddComponent<ItemStoreCard>();
        card.ItemName = name;
        card.itemPrice = price;
        card.cardButton = buy;
        card.purchasedIcon = stamp.GameObject;
        card.itemImage = image;
        card.itemBG = bg;
        card.nameText = title;
        // StoreUi.Button creates the "Text" child even for an empty label, so the lookup finds it.
        // The price is kept in itemPrice, and no text is written here.
        card.coinText = buy.Transform.Find("Text")!.GameObject.GetComponent<Text>();
        return card;
    }
}
