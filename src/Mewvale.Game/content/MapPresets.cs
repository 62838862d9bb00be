using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The map's authored first-run texts, made from the layout so they always match the scene: "PresetBuilding"
/// (the preset houses, each at its plot plus its type's height) and "PlotsData" + "Page0" + plot for the
/// plots those houses stand on.
/// </summary>
public static class MapPresets
{
    public static void Register()
    {
        var houses = MapLayout.PresetHouses.Select(h =>
        {
            var (x, y, front) = MapLayout.Plots[h.Plot - 1];
            return new BuildingData
            {
                buildingSOname = BuildingCatalog.AssetNames[h.Type],
                buildingPos = [x, y + MenuUIManager.houseOffsets[h.Type], 0],
                buildingScale = [1, 1, 1],
                sortLayer = MapLayout.HOUSE_ORDER + (front ? 1 : 0),
                buildingID = h.Id,
                sceneCond = true,
                buildingDataState = true,
                plotName = MapLayout.FIRST_PAGE + "/" + MapLayout.PlotName(h.Plot),
            };
        }).ToArray();
        Resources.RegisterText(MainMenuSave.PRESET_BUILDING, JsonRecord.ToJson(new Wrapper<BuildingData> { Items = houses }));
        foreach (var h in MapLayout.PresetHouses)
            Resources.RegisterText("PlotsData" + MapLayout.FIRST_PAGE + MapLayout.PlotName(h.Plot), JsonRecord.ToJson(new PlotData { plotState = true }));
    }
}
