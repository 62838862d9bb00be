namespace Mewvale.Game;

/// <summary>
/// Every save key of the game. Per-house, per-plot and per-slot keys are a base key with text appended
/// directly; the minigames' keys have no leading "/" and so name files beside the save folder.
/// </summary>
public static class SaveKeys
{
    public const string PLAYER_DATA = "/PlayerData";
    public const string TIMER_FREE_COIN = "/TimerFreeCoin";
    public const string FREE_COIN = "/FreeCoin";
    public const string FREE_COIN_TIMER = "/FreeCoinTimer";
    public const string ITEM_CARDS = "/ItemCards";
    public const string DAILY_OFFERS_CARDS = "/DailyOffersCards";
    public const string DAILY_TIMER = "/DailyTimer";
    public const string PACKS_DATA = "/PacksData";
    public const string STORE_DATA = "/StoreData";
    public const string STORE_BUILDING_DATA = "/StoreBuildingData";
    public const string CAT_COSTUMES_DATA = "/CatCostumesData";
    public const string CATS_MANAGER = "/CatsManager";
    public const string CATS = "/Cats";
    public const string CAT_SLOT = "/CatSlot";
    public const string CAT_FILE_EXTENSION = ".cats";
    public const string BUILDING = "/Building";
    public const string BUILDING_BUY_DATA = "/BuildingBuyData";
    public const string FREE_BUILDING = "/FreeBuilding";
    public const string CAMERA_DATA = "/CameraData";
    public const string PLOTS_DATA = "/PlotsData";
    public const string TIMER_DATA = "/TimerData";
    public const string DECORATION_DATA = "/DecorationData";
    public const string ITEM = "/item";
    public const string CAT_ROOM = "/CatRoom";
    public const string HUMAN_DATA = "/HumanData";
    public const string ROOM_DATA = "/RoomData";

    public const string PHOTOMATCH_GAME = "PhotomatchGame";
    public const string BALL_FRENZY_GAME = "BallFrenzyGame";
    public const string CAT_SHOOTER = "CatShooter";
    public const string CAT_RACE_GAME = "CatRaceGame";
    public const string CATAPULT_GAME = "CatapultGame";

    /// <summary>"/CatSlot" + the slot object's name.</summary>
    public static string CatSlot(string slotName) => CAT_SLOT + slotName;

    /// <summary>"/" + the cat object's name + ".cats".</summary>
    public static string CatFile(string catName) => "/" + catName + CAT_FILE_EXTENSION;

    /// <summary>"/PlotsData" + page name + plot name.</summary>
    public static string Plot(string page, string plot) => PLOTS_DATA + page + plot;

    /// <summary>"/TimerData" + page name + "_" + plot name.</summary>
    public static string PlotTimer(string page, string plot) => TIMER_DATA + page + "_" + plot;

    /// <summary>A per-house key: the base key followed by the house id in decimal.</summary>
    public static string ForHouse(string baseKey, int houseId) =>
        baseKey + houseId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
