using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The build panel down the right side: a strip of icon tabs paged by two arrows, one page of furniture
/// cards per category (two columns, scrolled by wheel and scrollbar) and the done control. Its background
/// "ItemShopBG" and the decoys' space are placed so that a decoy pops as it leaves the cards and an item
/// released right of the panel's left edge counts as dropped back.
/// </summary>
public static class BuildPanelLayout
{
    public const string PANEL = "BuildPanel";
    public const string DRAG_SPACE = "DragSpace";
    public const string PAGES = "Pages";
    public const string TAB_STRIP = "TabStrip";
    public const string HIGHLIGHT = "Highlight";
    public const float ANCHOR_X = 0.64f;
    public const float WIDTH_INSET = 20f;
    /// <summary>The panel's width on the 1920 reference screen: from 0.64 of the width to the right edge, less a margin.</summary>
    public const float WIDTH = (1f - ANCHOR_X) * 1920f - WIDTH_INSET;
    public static readonly Vector2 CardSize = new(220, 236);
    public static readonly Vector2 CardSpacing = new(24, 14);
    public const float PAGE_WIDTH = 600f;
    public const float GRID_PADDING = 20f;
    public const float TAB_SIZE = 70f;
    public const float TAB_SPACING = 8f;
    public const float TAB_PADDING = 4f;
    public const int TABS_IN_VIEW = 7;
    public const float TAB_PAN_TIME = 0.25f;

    /// <summary>Canvas units (reference pixels at 1920x1080) per world unit of the house camera.</summary>
    public static float UnitsPerWorld => 1080f / (2f * HouseLayout.CAMERA_SIZE);

    /// <summary>The grid's left edge, from the panel's left edge.</summary>
    public static float GridLeft => (WIDTH - PAGE_WIDTH) / 2f + GRID_PADDING;

    private static readonly Color Ink = Color.FromRgba(0x6B, 0x45, 0x2E);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The categories on the panel, in page order, with their titles; doors and windows have no page.</summary>
    public static IReadOnlyList<(ObjectCategory Kind, string Title)> Pages { get; } =
    [
        (ObjectCategory.Floor, "Floors"), (ObjectCategory.Wall, "Walls"), (ObjectCategory.Bed, "Beds"), (ObjectCategory.Sofa, "Sofas"),
        (ObjectCategory.Carpet, "Carpets"), (ObjectCategory.Chair, "Chairs"), (ObjectCategory.Wardrobe, "Wardrobes"),
        (ObjectCategory.Table, "Tables"), (ObjectCategory.Shelf, "Shelves"), (ObjectCategory.Desk, "Desks"),
        (ObjectCategory.TableLamp, "Table lamps"), (ObjectCategory.CeilingLamp, "Ceiling lamps"), (ObjectCategory.Plant, "Plants"),
        (ObjectCategory.Painting, "Paintings"), (ObjectCategory.Fridge, "Fridges"), (ObjectCategory.Toilet, "Toilets"),
        (ObjectCategory.Sink, "Sinks"), (ObjectCategory.Stove, "Stoves"), (ObjectCategory.ItemObject, "Items"),
    ];

