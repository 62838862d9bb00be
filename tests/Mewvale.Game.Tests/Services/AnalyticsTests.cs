/*
 * Checks how the game instance reports analytics: the start-up dependency check, the event and
 * console line of each logger, failures of the client, and the file that events are written to.
 * Every test works in its own ServicesWorld, opens a small scene through OpenMap so that the game
 * instance starts, calls a logger and then reads AnalyticsSink and the log. Test switches on the
 * client decide how the dependency check answers and whether sending throws. Starting already
 * sends the app-open event, so a test's own event comes after it.
 */
using System.Text.Json;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Services;

public class AnalyticsTests : IDisposable
{
    private readonly ServicesWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    private static GameInstance Game => GameInstance.instance!;

    /// <summary>Fails in its first frame, as a faulty component would.</summary>
    private sealed class Faulty : Component
    {
        /// <summary>
        /// Limits the component to a single throw. Update runs each frame, and without this flag
        /// the second frame of OpenMap would record a second crash and break the check for exactly
        /// one.
        /// </summary>
        private bool _failed;
        protected internal override void Update()
        {
            if (_failed) return;
            _failed = true;
            throw new InvalidOperationException("the sofa fell through the floor");
        }
    }

    /// <summary>
    /// The dependency answer is set before the scene opens because the game instance acts on it
    /// while starting. The faulty component is added after the game instance, so analytics exists
    /// by the time it throws. Two frames are run so that start-up and that first failing Update
    /// have both happened.
    /// </summary>
    private void OpenMap(DependencyStatus answer = DependencyStatus.Available, bool faulty = false)
    {
        AnalyticsClient.Test.DependencyAnswer = answer;
        ServicesWorld.Scene("Analytics.Map", () =>
        {
            ServicesWorld.Add<GameInstance>("GameInstance");
            if (faulty) ServicesWorld.Add<Faulty>("Faulty");
        });
        _world.Open("Analytics.Map", frames: 2);
    }

    /// <summary>
    /// Indexes from the end, so it throws when nothing has been sent. Use it only after OpenMap has
    /// succeeded with an available dependency, which leaves at least the app-open event.
    /// </summary>
    private static AnalyticsEvent LastEvent => AnalyticsSink.Events[^1];

    [Fact]
    public void Starting_turns_collection_on_and_sends_the_app_open_event()
    {
        OpenMap();

        Assert.True(AnalyticsClient.CollectionEnabled);
        Assert.True(CrashReporter.ReportUncaughtFailuresAsFatal);
        Assert.Equal(new[] { AnalyticsClient.EVENT_APP_OPEN }, AnalyticsSink.EventNames);
        Assert.Equal(1, Log.Count("init analytics"));
    }

    [Theory]
    [InlineData(DependencyStatus.Missing)]
    [InlineData(DependencyStatus.Outdated)]
    public void A_failed_dependency_check_leaves_collection_off(DependencyStatus answer)
    {
        OpenMap(answer);
        // A screen is logged even though start-up failed: the console line must still appear while
        // the event list stays empty, which shows that the two outputs do not depend on each
        // other.
        Game.LogScreen("Cat Shop");
        Host.Step(3);

        Assert.False(AnalyticsClient.CollectionEnabled);
        Assert.Empty(AnalyticsSink.Events);
        Assert.Equal(1, Log.Count("Could not resolve all analytics dependencies: " + answer, LogLevel.Error));
        Assert.True(Host.LogContains("enter screen: cat_shop"));
    }

    /// <summary>
    /// Each row holds a key for Call, the expected event name and the expected console line. The
    /// keys are plain strings, and some name the same logger with different input, so a new row
    /// also needs a case in Call or the test ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string, string, string> Loggers => new()
    {
        { "LogScreen Cat Shop", "open_page_cat_shop", "enter screen: cat_shop" },
        { "LogScreen main_menu", "open_page_main_menu", "enter screen: main_menu" },
        { "LogOpenHouse", "opening_house_12", "enter house: 12" },
        { "LogBuildHouse", "place_house_3", "place house: 3" },
        { "LogBuyPack", "buy_pack_cozy_nook", "buy pack: cozy_nook" },
        { "LogBuyEstate", "buy_real_estate_tall_house", "buy estate: tall_house" },
        { "LogBuyCloth", "buy_cloth_red_hat", "buy cloth red_hat" },
        { "LogPurchaseCoin", "buy_coin_12000", "buy coin: 12000" },
        { "LogPlayMinigame", "play_mini_game_falling_ball_level_3", "play minigame falling_ball level 3" },
        { "LogMinigamePlayTime", "mini_game_catapult_play_time_01:02:05", " minigame catapult play time 01:02:05" },
        { "LogMinigamePlayTime past a day", "mini_game_ballfrenzy_play_time_01:00:59", " minigame ballfrenzy play time 01:00:59" },
    };

    private static void Call(string logger)
    {
        switch (logger)
        {
            case "LogScreen Cat Shop": Game.LogScreen("Cat Shop"); break;
            case "LogScreen main_menu": Game.LogScreen("main_menu"); break;
            case "LogOpenHouse": Game.LogOpenHouse(12); break;
            case "LogBuildHouse": Game.LogBuildHouse(3); break;
            case "LogBuyPack": Game.LogBuyPack("Cozy Nook"); break;
            case "LogBuyEstate": Game.LogBuyEstate("Tall House"); break;
            case "LogBuyCloth": Game.LogBuyCloth("Red Hat"); break;
            case "LogPurchaseCoin": Game.LogPurchaseCoin(12000); break;
            case "LogPlayMinigame": Game.LogPlayMinigame("falling_ball", 3); break;
            // The time is written as hours, minutes and seconds with the fraction dropped: 3725.4
            // s is 1 h (3600) + 2 min (120) + 5 s, giving 01:02:05.
            case "LogMinigamePlayTime": Game.LogMinigamePlayTime("catapult", 3725.4f); break;
            // Whole days fall out of the text: 90059.9 s is 86400 + 3659.9, and the remaining 3659
            // whole seconds read 01:00:59. The mixed-case game name also has to come out in lower
            // case.
            case "LogMinigamePlayTime past a day": Game.LogMinigamePlayTime("ballFrenzy", 90059.9f); break;
            default: throw new ArgumentException(logger);
        }
    }

