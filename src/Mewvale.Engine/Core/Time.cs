namespace Mewvale.Engine;

/// <summary>Frame and game time of the running world (all zero, at their defaults, with no world).</summary>
public static class Time
{
    /// <summary>One world's clocks and time settings.</summary>
    internal sealed class State
    {
        public float deltaTime, unscaledDeltaTime, time, unscaledTime, fixedTime;
        public int frameCount;
        public bool inFixedStep;
        public float timeScale = 1f;
        public float fixedDeltaTime = 0.02f;
        public int targetFrameRate = -1;
        public float maximumDeltaTime = 1f / 3f;
    }

    private static readonly State Idle = new();

    private static State S => Runtime.Latest?.time ?? Idle;

    // before any world has run, settings go nowhere
    private static State Writable => Runtime.Latest?.time ?? new State();

    // the frame's own values for the engine's timed steps and tweens, outside any fixed step
    internal static float deltaTime => S.deltaTime;
    internal static float unscaledDeltaTime => S.unscaledDeltaTime;
    internal static bool inFixedStep => S.inFixedStep;

    /// <summary>Seconds of scaled time since the last frame (the fixed step inside physics steps).</summary>
    public static float DeltaTime
    {
        get
        {
            var s = S;
            return s.inFixedStep ? s.fixedDeltaTime : s.deltaTime;
        }
    }

    public static float UnscaledDeltaTime => S.unscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set => Writable.fixedDeltaTime = value;
    }

    /// <summary>0 pauses scaled time, physics and scaled tweens.</summary>
    public static float TimeScale
    {
        get => S.timeScale;
        set => Writable.timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public static float TimeSinceStart => S.time;
    public static float UnscaledTime => S.unscaledTime;
    public static float RealtimeSinceStartup => S.unscaledTime;
    public static float FixedTime => S.fixedTime;
    public static int FrameCount => S.frameCount;

    /// <summary>Frames per second the window aims at; -1 leaves it to the platform.</summary>
    public static int TargetFrameRate
    {
        get => S.targetFrameRate;
        set => Writable.targetFrameRate = value;
    }

    /// <summary>The largest frame the physics catches up with.</summary>
    public static float MaximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => Writable.maximumDeltaTime = value;
    }
}
