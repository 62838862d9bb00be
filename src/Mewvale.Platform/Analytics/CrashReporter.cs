using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Records every failure that escapes a callback of the engine (the engine logs it and raises
/// <see cref="Log.UncaughtFailure"/>) into <see cref="AnalyticsSink.Crashes"/>, as fatal once told so.
/// </summary>
public static class CrashReporter
{
    /// <summary>One world's setting.</summary>
    internal sealed class State
    {
        public bool fatal;
    }

    public static bool ReportUncaughtFailuresAsFatal
    {
        get => PlatformWorld.Of<State>().fatal;
        set => PlatformWorld.Of<State>().fatal = value;
    }

    /// <summary>Listens to the engine's log; a world's log starts without listeners, so every world calls this.</summary>
    internal static void Listen()
    {
        Log.UncaughtFailure -= Record;
        Log.UncaughtFailure += Record;
    }

    private static void Record(Exception failure)
    {
        AnalyticsSink.Add(new CrashReport(failure.GetType().FullName ?? failure.GetType().Name, failure.Message,
            failure.StackTrace ?? "", ReportUncaughtFailuresAsFatal, Clock.Now));
    }
}
