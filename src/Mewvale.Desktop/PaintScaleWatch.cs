using System.Numerics;
using Mewvale.Game.Art;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>
/// Notices when the window grows, or moves to another display, past what its sprites were painted for, and then
/// paints them finer (see <see cref="PaintScale"/>); the display is asked only when the window has moved or
/// changed size.
/// </summary>
internal sealed class PaintScaleWatch
{
    private Vector2 _position = new(float.NaN);
    private int _height = -1;

    /// <summary>Called once a frame; true when the sprites are now painted finer and every texture should follow.</summary>
    public bool Check()
    {
        var position = Raylib.GetWindowPosition();
        var height = Raylib.GetScreenHeight();
        if (position == _position && height == _height) return false;
        _position = position;
        _height = height;
        var display = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        if (!PaintScale.Outgrown(ArtLibrary.Scale, display, height)) return false;
        ArtLibrary.Scale = PaintScale.For(display, height);
        return true;
    }
}
