namespace Mewvale.Engine;

public sealed partial class Runtime
{
    // What the static fronts read. A world's state is made with it and goes with it.
    internal readonly Time.State time = new();
    internal readonly Input.State input = new();
    internal readonly Application.State application;
    internal readonly Log.State log;
    internal Prefs.Store prefs;
    internal readonly InstanceIds.State ids;
    internal Random random;
    internal readonly LayerNames.Table layerNames = new();
    internal readonly SortingLayers.Table sortingLayers = new();
    internal readonly Templates.Built templates = new();
    internal readonly TextMetrics.State textMetrics = new();
    internal readonly Gui.State gui = new();
    internal readonly Resources.Cache resources = new();
    internal readonly FrameDrawer.Scratch drawing = new();

    private object?[] _locals = [];
    private readonly object _localsGate = new();

    /// <summary>
    /// This world's one instance of a state holder, made on first use: where the layers above the engine keep
    /// what would otherwise be static (the SDK stand-ins' state, the game's singletons), so it dies with the world.
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        var slot = LocalSlot<T>.Index;
        var locals = Volatile.Read(ref _locals);
        if (slot < locals.Length && locals[slot] is T found) return found;
        // an SDK callback may post from another thread, so the first use of a slot takes the lock
        lock (_localsGate)
        {
            if (slot >= _locals.Length)
            {
                var grown = new object?[Math.Max(slot + 1, _locals.Length * 2)];
                Array.Copy(_locals, grown, _locals.Length);
                Volatile.Write(ref _locals, grown);
            }
            return (T)(_locals[slot] ??= new T());
        }
    }

    private static int _localSlots = -1;

    private static class LocalSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _localSlots);
    }
}
