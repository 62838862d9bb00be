using System.Numerics;

namespace Mewvale.Engine;

/// <summary>The raw device state a source reports at the start of each frame.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer in screen pixels, origin bottom left, y up.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float Scroll;
    public readonly HashSet<KeyCode> KeysHeld = new();
    /// <summary>Characters typed this frame.</summary>
    public string Typed = "";
    /// <summary>Set when the pointer is known to be outside the window or absent.</summary>
    public bool PointerPresent = true;
}
