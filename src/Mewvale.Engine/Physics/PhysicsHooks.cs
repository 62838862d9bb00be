/*
 * Finds out by reflection which hook methods a component type overrides and keeps the answer as
 * bit flags. A lookup goes through Of, which runs Find on a cache miss, and Find tests one method
 * signature for each flag. HookListeners then masks a component's flags down to the contact and
 * trigger bits, so an object without them gets no entries.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mewvale.Engine;

/// <summary>The physics and pointer hooks a component type overrides.</summary>
[Flags]
internal enum PhysicsHooks
{
    None = 0,
    CollisionEnter = 1 << 0,
    CollisionStay = 1 << 1,
    CollisionExit = 1 << 2,
    TriggerEnter = 1 << 3,
    TriggerStay = 1 << 4,
    TriggerExit = 1 << 5,
    MouseDown = 1 << 6,
    MouseDrag = 1 << 7,
    MouseUp = 1 << 8,
    MouseUpAsButton = 1 << 9,
}

/// <summary>Which hooks each component type overrides, found once per type, so objects nobody listens on cost nothing.</summary>
internal static class PhysicsHookCache
{
    private static readonly ConcurrentDictionary<Type, PhysicsHooks> _cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Find, but they get equal flags, as the result
    /// depends on the type alone.
    /// </summary>
    public static PhysicsHooks Of(Type t) => _cache.GetOrAdd(t, Find);

    private static PhysicsHooks Find(Type t)
    {
        var hooks = PhysicsHooks.None;
        if (Overrides(t, nameof(Component.OnCollisionEnter2D), typeof(Collision2D))) hooks |= PhysicsHooks.CollisionEnter;
        if (Overrides(t, nameof(Component.OnCollisionStay2D), typeof(Collision2D))) hooks |= PhysicsHooks.CollisionStay;
        if (Overrides(t, nameof(Component.OnCollisionExit2D), typeof(Collision2D))) hooks |= PhysicsHooks.CollisionExit;
        if (Overrides(t, nameof(Component.OnTriggerEnter2D), typeof(Collider2D))) hooks |= PhysicsHooks.TriggerEnter;
        if (Overrides(t, nameof(Component.OnTriggerStay2D), typeof(Collider2D))) hooks |= PhysicsHooks.TriggerStay;
        if (Overrides(t, nameof(Component.OnTriggerExit2D), typeof(Collider2D))) hooks |= PhysicsHooks.TriggerExit;
        if (Overrides(t, nameof(Component.OnMouseDown))) hooks |= PhysicsHooks.MouseDown;
        if (Overrides(t, nameof(Component.OnMouseDrag))) hooks |= PhysicsHooks.MouseDrag;
        if (Overrides(t, nameof(Component.OnMouseUp))) hooks |= PhysicsHooks.MouseUp;
        if (Overrides(t, nameof(Component.OnMouseUpAsButton))) hooks |= PhysicsHooks.MouseUpAsButton;
        return hooks;
    }

    private static bool Overrides(Type t, string name, params Type[] parameters)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        // An inherited method that nobody overrode is its own base definition, so both declaring
        // types match and the answer is false. An override in a class between Component and t
        // still counts for t, while a method that hides the hook with "new" does not.
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
