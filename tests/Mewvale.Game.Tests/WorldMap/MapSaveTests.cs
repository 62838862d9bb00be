/*
 * Checks what the map writes to disk and what it rebuilds from it: the preset houses of a first
 * start, houses of unknown type, ids for new houses and a complete wipe. Each test gets its own
 * MapWorld, brings it up as a first start or as a returning player, acts on it, and then compares
 * the live house list with the text of the saved records. The house list is static, so tests that
 * reload the scene also guard against houses being listed twice.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class MapSaveTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void A_first_start_shows_the_preset_houses_and_writes_them_only_on_quit()
    {
        _map.Open();

        Assert.Equal([1, 2, 3, 4, 5, 6], MapWorld.Houses.Select(h => h.buildingID));
        foreach (var (plot, type, id) in MapLayout.PresetHouses)
        {
            var p = MapWorld.Plot(plot).Transform.Position;
            // A house stands at its plot's x, raised by an offset that is looked up by house type.
            // The plot itself stays active but is scaled to zero while it is occupied.
            Assert.Equal(new Vector3(p.X, p.Y + MenuUIManager.houseOffsets[type], 0), MapWorld.House(id).Transform.Position);
            Assert.True(MapWorld.PlotOf(plot).PlotOccupied);
            Assert.Equal(Vector3.Zero, MapWorld.Plot(plot).Transform.LocalScale);
        }
        // The presets leave plots 6 and 7 of page 0 free, and tests that need an empty plot rely
        // on that.
        Assert.False(MapWorld.PlotOf(6).PlotOccupied);
        Assert.False(MapWorld.PlotOf(7).PlotOccupied);
        Assert.Equal(1, Prefs.GetInt("Tutorial.v2"));
        Assert.Equal(0, Prefs.GetInt("OldUserBuild", -1));
        Assert.True(GameInstance.instance!.isTutorial);
        Assert.False(_map.Exists("/Building"));
        // the store's unlock record is read, and so left behind empty
        Assert.True(_map.Exists("/StoreBuildingData"));

        // Up to here no building record exists, so the text checked next can only come from
        // quitting.
        _map.Host.Quit();
        Assert.StartsWith("{\"Items\":[{\"buildingSOname\":\"Cottage\",\"buildingPos\":[", _map.Record("/Building"));
        Assert.Contains("\"buildingScale\":[1,1,1],\"sortLayer\":10,\"buildingID\":1,\"sceneCond\":true,\"buildingDataState\":true,\"plotName\":\"Page0/BuildingPlot1\"}", _map.Record("/Building"));

        _map.Restart();
        // The value 1 marks the first start only; the second launch finds saved houses and turns
        // it to 0, together with the tutorial flag.
        Assert.Equal(0, Prefs.GetInt("Tutorial.v2"));
        Assert.Equal([1, 2, 3, 4, 5, 6], MapWorld.Houses.Select(h => h.buildingID));
        Assert.False(GameInstance.instance!.isTutorial);
    }

    [Fact]
    public void Coming_back_from_a_house_restores_the_houses_once()
    {
        _map.OpenReturning();
        // The houses were already restored once by the launch. Loading the scene again must
        // replace the entries in the static list, not append six more.
        SceneManager.LoadScene("MainMenu");
        _map.Host.Step(3);

        Assert.Equal(6, MapWorld.Houses.Count);
        Assert.Equal(6, GameObject.FindObjectsOfType<Building>().Count);
        MapWorld.FindSave().Save();
        // Split yields one piece more than there are matches, so six saved houses give seven
        // pieces and 7 - 1 = 6.
        Assert.Equal(6, _map.Record("/Building").Split("buildingSOname").Length - 1);
    }

    [Fact]
    public void A_house_of_an_unknown_type_is_skipped_with_a_warning_and_kept_in_the_save()
    {
        var stranger = new BuildingData { buildingSOname = "Lighthouse", buildingID = -77, plotName = "Page0/BuildingPlot6" };
        var cottage = new BuildingData { buildingSOname = "Cottage", buildingID = -78, plotName = "Page0/BuildingPlot7" };
        // No map has run yet at this point, so the folder is created here before the record is
        // written into it.
        Directory.CreateDirectory(SaveSystem.SavePath);
        SaveSystem.Save(new Wrapper<BuildingData> { Items = [stranger, cottage] }, "/Building");

        _map.Open();

        Assert.Equal([-78], MapWorld.Houses.Select(h => h.buildingID));
        Assert.Contains(_map.Host.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("Lighthouse"));
        MapWorld.FindSave().Save();
        // The skipped house must come back with its whole record unchanged, not just its name, so
        // the complete JSON is searched for.
        Assert.Contains(JsonRecord.ToJson(stranger), _map.Record("/Building"));
        Assert.Contains("\"buildingID\":-78", _map.Record("/Building"));
    }

    [Fact]
    public void A_new_house_takes_a_negative_id_no_saved_house_or_house_file_has()
    {
        _map.OpenReturning();
        var template = MapWorld.Manager.buildingsetsPrefab[0];
        var house = GameObject.Instantiate(template);
        // Ids of built houses derive from the negated instance id. If this probe has instance id
        // 500, raw is -500, and the next two candidates are -501 and -502. Both are blocked below,
        // one by a file and one by a live house, so the new house has to move past them.
        var raw = -house.GetInstanceID();
        GameObject.Destroy(house);
        // the next object's id, negated, is taken by a saved interior and by a shown house
        Directory.CreateDirectory(SaveSystem.SavePath);
        SaveSystem.Save(new PlotData(), "/DecorationData" + (raw - 1));
        MapWorld.House(1).buildingID = raw - 2;

        var built = GameObject.Instantiate(template).GetComponent<Building>()!;
        _map.Host.Step();

        Assert.True(built.buildingID < 0);
        Assert.NotEqual(raw - 1, built.buildingID);
        Assert.NotEqual(raw - 2, built.buildingID);
        Assert.False(built.IsFreeBuilding);
        // The scene entry on the house must carry the final id as well, or a tap would lead to
        // another house's interior.
        Assert.Equal(built.buildingID, built.GetComponent<MainSceneManager>()!.targetHouseID);
        Assert.Equal(GameNames.LAYER_BUILDING, built.GameObject.Layer);
        Assert.Equal("Cottage" + built.buildingID, built.Name);
    }

    [Fact]
    public void Deleting_all_progress_wipes_prefs_and_saves_and_reopens_the_map_as_a_first_run()
    {
        _map.OpenReturning();
        Prefs.SetInt("SomeKey", 3);
        SaveSystem.Save(new MainCameraData { maxPage = 1 }, "/CameraData");
        // Keys are appended to SavePath as they stand. Without a leading slash the file therefore
        // lands next to the save folder instead of inside it, and the wipe must leave it alone.
        SaveSystem.Save(new PlotData(), "CatShooter");
        var hierarchy = GameObject.Find("SaveManager")!.GetComponent<HierarchySave>()!;
        var oldInstance = GameInstance.instance;

        hierarchy.DeleteState();
        // The guard is up as soon as the wipe is asked for and must be down again once the map has
        // reopened, which the three frames below allow for.
        Assert.True(SaveGuard.Wiping);
        _map.Host.Step(3);

        Assert.False(Prefs.HasKey("SomeKey"));
        Assert.False(_map.Exists("/Building"));
        Assert.False(_map.Exists("/CameraData"));
        // The camera record saved above asks for one extra page, so a Page1 here would mean that
        // the old record outlived the wipe.
        Assert.Null(GameObject.Find("Houses/Page1"));
        // files beside the save folder are not progress of the map
        Assert.True(File.Exists(SaveSystem.SavePath + "CatShooter"));
        Assert.NotSame(oldInstance, GameInstance.instance);
        Assert.False(SaveGuard.Wiping);
        Assert.Equal(1, Prefs.GetInt("Tutorial.v2"));
        Assert.Equal(6, MapWorld.Houses.Count);
    }
}
