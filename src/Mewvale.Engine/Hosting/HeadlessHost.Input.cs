using System.Numerics;

namespace Mewvale.Engine;

public sealed partial class HeadlessHost
{
    private ScriptedInput? _input;

    /// <summary>The scripted pointer and keys the host feeds to the engine.</summary>
    public ScriptedInput Input
    {
        get
        {
            if (_input != null) return _input;
            _input = new ScriptedInput();
            var module = Runtime.GetModule<InputModule>();
            if (module != null) module.Source = _input;
            return _input;
        }
    }

    partial void BeforeFrameInput() => _ = Input;

    /// <summary>World point to screen pixels through the main camera (the point itself without a camera).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Camera.Main;
        if (cam == null) return world;
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses at a world point and steps one frame.</summary>
    public void PointerDown(Vector2 world) => PointerDownScreen(WorldToScreen(world));

    /// <summary>Moves the pointer (held or not) to a world point and steps one frame.</summary>
    public void PointerMove(Vector2 world) => PointerMoveScreen(WorldToScreen(world));

    /// <summary>Releases at a world point and steps one frame.</summary>
    public void PointerUp(Vector2 world) => PointerUpScreen(WorldToScreen(world));

    public void PointerUp() => PointerUpScreen(Input.PointerPosition);

    public void PointerDownScreen(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerHeld = true;
        Step();
    }

    public void PointerMoveScreen(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Step();
    }

    public void PointerUpScreen(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerHeld = false;
        Step();
    }

    /// <summary>Drags from one world point to another in the given number of frames, pressing and releasing.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        for (var i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, (float)i / frames));
        PointerUp(to);
    }

    /// <summary>Taps a world point: press for one frame, release the next.</summary>
    public void Tap(Vector2 world)
    {
        PointerDown(world);
        PointerUp(world);
    }

    public void Scroll(float amount)
    {
        Input.PendingScroll += amount;
        Step();
    }

    /// <summary>Presses a key for one frame and releases it in the next (e.g. "R", "Return", "BackQuote").</summary>
    public void Key(string name)
    {
        var key = Enum.Parse<KeyCode>(name, ignoreCase: true);
        Input.KeysHeld.Add(key);
        Step();
        Input.KeysHeld.Remove(key);
        Step();
    }

    public void KeyHold(KeyCode key, bool held)
    {
        if (held) Input.KeysHeld.Add(key);
        else Input.KeysHeld.Remove(key);
    }

    public void Type(string text)
    {
        Input.PendingTyped += text;
        Step();
    }

    /// <summary>Focus lost or gained, as the window sends it.</summary>
    public void Focus(bool focused) => Runtime.SendFocus(focused);

    /// <summary>Minimised (paused) or restored.</summary>
    public void Pause(bool paused) => Runtime.SendPause(paused);
}
