namespace Mewvale.Platform;

/// <summary>What the share sheet reports back.</summary>
public enum ShareOutcome
{
    Unknown = 0,
    Shared = 1,
    NotShared = 2,
}
