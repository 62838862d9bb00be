using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// One point where two colliders touch, as seen from the collider that receives it: Normal points from the
/// other collider towards this one.
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, Collider2D Collider, Collider2D OtherCollider);
