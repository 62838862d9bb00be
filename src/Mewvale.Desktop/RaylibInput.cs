using System.Text;
using Mewvale.Engine;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>The mouse (as the one pointer), the wheel and the keyboard, in reference screen pixels.</summary>
internal sealed class RaylibInput(RaylibRenderer renderer) : IInputSource
{
    private readonly StringBuilder _typed = new();
    private bool _releasePending;

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = renderer.View.WindowToScreen(Raylib.GetMousePosition());
        frame.PointerPresent = Raylib.IsCursorOnScreen();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_releasePending)
        {
            // a click pressed and released between two frames still shows as one pressed frame
            _releasePending = false;
            held = held && !Raylib.IsMouseButtonReleased(MouseButton.Left);
        }
        else if (!held && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            held = true;
            _releasePending = true;
        }
        frame.PointerHeld = held;
        frame.Scroll = Raylib.GetMouseWheelMove();

        frame.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.All)
            if (Raylib.IsKeyDown(raylibKey) || Raylib.IsKeyPressed(raylibKey)) frame.KeysHeld.Add(key);

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && c is < 0xD800 or > 0xDFFF) _typed.Append(char.ConvertFromUtf32(c));
        frame.Typed = _typed.ToString();
    }
}
