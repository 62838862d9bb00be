/*
 * Registers the map scene and, when it is opened, builds its whole object tree in one pass. Build
 * goes from managers and save to camera, first page, timers and page manager, and ends with the
 * interface and the tutorial. The order matters, because later steps take references to earlier
 * objects or find them by name. Templates are only looked up here, so they have to exist before
 * the scene is built.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The first scene, "MainMenu": the world map. Under a sky lies a strip of pages of plots;
/// the first page holds the first house and the preset houses, further pages are added as the player builds.
/// It also holds the game-wide objects, the map save, the wallet and the map's interface.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    /// <summary>
    /// Half the height of the view in world units: AddSky doubles it to get the full 10.8.
    /// </summary>
    public const float CAMERA_SIZE = 5.4f;

    /// <summary>
    /// Only stores the builder under the scene's name; nothing is created until the SceneManager
    /// calls it.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        var save = SceneKit.AddSaveManager<MainMenuSave>();
        save.buildingPrefab = Templates.Get(MapTemplates.HOUSE)?.GetComponent<Building>();
        save.GameObject.AddComponent<HierarchySave>();
        var pointer = new GameObject("PointerManager").AddComponent<PointerManager>();
        var manager = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        manager.smokePref = Templates.Get(MapTemplates.SMOKE);
        // Missing templates are skipped, so a prefab's place in the list equals its house type
        // only while each type has a template.
        for (var t = 0; t < MapTemplates.HouseTypeCount; t++)
            if (Templates.Get(MapTemplates.HouseOfType(t)) is { } house) manager.buildingsetsPrefab.Add(house);
        // the store's own default table, so both lists agree on length and defaults
        manager.UnlockedBuildingList.AddRange(BuildingUnlocks.Defaults());

        var camera = AddCamera();
        AddSky(camera.Transform);

        // Parent of the map pages. Its name and the first page's name form the path by which the
        // tutorial finds its plot.
        var houses = new GameObject("Houses");
        var firstPage = new GameObject(MapLayout.FIRST_PAGE);
        firstPage.Transform.SetParent(houses.Transform, false);
        MapPages.BuildPage(firstPage, park: false);
        AddFirstHouse();
        // the first page's two cars set off on different routes
        foreach (var (colour, route) in new[] { (0, 0), (2, 2) })
        {
            // The invariant culture keeps the number in the name the same in each locale; the two
            // cars end in "0_0" and "0_2".
            var holder = new GameObject(PageManager.CAR + "0_" + route.ToString(System.Globalization.CultureInfo.InvariantCulture));
            MapStreets.BuildCar(holder, colour, route);
        }

        // The canvas counts 100 units per world unit and is scaled by 0.01, so it is exactly one
        // page wide and 1080 * 0.01 = 10.8 high, the full height of the view.
        var timerCanvas = UiFactory.CreateWorldCanvas(PlotTimerData.TIMER_CANVAS, new Vector2(MapLayout.PAGE_WIDTH * 100f, 1080), 0.01f, GameNames.SORT_FOREGROUND);
        var firstTimers = UiFactory.CreateRect(PlotTimerData.TIMER_PAGE + "0", timerCanvas.Transform);
        MapTimerPages.BuildTimerPage(firstTimers.GameObject);

        // Comes after the first page and its timers because it is handed both parents and the
        // finished page; the templates are what it has for further ones.
        var pages = new GameObject("PageManager").AddComponent<PageManager>();
        pages.pageTransform = houses.Transform;
        pages.timerPageTransform = timerCanvas.Transform;
        pages.page1 = firstPage;
        pages.pagePrefab = Templates.Get(MapTemplates.PAGE);
        pages.presetPage = Templates.Get(MapTemplates.PRESET_PAGE);
        pages.timerPagePrefab = Templates.Get(MapTemplates.TIMER_PAGE);
        pages.carPrefab = Templates.Get(MapTemplates.CAR);

        DebugHUD.Create();
        new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        new GameObject("InAppReviewManager").AddComponent<InAppReviewManager>();
        new GameObject(GameServices.OBJECT_NAME).AddComponent<GameServices>();

        var ui = MainMenuUi.Build(manager, pointer);
        manager._uiHandler = ui;
        // Has to follow the interface, the first house and the timer page. It finds its targets by
        // name, and a missing one becomes null without an error.
        MainMenuTutorial.Build(ui);
        camera.bg = MainMenuUi.AddViewFade();
    }

    private static CameraMainMenu AddCamera()
    {
        var camera = SceneKit.AddMainCamera(Color.FromRgba(0x8E, 0xCF, 0xF0), CAMERA_SIZE);
        var rig = camera.GameObject.AddComponent<CameraMainMenu>();
        foreach (var edge in new[] { "Edge0", "Edge1" }) new GameObject(edge).Transform.SetParent(camera.Transform, false);
        // The limits are not children of the camera, so they stay put while it moves. At plus and
        // minus half a page they enclose the first page only.
        rig.limit0 = new GameObject("Limit0").Transform;
        rig.limit0.Position = new Vector3(-MapLayout.HALF_PAGE, 0, 0);
        rig.limit1 = new GameObject("Limit1").Transform;
        rig.limit1.Position = new Vector3(MapLayout.HALF_PAGE, 0, 0);
        return rig;
    }

    /// <summary>The sky and the sun travel with the camera; the far hills and the title stay over the first page.</summary>
    private static void AddSky(Transform camera)
    {
        var sky = SceneKit.AddSprite("Sky", ArtLibrary.Get(SpriteNames.BackgroundSky), Vector3.Zero, GameNames.SORT_BACKGROUND, 0, camera);
        sky.Transform.LocalPosition = new Vector3(0, 0, 10);
        var size = sky.Sprite!.WorldSize;
        // Dividing the wanted size by the sprite's own size gives the scale, so any sky picture
        // ends up 30 wide and 11.2 high. The extra 0.4 reaches 0.2 past the view at top and
        // bottom.
        sky.Transform.LocalScale = new Vector3(30f / size.X, (CAMERA_SIZE * 2f + 0.4f) / size.Y, 1);
        var sun = SceneKit.AddSprite("Sun", MainMenuArt.Sun(), Vector3.Zero, GameNames.SORT_BACKGROUND, 1, camera);
        sun.Transform.LocalPosition = new Vector3(-6.8f, 3.7f, 10);

        var far = SceneKit.AddSprite("Far Hills", MainMenuArt.FarHills(), new Vector3(0, MapLayout.GROUND_TOP - 0.6f, 0), GameNames.SORT_BACKGROUND, 3);
        // Stretches the hills to 40 units across and leaves their height alone: 1024 pixels at 100
        // per unit are 10.24 wide, a scale of about 3.9.
        far.Transform.LocalScale = new Vector3(40f / far.Sprite!.WorldSize.X, 1f, 1);

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0f, 4.35f, 0);
        var text = title.AddComponent<TextMesh>();
        text.Text = "Mewvale";
        text.FontSize = 1.05f;
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineWidth = 9f;
        text.OutlineColor = Color.FromRgba(0x6B, 0x45, 0x2E);
        text.SortingLayerName = GameNames.SORT_BACKGROUND;
        text.SortingOrder = 3;
    }

    /// <summary>The first house: entered by its id 0, never saved, deleted or renumbered, so it carries no building identity.</summary>
    private static void AddFirstHouse()
    {
        // The 5 only picks the picture; the house's id is the 0 set below. The tutorial finds this
        // object by the name "FirstHouse".
        var house = SceneKit.AddSprite("FirstHouse", ArtLibrary.TryGet(SpriteNames.House(5)), Vector3.Zero, GameNames.SORT_DEFAULT, MapLayout.HOUSE_ORDER);
        house.GameObject.Layer = GameNames.LAYER_BUILDING;
        house.Transform.Position = new Vector3(MapLayout.FirstHouse.X, MapLayout.FirstHouse.Y, 0);
        house.Transform.LocalScale = new Vector3(MapLayout.FIRST_HOUSE_SCALE, MapLayout.FIRST_HOUSE_SCALE, 1);
        var box = house.GameObject.AddComponent<BoxCollider2D>();
        // Slightly smaller than the picture, so presses near its edges miss. The size is in local
        // units and shrinks or grows with the scale set above.
        box.Size = new Vector2(BuildingArt.Width * 0.9f / ArtStyle.PixelsPerUnit, BuildingArt.Height * 0.92f / ArtStyle.PixelsPerUnit);
        // Lifts the box by half its height so that it stands on the object's origin: a box 4 high
        // gets offset 2 and covers 0 to 4.
        box.Offset = new Vector2(0, box.Size.Y / 2f);
        house.GameObject.AddComponent<HouseState>();
        house.GameObject.AddComponent<MainSceneManager>().targetHouseID = 0;
    }
}
