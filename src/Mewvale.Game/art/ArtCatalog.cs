/*
 * Chains the recipe sequences of the art families into one deferred stream, which ArtLibrary
 * enumerates once to build its lookup by name.
 */
namespace Mewvale.Game.Art;

/// <summary>Collects the recipes of every family in a fixed order.</summary>
internal static class ArtCatalog
{
    /// <summary>
    /// A name may occur only once across the families, or ArtLibrary.BuildCatalog throws; the order
    /// here becomes the order of ArtLibrary.Names.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All() =>
        CatArt.Recipes()
            .Concat(HumanArt.Recipes())
            .Concat(FurnitureArt.Recipes())
            .Concat(BenchArt.Recipes())
            .Concat(DecorArt.Recipes())
            .Concat(ApplianceArt.Recipes())
            .Concat(RoomArt.Recipes())
            .Concat(SmallItemArt.Recipes())
            .Concat(BuildingArt.Recipes())
            .Concat(WorldArt.Recipes())
            .Concat(MapArt.Recipes())
            .Concat(CarArt.Recipes())
            .Concat(CoinArt.Recipes())
            .Concat(IconArt.Recipes())
            .Concat(UiArt.Recipes())
            .Concat(TitleArt.Recipes())
            .Concat(StoreArt.Recipes())
            .Concat(ServiceArt.Recipes());
}
