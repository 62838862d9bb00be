using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A label of the debug overlay: where it is drawn on the screen (GUI pixels, top left) and what it says.</summary>
public readonly record struct DebugText(Rect position, string content)
{
    /// <summary>A one-line label across the screen from (x, y).</summary>
    public DebugText(float x, float y, string content) : this(new Rect(x, y, Screen.Width, 20), content) { }
}
