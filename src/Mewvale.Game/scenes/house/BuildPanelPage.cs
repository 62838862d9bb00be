/*
 * Builds a single category's page as a tree of UI objects: a heading on top, a scrolling
 * two-column grid of furniture cards below it, and a scrollbar beside the grid. Build is the entry
 * point; it filters the catalogue through CardsOf, makes a card per record, then adds the bar to
 * the finished scroll view. CardsOf also serves the tab strip, which takes its icon from the first
 * record, so catalogue order decides both. The class keeps no state between calls: what a drag
 * needs later is stored on the card's DragAndDrop.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// One page of the build panel: its title over a vertical scroll view of cards, two columns, with a
/// scrollbar. A card is a bare layout cell whose first child is the card itself: frame, picture, name and
/// the <see cref="DragAndDrop"/> that makes its item.
/// </summary>
public static class BuildPanelPage
{
    public const string SCROLL = "Scroll";
    public const string CARD = "Card";
    /// <summary>
    /// Used twice in Build, as the heading's height and as the scroll view's top inset, so the
    /// cards begin right where the title ends.
    /// </summary>
    public const float TITLE_HEIGHT = 56f;
    public const float SCROLLBAR_WIDTH = 22f;
    private static readonly Color Ink = Color.FromRgba(0x6B, 0x45, 0x2E);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Pairs the object the tabs switch on and off with the scroll view inside it, which the shop
    /// manager keeps separately.
    /// </summary>
    public readonly record struct Page(GameObject GameObject, ScrollRect Scroll);

    /// <summary>The content records of a category, in catalogue order.</summary>
    public static List<ItemSO> CardsOf(ObjectCategory kind) => FurnitureCatalog.AssetNames
        // the garden bench is a seat the houses are furnished with, not a card of the panel
        .Where(asset => asset != FurnitureCatalog.BENCH_ASSET)
        .Select(FurnitureCatalog.Get)
        .OfType<ItemSO>()
        .Where(r => (int)r.category == (int)kind)
        .ToList();

    /// <summary>A card's pack: the basic set is Pack_0 (8), any other the pack of the same name.</summary>
    public static ObjectPack CardPack(ItemSO record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Matching goes by name, so the numeric values of the two enums need not agree. A name
        // unknown to ObjectPack gives Pack_0 instead of an exception.
        return Enum.TryParse<ObjectPack>(record.packID.ToString(), out var pack) ? pack : ObjectPack.Pack_0;
    }

    public static Page Build(Transform parent, ObjectCategory kind, string title, GameObject itemShop)
    {
        var page = UiFactory.CreateRect("Page" + title.Replace(" ", "", StringComparison.Ordinal), parent);
        page.Stretch();
        // BuildPanelLayout finds this child by the name "Title" and dereferences the result at
        // once, so a rename here must be made there too.
        var heading = UiFactory.CreateText("Title", page.Transform, title, 44, Ink);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(BuildPanelLayout.PAGE_WIDTH, TITLE_HEIGHT));

        var scroll = UiFactory.CreateScrollView(SCROLL, page.Transform, Vector2.Zero, horizontal: false, vertical: true);
        scroll.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        scroll.RectTransform.Stretch(0, 0, 0, TITLE_HEIGHT);
        // The right inset of 22 + 8 = 30 leaves 570 of the 600 page width, enough for the grid's
        // 20 + 220 + 24 + 220 = 484.
        scroll.Viewport!.Stretch(0, 0, SCROLLBAR_WIDTH + 8, 0);
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.ScrollSensitivity = 60f;
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = BuildPanelLayout.CardSize;
        grid.Spacing = BuildPanelLayout.CardSpacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.Padding = new RectOffset((int)BuildPanelLayout.GRID_PADDING, 0, 8, 8);
        // Height follows the card count: five cards make three rows, 3 * 236 + 2 * 14 + 16 = 752.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        foreach (var record in CardsOf(kind)) Card(content.Transform, kind, record, itemShop);
        Scrollbar(scroll);
        return new Page(page.GameObject, scroll);
    }

    private static void Card(Transform content, ObjectCategory kind, ItemSO record, GameObject itemShop)
    {
        // The grid positions its direct children, so it moves the cell and leaves the card's own
        // placement and scale alone.
        var cell = UiFactory.CreateRect(record.assetName, content, BuildPanelLayout.CardSize);
        var card = UiFactory.CreateRect(CARD, cell.Transform, BuildPanelLayout.CardSize);
        card.Place(new Vector2(0, 0.5f), Centre, new Vector2(BuildPanelLayout.CardSize.X / 2f, 0), BuildPanelLayout.CardSize);
        var frame = UiImages.Panel("Frame", card.Transform, SpriteNames.CardFurniture, BuildPanelLayout.CardSize);
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var picture = UiFactory.CreateImage("Picture", card.Transform, record.itemSprite, null, new Vector2(180, 160));
        picture.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(180, 160));
        picture.PreserveAspect = true;
        var name = UiFactory.CreateText("Name", card.Transform, record.ItemName, 26, Ink);
        name.Bold = true;
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(200, 56));
        var spawn = card.GameObject.AddComponent<DragAndDrop>();
        spawn.ObjectType = kind;
        spawn.ObjectPack = CardPack(record);
        spawn._itemSet = record;
        spawn.image = picture;
        spawn.itemShop = itemShop;
    }

    private static void Scrollbar(ScrollRect scroll)
    {
        // Parented to the scroll view rather than its content, so the bar stays put while the
        // cards move.
        var track = UiImages.Panel("Scrollbar", scroll.Transform, SpriteNames.ProgressBack, Vector2.Zero);
        track.RectTransform.AnchorMin = new Vector2(1, 0);
        track.RectTransform.AnchorMax = new Vector2(1, 1);
        track.RectTransform.Pivot = new Vector2(1, 0.5f);
        track.RectTransform.SizeDelta = new Vector2(SCROLLBAR_WIDTH, -16);
        track.RectTransform.AnchoredPosition = new Vector2(-2, 0);
        track.RaycastTarget = true;
        var handle = UiImages.Panel("Handle", track.Transform, SpriteNames.ProgressFill, Vector2.Zero);
        // Presses on the handle fall through to the track, the object that carries PageScrollbar.
        handle.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<PageScrollbar>();
        bar.scroll = scroll;
        bar.handle = handle.RectTransform;
    }
}
