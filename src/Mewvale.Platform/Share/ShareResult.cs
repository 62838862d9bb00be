namespace Mewvale.Platform;

/// <summary>How a share sheet ended: shared to an app, dismissed, or not known (nothing could show it).</summary>
public enum ShareResult
{
    Unknown = 0,
    Shared = 1,
    NotShared = 2,
}
