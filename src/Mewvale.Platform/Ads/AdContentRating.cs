namespace Mewvale.Platform;

/// <summary>The most mature ad content a request may be filled with.</summary>
public enum AdContentRating
{
    Unspecified = 0,
    G = 1,
    PG = 2,
    T = 3,
    MA = 4,
}
