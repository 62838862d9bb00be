using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The building types of the world map, one per painted house, found by asset name. Small types are the
/// ones with a narrow body.
/// </summary>
public static class BuildingCatalog
{
    private static readonly (string Asset, bool Small)[] Types =
    [
        ("Cottage", false), ("Tower", true), ("BunHouse", false), ("Barn", false),
        ("Townhouse", true), ("CatHouse", false), ("BeachHut", true), ("Chalet", false),
    ];

    /// <summary>Asset names in building-type order; the index is the house picture's number.</summary>
    public static IReadOnlyList<string> AssetNames { get; } = Types.Select(t => t.Asset).ToArray();

    public static void Register()
    {
        for (var i = 0; i < Types.Length; i++)
        {
            var index = i;
            Resources.Register(Types[i].Asset, () => new BuildingSO
            {
                assetName = Types[index].Asset,
                buildingName = BuildingArt.Names[index],
                buildingID = index.ToString(System.Globalization.CultureInfo.InvariantCulture),
                buildingSprite = ArtLibrary.TryGet(SpriteNames.House(index)),
                isSmall = Types[index].Small,
            });
        }
    }

    public static BuildingSO? Load(string assetName) => Resources.Load<BuildingSO>(assetName);
}
