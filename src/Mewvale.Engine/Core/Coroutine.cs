using System.Collections;

namespace Mewvale.Engine;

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
