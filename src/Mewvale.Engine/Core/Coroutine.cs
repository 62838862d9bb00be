using System.Collections;

namespace Mewvale.Engine;

/// <summary>Something a timed step can wait on: it resumes once KeepWaiting turns false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>A running timed step; its owner's deactivation or destruction stops it.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal enum WaitKind { None, Frames, Seconds, RealSeconds, Fixed, EndOfFrame, Instruction }

    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    /// <summary>The first frame whose timed-step phase may resume it.</summary>
    internal int resumeFrame;
    internal int framesLeft;
    internal float secondsLeft;
    internal IYieldInstruction? waitingOn;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;

    bool IYieldInstruction.KeepWaiting => IsRunning;
}

/// <summary>Waits this many seconds of scaled time; zero or less still waits one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many frames.</summary>
public sealed class WaitForFrames(int frames)
{
    public int Frames { get; } = frames;
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes after this frame is drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes once the condition holds; first checked in the next frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => !condition();
}

/// <summary>Resumes once the condition no longer holds; first checked in the next frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => condition();
}
