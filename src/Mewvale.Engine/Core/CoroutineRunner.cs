/*
 * Keeps the running coroutines in one list and moves them on by phase. Start runs a routine at
 * once up to its first wait; after that Tick, TickFixed and TickEndOfFrame call Run, which asks
 * ShouldResume about each entry and hands the ready ones to Advance. Advance steps the top of the
 * coroutine's enumerator stack until it waits, ends or is stopped, and records the wait on the
 * coroutine for the next check. Stopping only clears IsRunning, and Run removes such entries at
 * the end of its pass.
 */
using System.Collections;

namespace Mewvale.Engine;

/// <summary>
/// Runs the timed steps of one runtime: after the frame hooks, after each physics step, at the end of the frame.
/// A step resumes no earlier than the frame after it yielded (a fixed-step or end-of-frame wait excepted), and a
/// step waiting on another resumes as soon as that one ends.
/// </summary>
public sealed class CoroutineRunner
{
    // seconds left below this count as elapsed: float sums of frame times land a hair short of round values
    private const float EPSILON = 1e-5f;

    /// <summary>
    /// In start order. Stopped entries can linger until the next Run, which is why Count filters
    /// them.
    /// </summary>
    private readonly List<Coroutine> _running = new();

    internal CoroutineRunner() { }

    public int Count => _running.Count(c => c.IsRunning);

    /// <summary>
    /// For an inactive owner the returned handle is already stopped and the routine's body has not
    /// run.
    /// </summary>
    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsAlive() || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning("Coroutine couldn't be started because the game object '" + owner.Name + "' is inactive!");
            co.IsRunning = false;
            return co;
        }
        // Added before the first step, so a StopAll called from inside that step reaches this
        // coroutine too.
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in _running)
            if (c.owner == owner) c.IsRunning = false;
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var c in _running)
            if (c.owner.owner == go) c.IsRunning = false;
    }

    /// <summary>
    /// Also counts down the timed waits and polls instructions, not just frame waits.
    /// </summary>
    internal void Tick() => Run(Coroutine.WaitKind.Frames);
    internal void TickFixed() => Run(Coroutine.WaitKind.Fixed);
    internal void TickEndOfFrame() => Run(Coroutine.WaitKind.EndOfFrame);

    private static bool OwnerActive(Coroutine co) => co.owner.IsAlive() && co.owner.GameObject.ActiveInHierarchy;

    private void Run(Coroutine.WaitKind phase)
    {
        if (_running.Count == 0) return;
        var frame = Time.FrameCount;
        // Works on a snapshot, because a resumed step may start coroutines and so grow the list.
        foreach (var co in _running.ToArray())
        {
            if (!co.IsRunning) continue;
            if (!OwnerActive(co)) { co.IsRunning = false; continue; }
            if (ShouldResume(co, phase, frame)) Advance(co);
        }
        _running.RemoveAll(c => !c.IsRunning);
    }

    private static bool ShouldResume(Coroutine co, Coroutine.WaitKind phase, int frame)
    {
        switch (co.wait)
        {
            case Coroutine.WaitKind.Fixed:
            case Coroutine.WaitKind.EndOfFrame:
                return phase == co.wait && frame >= co.resumeFrame;
        }
        if (phase != Coroutine.WaitKind.Frames || frame < co.resumeFrame) return false;
        switch (co.wait)
        {
            case Coroutine.WaitKind.Frames:
                // WaitForFrames(3) yielded in frame 10 is first counted in frame 11 (2 left), then
                // 12 (1 left), and resumes in frame 13.
                return --co.framesLeft <= 0;
            case Coroutine.WaitKind.Seconds:
                co.secondsLeft -= Time.deltaTime;
                return co.secondsLeft <= EPSILON;
            case Coroutine.WaitKind.RealSeconds:
                co.secondsLeft -= Time.unscaledDeltaTime;
                return co.secondsLeft <= EPSILON;
            case Coroutine.WaitKind.Instruction:
                // This poll also frees a step whose awaited coroutine was stopped or threw, as
                // ResumeWaitersOf runs only after a normal end.
                return co.waitingOn is not { } yi || !SafeKeepWaiting(yi);
            default:
                return false;
        }
    }

    /// <summary>
    /// A condition that throws counts as met, so one bad instruction neither aborts the pass nor
    /// blocks its step forever.
    /// </summary>
    private static bool SafeKeepWaiting(IYieldInstruction yi)
    {
        try { return yi.KeepWaiting; }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return false;
        }
    }

    private void Advance(Coroutine co)
    {
        co.wait = Coroutine.WaitKind.None;
        co.waitingOn = null;
        var next = Time.FrameCount + 1;
        while (co.IsRunning)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex);
                // An error in a nested routine ends the whole coroutine; the outer enumerators are
                // not resumed.
                co.IsRunning = false;
                break;
            }
            if (!co.IsRunning) break;
            if (!moved)
            {
                co.stack.Pop();
                // The outer routine continues in the same frame in which the nested one ended.
                if (co.stack.Count > 0) continue;
                co.IsRunning = false;
                ResumeWaitersOf(co);
                return;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    Wait(co, Coroutine.WaitKind.Seconds, next).secondsLeft = s.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    Wait(co, Coroutine.WaitKind.RealSeconds, next).secondsLeft = r.Seconds;
                    return;
                case WaitForFrames f:
                    // Zero or negative counts still wait one frame.
                    Wait(co, Coroutine.WaitKind.Frames, next).framesLeft = Math.Max(1, f.Frames);
                    return;
                case WaitForFixedUpdate:
                    // Resume frame 0 lets the wait end in this same frame if its phase is still to
                    // come.
                    Wait(co, Coroutine.WaitKind.Fixed, 0);
                    return;
                case WaitForEndOfFrame:
                    Wait(co, Coroutine.WaitKind.EndOfFrame, 0);
                    return;
                case IYieldInstruction yi:
                    Wait(co, Coroutine.WaitKind.Instruction, next).waitingOn = yi;
                    return;
                default:
                    // A yielded null or any unrecognised value waits for the next frame.
                    Wait(co, Coroutine.WaitKind.Frames, next).framesLeft = 1;
                    return;
            }
        }
    }

    private static Coroutine Wait(Coroutine co, Coroutine.WaitKind kind, int resumeFrame)
    {
        co.wait = kind;
        co.resumeFrame = resumeFrame;
        return co;
    }

    /// <summary>Steps waiting on a step that just ended go on at once, as if it had returned to them.</summary>
    private void ResumeWaitersOf(Coroutine finished)
    {
        // Ignores the waiters' resume frame. A waiter that ends here resumes its own waiters
        // through Advance, so a whole chain can unwind in one call.
        foreach (var co in _running.ToArray())
        {
            if (!co.IsRunning || co.wait != Coroutine.WaitKind.Instruction || !ReferenceEquals(co.waitingOn, finished)) continue;
            if (!OwnerActive(co)) { co.IsRunning = false; continue; }
            Advance(co);
        }
    }
}
