using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Adds a box collider the size of the object's sprite when the scene starts (always a new one).</summary>
public sealed class AddBoxCollider : Component
{
    protected override void Start()
    {
        var box = GameObject.AddComponent<BoxCollider2D>();
        if (ColliderSizes.SpriteSize(this) is { } size) box.Size = size;
    }
}
