using System.Numerics;

namespace Mewvale.Engine;

/// <summary>The pointer's button going down or up at a screen point, as the device reported it.</summary>
public readonly record struct PointerButtonEvent(bool Down, Vector2 Position);
