/*
 * Builds the costume page in two halves that meet in one ClothesTabGroup: a strip of kind tabs,
 * and a scrolling grid with the cards of all kinds. Build creates the group on the strip, adds a
 * ClothesTabButton per kind, then fills the grid and records each card in costumeLists. Card makes
 * a single card and stores its kind, id and price along with references to its parts. The kind
 * index links it all, as it selects the tab's name, its CostumeType, its position and its card
 * background.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The costume page of "CatStore": six kind tabs (Fur to Glasses) over a scrolling grid of costume cards, one
/// per priced item of the costume editor, with the same ids and prices.
/// </summary>
internal static class StoreCostumePage
{
    public const string TABS = "ClothesTabs";
    public const string GRID = "CostumeGrid";
    /// <summary>
    /// The position in this array is cast straight to CostumeType, so the order must follow the
    /// enum's values. A new name also needs a wider strip, as six tabs of 210 with five gaps of 24
    /// fill its 1380 units exactly.
    /// </summary>
    public static readonly string[] KIND_NAMES = ["Fur", "Hair", "Eyes", "Hats", "Shirts", "Glasses"];
    private static readonly Vector2 CardSize = new(250, 300);
    private static readonly Vector2 TabSize = new(210, 84);

    public static ClothesTabGroup Build(Transform page)
    {
        var tabs = UiFactory.CreateRect(TABS, page, new Vector2(1380, 96));
        tabs.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1380, 96));
        var group = tabs.GameObject.AddComponent<ClothesTabGroup>();
        var indicator = UiImages.Panel("Indicator", tabs.Transform, SpriteNames.TabOn, TabSize);
        // Puts the indicator over the first tab. Tabs are measured from the strip's left edge and
        // the indicator from its centre, so half the strip, 690, is subtracted: 105 - 690 = -585.
        indicator.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(TabSize.X / 2 - 690, 0), TabSize);
        indicator.RaycastTarget = false;
        group.selectedIndicator = indicator.RectTransform;
        for (var k = 0; k < KIND_NAMES.Length; k++)
        {
            var tab = UiImages.Panel(KIND_NAMES[k], tabs.Transform, SpriteNames.TabOff, TabSize);
            // Gives the tab's centre: half a tab plus k steps of 234, so 105 for the first, 339
            // for the second and 1275 for the last, which ends at 1380.
            tab.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(TabSize.X / 2 + k * (TabSize.X + 24), 0), TabSize);
            StoreUi.Label("Label", tab.Transform, KIND_NAMES[k], 34, Color.White).RectTransform.Stretch();
            tab.GameObject.AddComponent<Button>().TargetGraphic = tab;
            tab.GameObject.AddComponent<PressSquash>();
            var button = tab.GameObject.AddComponent<ClothesTabButton>();
            button.costumeType = (CostumeType)k;
            button.Order = k;
        }

        var scroll = UiFactory.CreateScrollView(GRID, page, new Vector2(1400, 720), horizontal: false, vertical: true);
        // Zero alpha makes the scroll view's own image invisible, so the page behind the grid
        // shows through.
        scroll.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        scroll.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(1400, 720));
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Five cells of 250, four gaps of 26 and the side padding of 40 come to 1394, which fits
        // the view's 1400; a sixth column would not.
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(26, 26);
        grid.Padding = new RectOffset(20, 20, 20, 20);
        // Lets the content grow to the height of its rows, which gives the vertical scroll its
        // range.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        group.clothesContent = content.Transform;
        // Sprites that were not found are left out, so the list can hold fewer than six. The cards
        // all receive this same list object, and a change made through one card reaches the
        // others.
        var backgrounds = Enumerable.Range(0, KIND_NAMES.Length).Select(k => ArtLibrary.TryGet(StoreArt.CostumeCard(k))).OfType<Sprite>().ToList();
        for (var k = 0; k < KIND_NAMES.Length; k++)
        {
            var kind = (CostumeType)k;
            // Ids 0 and 1 get no card. A count of 5 gives cards 2, 3 and 4, and a count of 2 or
            // less gives none. Cards are added kind by kind with rising ids.
            for (var id = 2; id < CostumePanels.CountOf(kind); id++)
                group.costumeLists.Add(Card(content.Transform, kind, id, backgrounds));
        }
        return group;
    }

    private static CostumeItemCard Card(Transform parent, CostumeType kind, int id, List<Sprite> backgrounds)
    {
        var root = UiFactory.CreateRect(kind + "_" + id, parent, CardSize);
        var body = UiFactory.CreateImage("Background", root.Transform, null, null, CardSize);
        body.RectTransform.Stretch();
        // Each card starts with the background of kind 0, whatever its own kind; the list in
        // BGLists goes along for choosing another.
        UiImages.Slice(body, StoreArt.CostumeCard(0));
        var frame = UiFactory.CreateRect("Frame", root.Transform, new Vector2(180, 150));
        frame.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(180, 150));
        var picture = UiFactory.CreateImage("Picture", frame.Transform, null, null, new Vector2(150, 150));
        picture.RaycastTarget = false;
        frame.GameObject.AddComponent<FitPainted>().picture = picture;
        var name = StoreUi.Label("Name", root.Transform, "", 28, StoreUi.Ink, outline: false);
        name.AutoSize = true;
        name.MaxFontSize = 28;
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(230, 40));
        var buy = StoreUi.Button("Buy", root.Transform, SpriteNames.ButtonOrange, "", new Vector2(180, 74), SpriteNames.Coin, 36);
        buy.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(180, 74));
        var stamp = StoreUi.Icon("Bought", root.Transform, StoreArt.Stamp, new Vector2(110, 110));
        stamp.RectTransform.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-40, -40), new Vector2(110, 110));
        stamp.GameObject.SetActive(false);

        var card = root.GameObject.AddComponent<CostumeItemCard>();
        card.costumeType = kind;
        card.costumeID = id;
        card.price = CostumePanels.PriceOf(kind);
        // ToList gives each card its own accessory and fur lists, unlike the shared backgrounds.
        card.accSO = CatCostumes.Accessories.ToList();
        card.skinSO = CatCostumes.Furs.ToList();
        card.BGLists = backgrounds;
        card.background = body;
        card.costumeImg = picture;
        card.purchaseIcon = stamp;
        card.buyButton = buy;
        card.nameText = name;
        card.priceText = buy.Transform.Find("Text")!.GameObject.GetComponent<Text>();
        return card;
    }
}
