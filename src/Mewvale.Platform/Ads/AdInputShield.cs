using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Sits between the device and the engine: while an ad covers the screen the game sees no pointer, wheel
/// or keys, and a press that was going on when the ad closed stays hidden until it is released.
/// </summary>
internal sealed class AdInputShield(IInputSource inner) : IInputSource
{
    private bool _hideUntilRelease;

    public IInputSource Inner { get; } = inner;
    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool WasHeld { get; private set; }

    public AdPointer Pointer => new(Position, Held, WasHeld);

    public void Poll(InputFrame frame)
    {
        Inner.Poll(frame);
        WasHeld = Held;
        Held = frame.PointerHeld;
        Position = frame.PointerPosition;
        if (AdsSdk.Overlay != null)
        {
            _hideUntilRelease = true;
            frame.PointerHeld = false;
            frame.ButtonEvents.Clear();
            frame.Scroll = 0;
            frame.KeysHeld.Clear();
            frame.Typed = "";
            return;
        }
        if (!_hideUntilRelease) return;
        frame.ButtonEvents.Clear();
        if (frame.PointerHeld) frame.PointerHeld = false;
        else _hideUntilRelease = false;
    }
}
