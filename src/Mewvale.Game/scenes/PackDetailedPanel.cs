/*
 * Builds the store's pack details panel once, hidden, and fills a PackDetailedView with references
 * to its parts so that the view can show any pack in it. Build lays out the card on the left, then
 * calls BuildRows and BuildTiles for the right side, and adds the fader and close button last so
 * they lie on top. Four groups run through the whole panel, and index g must mean the same group
 * in the chips, the rows and the tile grids. RegisterTile has to run before Build, because Build
 * fetches the tile template by its key.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The pack details panel of "CatStore", over a dim backdrop that takes every tap: the card's picture, name and
/// price on the left with a summary chip per group, a growing row per group, the items as tiles in a scrolling
/// column, the buy button with its bought stamp, a fader that clears as it opens, and the close button.
/// </summary>
internal static class PackDetailedPanel
{
    public const string NAME = "PackPanel";
    /// <summary>
    /// Key shared by RegisterTile and the lookup at the end of Build; the two must agree or the
    /// view gets no tile from this template.
    /// </summary>
    public const string TILE = "PackTile";
    private static readonly Vector2 PanelSize = new(1300, 820);

    /// <summary>
    /// Picks an icon from a word inside the kind. The match is case-sensitive and the first hit
    /// wins: "BuildFurniture" would give "home", while "furniture" in lower case falls through to
    /// "star".
    /// </summary>
    public static string KindIcon(string kind) =>
        SpriteNames.Icon(kind.Contains("Build", StringComparison.Ordinal) ? "home"
            : kind.Contains("Furniture", StringComparison.Ordinal) ? "build"
            : kind.Contains("Decor", StringComparison.Ordinal) ? "paint" : "star");

    /// <summary>
    /// Creates the panel centred on the canvas and returns its view with the root inactive.
    /// Siblings are drawn in the order they are made, so moving a block here changes what covers
    /// what.
    /// </summary>
    public static PackDetailedView Build(Transform canvas, Canvas overlay)
    {
        var root = UiFactory.CreateRect(NAME, canvas, PanelSize);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        // A child of the panel, so it appears and vanishes with it. At 6000 square it reaches 2350
        // past the panel's left and right sides and 2590 past top and bottom. It must stay before
        // "Body", or it would dim the panel too.
        UiFactory.CreateImage("Backdrop", root.Transform, null, StoreUi.Dim, new Vector2(6000, 6000));
        UiImages.Panel("Body", root.Transform, SpriteNames.Panel, PanelSize).RectTransform.Stretch();
        var view = root.GameObject.AddComponent<PackDetailedView>();
        view.overlay = overlay;
        // Keeps the order of KIND_WORDS, so the icon at an index belongs to the word at that
        // index.
        view.categoryIcons = PackDetailedView.KIND_WORDS.Select(k => ArtLibrary.TryGet(KindIcon(k))).ToArray();

        var left = UiImages.Panel("Card", root.Transform, SpriteNames.CardFurniture, new Vector2(420, 740));
        left.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(420, 740));
        view.packBG = left;
        var frame = UiFactory.CreateRect("Frame", left.Transform, new Vector2(300, 220));
        frame.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(300, 220));
        view.packIcon = StoreUi.Icon("Picture", frame.Transform, SpriteNames.Coin, new Vector2(220, 220));
        // The fitting component sits on the 300 by 220 frame and is given the picture inside it,
        // so the frame sets the room a picture has.
        frame.GameObject.AddComponent<FitPicture>().picture = view.packIcon;
        view.nameText = StoreUi.Label("Name", left.Transform, "", 42, StoreUi.Ink, outline: false);
        view.nameText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(380, 56));
        var price = UiFactory.CreateRect("Price", left.Transform, new Vector2(240, 60));
        price.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -350), new Vector2(240, 60));
        var iconInfo = StoreUi.Icon("Icon Info", price.Transform, SpriteNames.Coin, new Vector2(50, 50));
        iconInfo.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(50, 50));
        // Starts hidden. Its space is reserved all the same: it spans 20 to 70 from the left, and
        // the price text beside it is inset by 70.
        iconInfo.GameObject.SetActive(false);
        view.packPriceText = StoreUi.Label("Text", price.Transform, "", 44, StoreUi.Ink, outline: false);
        view.packPriceText.RectTransform.Stretch(70, 0, 0, 0);
        var infos = UiFactory.CreateRect("Summary", left.Transform, new Vector2(380, 70));
        infos.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -430), new Vector2(380, 70));
        var infoRow = infos.GameObject.AddComponent<HorizontalLayoutGroup>();
        infoRow.Spacing = 10;
        infoRow.ChildAlignment = TextAlignment.Center;
        // Without forced expansion the chips keep their preferred size: four of 84 plus three gaps
        // of 10 make 366, which fits the 380 wide summary and is centred in it.
        infoRow.ChildForceExpandWidth = false;
        infoRow.ChildForceExpandHeight = false;
        // Collected by index here and then unpacked into the view's numbered fields after the
        // loop, so index 0 ends up as category1. The object names also count from 1.
        var icons = new Image[4];
        var counts = new Text[4];
        for (var g = 0; g < 4; g++)
        {
            var block = UiImages.Panel("Info" + (g + 1), infos.Transform, SpriteNames.PanelInset, new Vector2(84, 64));
            var element = block.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = 84;
            element.PreferredHeight = 64;
            icons[g] = StoreUi.Icon("Icon", block.Transform, SpriteNames.Icon("star"), new Vector2(40, 40));
            icons[g].RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(40, 40));
            counts[g] = StoreUi.Label("Count", block.Transform, "", 30, StoreUi.Ink, outline: false);
            counts[g].RectTransform.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(38, 50));
            // Appended in group order, which keeps packInfos in step with the category fields
            // below.
            view.packInfos.Add(block.GameObject);
        }
        (view.category1, view.category2, view.category3, view.category4) = (icons[0], icons[1], icons[2], icons[3]);
        (view.category1TextCount, view.category2TextCount, view.category3TextCount, view.category4TextCount) = (counts[0], counts[1], counts[2], counts[3]);

        var buy = StoreUi.Button("Buy", left.Transform, SpriteNames.ButtonGreen, "Buy", new Vector2(300, 110), SpriteNames.Coin, 46);
        buy.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 110));
        view.buyButtons.Add(buy);
        var stamp = StoreUi.Icon("Bought", left.Transform, StoreArt.Stamp, new Vector2(190, 190));
        // Centred on the same point as the picture frame, so the stamp lands across the picture.
        // It starts hidden and is handed over through purchasedIcons.
        stamp.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(190, 190));
        stamp.GameObject.SetActive(false);
        view.purchasedIcons.Add(stamp.GameObject);

        BuildRows(root.Transform, view);
        BuildTiles(root.Transform, view);

        // Comes after the rows and tiles so that it covers them, and starts opaque so that
        // clearing it reveals the content.
        view.fader = UiFactory.CreateImage("Fader", root.Transform, null, new Color(1f, 0.96f, 0.9f, 1f), PanelSize);
        view.fader.RectTransform.Stretch();
        // The fader stretches over the whole panel, so without this it would swallow taps meant
        // for the buy button and the list, even once fully clear.
        view.fader.RaycastTarget = false;

        // Made after the fader, so the close button stays visible while the rest is still covered.
        var close = UiFactory.CreateButton("Close", root.Transform, "", ArtLibrary.TryGet(SpriteNames.ButtonRed), new Vector2(96, 96));
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-10, -10), new Vector2(96, 96));
        StoreUi.Icon("Icon", close.Transform, SpriteNames.Icon("close"), new Vector2(56, 56)).RectTransform.Stretch(20, 20, 20, 20);
        close.GameObject.AddComponent<PressSquash>();
        view.closePanelBtn = close;
        // Needs RegisterTile to have been called earlier.
        view.prefab = Templates.Get(TILE);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the strip of group rows above the item list. It starts at 490, which is 30 past the
    /// card's right edge (40 + 420), and ends at 1270 of the panel's 1300.
    /// </summary>
    private static void BuildRows(Transform root, PackDetailedView view)
    {
        var rows = UiFactory.CreateRect("Rows", root, new Vector2(780, 90));
        rows.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(490, -40), new Vector2(780, 90));
        var layout = rows.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Four rows of 186 plus three gaps of 12 fill the 780 width exactly, so a wider row or gap
        // needs the strip resized too.
        layout.Spacing = 12;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        for (var g = 0; g < 4; g++)
        {
            var row = UiImages.Panel("Row" + (g + 1), rows.Transform, SpriteNames.TabOff, new Vector2(186, 90));
            var element = row.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = 186;
            element.PreferredHeight = 90;
            StoreUi.Icon("Icon", row.Transform, SpriteNames.Icon("star"), new Vector2(44, 44)).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 8), new Vector2(44, 44));
            StoreUi.Label("Name", row.Transform, "", 22, Color.White).RectTransform
                .Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(180, 30));
            StoreUi.Label("Count", row.Transform, "", 36, Color.White).RectTransform
                .Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-14, 10), new Vector2(90, 50));
            row.GameObject.SetActive(false);
            // Written by index, not appended, so detailLists must already have four places. The
            // icon, name and count are reached through the row as its children, and the row stays
            // off until it is needed.
            view.detailLists[g] = row.GameObject;
        }
    }

    /// <summary>
    /// Builds the scrolling column with one tile grid per group and gives the view the grids as
    /// parents for its tiles. The list begins 150 down, 20 below the rows, and ends at 790 of 820.
    /// </summary>
    private static void BuildTiles(Transform root, PackDetailedView view)
    {
        var scroll = UiFactory.CreateScrollView("Items", root, new Vector2(780, 640), horizontal: false, vertical: true, ArtLibrary.TryGet(SpriteNames.PanelInset));
        scroll.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(490, -150), new Vector2(780, 640));
        var content = scroll.Content!;
        view.content = content;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16;
        column.Padding = new RectOffset(20, 20, 20, 20);
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        // Makes the column as tall as its groups together, which is what gives the scroll view
        // something to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var parents = new Transform[4];
        for (var g = 0; g < 4; g++)
        {
            var grid = UiFactory.CreateRect("Group" + (g + 1), content.Transform, new Vector2(740, 120));
            var cells = grid.GameObject.AddComponent<GridLayoutGroup>();
            // The column's padding leaves 740 of its 780 width. Five cells with four gaps take 656
            // and a sixth would need 790, so tiles wrap after five.
            cells.CellSize = new Vector2(120, 120);
            cells.Spacing = new Vector2(14, 14);
            // Lets a grid grow with its number of lines, so that the groups below it are pushed
            // down instead of overlapped.
            grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            parents[g] = grid.Transform;
        }
        (view.group1, view.group2, view.group3, view.group4) = (parents[0], parents[1], parents[2], parents[3]);
    }

    public static void RegisterTile() => Templates.Register(TILE, BuildTile);

    /// <summary>
    /// Fills the object it is given with a framed picture tile. The picture ignores taps, and the
    /// sprite is left empty for the user of the tile to set.
    /// </summary>
    private static void BuildTile(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(120, 120);
        var frame = root.AddComponent<Image>();
        frame.Sprite = ArtLibrary.TryGet(SpriteNames.CardFurniture);
        UiImages.Slice(frame, SpriteNames.CardFurniture);
        var picture = UiFactory.CreateImage("Picture", root.Transform, null, null, new Vector2(100, 100));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The tile is left inactive, so whoever shows one must switch it on.
        root.SetActive(false);
    }
}
