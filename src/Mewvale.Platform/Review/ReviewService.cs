using System.Text.Json;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The store's in-app review: request a flow, then launch it. Like a store it decides itself whether the card
/// shows (at most once a run, never once the player has rated) and tells the game nothing about it. A rating
/// is logged and kept in "review.json" in the data folder. Answers come on the main thread.
/// </summary>
public static class ReviewService
{
    public const string FILE_NAME = "review.json";

    internal sealed class State
    {
        public readonly ReviewTestControl test = new();
        public bool shownThisRun;
    }

    private sealed record Stored(int rating, string date);

    private static State S => PlatformWorld.Of<State>();

    public static ReviewTestControl Test => S.test;

    public static Task<(ReviewInfo? Info, ReviewErrorCode Error)> RequestReviewFlow()
    {
        var done = new TaskCompletionSource<(ReviewInfo?, ReviewErrorCode)>();
        Test.Requests++;
        var error = Test.RequestError;
        MainThread.Post(() => done.SetResult(error == ReviewErrorCode.NoError ? (new ReviewInfo(), error) : (null, error)));
        return done.Task;
    }

    public static Task<ReviewErrorCode> LaunchReviewFlow(ReviewInfo? info)
    {
        var done = new TaskCompletionSource<ReviewErrorCode>();
        Test.Launches++;
        var error = info == null || info.used ? ReviewErrorCode.InvalidRequest : Test.LaunchError;
        if (info != null) info.used = true;
        MainThread.Post(() =>
        {
            if (error == ReviewErrorCode.NoError && Test.ShowCard && !S.shownThisRun && StoredRating() == 0)
            {
                S.shownThisRun = true;
                ReviewCard.Show();
            }
            done.SetResult(error);
        });
        return done.Task;
    }

    /// <summary>The rating kept from an earlier run; 0 for none (a damaged file counts as none).</summary>
    public static int StoredRating()
    {
        var path = FilePath;
        if (!File.Exists(path)) return 0;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
            if (stored is { rating: >= 1 and <= 5 }) return stored.rating;
            Log.Warning("review: " + path + " holds no rating from 1 to 5; counted as none");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("review: " + path + " cannot be read (" + ex.Message + "); counted as none");
        }
        return 0;
    }

    internal static void Rate(int stars)
    {
        Log.Info("review: rated " + stars + " of 5 stars");
        try
        {
            File.WriteAllText(FilePath, JsonSerializer.Serialize(new Stored(stars, Clock.Now.ToString("o"))));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("review: the rating cannot be kept in " + FilePath + " (" + ex.Message + ")");
        }
    }

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FILE_NAME);
}
