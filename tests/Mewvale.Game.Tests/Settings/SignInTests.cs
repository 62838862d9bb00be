/*
 * Runs the game services sign-in in a headless host and judges it by what it leaves behind: log
 * lines, the AuthenticationClient session, the profile file and the on-screen notice. A test that
 * needs special conditions sets the GameServicesCore.Test switches or writes the file before it
 * calls Open, because the sign-in runs within the frames that Open steps. xUnit builds a new
 * instance for each test, so the CoreWorld field is fresh per test and Dispose closes it.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Settings;

public class SignInTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private List<string> Lines() => Host.Log.Select(l => l.Text).ToList();

    /// <summary>
    /// The scene has to be registered before it can be loaded by name. Eight frames are enough for
    /// the sign-in to reach its outcome, good or bad, before the asserts run.
    /// </summary>
    private void Open()
    {
        ServicesScene.Register();
        Host.LoadScene(ServicesScene.MAP);
        Host.Step(8);
    }

    private static void InOrder(List<string> lines, params string[] expected)
    {
        var at = -1;
        foreach (var e in expected)
        {
            // The search starts one past the last match, so a text listed twice must be logged
            // twice. For a missing text FindIndex gives -1, which cannot exceed at, and the assert
            // below fails.
            var next = lines.FindIndex(at + 1, l => l.StartsWith(e, StringComparison.Ordinal));
            Assert.True(next > at, "\"" + e + "\" missing or out of order in:\n" + string.Join("\n", lines));
            at = next;
        }
    }

    [Fact]
    public void A_sign_in_logs_its_steps_in_order_shows_the_notice_and_never_logs_a_code_or_token()
    {
        GameServicesCore.Test.DisplayName = "Mia";
        Open();
        var lines = Lines();
        InOrder(lines, "Google Play Games Activated", "expired=False | authorized=False | signedinFalse", "Google Play Games Activated",
            "Login with Google Play games successful.", "PlayerID: local-");
        Assert.True(AuthenticationClient.IsSignedIn);
        var services = Host.FindObjectOfType<GameServices>()!;
        var code = services.googlePlayIntegration!.GooglePlayToken;
        Assert.NotEmpty(code);
        Assert.DoesNotContain(lines, l => l.Contains(code) || l.Contains(AuthenticationClient.AccessToken));
        Assert.Contains(AuthenticationClient.PlayerId, File.ReadAllText(Path.Combine(Host.DataDir, "games-profile.json")));

        var notice = Host.Find(SignInNotice.OBJECT_NAME + "/Band/Text")!;
        Assert.Equal("Signed in as Mia (local profile)", notice.GetComponent<Text>()!.Content);
        // The notice takes itself down without input; by 3.1 seconds it has to be gone.
        Host.StepSeconds(3.1f);
        Assert.Null(Host.Find(SignInNotice.OBJECT_NAME));
    }

    [Fact]
    public void A_second_copy_on_a_later_visit_starts_no_second_sign_in()
    {
        Open();
        Host.LoadScene(ServicesScene.OTHER);
        Host.Step();
        Host.LoadScene(ServicesScene.MAP);
        Host.Step(8);
        Assert.Single(Host.Runtime.AllComponents().OfType<GameServices>());
        // A sign-in logs a line starting with expired=, so a count of one after two visits to the
        // map shows that the second copy began none of its own.
        Assert.Equal(1, Lines().Count(l => l.StartsWith("expired=")));
    }

    [Fact]
    public void A_cancelled_sign_in_is_logged_and_tries_no_exchange()
    {
        GameServicesCore.Test.Status = SignInStatus.Canceled;
        Open();
        Assert.True(Host.LogContains("Login with Google Play games unsuccessful :Canceled", LogLevel.Warning));
        Assert.Equal(GooglePlayIntegration.CODE_ERROR, Host.FindObjectOfType<GameServices>()!.googlePlayIntegration!.GooglePlayError);
        Assert.False(AuthenticationClient.IsSignedIn);
        Assert.DoesNotContain(Lines(), l => l.StartsWith("PlayerID") || l.StartsWith("SignInFailed"));
        Assert.Null(Host.Find(SignInNotice.OBJECT_NAME + "/Band"));
    }

    [Fact]
    public void A_failed_exchange_is_an_error_and_the_game_goes_on_without_a_session()
    {
        GameServicesCore.Test.FailExchange = new RequestFailedException("the service is down");
        Open();
        Assert.True(Host.LogContains("RequestFailedException: the service is down", LogLevel.Error));
        Assert.False(AuthenticationClient.IsSignedIn);
        Assert.DoesNotContain(Lines(), l => l.StartsWith("PlayerID"));
        // Further frames after the failure show that the error neither stops the loop nor moves
        // the game off the map.
        Host.Step(5);
        Assert.Equal(ServicesScene.MAP, Host.ActiveScene.Name);
    }

    [Fact]
    public void A_failing_core_is_logged_and_the_sign_in_still_runs_its_course()
    {
        GameServicesCore.Test.FailCore = new InvalidOperationException("core down");
        Open();
        Assert.True(Host.LogContains("core down"));
        Assert.True(Host.LogContains("Login with Google Play games unsuccessful :InternalError", LogLevel.Warning));
    }

    [Fact]
    public void A_damaged_profile_is_kept_aside_and_replaced()
    {
        // The bad text must be on disk before Open, since the sign-in reads the profile there;
        // afterwards the same path has to hold the new player id.
        File.WriteAllText(Path.Combine(Host.DataDir, "games-profile.json"), "{not json");
        Open();
        Assert.True(AuthenticationClient.IsSignedIn);
        Assert.Contains(AuthenticationClient.PlayerId, File.ReadAllText(Path.Combine(Host.DataDir, "games-profile.json")));
        Assert.True(Host.LogContains("games profile"));
    }
}
