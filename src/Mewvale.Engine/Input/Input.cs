using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The pointer and keys as the game reads them. The mouse stands for touch 0; the state is fixed for the
/// whole frame (read at its start). The button changes at most once a frame: a press and a release that the
/// device reports within one frame show as a pressed frame and then a released one, so a quick click is
/// never lost.
/// </summary>
public static class Input
{
    /// <summary>One world's device state: this frame's, the last frame's and button changes still to show.</summary>
    internal sealed class State
    {
        public readonly InputFrame current = new();
        public readonly InputFrame previous = new();
        public readonly InputFrame incoming = new();
        public readonly Queue<PointerButtonEvent> pending = new();
        public Vector2 pointerDelta;
        public bool hasPrevious;
        public bool handCursor;
    }

    private static readonly State Idle = new();

    private static State S => Runtime.Latest?.input ?? Idle;

    private static InputFrame Current => S.current;
    private static InputFrame Previous => S.previous;

    /// <summary>
    /// The game asks for the pointing-hand cursor this frame (the pointer is over something a press acts on);
    /// a window shows it. Cleared as each frame's input is read, so only a live request keeps it.
    /// </summary>
    public static bool HandCursorWanted
    {
        get => S.handCursor;
        set
        {
            if (Runtime.Latest?.input is { } s) s.handCursor = value;
        }
    }

    public static Vector3 MousePosition => new(Current.PointerPosition, 0);
    public static Vector2 MouseScrollDelta => new(0, Current.Scroll);

    public static bool GetMouseButton(int button) => button == 0 && Current.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && Current.PointerHeld && !Previous.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && !Current.PointerHeld && Previous.PointerHeld;

    /// <summary>1 while the pointer is pressed and in the frame it is released, else 0.</summary>
    public static int TouchCount => Current.PointerHeld || Previous.PointerHeld ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var s = S;
        TouchPhase phase;
        if (s.current.PointerHeld && !s.previous.PointerHeld) phase = TouchPhase.Began;
        else if (!s.current.PointerHeld) phase = TouchPhase.Ended;
        else phase = s.pointerDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, s.current.PointerPosition, s.pointerDelta, phase);
    }

    public static bool GetKey(KeyCode key) => Current.KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => Current.KeysHeld.Contains(key) && !Previous.KeysHeld.Contains(key);
    public static bool GetKeyUp(KeyCode key) => !Current.KeysHeld.Contains(key) && Previous.KeysHeld.Contains(key);

    public static bool AnyKeyDown
    {
        get
        {
            var s = S;
            foreach (var k in s.current.KeysHeld)
                if (!s.previous.KeysHeld.Contains(k)) return true;
            return GetMouseButtonDown(0);
        }
    }

    public static string InputString => Current.Typed;

    /// <summary>"Mouse X" and "Mouse Y" (pointer motion in pixels / 10, like a phone's touch delta), "Horizontal", "Vertical", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => S.pointerDelta.X * 0.1f,
        "Mouse Y" => S.pointerDelta.Y * 0.1f,
        "Mouse ScrollWheel" => Current.Scroll * 0.1f,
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
            return cam == null ? Vector2.Zero : cam.ScreenToWorldPoint(Current.PointerPosition);
        }
    }

    /// <summary>Reads the device for a new frame of this world.</summary>
    internal static void Advance(State s, IInputSource? source)
    {
        var current = s.current;
        var previous = s.previous;
        s.handCursor = false;
        previous.PointerPosition = current.PointerPosition;
        previous.PointerHeld = current.PointerHeld;
        previous.Scroll = current.Scroll;
        previous.KeysHeld.Clear();
        previous.KeysHeld.UnionWith(current.KeysHeld);

        var incoming = s.incoming;
        incoming.Scroll = 0;
        incoming.Typed = "";
        incoming.ButtonEvents.Clear();
        source?.Poll(incoming);

        current.Scroll = incoming.Scroll;
        current.Typed = incoming.Typed;
        current.PointerPresent = incoming.PointerPresent;
        current.KeysHeld.Clear();
        current.KeysHeld.UnionWith(incoming.KeysHeld);
        TakeButton(s, current, incoming);

        s.pointerDelta = s.hasPrevious ? current.PointerPosition - previous.PointerPosition : Vector2.Zero;
        s.hasPrevious = true;
    }

    /// <summary>Queues the device's button changes and shows the oldest one still waiting.</summary>
    private static void TakeButton(State s, InputFrame current, InputFrame incoming)
    {
        var pending = s.pending;
        foreach (var e in incoming.ButtonEvents)
            if (e.Down != HeldAfterPending(s, current)) pending.Enqueue(e);
        // a source that only reports the state, or one whose events left out a change
        if (incoming.PointerHeld != HeldAfterPending(s, current))
            pending.Enqueue(new PointerButtonEvent(incoming.PointerHeld, incoming.PointerPosition));

        if (pending.Count == 0)
        {
            current.PointerHeld = incoming.PointerHeld;
            current.PointerPosition = incoming.PointerPosition;
            return;
        }
        var change = pending.Dequeue();
        current.PointerHeld = change.Down;
        // with nothing more to show, the pointer is where the device has it now
        current.PointerPosition = pending.Count > 0 ? change.Position : incoming.PointerPosition;
    }

    private static bool HeldAfterPending(State s, InputFrame current)
    {
        var held = current.PointerHeld;
        foreach (var e in s.pending) held = e.Down;
        return held;
    }
}
