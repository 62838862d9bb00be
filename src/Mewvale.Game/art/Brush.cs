using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The drawing moves every recipe is made of, so the style lives in one place: shapes with a gentle
/// gradient, a soft highlight on the upper left, a darker lower right and a same-hue outline.
/// </summary>
internal static class Brush
{
    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    /// <summary>A rounded rectangle; the radius defaults to the house corner (a fifth of the shorter side).</summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float? radius = null)
    {
        var r = radius ?? ArtStyle.CornerRadius(w, h);
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A round-topped arch (a door, a mirror): straight sides under a half circle as wide as the arch.</summary>
    public static SKPath Arch(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(x, y + h);
        p.LineTo(x, y + w / 2);
        p.ArcTo(new SKRect(x, y, x + w, y + w), 180, 180, false);
        p.LineTo(x + w, y + h);
        p.Close();
        return p;
    }

    /// <summary>A closed polygon whose corners are rounded with the given radius.</summary>
    public static SKPath RoundPoly(float radius, params SKPoint[] points)
    {
        var p = new SKPath();
        var n = points.Length;
        var start = Mid(points[n - 1], points[0]);
        p.MoveTo(start);
        for (var i = 0; i < n; i++)
            p.ArcTo(points[i], points[(i + 1) % n], radius);
        p.Close();
        return p;
    }

    /// <summary>The filled outline of a stroked centre line: tails, handles, cords, stems.</summary>
    public static SKPath Tube(SKPath centre, float width)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        var result = new SKPath();
        paint.GetFillPath(centre, result);
        using var simple = result.Simplify();
        if (simple is null) return result;
        result.Dispose();
        return new SKPath(simple);
    }

    public static SKPath Union(params SKPath[] paths)
    {
        using var builder = new SKPath.OpBuilder();
        foreach (var path in paths) builder.Add(path, SKPathOp.Union);
        var result = new SKPath();
        return builder.Resolve(result) ? result : new SKPath(paths[0]);
    }

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var p = new SKPath(path);
        p.Transform(SKMatrix.CreateTranslation(dx, dy));
        return p;
    }

    public static SKPath Mirrored(SKPath path, float axisX)
    {
        var p = new SKPath(path);
        p.Transform(new SKMatrix(-1, 0, 2 * axisX, 0, 1, 0, 0, 0, 1));
        return p;
    }

    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        var p = new SKPath(path);
        p.Transform(matrix);
        return p;
    }

    /// <summary>A star with rounded points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 1.2f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return RoundPoly(roundness, pts);
    }

    /// <summary>A heart whose width is about 2 x size.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + size * 0.95f);
        p.CubicTo(cx - size * 1.25f, cy + size * 0.1f, cx - size * 1.05f, cy - size * 1.05f, cx, cy - size * 0.45f);
        p.CubicTo(cx + size * 1.05f, cy - size * 1.05f, cx + size * 1.25f, cy + size * 0.1f, cx, cy + size * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A puffy cloud-like blob: the union of circles (x, y, r).</summary>
    public static SKPath Blob(params (float X, float Y, float R)[] circles)
    {
        var parts = circles.Select(k => Circle(k.X, k.Y, k.R)).ToArray();
        try
        {
            return Union(parts);
        }
        finally
        {
            foreach (var part in parts) part.Dispose();
        }
    }

    public static SKPath Scaled(SKPath path, float sx, float sy, float px, float py) =>
        Transformed(path, SKMatrix.CreateScale(sx, sy, px, py));

    public static SKPath Rotated(SKPath path, float degrees, float px, float py) =>
        Transformed(path, SKMatrix.CreateRotationDegrees(degrees, px, py));

    /// <summary>
    /// The house shape: gradient fill, optional pattern (clipped to the shape), soft light from the top left,
    /// then the same-hue outline.
    /// </summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor color, float outline = ArtStyle.OutlineWidth,
        bool light = true, Action<SKCanvas>? pattern = null, SKColor? outlineColor = null)
    {
        var b = path.Bounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        using (var fill = FillPaint(color))
        {
            if (light)
            {
                fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                    [ArtStyle.Light(color, 0.1f), ArtStyle.Dark(color, 0.05f)], SKShaderTileMode.Clamp);
            }
            c.DrawPath(path, fill);
        }
        if (pattern is not null || light)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            pattern?.Invoke(c);
            if (light) Light(c, path, b, color);
            c.Restore();
        }
        if (outline > 0) Outline(c, path, outlineColor ?? ArtStyle.OutlineOf(color), outline);
    }

    /// <summary>A flat fill with no light or outline: inner details, patches, glows.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color, float blur = 0f)
    {
        using var p = FillPaint(color);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(path, p);
    }

    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width = ArtStyle.OutlineWidth)
    {
        using var p = StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>A round-capped line: whiskers, mouths, seams, stitches.</summary>
    public static void Line(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>The soft elliptical drop shadow under something that stands on a floor.</summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var p = FillPaint(ArtStyle.ShadowColor);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ArtStyle.ShadowBlur);
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    /// <summary>A white glint on shiny things (coins, glass, eyes).</summary>
    public static void Glint(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.85f, float degrees = -30f)
    {
        using var p = FillPaint(ArtStyle.White.WithAlpha((byte)(alpha * 255)));
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
        c.Restore();
    }

    /// <summary>Parallel bands across a clip (stripes, planks); angle in degrees from vertical.</summary>
    public static void Stripes(SKCanvas c, SKRect area, SKColor color, float band, float period, float degrees = 0f, float offset = 0f)
    {
        using var p = FillPaint(color);
        c.Save();
        c.RotateDegrees(degrees, area.MidX, area.MidY);
        var reach = MathF.Sqrt(area.Width * area.Width + area.Height * area.Height);
        for (var x = area.MidX - reach + offset; x < area.MidX + reach; x += period)
            c.DrawRect(new SKRect(x, area.MidY - reach, x + band, area.MidY + reach), p);
        c.Restore();
    }

    /// <summary>A dot grid with every other row shifted half a step, which tiles seamlessly at 2 x step.</summary>
    public static void Dots(SKCanvas c, SKRect area, SKColor color, float radius, float step)
    {
        using var p = FillPaint(color);
        var row = 0;
        for (var y = area.Top + step / 2; y < area.Bottom + step; y += step, row++)
        {
            var shift = row % 2 == 0 ? 0 : step / 2;
            for (var x = area.Left + step / 4 + shift - step; x < area.Right + step; x += step)
                c.DrawCircle(x, y, radius, p);
        }
    }

    public static SKPaint FillPaint(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    private static void Light(SKCanvas c, SKPath path, SKRect b, SKColor color)
    {
        var band = MathF.Max(1.5f, MathF.Min(b.Width, b.Height) * ArtStyle.HighlightBand);
        using (var down = Moved(path, band * 0.8f, band))
        using (var highlight = path.Op(down, SKPathOp.Difference))
        {
            if (highlight is not null)
            {
                using var p = FillPaint(ArtStyle.Light(color, ArtStyle.HighlightAmount).WithAlpha(200));
                p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, band * 0.35f);
                c.DrawPath(highlight, p);
            }
        }
        using (var up = Moved(path, -band * 0.9f, -band * 0.9f))
        using (var shade = path.Op(up, SKPathOp.Difference))
        {
            if (shade is not null)
            {
                using var p = FillPaint(ArtStyle.Dark(color, ArtStyle.ShadeAmount).WithAlpha(190));
                p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, band * 0.45f);
                c.DrawPath(shade, p);
            }
        }
    }
}
