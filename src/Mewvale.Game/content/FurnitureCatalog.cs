using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The furniture of the game: one content record ("Packs/" + asset name) and one template per kind and
/// variant, drawn by the art library's furniture, room and small-item families. Asset names are the kind's
/// name and the variant ("Bed_0", "TableLamp_2"), "Floor_planks_1" and "Wall_dots_3" for coverings, and
/// "Item_mug_0" for small items; variants 0 and 1 are the basic set, variant v from 2 on is pack v - 1. Also the free coin's template.
/// </summary>
public static class FurnitureCatalog
{
    public const string TEMPLATE_PREFIX = "Furniture/";
    public const string COIN_TEMPLATE = "FreeCoin";
    public const string ZONE_CHILD = "DropZone";
    /// <summary>The garden bench, the seat humans can sit on.</summary>
    public const string BENCH_ASSET = "Bench_0";

    private static readonly object Gate = new();
    private static bool _registered;
    private static readonly List<string> _assetNames = new();

    /// <summary>Every furniture asset name, in catalogue order.</summary>
    public static IReadOnlyList<string> AssetNames
    {
        get
        {
            lock (Gate) return _assetNames.ToArray();
        }
    }

    public static string AssetName(ObjectCategory kind, int variant) => kind + "_" + variant;

    public static string ItemAssetName(string itemKind, int variant) => "Item_" + itemKind + "_" + variant;

    public static string TemplateName(string assetName) => TEMPLATE_PREFIX + assetName;

    /// <summary>The content record of an asset name, or null.</summary>
    public static ItemSO? Get(string assetName) => Resources.Load<ItemSO>(SaveGameData.PACKS_PATH + assetName);

    /// <summary>A new object of the asset at a world position, or null for an unknown name.</summary>
    public static GameObject? Place(string assetName, Vector3 position)
    {
        var record = Get(assetName);
        return record?.itemPrefab == null ? null : EngineObject.Instantiate(record.itemPrefab, position);
    }

    /// <summary>Registers every record and template; calling it again does nothing.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            var id = 0;
            foreach (var shape in FurnitureTemplates.Shapes)
                for (var v = 0; v < SpriteNames.FurnitureVariants; v++)
                    Add(AssetName(shape.Category, v), shape, SpriteNames.Furniture(shape.ArtKind, v), v, id++);
            foreach (var pattern in SpriteNames.FloorPatterns)
                for (var v = 0; v < SpriteNames.CoveringVariants; v++)
                    Add("Floor_" + pattern + "_" + v, FurnitureTemplates.FloorCovering, SpriteNames.FloorCovering(pattern, v), v, id++);
            foreach (var pattern in SpriteNames.WallPatterns)
                for (var v = 0; v < SpriteNames.CoveringVariants; v++)
                    Add("Wall_" + pattern + "_" + v, FurnitureTemplates.WallCovering, SpriteNames.Wallpaper(pattern, v), v, id++);
            foreach (var kind in SpriteNames.ItemKinds)
                for (var v = 0; v < SpriteNames.ItemVariants; v++)
                    Add(ItemAssetName(kind, v), FurnitureTemplates.SmallItem, SpriteNames.Item(kind, v), v, id++);
            Add(BENCH_ASSET, FurnitureTemplates.Bench, SpriteNames.Bench, 0, id++);
            Templates.Register(COIN_TEMPLATE, FurnitureTemplates.BuildCoin);
        }
    }

    private static void Add(string assetName, FurnitureShape shape, string sprite, int variant, int itemId)
    {
        _assetNames.Add(assetName);
        var template = TemplateName(assetName);
        Templates.Register(template, root => FurnitureTemplates.Build(root, shape, sprite, variant));
        Resources.Register(SaveGameData.PACKS_PATH + assetName, () =>
        {
            var record = new ItemSO
            {
                assetName = assetName,
                packID = FurniturePacks.PackOf(variant),
                category = (Category)(int)shape.Category,
                ItemName = FurnitureTemplates.DisplayName(shape, variant, sprite),
                itemID = itemId,
                itemPrice = shape.PriceOf(variant),
                itemSprite = ArtLibrary.Get(sprite),
                defMat = ItemMaterial.Default,
                // doors and windows have no behaviour: never chosen, so never outlined
                outlineMat = Item.BehaviourType(shape.Category.ToString()) == null ? ItemMaterial.Default : ItemMaterial.Outline,
            };
            if (shape.HasLitState) record.extraSprites.Add(ArtLibrary.Get(sprite + "_on"));
            if (shape.HasOpenState) record.extraSprites.Add(ArtLibrary.Get(sprite + "_open"));
            // the template and the record point at each other; the record is made first, so it links them
            var prefab = Templates.Get(template);
            if (prefab?.GetComponent<Item>() is { } item)
            {
                item._itemSO = record;
                record.itemPrefab = prefab;
            }
            return record;
        });
    }
}
