using System.Numerics;

namespace Mewvale.Desktop;

/// <summary>Where the reference frame sits in the window: scaled to fit and centred, with bars around it.</summary>
internal readonly record struct Letterbox(float X, float Y, float Scale, int ReferenceWidth, int ReferenceHeight)
{
    public float Width => ReferenceWidth * Scale;
    public float Height => ReferenceHeight * Scale;

    public static Letterbox Fit(int windowWidth, int windowHeight, int referenceWidth, int referenceHeight)
    {
        var scale = Math.Min((float)windowWidth / referenceWidth, (float)windowHeight / referenceHeight);
        if (!(scale > 0)) scale = 1f;
        var x = (windowWidth - referenceWidth * scale) / 2f;
        var y = (windowHeight - referenceHeight * scale) / 2f;
        return new Letterbox(MathF.Floor(x), MathF.Floor(y), scale, referenceWidth, referenceHeight);
    }

    /// <summary>A window point (top-left origin) to reference screen pixels (bottom-left origin, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        var rx = (window.X - X) / Scale;
        var ry = (window.Y - Y) / Scale;
        return new Vector2(rx, ReferenceHeight - ry);
    }

    /// <summary>Reference screen pixels (bottom-left origin) to a window point (top-left origin).</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new(X + screen.X * Scale, Y + (ReferenceHeight - screen.Y) * Scale);
}
