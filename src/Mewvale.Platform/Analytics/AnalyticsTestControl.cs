namespace Mewvale.Platform;

/// <summary>Steers the analytics client in tests: the dependency check's answer and a client that throws.</summary>
public sealed class AnalyticsTestControl
{
    public DependencyStatus DependencyAnswer { get; set; } = DependencyStatus.Available;

    /// <summary>When set, every event the game sends throws this.</summary>
    public Exception? FailEvents { get; set; }
}
