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

    /// <summary>One world's client.</summary>
    internal sealed class State
    {
        public readonly AnalyticsTestControl test = new();
        public bool collectionEnabled;
    }

    private static State S => PlatformWorld.Of<State>();

    /// <summary>How tests steer the client; fresh for every world.</summary>
    public static AnalyticsTestControl Test => S.test;

    public static bool CollectionEnabled => S.collectionEnabled;

    /// <summary>Checks (and would fix) what the client needs on this device; the answer comes on the main thread.</summary>
    public static void CheckAndFixDependencies(Action<DependencyStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var answer = Test.DependencyAnswer;
        MainThread.Post(() => onAnswer(answer));
    }

    public static void SetCollectionEnabled(bool enabled) => S.collectionEnabled = enabled;

    /// <summary>Sends an event; while collection is off it is dropped.</summary>
    public static void LogEvent(string name, params EventParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Test.FailEvents is { } failure) throw failure;
        if (!CollectionEnabled) return;
        AnalyticsSink.Add(new AnalyticsEvent(name, parameters.ToArray(), Clock.Now));
    }
}
