using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// One thing for a backend to draw, already placed on the screen: every position is in screen pixels with
/// the origin at the bottom left and y up. Built by the engine each frame (world first, then canvases).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Color Color;

    /// <summary>Sprite and Triangle: the picture (a Triangle without one is a flat colour). Rect: unused.</summary>
    public Sprite? Sprite;
    /// <summary>Sprite and Rect: the quad's corners bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Sprite: the source area as fractions of the picture, from its top left (u0, v0, u1, v1).</summary>
    public Vector4 Uv;
    /// <summary>
    /// Triangle: the corners are P0, P1, P2, each with its own point of the picture as fractions from its top
    /// left: (Uv.X, Uv.Y), (Uv.Z, Uv.W) and Uv2.
    /// </summary>
    public Vector2 Uv2;

    /// <summary>Text: one line, drawn with its top left at P0, along the baseline direction P1 - P0 (unit).</summary>
    public string? Text;
    public float FontSize;
    public bool Bold;
    public bool Italic;
    /// <summary>Text: an outline of this width in pixels (0 for none) in OutlineColor.</summary>
    public float OutlineWidth;
    public Color OutlineColor;

    /// <summary>Line: the points and width in pixels.</summary>
    public Vector2[]? Points;
    public float Width;

    /// <summary>PushClip: the screen area that later commands are clipped to (intersected with the current one).</summary>
    public Rect Clip;
}
