namespace Mewvale.Platform;

/// <summary>The game-services core: started once before the authentication client is used.</summary>
public static class GameServicesCore
{
    internal sealed class State
    {
        public readonly GameServicesTestControl test = new();
        public bool initialized;
    }

    internal static State S => PlatformWorld.Of<State>();

    /// <summary>How tests steer the game services (the core, the games sign-in and the authentication client); fresh for every world.</summary>
    public static GameServicesTestControl Test => S.test;

    public static bool IsInitialized => S.initialized;

    /// <summary>Starts the core; the task completes on the main thread.</summary>
    public static Task InitializeAsync()
    {
        var done = new TaskCompletionSource();
        var failure = Test.FailCore;
        MainThread.Post(() =>
        {
            if (failure != null)
            {
                done.SetException(failure);
                return;
            }
            S.initialized = true;
            done.SetResult();
        });
        return done.Task;
    }
}
