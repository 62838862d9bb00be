using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The UI side of the pointer: what lies under it, and whether it is over UI at all (so world taps can be
/// ignored there). Events themselves go to components through the handler interfaces
/// (<see cref="IPointerDownHandler"/> and the others), bubbling up to the first parent that handles them.
/// </summary>
public static class EventSystem
{
    /// <summary>Every graphic under a screen point that takes hits, front-most first (canvas order, then drawing order).</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screenPoint) => UiModule.Current?.RaycastAll(screenPoint) ?? new List<RaycastResult>();

    /// <summary>Whether the pointer is over a graphic that takes hits.</summary>
    public static bool IsPointerOverUi() => IsPointerOverUi(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));

    public static bool IsPointerOverUi(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;

    /// <summary>The pointer as the UI events last saw it (null without a running world).</summary>
    public static PointerEventData? Pointer => UiModule.Current?.Pointer;

    /// <summary>The object the pointer is over, as of this frame's UI events.</summary>
    public static GameObject? CurrentHovered => UiModule.Current?.Pointer.PointerEnter;

    /// <summary>Screen pixels the pointer moves while pressed before a drag begins (10 by default).</summary>
    public static float DragThreshold
    {
        get => UiModule.Current?.DragThreshold ?? 10f;
        set { if (UiModule.Current is { } m) m.DragThreshold = value; }
    }
}
