namespace Mewvale.Platform;

/// <summary>Steers the review service in tests: errors for the request and the launch, and what was asked.</summary>
public sealed class ReviewTestControl
{
    public ReviewErrorCode RequestError { get; set; } = ReviewErrorCode.NoError;
    public ReviewErrorCode LaunchError { get; set; } = ReviewErrorCode.NoError;
    /// <summary>Off for tests of other screens, which the rating card would cover.</summary>
    public bool ShowCard { get; set; } = true;

    public int Requests { get; internal set; }
    public int Launches { get; internal set; }
}
