namespace Mewvale.Platform;

/// <summary>What a review request hands over to the launch; used once.</summary>
public sealed class ReviewInfo
{
    internal bool used;
}
