using System.Numerics;

namespace Mewvale.Engine;

/// <summary>The pointer as UI events see it; positions and deltas in screen pixels, origin bottom left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>The move since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>What was under the pointer when it was pressed.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }
    /// <summary>What is under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    /// <summary>The object the pointer is over (the front-most hit).</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the press (gets up and click).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that takes the drag.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    /// <summary>A drag waits for the threshold; a handler may clear it when pressed (a slider follows at once).</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Presses in a row on the same object, each within 0.3 s of the last.</summary>
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }
    /// <summary>0: the one pointer (the mouse or the finger).</summary>
    public int Button => 0;
    /// <summary>The objects under the pointer that got an enter event, deepest first.</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool IsPointerMoving() => Delta.LengthSquared() > 0;
}
