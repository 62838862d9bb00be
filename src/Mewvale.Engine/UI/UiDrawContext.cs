using System.Numerics;

namespace Mewvale.Engine;

/// <summary>Where UI draw commands go, and how a canvas's world points map to the screen.</summary>
internal sealed class UiDrawContext
{
    public DrawList List = null!;
    public Canvas? Canvas;

    public Vector2 ToScreen(Transform t, Vector2 local) => Canvas.WorldToScreen(Canvas, t.TransformPoint(new Vector3(local, 0)));

    /// <summary>A sprite (or a flat colour when there is none) over a local rectangle with a source area from the picture's top left.</summary>
    public void Quad(Transform t, Sprite? sprite, float x0, float y0, float x1, float y1, Vector4 uv, Color color)
    {
        if (x1 - x0 <= 0 || y1 - y0 <= 0 || color.A <= 0) return;
        var p0 = ToScreen(t, new Vector2(x0, y0));
        var p1 = ToScreen(t, new Vector2(x1, y0));
        var p2 = ToScreen(t, new Vector2(x1, y1));
        var p3 = ToScreen(t, new Vector2(x0, y1));
        if (sprite == null)
            List.Add(new DrawCommand { Kind = DrawKind.Rect, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Color = color });
        else
            List.Sprite(sprite, p0, p1, p2, p3, color, uv);
    }

    /// <summary>A triangle over local points, each with its picture point from the picture's top left.</summary>
    public void Triangle(Transform t, Sprite? sprite, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        if (color.A <= 0) return;
        List.Triangle(sprite, ToScreen(t, a), ToScreen(t, b), ToScreen(t, c), uvA, uvB, uvC, color);
    }
}
