namespace Mewvale.Game;

/// <summary>Every preferences key of the game; the per-house and per-plot ones take an id or index appended.</summary>
public static class PrefsKeys
{
    public const string TIMES_LAUNCHED = "timesLaunched";
    public const string BGM_MUTE_STATUS = "BGMMuteStatus";
    public const string SFX_MUTE_STATUS = "SFXMuteStatus";
    public const string TUTORIAL_V2 = "Tutorial.v2";
    public const string OLD_USER_BUILD = "OldUserBuild";
    public const string FILL_FIRST_HOUSE = "FillFirstHouse";
    public const string TUTORIAL = "Tutorial";
    public const string FIRST_TIME = "FirstTime";
    public const string FREE_COIN_FURNITURE = "FreeCoinFurniture";
    public const string FREE_COIN_CAT = "FreeCoinCat";
    public const string FREE_COIN_WARDROBE = "FreeCoinWardrobe";
    public const string OBJECT = "Object";
    public const string CONDITION_BOOL = "ConditionBool";
    public const string TIMER_END = "TimerEnd";
    public const string HOUSE_ROOM = "HouseRoom";

    /// <summary>A key with a house id or an index appended in decimal ("Tutorial" + id, "Object" + index).</summary>
    public static string With(string baseKey, int number) =>
        baseKey + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
