using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The analytics client: a dependency check answered on the main thread, a collection switch (off until the
/// game turns it on) and events with text parameters, which go to <see cref="AnalyticsSink"/>.
/// </summary>
public static class AnalyticsClient
{
    /// <summary>The client's standard event for the app being opened.</summary>
    public const string EVENT_APP_OPEN = "app_open";

    /// <summary>How tests steer the client; fresh for every world.</summary>
    public static AnalyticsTestControl Test { get; private set; } = new();

    public static bool CollectionEnabled { get; private set; }

    /// <summary>Checks (and would fix) what the client needs on this device; the answer comes on the main thread.</summary>
    public static void CheckAndFixDependencies(Action<DependencyStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var answer = Test.DependencyAnswer;
        MainThread.Post(() => onAnswer(answer));
    }

    public static void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <summary>Sends an event; while collection is off it is dropped.</summary>
    public static void LogEvent(string name, params EventParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Test.FailEvents is { } failure) throw failure;
        if (!CollectionEnabled) return;
        AnalyticsSink.Add(new AnalyticsEvent(name, parameters.ToArray(), Clock.Now));
    }

    internal static void Reset()
    {
        Test = new AnalyticsTestControl();
        CollectionEnabled = false;
        AnalyticsSink.Reset();
        CrashReporter.Reset();
    }
}
