/*
 * Moves records between the save store and the objects that use them. Building cards share one
 * array and are matched by list position, while each plot and timer has a key built from its
 * parent's name and its own. Reordering the cards, or renaming or reparenting a plot, therefore
 * separates existing records from their objects.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The plot, timer, camera, card and store records the map save reads and writes for their owners.</summary>
public partial class MainMenuSave
{
    public void LoadBuildingShop()
    {
        var items = SaveSystem.Load<Wrapper<BuyBuildingSave>>(BUILDING_DATA_KEY)?.Items;
        if (items == null) return;
        // Pairs by index up to the shorter list: with 5 records and 7 cards, cards 5 and 6 keep
        // their current values.
        for (var i = 0; i < Math.Min(items.Length, PlacedBuildingList.Count); i++)
            if (items[i] != null && PlacedBuildingList[i].IsAlive()) PlacedBuildingList[i].LoadProperties(items[i]);
    }

    public void SaveBuildingShop() =>
        SaveSystem.Save(new Wrapper<BuyBuildingSave> { Items = PlacedBuildingList.Select(c => c.ToSave()).ToArray() }, BUILDING_DATA_KEY);

    public void SaveFreeBuilding(BuyBuildingData card) => SaveSystem.Save(card.ToSave(), FREE_BUILDING_KEY);

    public void LoadFreeBuilding(BuyBuildingData card)
    {
        if (!SaveSystem.DoesSaveExists(FREE_BUILDING_KEY)) return;
        if (SaveSystem.Load<BuyBuildingSave>(FREE_BUILDING_KEY) is { } saved) card.LoadProperties(saved);
    }

    public void SavePlots(ShowPopupBuild plot) =>
        SaveSystem.Save(new PlotData { plotState = plot.PlotOccupied }, PlotKey(plot.GameObject));

    public PlotData? LoadPlots(ShowPopupBuild plot) => SaveSystem.Load<PlotData>(PlotKey(plot.GameObject));

    /// <summary>
    /// The preset's name is the plots key without its leading slash, then the page name and plot
    /// name, with no separator added between them.
    /// </summary>
    public PlotData? LoadPresetPlots(ShowPopupBuild plot) =>
        SaveSystem.LoadTutorial<PlotData>(PLOTS_KEY.TrimStart('/') + PageName(plot.GameObject) + plot.GameObject.Name);

    public void SaveTimer(TimerEvent timer) => SaveSystem.Save(new TimerSaveData(timer), TimerKey(timer.GameObject));

    /// <summary>
    /// The loaded record is passed on unchecked, so TimerContinue decides what a null means.
    /// </summary>
    public void LoadTimer(TimerEvent timer) => timer.TimerContinue(SaveSystem.Load<TimerSaveData>(TimerKey(timer.GameObject)));

    internal static bool TimerExists(TimerEvent timer) => SaveSystem.DoesSaveExists(TimerKey(timer.GameObject));

    public void SaveCamera(MainCameraData data) => SaveSystem.Save(data, CAMERA_KEY);

    public MainCameraData? LoadCamera() => SaveSystem.Load<MainCameraData>(CAMERA_KEY);

    public void LoadBuilding(MainMenuManager manager) => manager.LoadBool(SaveSystem.Load<CatStoreData>(STORE_BUILDING_KEY));

    internal static string PlotKey(GameObject plot) => SaveKeys.Plot(PageName(plot), plot.Name);

    internal static string TimerKey(GameObject plot) => SaveKeys.PlotTimer(PageName(plot), plot.Name);

    /// <summary>
    /// A plot without a parent gets an empty page name, so plots that match in both names share one
    /// record.
    /// </summary>
    private static string PageName(GameObject plot) => plot.Transform.Parent?.GameObject.Name ?? "";
}