    [Theory]
    [MemberData(nameof(Loggers))]
    public void Each_logger_sends_its_event_without_parameters_and_writes_its_console_line(string logger, string eventName, string line)
    {
        OpenMap();
        Call(logger);

        Assert.Equal(eventName, LastEvent.Name);
        Assert.Empty(LastEvent.Parameters);
        Assert.Equal(1, Log.Count(line, LogLevel.Info));
    }

    [Fact]
    public void Purchase_events_carry_the_item_and_its_price_as_text_under_the_name_given()
    {
        OpenMap();

        GameInstance.LogPackPurchaseEvent("Pack Purchased", "Sofa Set", 120);
        Assert.Equal("Pack Purchased", LastEvent.Name);
        // The price goes in as a number and is expected back as the text "120", while the item
        // name keeps its capitals and space, unlike the names built by the instance loggers.
        Assert.Equal(new[] { new EventParameter("item_name", "Sofa Set"), new EventParameter("item_price", "120") }, LastEvent.Parameters);
        Assert.Equal(1, Log.Count("LoggingPack Purchased purchase event - item_name: Sofa Set, item_price: 120"));

        GameInstance.LogDailyOfferPurchaseEvent("Honey Lamp", 1500);
        Assert.Equal("daily_offers_purchase", LastEvent.Name);
        Assert.Equal("Honey Lamp", LastEvent["item_name"]);
        Assert.Equal("1500", LastEvent["item_price"]);
        Assert.Equal(1, Log.Count("Logging daily offers purchase event - item_name: Honey Lamp, item_price: 1500"));
    }

    [Theory]
    [InlineData("LogScreen Cat Shop", "LogScreen")]
    [InlineData("LogOpenHouse", "LogOpenHouse")]
    [InlineData("LogPurchaseCoin", "LogPurchaseCoin")]
    [InlineData("LogMinigamePlayTime", "LogMinigamePlayTime")]
    public void A_failing_client_is_caught_by_the_instance_loggers(string logger, string name)
    {
        OpenMap();
        // Set only after OpenMap, so the app-open event gets through. It must then be the one
        // event left in the sink, which proves that the failed call added nothing.
        AnalyticsClient.Test.FailEvents = new InvalidOperationException("client down");

        Call(logger);

        Assert.Equal(1, Log.Count("Error in " + name + ": client down", LogLevel.Warning));
        Assert.Equal(new[] { AnalyticsClient.EVENT_APP_OPEN }, AnalyticsSink.EventNames);
    }

    [Fact]
    public void The_purchase_loggers_let_a_client_failure_through()
    {
        OpenMap();
        AnalyticsClient.Test.FailEvents = new InvalidOperationException("client down");

        // Unlike the instance loggers, this static one has no catch around the client, so its
        // callers see the exception.
        Assert.Throws<InvalidOperationException>(() => GameInstance.LogDailyOfferPurchaseEvent("Lamp", 5));
    }

    [Fact]
    public void An_uncaught_failure_is_reported_as_fatal_and_events_reach_the_data_folder_file()
    {
        OpenMap(faulty: true);
        Game.LogScreen("Cat Shop");

        var crash = Assert.Single(AnalyticsSink.Crashes);
        Assert.True(crash.Fatal);
        Assert.Equal("the sofa fell through the floor", crash.Message);

        var path = Path.Combine(_world.Dir, "analytics.jsonl");
        Assert.Equal(path, AnalyticsSink.FilePath);
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The order follows the run: the app-open event at start, then the crash from the faulty
        // component's first Update, then the screen event logged after OpenMap returned. The next
        // two checks rely on these positions.
        Assert.Equal(new[] { "event", "crash", "event" }, lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal("open_page_cat_shop", lines[2].GetProperty("name").GetString());
        Assert.True(lines[1].GetProperty("fatal").GetBoolean());
    }

    [Theory]
    [InlineData("{\"kind\":\"event\",\"na", 2)]
    [InlineData("{\"kind\":\"event\"}\n", 2)]
    [InlineData("", 1)]
    public void A_file_whose_last_line_was_cut_off_gets_the_next_event_on_a_line_of_its_own(string before, int lines)
    {
        // The file has to exist before the game sends its first event. A fragment without a line
        // end must be closed first, giving 2 lines; a complete line ending in a newline also gives
        // 2, with no blank line between; an empty file gives just 1.
        File.WriteAllText(Path.Combine(_world.Dir, "analytics.jsonl"), before);

        OpenMap();

        var written = File.ReadAllLines(AnalyticsSink.FilePath);
        Assert.Equal(lines, written.Length);
        // Parsing the last line proves that the new event was not glued to the fragment before it,
        // since the joined text would not be valid JSON.
        Assert.Equal(AnalyticsClient.EVENT_APP_OPEN, JsonDocument.Parse(written[^1]).RootElement.GetProperty("name").GetString());
    }
}
