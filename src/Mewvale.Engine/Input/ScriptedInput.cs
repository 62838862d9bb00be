using System.Numerics;

namespace Mewvale.Engine;

/// <summary>The headless host's pointer and keys: set by test calls, read each frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float PendingScroll;
    public readonly HashSet<KeyCode> KeysHeld = new();
    public string PendingTyped = "";

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = PointerPosition;
        frame.PointerHeld = PointerHeld;
        frame.Scroll = PendingScroll;
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(KeysHeld);
        frame.Typed = PendingTyped;
        PendingScroll = 0;
        PendingTyped = "";
    }
}
