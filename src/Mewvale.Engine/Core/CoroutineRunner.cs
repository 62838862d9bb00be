using System.Collections;

namespace Mewvale.Engine;

/// <summary>Runs the timed steps of one runtime: after the frame hooks, after each physics step, at the end of the frame.</summary>
public sealed class CoroutineRunner
{
    private enum Wait { Frame, Fixed, EndOfFrame, Instruction }

    private readonly Runtime _rt;
    private readonly List<Coroutine> _running = new();
    private readonly Dictionary<Coroutine, (Wait Kind, int ResumeFrame)> _wait = new();

    internal CoroutineRunner(Runtime rt) => _rt = rt;

    public int Count => _running.Count(c => c.IsRunning);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsAlive() || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning("Coroutine couldn't be started because the game object '" + owner.Name + "' is inactive!");
            co.IsRunning = false;
            return co;
        }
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

    internal void Tick() => Run(Wait.Frame);
    internal void TickFixed() => Run(Wait.Fixed);
    internal void TickEndOfFrame() => Run(Wait.EndOfFrame);

    private void Run(Wait phase)
    {
        if (_running.Count == 0) return;
        var frame = Time.FrameCount;
        foreach (var co in _running.ToArray())
        {
            if (!co.IsRunning) continue;
            if (!co.owner.IsAlive() || !co.owner.GameObject.ActiveInHierarchy) { co.IsRunning = false; continue; }
            if (!_wait.TryGetValue(co, out var w)) continue;
            if (frame < w.ResumeFrame) continue;
            switch (w.Kind)
            {
                case Wait.Frame when phase == Wait.Frame:
                    if (co.waitFrames > 0) { co.waitFrames--; if (co.waitFrames > 0) continue; }
                    if (co.waitUntilScaled > 0 && Time.TimeSinceStart < co.waitUntilScaled) continue;
                    if (co.waitUntilUnscaled > 0 && Time.UnscaledTime < co.waitUntilUnscaled) continue;
                    break;
                case Wait.Instruction when phase == Wait.Frame:
                    if (co.waitingOn is IYieldInstruction yi && yi.KeepWaiting) continue;
                    break;
                case Wait.Fixed when phase == Wait.Fixed:
                case Wait.EndOfFrame when phase == Wait.EndOfFrame:
                    break;
                default:
                    continue;
            }
            Advance(co);
        }
        _running.RemoveAll(c => !c.IsRunning);
        foreach (var k in _wait.Keys.Where(k => !k.IsRunning).ToList()) _wait.Remove(k);
    }

    private void Advance(Coroutine co)
    {
        co.waitFrames = 0;
        co.waitUntilScaled = 0;
        co.waitUntilUnscaled = 0;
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
                co.IsRunning = false;
                break;
            }
            if (!co.IsRunning) break;
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.IsRunning = false; break; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _wait[co] = (Wait.Frame, next);
                    return;
                case WaitForSeconds s:
                    co.waitUntilScaled = s.Seconds > 0 ? Time.TimeSinceStart + s.Seconds : 0;
                    if (co.waitUntilScaled == 0) co.waitUntilScaled = 0;
                    _wait[co] = (Wait.Frame, next);
                    return;
                case WaitForSecondsRealtime r:
                    co.waitUntilUnscaled = r.Seconds > 0 ? Time.UnscaledTime + r.Seconds : 0;
                    _wait[co] = (Wait.Frame, next);
                    return;
                case WaitForFrames f:
                    co.waitFrames = Math.Max(1, f.Frames);
                    _wait[co] = (Wait.Frame, next);
                    return;
                case WaitForFixedUpdate:
                    _wait[co] = (Wait.Fixed, 0);
                    return;
                case WaitForEndOfFrame:
                    _wait[co] = (Wait.EndOfFrame, 0);
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case IYieldInstruction yi:
                    co.waitingOn = yi;
                    _wait[co] = (Wait.Instruction, next);
                    return;
                default:
                    _wait[co] = (Wait.Frame, next);
                    return;
            }
        }
        _wait.Remove(co);
    }
}
