/*
 * Checks when the app asks for a review and what becomes of the answer, by simulating whole
 * launches. Launch starts and relaunches the map scene until the wanted launch is reached and
 * leaves that one running. The tests then read the counters in ReviewService.Test, the log and the
 * review card. Launches are counted across relaunches, so a test picks its situation by their
 * number.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Settings;

public class ReviewTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Launch(3) runs two full rounds that end in a relaunch, then a third start that stays open.
    /// The action beforeLast runs after the final relaunch and before the scene loads, so what it
    /// sets up is in place when the last launch begins.
    /// </summary>
    private void Launch(int times, Action? beforeLast = null)
    {
        for (var i = 1; i < times; i++)
        {
            ServicesScene.Register();
            Host.LoadScene(ServicesScene.MAP);
            Host.Step(3);
            _world.Relaunch();
        }
        beforeLast?.Invoke();
        ServicesScene.Register();
        Host.LoadScene(ServicesScene.MAP);
        Host.Step(5);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void Only_the_second_launch_asks_for_a_review(int launch, int requests)
    {
        Launch(launch);
        Assert.Equal(requests, ReviewService.Test.Requests);
        // The closing line is logged as a warning once for each request, so both counts must
        // agree.
        Assert.Equal(requests, Host.Log.Count(l => l.Text == "review done" && l.Level == LogLevel.Warning));
        Assert.Equal(requests == 1, Host.Find(ReviewCard.OBJECT_NAME) != null);
    }

    [Fact]
    public void Every_start_of_the_scene_in_the_second_launch_asks_but_the_card_shows_once_and_a_rating_is_kept()
    {
        Launch(2);
        Assert.Equal(ReviewCard.TITLE, Host.Find(ReviewCard.OBJECT_NAME + "/Backdrop/Panel/Title")!.GetComponent<Text>()!.Content);
        Assert.True(Host.Click(ReviewCard.OBJECT_NAME + "/Backdrop/Panel/Star4"));
        Assert.True(Host.Click(ReviewCard.OBJECT_NAME + "/Backdrop/Panel/Rate"));
        Host.Step();
        Assert.Null(Host.Find(ReviewCard.OBJECT_NAME));
        Assert.True(Host.LogContains("review: rated 4 of 5 stars"));
        Assert.Equal(4, ReviewService.StoredRating());

        Host.LoadScene(ServicesScene.OTHER);
        Host.Step();
        Host.LoadScene(ServicesScene.MAP);
        Host.Step(5);
        // Coming back to the map in the same launch asks again, so both counts reach two, but with
        // a rating stored no second card appears.
        Assert.Equal(2, ReviewService.Test.Requests);
        Assert.Equal(2, Host.Log.Count(l => l.Text == "review done"));
        Assert.Null(Host.Find(ReviewCard.OBJECT_NAME));
    }

    [Fact]
    public void A_request_error_is_logged_and_nothing_is_launched()
    {
        // Requests and launches are counted apart: the request fails, so the launch count must
        // stay at 0 and no card may appear.
        Launch(2, () => ReviewService.Test.RequestError = ReviewErrorCode.ErrorRequestingFlow);
        Assert.True(Host.LogContains("ErrorRequestingFlow", LogLevel.Error));
        Assert.Equal(0, ReviewService.Test.Launches);
        Assert.Null(Host.Find(ReviewCard.OBJECT_NAME));
    }

    [Fact]
    public void A_damaged_rating_file_counts_as_none()
    {
        // The JSON stops before its value, so no rating can be read and the card is shown as on a
        // first request.
        Launch(2, () => File.WriteAllText(Path.Combine(Host.DataDir, ReviewService.FILE_NAME), "{\"rating\":"));
        Assert.NotNull(Host.Find(ReviewCard.OBJECT_NAME));
        Assert.True(Host.LogContains("counted as none", LogLevel.Warning));
    }
}
