using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The pointer and keys as the game reads them. The mouse stands for touch 0; the state is fixed for the
/// whole frame (read at its start).
/// </summary>
public static class Input
{
    internal static readonly InputFrame current = new();
    internal static readonly InputFrame previous = new();
    internal static Vector2 pointerDelta;
    internal static bool hasPrevious;

    public static Vector3 MousePosition => new(current.PointerPosition, 0);
    public static Vector2 MouseScrollDelta => new(0, current.Scroll);

    public static bool GetMouseButton(int button) => button == 0 && current.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && current.PointerHeld && !previous.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && !current.PointerHeld && previous.PointerHeld;

    /// <summary>1 while the pointer is pressed and in the frame it is released, else 0.</summary>
    public static int TouchCount => current.PointerHeld || previous.PointerHeld ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        TouchPhase phase;
        if (current.PointerHeld && !previous.PointerHeld) phase = TouchPhase.Began;
        else if (!current.PointerHeld) phase = TouchPhase.Ended;
        else phase = pointerDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, current.PointerPosition, pointerDelta, phase);
    }

    public static bool GetKey(KeyCode key) => current.KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => current.KeysHeld.Contains(key) && !previous.KeysHeld.Contains(key);
    public static bool GetKeyUp(KeyCode key) => !current.KeysHeld.Contains(key) && previous.KeysHeld.Contains(key);
    public static bool AnyKeyDown => current.KeysHeld.Any(k => !previous.KeysHeld.Contains(k)) || GetMouseButtonDown(0);
    public static string InputString => current.Typed;

    /// <summary>"Mouse X" and "Mouse Y" (pointer motion in pixels / 10, like a phone's touch delta), "Horizontal", "Vertical", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => pointerDelta.X * 0.1f,
        "Mouse Y" => pointerDelta.Y * 0.1f,
        "Mouse ScrollWheel" => current.Scroll * 0.1f,
        "Horizontal" => (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) ? 1 : 0) - (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) ? 1 : 0),
        "Vertical" => (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) ? 1 : 0) - (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) ? 1 : 0),
        _ => 0f,
    };

    /// <summary>The pointer in world coordinates through the main camera (zero without one).</summary>
    public static Vector2 PointerWorld
    {
        get
        {
            var cam = Camera.Main;
            return cam == null ? Vector2.Zero : cam.ScreenToWorldPoint(current.PointerPosition);
        }
    }

    internal static void Advance(IInputSource? source)
    {
        previous.PointerPosition = current.PointerPosition;
        previous.PointerHeld = current.PointerHeld;
        previous.Scroll = current.Scroll;
        previous.KeysHeld.Clear();
        previous.KeysHeld.UnionWith(current.KeysHeld);
        current.Scroll = 0;
        current.Typed = "";
        source?.Poll(current);
        pointerDelta = hasPrevious ? current.PointerPosition - previous.PointerPosition : Vector2.Zero;
        hasPrevious = true;
    }

    internal static void Reset()
    {
        current.PointerHeld = previous.PointerHeld = false;
        current.PointerPosition = previous.PointerPosition = Vector2.Zero;
        current.Scroll = previous.Scroll = 0;
        current.KeysHeld.Clear();
        previous.KeysHeld.Clear();
        current.Typed = "";
        pointerDelta = Vector2.Zero;
        hasPrevious = false;
    }
}
