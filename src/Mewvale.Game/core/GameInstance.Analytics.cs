using System.Globalization;
using System.Runtime.CompilerServices;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// The analytics loggers: one per kind of usage event, each writing a console line and sending an event
/// named from fixed texts and the caller's values. The instance loggers never let a client failure reach
/// the game; the static ones, called after a purchase has gone through, do.
/// </summary>
public sealed partial class GameInstance
{
    partial void InitAnalytics()
    {
        Log.Info("init analytics");
        AnalyticsClient.CheckAndFixDependencies(status =>
        {
            if (status != DependencyStatus.Available)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all analytics dependencies: {0}", status));
                return;
            }
            AnalyticsClient.SetCollectionEnabled(true);
            AnalyticsClient.LogEvent(AnalyticsClient.EVENT_APP_OPEN);
            CrashReporter.ReportUncaughtFailuresAsFatal = true;
        });
    }

    /// <summary>Blanks become "_", then the text is put in lower case.</summary>
    public static string RemoveSpacesAndLower(string text) => text.Replace(" ", "_").ToLowerInvariant();

    public void LogScreen(string screenName) => LogNamed("enter screen: ", "open_page_", screenName);

    public void LogOpenHouse(int house) => LogNumbered("enter house: ", "opening_house_", house);

    public void LogBuildHouse(int house) => LogNumbered("place house: ", "place_house_", house);

    public void LogBuyPack(string pack) => LogNamed("buy pack: ", "buy_pack_", pack);

    public void LogBuyEstate(string house) => LogNamed("buy estate: ", "buy_real_estate_", house);

    public void LogBuyCloth(string cloth) => LogNamed("buy cloth ", "buy_cloth_", cloth);

    public void LogPurchaseCoin(int coin) => LogNumbered("buy coin: ", "buy_coin_", coin);

    public void LogPlayMinigame(string minigame, int level) => Guarded(() =>
    {
        var name = RemoveSpacesAndLower(minigame);
        Log.Info(Format("play minigame {0} level {1}", name, level));
        AnalyticsClient.LogEvent(Format("play_mini_game_{0}_level_{1}", name, level));
    });

    /// <summary>The play time is written as hours, minutes and seconds, two digits each; whole days and fractions are not shown.</summary>
    public void LogMinigamePlayTime(string minigame, float time) => Guarded(() =>
    {
        var name = RemoveSpacesAndLower(minigame);
        var span = TimeSpan.FromSeconds(time);
        Log.Info(Format(@" minigame {0} play time {1:hh\:mm\:ss}", name, span));
        AnalyticsClient.LogEvent(Format(@"mini_game_{0}_play_time_{1:hh\:mm\:ss}", name, span));
    });

    public static void LogDailyOfferPurchaseEvent(string itemName, int itemPrice)
    {
        Log.Info("Logging daily offers purchase event - item_name: " + itemName + ", item_price: " + InDecimal(itemPrice));
        AnalyticsClient.LogEvent("daily_offers_purchase", PurchaseParameters(itemName, itemPrice));
    }

    /// <summary>Sends the event under the name exactly as given.</summary>
    public static void LogPackPurchaseEvent(string eventName, string itemName, int itemPrice)
    {
        Log.Info("Logging" + eventName + " purchase event - item_name: " + itemName + ", item_price: " + InDecimal(itemPrice));
        AnalyticsClient.LogEvent(eventName, PurchaseParameters(itemName, itemPrice));
    }

    public static void LogAuthenticationEvent(string eventName)
    {
        Log.Info("Logging authentication event - event_name: " + eventName);
        AnalyticsClient.LogEvent("authentication_success");
    }

    public static void LogAuthenticationFailedEvent(string eventName)
    {
        Log.Info("Logging authentication failed event - event_name: " + eventName);
        AnalyticsClient.LogEvent("authentication_failed");
    }

    public static void LogAuthRequestFailedEvent(string eventName)
    {
        Log.Info("Logging authentication request failed event - event_name: " + eventName);
        AnalyticsClient.LogEvent("auth_request_failed");
    }

    private static EventParameter[] PurchaseParameters(string itemName, int itemPrice) =>
        [new EventParameter("item_name", itemName), new EventParameter("item_price", InDecimal(itemPrice))];

    /// <summary>A logger of one name: the line and the event both end in the name, blanks as "_" and in lower case.</summary>
    private static void LogNamed(string line, string eventPrefix, string text, [CallerMemberName] string logger = "") => Guarded(() =>
    {
        var name = RemoveSpacesAndLower(text);
        Log.Info(line + name);
        AnalyticsClient.LogEvent(eventPrefix + name);
    }, logger);

    /// <summary>A logger of one number: the line and the event both end in it, in plain digits.</summary>
    private static void LogNumbered(string line, string eventPrefix, int value, [CallerMemberName] string logger = "") => Guarded(() =>
    {
        var digits = InDecimal(value);
        Log.Info(line + digits);
        AnalyticsClient.LogEvent(eventPrefix + digits);
    }, logger);

    private static void Guarded(Action send, [CallerMemberName] string logger = "")
    {
        try { send(); }
        catch (Exception ex) { Log.Warning("Error in " + logger + ": " + ex.Message); }
    }

    private static string InDecimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
