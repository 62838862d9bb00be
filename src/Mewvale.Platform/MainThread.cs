using System.Collections.Concurrent;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Hands SDK results to the game on the engine's main thread: callbacks posted from anywhere are run, in
/// the order posted, in the event phase of the next frame. What a callback posts waits for the frame after.
/// </summary>
public static class MainThread
{
    /// <summary>One world's waiting callbacks.</summary>
    internal sealed class State
    {
        public readonly ConcurrentQueue<Action> queue = new();
    }

    public static void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        PlatformWorld.Of<State>().queue.Enqueue(callback);
    }

    /// <summary>Runs what was posted before this call; a failing callback is an uncaught failure, the rest still run.</summary>
    internal static void Pump()
    {
        var queue = PlatformWorld.Of<State>().queue;
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var callback); left--)
        {
            try { callback(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
