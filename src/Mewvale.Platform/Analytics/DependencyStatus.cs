namespace Mewvale.Platform;

/// <summary>The answer of the analytics client's dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    /// <summary>A service the client needs is not installed.</summary>
    Missing = 1,
    /// <summary>A service the client needs is switched off.</summary>
    Disabled = 2,
    /// <summary>A service the client needs must be updated first.</summary>
    Outdated = 3,
}
