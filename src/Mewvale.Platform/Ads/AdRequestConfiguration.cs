namespace Mewvale.Platform;

/// <summary>What every ad request of the app asks for.</summary>
public sealed record AdRequestConfiguration(AdContentRating MaxContentRating, bool ChildDirected, AdPersonalization Personalization)
{
    /// <summary>What the SDK uses until the app sets its own.</summary>
    public static readonly AdRequestConfiguration Unset = new(AdContentRating.Unspecified, false, AdPersonalization.Default);
}
