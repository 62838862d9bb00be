using System.Numerics;

namespace Mewvale.Platform;

/// <summary>The real pointer of this frame, as the ad on screen sees it (the game beneath sees none).</summary>
internal readonly record struct AdPointer(Vector2 Position, bool Held, bool WasHeld)
{
    public bool Pressed => Held && !WasHeld;
    public bool Released => !Held && WasHeld;
}
