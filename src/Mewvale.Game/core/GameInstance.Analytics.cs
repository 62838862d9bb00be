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

    public void LogScreen(string screenName) => Guarded(() =>
    {
        var name = RemoveSpacesAndLower(screenName);
        Log.Info("enter screen: " + name);
        AnalyticsClient.LogEvent("open_page_" + name);
    });

    public void LogOpenHouse(int house) => Guarded(() =>
    {
        Log.Info("enter house: " + InDecimal(house));
        AnalyticsClient.LogEvent(Format("opening_house_{0}", house));
    });

    public void LogBuildHouse(int house) => Guarded(() =>
    {
        Log.Info("place house: " + InDecimal(house));
        AnalyticsClient.LogEvent(Format("place_house_{0}", house));
    });

    public void LogBuyPack(string pack) => Guarded(() =>
    {
        var name = RemoveSpacesAndLower(pack);
        Log.Info("buy pack: " + name);
        AnalyticsClient.LogEvent("buy_pack_" + name);
    });

    public void LogBuyEstate(string house) => Guarded(() =>
    {
        var name = RemoveSpacesAndLower(house);
        Log.Info("buy estate: " + name);
        AnalyticsClient.LogEvent("buy_real_estate_" + name);
    });

    public void LogBuyCloth(string cloth) => Guarded(() =>
    {
        var name = RemoveSpacesAndLower(cloth);
        Log.Info("buy cloth " + name);
        AnalyticsClient.LogEvent("buy_cloth_" + name);
    });

    public void LogPurchaseCoin(int coin) => Guarded(() =>
    {
        Log.Info("buy coin: " + InDecimal(coin));
        AnalyticsClient.LogEvent(Format("buy_coin_{0}", coin));
    });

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

    private static void Guarded(Action send, [CallerMemberName] string logger = "")
    {
        try { send(); }
        catch (Exception ex) { Log.Warning("Error in " + logger + ": " + ex.Message); }
    }

    private static string InDecimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
