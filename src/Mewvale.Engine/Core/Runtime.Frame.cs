/*
 * Advances the world by one frame: it updates the clock, starts new components, runs the fixed
 * steps, then the frame and late hooks, drawing, and finally destroys and scene changes. Module
 * phases are interleaved at fixed points between these. Each hook kind has a sorted list, and
 * hooks run over a snapshot of it, so components may come and go during the calls. A component
 * receives frame hooks only after RunStarts has marked it started.
 */
using System.Reflection;
using System.Collections.Concurrent;

namespace Mewvale.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Reflection results, cached per type and shared by every world in the process, hence the
    /// concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookInfo> _hookInfo = new();

    private readonly HookList _fixed = new(), _update = new(), _late = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _ready = new();
    /// <summary>
    /// Game time not yet consumed by fixed steps; the remainder carries over to the next frame.
    /// </summary>
    private float _fixedAccumulator;

    /// <summary>Runs one frame of the given real duration in seconds, phase by phase (see <see cref="FramePhases"/>).</summary>
    public void Frame(float unscaledDt)
    {
        InFrame = true;
        var t = time;
        t.frameCount++;
        t.unscaledDeltaTime = unscaledDt;
        t.unscaledTime += unscaledDt;
        // The cap applies before scaling, so a long stall advances game time by at most
        // maximumDeltaTime times timeScale, while unscaledTime takes the full duration.
        t.deltaTime = Math.Min(unscaledDt, t.maximumDeltaTime) * t.timeScale;
        t.time += t.deltaTime;

        RunPhase(FramePhase.Input);
        RunStarts();

        _fixedAccumulator += t.deltaTime;
        var step = t.fixedDeltaTime;
        // With a step of 0.02, a frame of 0.05 runs two steps and leaves 0.01. The small tolerance
        // keeps float rounding from postponing a step that is due, and a step of zero or less runs
        // none, which would otherwise loop for ever.
        while (step > 0 && _fixedAccumulator >= step - 1e-6f)
        {
            _fixedAccumulator -= step;
            t.inFixedStep = true;
            t.fixedTime += step;
            RunHook(_fixed, static c => c.FixedUpdate());
            RunPhase(FramePhase.PhysicsStep);
            Coroutines.TickFixed();
            t.inFixedStep = false;
        }

        RunPhase(FramePhase.Events);
        RunHook(_update, static c => c.Update());
        Coroutines.Tick();
        RunPhase(FramePhase.Animate);
        RunHook(_late, static c => c.LateUpdate());
        RunPhase(FramePhase.BeforeDraw);
        if (Renderer != null)
        {
            // caught here rather than through Guard, which would cost a delegate every frame
            try { Renderer.Render(this); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        Coroutines.TickEndOfFrame();
        RunPhase(FramePhase.Gui);

        ProcessDelayedDestroys();
        FlushDestroys();
        Scenes.TickAsync();
        Scenes.ProcessPending();
        // Second flush, for objects whose destruction was queued by the scene work just above.
        FlushDestroys();
        RunPhase(FramePhase.EndFrame);
        _fixed.Compact(); _update.Compact(); _late.Compact();
        InFrame = false;
    }

    /// <summary>
    /// Starts every created, enabled component that has not started yet, by execution order then creation.
    /// Components created by those starts start in the same phase, so they too are ready before this frame's
    /// hooks; the pass limit only guards against starts that create objects for ever.
    /// </summary>
    private void RunStarts()
    {
        for (var pass = 0; pass < MAX_START_PASSES; pass++)
        {
            // Components that are inactive or disabled stay pending, so they start in a later pass
            // or frame once enabled.
            _pendingStart.RemoveAll(static c => c.destroyed || c.started);
            _ready.Clear();
            foreach (var c in _pendingStart)
                if (c.IsActiveAndEnabled) _ready.Add(c);
            if (_ready.Count == 0) return;
            _ready.Sort(CompareOrder);
            for (var i = 0; i < _ready.Count; i++)
            {
                var c = _ready[i];
                // Checked again because a start earlier in this pass may have destroyed or
                // disabled this component.
                if (c.destroyed || c.started || !c.IsActiveAndEnabled) continue;
                // Marked before the call, so a start that throws is not run again.
                MarkStarted(c);
                Guard(c.Start);
            }
        }
    }

    private const int MAX_START_PASSES = 64;

    private static void RunHook(HookList list, Action<Component> call)
    {
        var items = list.Snapshot();
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            // State is read at call time, since the snapshot can hold components that an earlier
            // hook destroyed or disabled.
            if (c.destroyed || !c.started || !c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    internal static int CompareOrder(Component a, Component b)
    {
        var o = OrderOf(a.GetType()).CompareTo(OrderOf(b.GetType()));
        // Equal orders fall back to the wake sequence, which gives the sort a definite order.
        return o != 0 ? o : a.wakeSequence.CompareTo(b.wakeSequence);
    }

    internal static int OrderOf(Type t) => Hooks(t).Order;

    private static HookInfo Hooks(Type t) => _hookInfo.GetOrAdd(t, static type => new HookInfo(type));

    /// <summary>Which frame hooks a component type overrides, and its execution order.</summary>
    private sealed class HookInfo
    {
        public readonly bool Start, Update, Fixed, Late;
        public readonly int Order;

        public HookInfo(Type t)
        {
            Start = Overrides(t, nameof(Component.Start));
            Update = Overrides(t, nameof(Component.Update));
            Fixed = Overrides(t, nameof(Component.FixedUpdate));
            Late = Overrides(t, nameof(Component.LateUpdate));
            Order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        }

        private static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
            // An override's base definition belongs to another class than the override itself. If
            // A overrides Update and B derives from A, B's lookup finds A's method, so B counts
            // too.
            return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
        }
    }

    /// <summary>Components of one hook kind, kept sorted by execution order then creation.</summary>
    private sealed class HookList
    {
        private static readonly Comparer<Component> Order = Comparer<Component>.Create(CompareOrder);
        private readonly List<Component> _items = new();
        private readonly List<Component> _snapshot = new();
        private bool _dirty = true;

        public void Add(Component c)
        {
            var i = _items.BinarySearch(c, Order);
            // A negative search result is the complement of the insertion index, so ~i keeps the
            // list sorted. The component's wake sequence must be set before it is added, as
            // nothing re-sorts the list later.
            _items.Insert(i < 0 ? ~i : i, c);
            _dirty = true;
        }

        /// <summary>
        /// Hands out the same list each time and refills it only after a change, so a steady frame
        /// copies nothing. Components added while a hook runs wait for the next snapshot.
        /// </summary>
        public List<Component> Snapshot()
        {
            if (_dirty)
            {
                _snapshot.Clear();
                _snapshot.AddRange(_items);
                _dirty = false;
            }
            return _snapshot;
        }

        public void Compact()
        {
            if (_items.RemoveAll(static c => c.destroyed) > 0) _dirty = true;
        }
    }
}
