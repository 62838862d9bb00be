using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What the packs, real-estate and building pages sell: four furniture bundles, three houses that come with
/// their pack's furniture, and two houses on their own. Bundles hold catalogue furniture outside the basic set.
/// </summary>
public static class StorePacks
{
    public const string FURNITURE = "Furniture";
    public const string BUILD = "Build";
    public const string DECOR = "Decor Items";
    public const string ITEM = "Item";

    /// <summary>One group of a bundle: its kind as shown, and the asset names of its items.</summary>
    public sealed record Group(string Kind, string[] Items);

    /// <summary>A card of the packs or real-estate page.</summary>
    public sealed record Bundle(string Name, int Price, int PackID, int BuildingID, Group[] Groups);

    /// <summary>A building card: a house type of the map, sold alone.</summary>
    public sealed record House(string Name, int Price, int BuildingID);

    public static IReadOnlyList<Bundle> Packs { get; } =
    [
        new("Sofa Set", 120, 1, 0, [
            new(FURNITURE, ["Sofa_2", "Table_2", "Chair_2"]),
            new(DECOR, ["Carpet_2", "Plant_2"]),
            new(ITEM, ["Item_cushion_2"]),
            new(BUILD, []),
        ]),
        new("Sleepy Corner", 150, 2, 0, [
            new(FURNITURE, ["Bed_3", "Wardrobe_3", "Shelf_3"]),
            new(BUILD, []),
            new(DECOR, ["TableLamp_3", "Painting_3"]),
            new(ITEM, []),
        ]),
        new("Kitchen Corner", 180, 3, 0, [
            new(FURNITURE, ["Fridge_2", "Stove_2", "Sink_2"]),
            new(DECOR, ["CeilingLamp_2"]),
            new(ITEM, ["Item_mug_3", "Item_bowl_2"]),
            new(BUILD, []),
        ]),
        new("Cat Lounge", 200, 4, 0, [
            new(FURNITURE, ["Sofa_3", "Chair_3", "Desk_2"]),
            new(DECOR, ["Plant_3", "Carpet_3"]),
            new(ITEM, ["Item_yarn_2", "Item_teddy_3"]),
            new(BUILD, []),
        ]),
    ];

    public static IReadOnlyList<House> Buildings { get; } =
    [
        new("Garden Cottage", 200, 4),
        new("Seaside Villa", 300, 6),
    ];

    private static readonly (string Name, int Price, int PackID, int BuildingID)[] Estates =
    [
        ("Cosy Bungalow", 250, 1, 3),
        ("Town House", 350, 2, 5),
        ("Grand Manor", 500, 3, 7),
    ];

    // which group of a real-estate bundle an item of the pack joins
    private static readonly Category[] DecorKinds = [Category.Carpet, Category.Plant, Category.Painting, Category.TableLamp, Category.CeilingLamp];

    /// <summary>The real-estate cards: the house alone in group 1, then that pack's furniture by kind.</summary>
    public static IReadOnlyList<Bundle> RealEstate() => Estates.Select(e =>
    {
        var items = StoreContent.DailyItems().Where(i => (int)i.packID == e.PackID).ToList();
        string[] Names(Func<ItemSO, bool> pick) => items.Where(pick).Select(i => i.assetName).ToArray();
        return new Bundle(e.Name, e.Price, e.PackID, e.BuildingID, [
            new(BUILD, [HouseAsset(e.BuildingID)]),
            new(FURNITURE, Names(i => i.category != Category.Item && !DecorKinds.Contains(i.category) && i.category is not (Category.Floor or Category.Wall))),
            new(DECOR, Names(i => DecorKinds.Contains(i.category) || i.category is Category.Floor or Category.Wall)),
            new(ITEM, Names(i => i.category == Category.Item)),
        ]);
    }).ToList();

    public const string HOUSE_PREFIX = "House_";

    public static string HouseAsset(int buildingID) => HOUSE_PREFIX + buildingID;

    /// <summary>A bundle item: a catalogue record, or a house record made from the building's picture.</summary>
    public static ItemSO? Item(string assetName)
    {
        if (!assetName.StartsWith(HOUSE_PREFIX, StringComparison.Ordinal)) return FurnitureCatalog.Get(assetName);
        var id = int.Parse(assetName[HOUSE_PREFIX.Length..], System.Globalization.CultureInfo.InvariantCulture);
        return new ItemSO
        {
            assetName = assetName,
            category = Category.House,
            ItemName = "House",
            itemSprite = Art.ArtLibrary.TryGet(Art.SpriteNames.House(id)),
        };
    }
}
