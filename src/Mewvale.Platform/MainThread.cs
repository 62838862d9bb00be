using System.Collections.Concurrent;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Hands SDK results to the game on the engine's main thread: callbacks posted from anywhere are run, in
/// the order posted, in the event phase of the next frame. What a callback posts waits for the frame after.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> _queue = new();

    public static void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _queue.Enqueue(callback);
    }

    /// <summary>Runs what was posted before this call; a failing callback is an uncaught failure, the rest still run.</summary>
    internal static void Pump()
    {
        for (var left = _queue.Count; left > 0 && _queue.TryDequeue(out var callback); left--)
        {
            try { callback(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    /// <summary>A new world starts without the old one's callbacks.</summary>
    internal static void Reset() => _queue.Clear();
}
