using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Makes its object a static floor: reuses (or adds) its physics body and box collider, sized to the sprite
/// and half as tall, so things stand on its lower half.
/// </summary>
public sealed class BoxColliderFloor : Component
{
    protected override void Start()
    {
        var body = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        var box = GetComponent<BoxCollider2D>() ?? GameObject.AddComponent<BoxCollider2D>();
        if (ColliderSizes.SpriteSize(this) is { } size) box.Size = size with { Y = size.Y / 2f };
    }
}
