namespace Mewvale.Engine;

/// <summary>
/// The components of one object that handle a contact or trigger hook, kept from one step to the next. It is
/// looked at again when the object's component count changed, or the world saw a component destroyed or an
/// object switched on or off since the last look, so it answers as a fresh look at the object would.
/// </summary>
internal sealed class HookListeners
{
    private const PhysicsHooks CONTACT_HOOKS = PhysicsHooks.CollisionEnter | PhysicsHooks.CollisionStay | PhysicsHooks.CollisionExit |
        PhysicsHooks.TriggerEnter | PhysicsHooks.TriggerStay | PhysicsHooks.TriggerExit;

    /// <summary>
    /// A component with the hooks it handles, and whether it was live and created on an active object at the
    /// look (kept in a struct so filling the list skips the array store type check).
    /// </summary>
    internal readonly record struct Entry(Component Component, PhysicsHooks Hooks, bool Live);

    private Entry[] _entries = [];
    private long _version = -1;
    private int _componentCount = -1;

    /// <summary>The hooks handled by a live, created component while the object is active and alive: the ones the object listens to.</summary>
    public PhysicsHooks Live { get; private set; }

    /// <summary>Every component with a contact or trigger hook in the object's order, whatever its state (each is checked before its call).</summary>
    public ReadOnlySpan<Entry> All => _entries.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>The world's version at the last look: while it holds, a live entry is still live on an active object.</summary>
    public long Version => _version;

    /// <summary>Looks at the object again unless nothing that matters can have changed since the last look.</summary>
    public void Refresh(GameObject go, long version)
    {
        var comps = go.components;
        if (version == _version && comps.Count == _componentCount) return;
        _version = version;
        _componentCount = comps.Count;
        var active = !go.destroyed && go.ActiveInHierarchy;
        var count = 0;
        var live = PhysicsHooks.None;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var hooks = c.physicsHooks & CONTACT_HOOKS;
            if (hooks == 0) continue;
            var isLive = active && !c.destroyed && c.awoken;
            if (count == _entries.Length) Array.Resize(ref _entries, Math.Max(4, count * 2));
            _entries[count++] = new Entry(c, hooks, isLive);
            if (isLive) live |= hooks;
        }
        Array.Clear(_entries, count, Count > count ? Count - count : 0);
        Count = count;
        Live = live;
    }
}
