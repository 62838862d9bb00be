namespace Mewvale.Engine;

/// <summary>Frame and game time of the running world.</summary>
public static class Time
{
    internal static float deltaTime, unscaledDeltaTime, time, unscaledTime, fixedTime;
    internal static int frameCount;
    internal static bool inFixedStep;
    private static float _timeScale = 1f;

    /// <summary>Seconds of scaled time since the last frame (the fixed step inside physics steps).</summary>
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;
    public static float UnscaledDeltaTime => unscaledDeltaTime;
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>0 pauses scaled time, physics and scaled tweens.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }
    /// <summary>Scaled seconds since the world started.</summary>
    public static float TimeSinceStart => time;
    public static float UnscaledTime => unscaledTime;
    public static float RealtimeSinceStartup => unscaledTime;
    public static float FixedTime => fixedTime;
    public static int FrameCount => frameCount;
    /// <summary>Frames per second the window aims at; -1 leaves it to the platform.</summary>
    public static int TargetFrameRate { get; set; } = -1;
    /// <summary>The largest frame the physics catches up with.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = 0;
        frameCount = 0;
        inFixedStep = false;
        _timeScale = 1f;
        FixedDeltaTime = 0.02f;
        TargetFrameRate = -1;
    }
}
