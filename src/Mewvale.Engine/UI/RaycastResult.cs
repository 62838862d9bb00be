using System.Numerics;

namespace Mewvale.Engine;

/// <summary>A graphic under a screen point, as the event system's raycast finds it.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int Depth)
{
    public bool IsValid => GameObject is not null;
}
