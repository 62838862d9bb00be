using System.Numerics;

namespace Mewvale.Engine;

/// <summary>The commands of one frame, in drawing order (back to front).</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;
    public Color Background { get; set; } = Color.Black;
    public int Count => _commands.Count;

    public void Clear() => _commands.Clear();

    public void Add(in DrawCommand command) => _commands.Add(command);

    /// <summary>A sprite over the quad p0 (bottom left), p1, p2, p3 (top left), whole picture.</summary>
    public void Sprite(Sprite sprite, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color, Vector4? uv = null) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Color = color, Uv = uv ?? new Vector4(0, 0, 1, 1) });

    /// <summary>A triangle of the picture (or of flat colour without one), each corner with its own picture point.</summary>
    public void Triangle(Sprite? sprite, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Triangle, Sprite = sprite, P0 = p0, P1 = p1, P2 = p2, Uv = new Vector4(uv0, uv1.X, uv1.Y), Uv2 = uv2, Color = color });

    public void Rect(Rect r, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Rect, P0 = r.Min, P1 = new Vector2(r.XMax, r.Y), P2 = r.Max, P3 = new Vector2(r.X, r.YMax), Color = color });

    public void Text(string text, Vector2 topLeft, float size, Color color, bool bold = false, bool italic = false, float outline = 0, Color outlineColor = default) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, P0 = topLeft, P1 = topLeft + Vector2.UnitX, FontSize = size, Color = color, Bold = bold, Italic = italic, OutlineWidth = outline, OutlineColor = outlineColor });

    public void Line(Vector2[] points, float width, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Line, Points = points, Width = width, Color = color });

    public void PushClip(Rect clip) => _commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = clip });

    public void PopClip() => _commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
