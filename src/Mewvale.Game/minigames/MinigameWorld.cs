using Mewvale.Engine;

namespace Minigames;

/// <summary>
/// What the minigames keep for as long as a world runs: the one live copy of each kept-across-loads
/// object (play-time objects, event hubs), by type. Held by the world, so every new world starts empty.
/// </summary>
internal sealed class MinigameWorld
{
    private readonly Dictionary<Type, Component> _instances = new();

    public static MinigameWorld Current => Runtime.Latest?.Local<MinigameWorld>() ?? new MinigameWorld();

    public T? Get<T>() where T : Component =>
        _instances.TryGetValue(typeof(T), out var c) && c.IsAlive() ? (T)c : null;

    public void Set<T>(T? value) where T : Component
    {
        if (value == null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = value;
    }

    /// <summary>
    /// Makes the component the kept copy of its type when there is none yet (its object then survives loads)
    /// and answers true; a later copy on another object destroys that object and answers false.
    /// </summary>
    public static bool ClaimKept<T>(T self) where T : Component
    {
        var world = Current;
        var kept = world.Get<T>();
        if (kept != null)
        {
            if (kept.GameObject != self.GameObject) EngineObject.Destroy(self.GameObject);
            return false;
        }
        world.Set(self);
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    /// <summary>An event hub's claim: the first copy is kept across loads, a later one removes only its own component.</summary>
    public static bool ClaimHub<T>(T self) where T : Component
    {
        var world = Current;
        var kept = world.Get<T>();
        if (kept != null && kept != self)
        {
            EngineObject.Destroy(self);
            return false;
        }
        world.Set(self);
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
