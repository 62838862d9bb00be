/*
 * Loads each building in the catalogue by its asset name and checks that it is complete, with the
 * game registered before the host is created.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Content;

public class BuildingCatalogTests
{
    [Fact]
    public void EveryBuildingTypeLoadsOnceByItsAssetNameWithItsPicture()
    {
        MewvaleGame.Register();
        using var host = HeadlessHost.Create();
        var ids = new HashSet<string>();
        foreach (var name in BuildingCatalog.AssetNames)
        {
            var building = BuildingCatalog.Load(name);
            Assert.NotNull(building);
            // Both ways of loading must give one shared instance, not two equal copies.
            Assert.Same(building, Resources.Load<BuildingSO>(name));
            Assert.Equal(name, building!.assetName);
            Assert.NotNull(building.buildingSprite);
            Assert.False(string.IsNullOrEmpty(building.buildingName));
            // Add returns false for an id already in the set.
            Assert.True(ids.Add(building.buildingID), "building ids are unique");
        }
        Assert.Null(Resources.Load<BuildingSO>("NoSuchBuilding"));
    }
}
