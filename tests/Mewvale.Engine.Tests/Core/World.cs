/*
 * Makes a named object, parents it while keeping its local transform, and only then adds the
 * component it returns.
 */
namespace Mewvale.Engine.Tests.Core;

/// <summary>Shortcuts for building test scenes.</summary>
public static class World
{
    public static T Make<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
