using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The sprite size the collider sizers fit a box to.</summary>
internal static class ColliderSizes
{
    /// <summary>The width and height of the object's sprite in world units; null, with a warning, when it shows none.</summary>
    public static Vector2? SpriteSize(Component owner)
    {
        if (owner.GetComponent<SpriteRenderer>()?.Sprite is { } sprite) return sprite.WorldSize;
        Log.Warning(owner.GetType().Name + " on " + owner.Name + " has no sprite to size its collider to");
        return null;
    }
}
