using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Where a tutorial's pointing hand is going: the anchored points of its running motion. The hand's pivot is
/// its fingertip, so the motion's first point is what it shows. Read by the desktop position probe, so a
/// script driving the window can press, or drag, where the hand points.
/// </summary>
public sealed class PointerPath : Component
{
    public Vector2 from;
    public Vector2 to;

    public void Set(Vector2 start, Vector2 end)
    {
        from = start;
        to = end;
    }

    /// <summary>The screen point of the fingertip with the hand standing at the anchored point.</summary>
    public Vector2 ScreenPoint(Vector2 anchored)
    {
        if (GetComponent<RectTransform>() is not { } hand || hand.Transform.Parent?.GetComponent<RectTransform>() is not { } layer)
            return Vector2.Zero;
        var r = layer.Rect;
        var anchor = new Vector2(r.X + hand.AnchorMin.X * r.Width, r.Y + hand.AnchorMin.Y * r.Height);
        return layer.LocalToScreenPoint(anchor + anchored);
    }
}
