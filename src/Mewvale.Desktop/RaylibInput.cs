using System.Text;
using Mewvale.Engine;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>
/// The mouse (as the one pointer), the wheel and the keyboard, in reference screen pixels. The button's
/// presses and releases come from X as well where it can tell them, so the engine sees a click even when
/// both arrive between two frames.
/// </summary>
internal sealed class RaylibInput(RaylibRenderer renderer) : IInputSource, IDisposable
{
    private readonly StringBuilder _typed = new();
    private readonly X11RawButtons? _buttons = X11RawButtons.TryOpen();
    private readonly List<bool> _changes = new();

    public void Poll(InputFrame frame)
    {
        var position = renderer.View.WindowToScreen(Raylib.GetMousePosition());
        frame.PointerPosition = position;
        frame.PointerPresent = Raylib.IsCursorOnScreen();
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        _changes.Clear();
        _buttons?.Drain(_changes);
        // clicks elsewhere on the screen are not the game's
        if (frame.PointerPresent && _changes.Count > 0)
        {
            foreach (var down in _changes) frame.ButtonEvents.Add(new PointerButtonEvent(down, position));
            // the two connections hear of a change at slightly different moments: the events are the later word
            frame.PointerHeld = _changes[^1];
        }
        frame.Scroll = Raylib.GetMouseWheelMove();

        frame.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.All)
            if (Raylib.IsKeyDown(raylibKey) || Raylib.IsKeyPressed(raylibKey)) frame.KeysHeld.Add(key);

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && c is < 0xD800 or > 0xDFFF) _typed.Append(char.ConvertFromUtf32(c));
        frame.Typed = _typed.ToString();
    }

    public void Dispose() => _buttons?.Dispose();
}
