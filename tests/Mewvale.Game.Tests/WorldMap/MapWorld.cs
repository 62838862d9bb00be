using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.WorldMap;

/// <summary>
/// The world map on a headless host: a data folder that outlives a launch, the map scene, and short ways to
/// its plots, timers, houses and records.
/// </summary>
public sealed class MapWorld : IDisposable
{
    public const string MAP = "MainMenu";

    private readonly CoreWorld _core = new();

    public HeadlessHost Host => _core.Host;

    /// <summary>Starts the map and lets its first frames run; <paramref name="built"/> sees the scene before anything starts.</summary>
    public MapWorld Open(int frames = 3, Action? built = null)
    {
        Host.LoadScene(MAP);
        // a second launch asks for a rating; its card would cover the map these tests press on
        Mewvale.Platform.ReviewService.Test.ShowCard = false;
        built?.Invoke();
        Host.Step(frames);
        return this;
    }

    /// <summary>Quits (as closing the window does) and starts the game again on the same data folder, maybe some time later.</summary>
    public MapWorld Restart(int frames = 3, TimeSpan later = default, Action? built = null)
    {
        var now = Host.Clock.Now;
        Host.Quit();
        _core.Relaunch();
        Host.Clock.Advance(now - Host.Clock.Now + later);
        return Open(frames, built);
    }

    /// <summary>A returning player: the map has a saved house list, so the map tutorial is not due.</summary>
    public MapWorld OpenReturning(int frames = 3, Action? built = null)
    {
        Open(1);
        return Restart(frames, built: built);
    }

    public static BuyBuildingData Card(int id) =>
        GameObject.Find("CanvasUI/BuildPopup/Shelf/CardRow/Viewport/Cards/Card" + id)!.GetComponent<BuyBuildingData>()!;

    /// <summary>Opens the build popup for a plot (as its tap does) and presses a card.</summary>
    public static void Choose(GameObject plot, int card)
    {
        Manager.selectedPlot = plot;
        Ui.OpenBuild();
        Ui.InitiateTimer(Card(card).GetComponent<Button>()!);
    }

    public bool Exists(string key) => File.Exists(_core.FileOf(key));

    public string Record(string key) => _core.RecordText(key);

    /// <summary>Overwrites a record's file with bytes no save can be read from.</summary>
    public void Damage(string key) => File.WriteAllText(_core.FileOf(key), "not a save");

    public static GameObject Plot(int n, int page = 0) => GameObject.Find("Houses/Page" + page + "/BuildingPlot" + n)!;

    public static ShowPopupBuild PlotOf(int n, int page = 0) => Plot(n, page).GetComponent<ShowPopupBuild>()!;

    public static TimerEvent TimerOf(int n, int page = 0) => Plot(n, page).GetComponent<TimerEvent>()!;

    public static MainMenuManager Manager => GameObject.Find("MainMenuManager")!.GetComponent<MainMenuManager>()!;

    public static MenuUIManager Ui => GameObject.Find("CanvasUI")!.GetComponent<MenuUIManager>()!;

    public static PointerManager Pointer => GameObject.Find("PointerManager")!.GetComponent<PointerManager>()!;

    public static CameraMainMenu Camera => GameObject.Find("Main Camera")!.GetComponent<CameraMainMenu>()!;

    public static PlayerData Wallet => GameObject.Find("PlayerManager")!.GetComponent<PlayerData>()!;

    public static List<Building> Houses => MainMenuSave.buildingSaved;

    public static MainMenuSave FindSave() => GameObject.Find("SaveManager")!.GetComponent<MainMenuSave>()!;

    public static Building House(int id) => Houses.Single(h => h.buildingID == id);

    public static float BuildPopupY => Ui.buildPop!.GetComponent<RectTransform>()!.AnchoredPositionY;

    /// <summary>Occupies a free plot as choosing a card for it does.</summary>
    public static void Occupy(int n, int page = 0)
    {
        Manager.selectedPlot = Plot(n, page);
        Manager.HidePlot();
    }

    /// <summary>Starts a construction on a free plot: occupied, then the timer started with the type and length.</summary>
    public static TimerEvent Build(int n, int type, TimeSpan length, int page = 0)
    {
        Occupy(n, page);
        var timer = TimerOf(n, page);
        timer.buildingType = "HouseType" + type;
        (timer.Days, timer.Hours, timer.Minutes, timer.Seconds) = (length.Days, length.Hours, length.Minutes, length.Seconds);
        timer.StartTimer();
        return timer;
    }

    /// <summary>The world point of a house's middle.</summary>
    public static Vector2 Middle(GameObject house) => new(house.Transform.Position.X, house.Transform.Position.Y + 1.4f);

    public void Dispose() => _core.Dispose();
}
