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
    /// <summary>
    /// Presses and releases since the last poll, oldest first, when the source knows them (a press and a
    /// release between two polls leave <see cref="PointerHeld"/> as it was); empty is fine for a source that
    /// only reports the button's state.
    /// </summary>
    public readonly List<PointerButtonEvent> ButtonEvents = new();
}
