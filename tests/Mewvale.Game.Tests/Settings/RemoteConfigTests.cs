/*
 * Drives the update check from its configuration source to the update panel. A test first sets the
 * values, a failure switch or a file, then calls Open, which loads the map scene, whose
 * RemoteConfigManager starts the fetch. Open keeps stepping until the log holds one of the known
 * closing lines, and the tests then judge the log and the number of panels the RecordingHud was
 * asked for. Anything that shapes the fetch must therefore be set before Open.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Settings;

public class RemoteConfigTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private const string NOT_REQUIRED = """[{"platform":"android","buildName":"1.0.0","buildNumber":1,"isRequiredUpdate":false}]""";

    /// <summary>
    /// The check has no other end signal here than its log. Two closing lines are matched whole and
    /// three by their beginning, because details follow. A reworded or new closing line has to be
    /// entered here as well, or Open waits out its full minute and fails.
    /// </summary>
    private bool Finished() => Host.Log.Any(l => l.Text is "No update required." or "Remote Config fetch failed."
                                                 || l.Text.StartsWith("Force update required") || l.Text.StartsWith("No version info")
                                                 || l.Text.StartsWith("The released versions cannot be read"));

    /// <summary>
    /// With withHud false there is no RecordingHud to find, so the result is null despite its type
    /// and must not be used.
    /// </summary>
    private RecordingHud Open(bool withHud = true)
    {
        ServicesScene.Register(withHud);
        Host.LoadScene(ServicesScene.MAP);
        Host.Step();
        // the fetch ends on a worker thread: give it real time, however busy the machine is
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Stepping lets the game side pick up the result, and the short sleep gives the worker
        // thread time. The limit is in real time because a count of frames says nothing about when
        // that thread ends.
        while (!Finished() && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(Finished(), "the check never ended:\n" + string.Join("\n", Host.Log.Select(l => l.Text)));
        // One more frame, so that anything the check left for the next frame has happened before
        // panels are counted.
        Host.Step();
        return Host.FindObjectOfType<RecordingHud>()!;
    }

    /// <summary>
    /// The platform name is matched with its case, and the first android entry decides even if a
    /// later one is required. A required entry forces the update whenever its build differs from
    /// the running one, so number 0 does so as well as number 2. The case names also select extra
    /// checks in the test body, so renaming one silently drops those checks.
    /// </summary>
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "not required", NOT_REQUIRED, false },
        { "capital Android only", """[{"platform":"Android","buildName":"9.0","buildNumber":9,"isRequiredUpdate":true}]""", false },
        { "first of two counts", """[{"platform":"android","buildName":"1.0.0","buildNumber":1,"isRequiredUpdate":false},{"platform":"android","buildName":"2.0","buildNumber":2,"isRequiredUpdate":true}]""", false },
        { "required newer", """[{"platform":"ios","buildName":"5.0","buildNumber":5,"isRequiredUpdate":false},{"platform":"android","buildName":"2.0","buildNumber":2,"isRequiredUpdate":true}]""", true },
        { "required, our build", """[{"platform":"android","buildName":"1.0.0","buildNumber":1,"isRequiredUpdate":true}]""", false },
        { "required, ours newer", """[{"platform":"android","buildName":"0.9","buildNumber":0,"isRequiredUpdate":true}]""", true },
        { "empty", "", false },
        { "garbage", "}{ nope", false },
        { "not an array", """{"platform":"android"}""", false },
        { "wrong types", """[{"platform":"android","buildName":"2.0","buildNumber":"two","isRequiredUpdate":"yes"}]""", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_released_versions_decide_the_update_panel(string name, string versions, bool forced)
    {
        RemoteConfig.Test.Values = new() { ["versions"] = versions };
        var hud = Open();
        // The exact count also catches a panel asked for twice.
        Assert.Equal(forced ? 1 : 0, hud.updatePanels);
        Assert.True(Host.LogContains("Checking for updates on platform: android..." + versions), name);
        // Unreadable versions must end in the ordinary error line below, not in an exception or a
        // fatal entry.
        Assert.DoesNotContain(Host.Log, l => l.Level == LogLevel.Fatal || l.Text.Contains("Exception"));
        if (name == "capital Android only") Assert.True(Host.LogContains("No version info found for platform: android", LogLevel.Error));
        if (name is "empty" or "garbage" or "not an array" or "wrong types")
            Assert.True(Host.LogContains("The released versions cannot be read", LogLevel.Error), name);
        if (forced) Assert.True(Host.LogContains("Force update required. New version: "));
        if (name == "not required")
        {
            Assert.True(Host.LogContains("Current version: 1.0.0"));
            Assert.True(Host.LogContains("1 False"));
            Assert.True(Host.LogContains("No update required."));
        }
    }

    [Theory]
    [InlineData("fault")]
    [InlineData("cancel")]
    [InlineData("unreachable")]
    [InlineData("unreadable file")]
    public void A_failed_fetch_is_an_error_and_checks_nothing(string how)
    {
        switch (how)
        {
            case "fault": RemoteConfig.Test.FailFetch = new RequestFailedException("offline"); break;
            case "cancel": RemoteConfig.Test.CancelFetch = true; break;
            case "unreachable": Application.InternetReachable = false; break;
            // The text breaks off in the middle of an array, so it cannot be parsed as JSON.
            default: File.WriteAllText(Path.Combine(Host.DataDir, RemoteConfig.FILE_NAME), "[1,2"); break;
        }
        var hud = Open();
        Assert.True(Host.LogContains("Remote Config fetch failed.", LogLevel.Error));
        Assert.False(Host.LogContains("Checking for updates"));
        Assert.Equal(0, hud.updatePanels);
    }

    [Fact]
    public void The_file_in_the_data_folder_is_read_and_a_forced_update_without_a_hud_is_still_logged()
    {
        // No test values are set here, so the configuration comes from this file, including its
        // nested array of versions.
        File.WriteAllText(Path.Combine(Host.DataDir, RemoteConfig.FILE_NAME),
            """{"versions":[{"platform":"android","buildName":"3.0","buildNumber":3,"isRequiredUpdate":true}],"other":7}""");
        Open(withHud: false);
        InOrderLines("Remote config manager started", "Fetching remote config...", "Remote config fetched successfully",
            "Remote config activated", "Checking for updates on platform: android...", "Current version: 3.0", "3 True",
            "Force update required. New version: 3.0");
        // The value is the number 7 in the file and is handed out as text.
        Assert.Equal("7", RemoteConfig.GetString("other"));
    }

    /// <summary>
    /// Looks for the expected beginnings in order, each search starting after the last hit, so
    /// other lines may stand between them. With hits at 0 and 4, the next search starts at 5.
    /// </summary>
    private void InOrderLines(params string[] expected)
    {
        var lines = Host.Log.Select(l => l.Text).ToList();
        var at = -1;
        foreach (var e in expected)
        {
            var next = lines.FindIndex(at + 1, l => l.StartsWith(e, StringComparison.Ordinal));
            // A failed search gives -1, which is never greater than the last position, not even
            // than the starting -1.
            Assert.True(next > at, "\"" + e + "\" missing or out of order");
            at = next;
        }
    }
}
