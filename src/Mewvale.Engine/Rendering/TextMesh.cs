using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// Text in the world (labels over houses, floating scores, debug labels), sorted with the sprites. Lines are
/// split at '\n'; the block is placed so that its <see cref="Anchor"/> point sits on the transform.
/// </summary>
public sealed class TextMesh : Renderer, FrameDrawer.IWorldDrawable
{
    public string Text = "";
    /// <summary>Size of the letters: world units, or screen pixels when <see cref="FontSizeInPixels"/> is set.</summary>
    public float FontSize = 0.5f;
    /// <summary>Keeps the letters the same size on screen whatever the camera zoom (debug labels).</summary>
    public bool FontSizeInPixels;
    public Color Color = Color.White;
    /// <summary>The point of the text block on the transform: (0, 0) bottom left, (0.5, 0.5) centre, (1, 1) top right.</summary>
    public Vector2 Anchor = new(0.5f, 0.5f);
    public TextMeshAlignment Alignment = TextMeshAlignment.Center;
    public bool Bold;
    /// <summary>Outline around the letters in screen pixels; 0 for none. It fades with the text's own alpha.</summary>
    public float OutlineWidth;
    public Color OutlineColor = new(0.24f, 0.16f, 0.12f);
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing = 1f;

    private readonly record struct Line(string Text, Vector2 TopLeft);

    /// <summary>Letter size in screen pixels under the given world units per pixel.</summary>
    public float PixelSize(float unitsPerPixel)
    {
        var scale = MathF.Abs(Transform.LossyScale.Y);
        if (FontSizeInPixels) return FontSize * scale;
        return unitsPerPixel <= 0 ? 0 : FontSize * scale / unitsPerPixel;
    }

    public void Draw(DrawList list, Camera camera)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0) return;
        var size = PixelSize(camera.UnitsPerPixel);
        if (!(size > 0)) return;
        var origin3 = camera.WorldToScreenPoint(Transform.Position);
        var origin = new Vector2(origin3.X, origin3.Y);
        var (dir, up) = Axes();
        foreach (var line in Layout(size))
        {
            var p0 = origin + dir * line.TopLeft.X + up * line.TopLeft.Y;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Text = line.Text,
                P0 = p0,
                P1 = p0 + dir,
                FontSize = size,
                Color = Color,
                Bold = Bold,
                OutlineWidth = OutlineWidth,
                OutlineColor = OutlineColor with { A = OutlineColor.A * Color.A },
            });
        }
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var upp = Camera.Main?.UnitsPerPixel ?? 0;
            if (upp <= 0) upp = 10f / 1080f;
            var size = PixelSize(upp);
            var pos = new Vector2(Transform.Position.X, Transform.Position.Y);
            if (string.IsNullOrEmpty(Text) || !(size > 0)) return (pos, pos);
            var (width, height) = BlockSize(Lines(), size);
            var (dir, up) = Axes();
            var left = -Anchor.X * width;
            var bottom = -Anchor.Y * height;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var (x, y) in new[] { (left, bottom), (left + width, bottom), (left, bottom + height), (left + width, bottom + height) })
            {
                var p = pos + (dir * x + up * y) * upp;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return (min, max);
        }
    }

    private string[] Lines() => Text.Replace("\r", "").Split('\n');

    private float LineHeight(float size) => size * TextMetrics.LineHeight * LineSpacing;

    private (float Width, float Height) BlockSize(string[] lines, float size)
    {
        float width = 0;
        foreach (var l in lines) width = Math.Max(width, TextMetrics.Width(l, size, Bold));
        return (width, lines.Length * LineHeight(size));
    }

    /// <summary>Each line's top left in pixels from the anchor point, x along the baseline and y up.</summary>
    private IEnumerable<Line> Layout(float size)
    {
        var lines = Lines();
        var (width, height) = BlockSize(lines, size);
        var left = -Anchor.X * width;
        var top = (1 - Anchor.Y) * height;
        var step = LineHeight(size);
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var w = TextMetrics.Width(lines[i], size, Bold);
            var x = Alignment switch
            {
                TextMeshAlignment.Left => left,
                TextMeshAlignment.Right => left + width - w,
                _ => left + (width - w) / 2,
            };
            yield return new Line(lines[i], new Vector2(x, top - i * step));
        }
    }

    private (Vector2 Dir, Vector2 Up) Axes()
    {
        var a = Transform.RotationZ * MathF.PI / 180f;
        return (new Vector2(MathF.Cos(a), MathF.Sin(a)), new Vector2(-MathF.Sin(a), MathF.Cos(a)));
    }
}
