/*
 * Compares the game instance's launch count with 2 as the component starts and, on a match, runs a
 * coroutine that makes two store calls in order: one obtains a review info, the next launches the
 * review flow with it. The coroutine waits for each call to complete, and an error is only logged.
 */
using System.Collections;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>Asks the store for a rating on the game's second launch, at every start of its scene during that launch.</summary>
public sealed class InAppReviewManager : Component
{
    public const int REVIEW_LAUNCH = 2;

    public int appLaunchCount;
    private ReviewInfo? _playReviewInfo;

    protected override void Start()
    {
        // Without a game instance the count is 0, so no review is requested.
        appLaunchCount = GameInstance.instance?.timesLaunched ?? 0;
        if (appLaunchCount != REVIEW_LAUNCH) return;
        StartCoroutine(RequestReview());
        Log.Warning("review done");
    }

    private IEnumerator RequestReview()
    {
        var request = ReviewService.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsCompleted);
        var (info, error) = request.Result;
        if (error != ReviewErrorCode.NoError)
        {
            Log.Error(error.ToString());
            yield break;
        }
        _playReviewInfo = info;
        var launch = ReviewService.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsCompleted);
        _playReviewInfo = null;
        if (launch.Result != ReviewErrorCode.NoError) Log.Error(launch.Result.ToString());
    }
}
