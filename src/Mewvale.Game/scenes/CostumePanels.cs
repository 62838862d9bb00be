/*
 * Builds the costume editor's item grids and supplies the price, count and picture for each kind.
 * Build runs through the kinds by number, makes a titled panel for each and fills its grid through
 * Item, which sets up one EditorItem per id. Id 0 is the default of its kind, and its button also
 * holds the selection indicator, which SetIndicator stores in the matching field. The shared
 * CatEditAssetsData must exist before the items, since each of them keeps a reference to it and to
 * the editor.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// "EditorPanel" of "CatEdit": one panel per costume kind with a grid of item buttons showing their sprites,
/// each kind's selection indicator inside its first button, and the price of every item.
/// </summary>
internal static class CostumePanels
{
    public static readonly Vector2 CELL = new(150, 150);

    /// <summary>Coins for every item of a kind but the first two (the default and a free one).</summary>
    public static int PriceOf(CostumeType kind) => kind switch
    {
        CostumeType.Fur => 50,
        CostumeType.Hair => 30,
        CostumeType.Eyes => 20,
        CostumeType.Hat => 40,
        CostumeType.Shirt => 60,
        _ => 30,
    };

    /// <summary>
    /// The count includes id 0, and the accessory kinds all share one number, so their sets must be
    /// equally long.
    /// </summary>
    public static int CountOf(CostumeType kind) => kind == CostumeType.Fur ? SpriteNames.CatFurCount : SpriteNames.CatAccessorySetCount;

    private static string TitleOf(CostumeType kind) => kind switch
    {
        CostumeType.Fur => "Fur",
        CostumeType.Hair => "Hair",
        CostumeType.Eyes => "Eyes",
        CostumeType.Hat => "Hats",
        CostumeType.Shirt => "Shirts",
        _ => "Glasses",
    };

    /// <summary>What an item's button shows: the fur's card, the accessory itself; none for a kind's "nothing worn".</summary>
    public static Sprite? Picture(CostumeType kind, int id) => kind switch
    {
        CostumeType.Fur => ArtLibrary.TryGet(SpriteNames.CatCard(id)),
        CostumeType.Eyes => ArtLibrary.TryGet(SpriteNames.CatEyes(id)),
        _ when id == 0 => null,
        CostumeType.Hair => ArtLibrary.TryGet(SpriteNames.CatHair(id)),
        CostumeType.Hat => ArtLibrary.TryGet(SpriteNames.CatHat(id)),
        CostumeType.Shirt => ArtLibrary.TryGet(SpriteNames.CatShirtFull(id)),
        _ => ArtLibrary.TryGet(SpriteNames.CatGlasses(id)),
    };

    /// <summary>The six panels in kind order under "EditorPanel", which carries the costume sets.</summary>
    public static GameObject[] Build(Transform canvas, CatEditManager editor, out Image editorPanel)
    {
        editorPanel = UiImages.Panel("EditorPanel", canvas, SpriteNames.Panel, new Vector2(760, 900));
        editorPanel.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-420, -20), new Vector2(760, 900));
        var assets = editorPanel.GameObject.AddComponent<CatEditAssetsData>();
        assets._editor = editor;
        assets.catFurSets = CatCostumes.FurSet();
        assets.catAccSets = CatCostumes.AccessorySet();

        var panels = new GameObject[6];
        for (var k = 0; k < panels.Length; k++)
        {
            // The loop number becomes the kind, while the fields after the loop are filled by
            // fixed index. The two agree only while CostumeType runs Fur, Hair, Eyes, Hat, Shirt,
            // Glasses from 0.
            var kind = (CostumeType)k;
            var panel = UiFactory.CreateRect(TitleOf(kind) + "Panel", editorPanel.Transform);
            // The panels all fill the same area, so they lie on top of one another unless the
            // others are hidden.
            panel.Stretch(30, 30, 30, 30);
            var title = UiFactory.CreateText("Title", panel.Transform, TitleOf(kind), 60, ArtStyle.TextDark, TextAlignment.Center);
            title.Bold = true;
            title.RaycastTarget = false;
            title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(600, 80));
            var grid = UiFactory.CreateRect("Grid", panel.Transform);
            grid.Stretch(12, 20, 12, 120);
            var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
            layout.CellSize = CELL;
            layout.Spacing = new Vector2(22, 30);
            layout.Constraint = GridConstraint.FixedColumnCount;
            // Four columns need 4 * 150 + 3 * 22 = 666 units, and the grid is 760 - 60 - 24 = 676
            // wide. A fifth column would need 838.
            layout.ConstraintCount = 4;
            layout.ChildAlignment = TextAlignment.Top;
            for (var id = 0; id < CountOf(kind); id++)
            {
                var item = Item(grid.Transform, kind, id, editor, assets);
                // The indicator can only be made once the item exists, because it becomes a child
                // of that button.
                if (id == 0) SetIndicator(assets, kind, Indicator(item.Transform));
            }
            panels[k] = panel.GameObject;
        }
        assets.tabs = panels;
        editor.furPanel = panels[0];
        editor.hairPanel = panels[1];
        editor.eyePanel = panels[2];
        editor.hatPanel = panels[3];
        editor.shirtPanel = panels[4];
        editor.glassesPanel = panels[5];
        return panels;
    }

    private static EditorItem Item(Transform grid, CostumeType kind, int id, CatEditManager editor, CatEditAssetsData assets)
    {
        var button = UiImages.Panel(kind + "_" + id, grid, SpriteNames.PanelInset, CELL);
        var picture = UiFactory.CreateImage("Picture", button.Transform, null, null, CELL);
        picture.RaycastTarget = false;
        var sprite = Picture(kind, id);
        // Reached for "nothing worn" and also when the art library has no sprite for the item;
        // both show a faint cross at half the cell size.
        if (sprite == null)
        {
            picture.Sprite = ArtLibrary.TryGet(SpriteNames.Icon("close"));
            picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, CELL * 0.5f);
            picture.Color = new Color(1, 1, 1, 0.55f);
        }
        else
        {
            SpriteCrop.Fit(picture, sprite, CELL * 0.74f);
        }
        var item = button.GameObject.AddComponent<EditorItem>();
        item.costumeType = kind;
        item.itemID = id;
        item.isFur = kind == CostumeType.Fur;
        item.isDefault = id == 0;
        // Only the default starts as owned. Id 1 costs nothing but is not yet purchased, so hat 0
        // is owned, hat 1 has price 0 and hat 2 costs 40.
        item.isPurchased = id == 0;
        item.priceItem = id <= 1 ? 0 : PriceOf(kind);
        item._catEdit = editor;
        item._assetData = assets;
        return item;
    }

    /// <summary>A golden tile behind the worn item's picture; as the first child of the first button it draws under its picture.</summary>
    private static GameObject Indicator(Transform firstItem)
    {
        // At 176 wide the tile extends 13 beyond the button on every side. The gap between columns
        // is 22, so it stops 9 short of the next button.
        var ring = UiImages.Panel("Selected", firstItem, SpriteNames.Panel, CELL + new Vector2(26, 26));
        ring.Color = Color.FromRgba(0xFF, 0xC9, 0x3C);
        ring.RaycastTarget = false;
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, CELL + new Vector2(26, 26));
        // The picture was added first, so without this the tile would be the later child and cover
        // it.
        ring.Transform.SetSiblingIndex(0);
        return ring.GameObject;
    }

    private static void SetIndicator(CatEditAssetsData assets, CostumeType kind, GameObject indicator)
    {
        switch (kind)
        {
            case CostumeType.Fur: assets.selected_f = indicator; break;
            case CostumeType.Hair: assets.selected_h = indicator; break;
            case CostumeType.Eyes: assets.selected_e = indicator; break;
            case CostumeType.Hat: assets.selected_hat = indicator; break;
            case CostumeType.Shirt: assets.selected_s = indicator; break;
            // Glasses land here, as would any kind added later without its own case, which would
            // then overwrite the indicator for glasses.
            default: assets.selected_g = indicator; break;
        }
    }
}
