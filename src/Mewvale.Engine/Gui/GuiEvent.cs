using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// One input event of the immediate-mode GUI. Typed characters come as KeyDown events with Character set
/// (KeyCode None); MousePosition is in GUI coordinates (top-left origin, y down).
/// </summary>
public sealed class GuiEvent
{
    public GuiEventType Type { get; internal set; }
    public KeyCode KeyCode { get; internal set; }
    public char Character { get; internal set; }
    public Vector2 MousePosition { get; internal set; }

    /// <summary>Marks the event as handled, so later controls ignore it.</summary>
    public void Use() => Type = GuiEventType.Used;

    public override string ToString() => $"{Type} {KeyCode} {(Character == '\0' ? "" : Character.ToString())}";
}