    public static GameObject Build(Transform root, HouseUIManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var panel = UiFactory.CreateRect(PANEL, root);
        panel.AnchorMin = new Vector2(ANCHOR_X, 0);
        // folded flat at the bottom while hidden: opening slides it in, then unfolds it to full height
        panel.AnchorMax = new Vector2(1, 0);
        panel.Pivot = new Vector2(0, 0.5f);
        panel.SizeDelta = new Vector2(-WIDTH_INSET, 0);
        panel.AnchoredPosition = new Vector2(HouseUIManager.BUILD_PANEL_HIDDEN_X, 0);

        // its pivot lies 8 world units right of its left edge, and its anchored x is 400 short of where a decoy leaves the cards
        var pivotFromLeft = DragAndDrop.OVER_PANEL * UnitsPerWorld;
        var background = UiImages.Panel(DragAndDrop.PANEL_BACKGROUND, panel.Transform, SpriteNames.Panel, Vector2.Zero);
        var bg = background.RectTransform;
        bg.AnchorMin = new Vector2(0, 0);
        bg.AnchorMax = new Vector2(0, 1);
        bg.Pivot = new Vector2(pivotFromLeft / WIDTH, 0.5f);
        bg.SizeDelta = new Vector2(WIDTH, 0);
        bg.AnchoredPosition = new Vector2(pivotFromLeft, 0);
        background.RaycastTarget = true;

        var space = UiFactory.CreateRect(DRAG_SPACE, panel.Transform);
        var spaceLeft = GridLeft - (pivotFromLeft + DragAndDrop.LEAVE_PANEL);
        space.AnchorMin = new Vector2(0, 0);
        space.AnchorMax = new Vector2(0, 1);
        space.Pivot = new Vector2(0, 0.5f);
        space.SizeDelta = new Vector2(WIDTH - spaceLeft, 0);
        space.AnchoredPosition = new Vector2(spaceLeft, 0);

        var shop = panel.GameObject.AddComponent<BuildShopManager>();
        var group = TabStrip(panel.Transform, out var strip);

        var pagesArea = UiFactory.CreateRect(PAGES, space.Transform);
        pagesArea.AnchorMin = new Vector2(0, 0);
        pagesArea.AnchorMax = new Vector2(0, 1);
        pagesArea.Pivot = new Vector2(0, 1);
        pagesArea.SizeDelta = new Vector2(PAGE_WIDTH, -230);
        pagesArea.AnchoredPosition = new Vector2(-spaceLeft + (WIDTH - PAGE_WIDTH) / 2f, -110);

        var scrolls = new List<Transform>();
        for (var i = 0; i < Pages.Count; i++)
        {
            var (kind, title) = Pages[i];
            var page = BuildPanelPage.Build(pagesArea.Transform, kind, title, pagesArea.GameObject);
            page.GameObject.SetActive(i == 0);
            group.objectsToSwap.Add(page.GameObject);
            scrolls.Add(page.Scroll.Transform);
            Tab(strip, group, kind, title);
        }
        shop.categoryTransform = scrolls.ToArray();

        var done = UiFactory.CreateButton("Done", panel.Transform, "Done", ArtLibrary.TryGet(SpriteNames.ButtonGreen), new Vector2(300, 100), 44);
        if (done.GetComponent<Image>() is { } face) UiImages.Slice(face, SpriteNames.ButtonGreen);
        done.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(300, 100));
        done.OnClick.AddListener(ui.CloseCustomize);
        // scroll views stay out: scaled to nothing they could not keep their place
        shop.UIList = [.. group.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.GetComponent<ShopTabButton>() == null).Select(b => b.GameObject),
            .. group.objectsToSwap.Select(p => p.Transform.Find("Title")!.GameObject), done.GameObject];
        return panel.GameObject;
    }

    /// <summary>The tab bar: two arrows round a horizontal strip whose first child is the highlight.</summary>
    private static ShopTabGroup TabStrip(Transform panel, out Transform content)
    {
        var bar = UiFactory.CreateRect("Tabs", panel);
        bar.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(WIDTH - 24, TAB_SIZE + 14));
        var group = bar.GameObject.AddComponent<ShopTabGroup>();
        group.menu = Menu.House;

        var viewWidth = 2 * TAB_PADDING + TABS_IN_VIEW * TAB_SIZE + (TABS_IN_VIEW - 1) * TAB_SPACING;
        var scroll = UiFactory.CreateScrollView(TAB_STRIP, bar.Transform, new Vector2(viewWidth, TAB_SIZE + 14), horizontal: true, vertical: false,
            ArtLibrary.TryGet(SpriteNames.PanelInset));
        UiImages.Slice(scroll.GetComponent<Image>()!, SpriteNames.PanelInset);
        scroll.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(viewWidth, TAB_SIZE + 14));
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        var strip = scroll.Content!;
        content = strip.Transform;
        var layout = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = TAB_SPACING;
        layout.Padding = new RectOffset((int)TAB_PADDING, (int)TAB_PADDING, 7, 7);
        layout.ChildAlignment = TextAlignment.Left;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        strip.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        group.layoutGroup = layout;

        var highlight = UiImages.Panel(HIGHLIGHT, content, SpriteNames.TabOn, new Vector2(TAB_SIZE + 6, TAB_SIZE + 6));
        highlight.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        highlight.RaycastTarget = false;
        highlight.RectTransform.Place(new Vector2(0, 0.5f), Centre, new Vector2(TAB_PADDING + TAB_SIZE / 2f, 0), new Vector2(TAB_SIZE + 6, TAB_SIZE + 6));

        var pager = bar.GameObject.AddComponent<ScrollViewController>();
        pager.scrollTarget = scroll;
        pager.isHorizontal = true;
        pager.duration = TAB_PAN_TIME;
        var hidden = Pages.Count - TABS_IN_VIEW;
        pager.speed = TABS_IN_VIEW / (float)hidden;
        Arrow("TabsLeft", bar.Transform, "arrow_left", -1, pager.ScrollPageLeft);
        Arrow("TabsRight", bar.Transform, "arrow_right", 1, pager.ScrollPageRight);
        return group;
    }

    private static void Arrow(string name, Transform bar, string icon, int side, Action press)
    {
        var button = UiFactory.CreateButton(name, bar, "", ArtLibrary.TryGet(SpriteNames.ButtonOrange), new Vector2(48, 72));
        if (button.GetComponent<Image>() is { } face) UiImages.Slice(face, SpriteNames.ButtonOrange);
        button.GetComponent<RectTransform>()!.Place(new Vector2(side < 0 ? 0 : 1, 0.5f), Centre, new Vector2(side * -26, 0), new Vector2(48, 72));
        var picture = UiFactory.CreateImage("Icon", button.Transform, ArtLibrary.TryGet(SpriteNames.Icon(icon)), null, new Vector2(36, 36));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        button.OnClick.AddListener(() => press());
    }

    /// <summary>An icon tab showing the category's first piece.</summary>
    private static void Tab(Transform strip, ShopTabGroup group, ObjectCategory kind, string title)
    {
        var tab = UiFactory.CreateButton("Tab" + kind, strip, "", ArtLibrary.TryGet(SpriteNames.TabOff), new Vector2(TAB_SIZE, TAB_SIZE));
        if (tab.GetComponent<Image>() is { } face) UiImages.Slice(face, SpriteNames.TabOff);
        tab.GameObject.AddComponent<LayoutElement>().PreferredWidth = TAB_SIZE;
        var icon = UiFactory.CreateImage("Icon", tab.Transform, BuildPanelPage.CardsOf(kind).FirstOrDefault()?.itemSprite, null, new Vector2(TAB_SIZE - 16, TAB_SIZE - 16));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var button = tab.GameObject.AddComponent<ShopTabButton>();
        button.tabGroup = group;
        button.background = strip.Find(HIGHLIGHT)?.GameObject.GetComponent<Image>();
        tab.GameObject.Name = "Tab" + title.Replace(" ", "", StringComparison.Ordinal);
    }
}
