using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The headless host's pointer and keys: set by test calls, read each frame. Every change of
/// <see cref="PointerHeld"/> is reported as a press or release in order, so setting it down and up again
/// before a frame is a click within that frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private bool _held;
    private readonly List<PointerButtonEvent> _events = new();

    public Vector2 PointerPosition;
    public float PendingScroll;
    public readonly HashSet<KeyCode> KeysHeld = new();
    public string PendingTyped = "";

    public bool PointerHeld
    {
        get => _held;
        set
        {
            if (_held == value) return;
            _held = value;
            _events.Add(new PointerButtonEvent(value, PointerPosition));
        }
    }

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = PointerPosition;
        frame.PointerHeld = _held;
        frame.ButtonEvents.AddRange(_events);
        _events.Clear();
        frame.Scroll = PendingScroll;
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(KeysHeld);
        frame.Typed = PendingTyped;
        PendingScroll = 0;
        PendingTyped = "";
    }
}
