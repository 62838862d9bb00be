using System.Numerics;

namespace Mewvale.Engine;

/// <summary>A sprite (or a flat colour without one) over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    /// <summary>Fits the sprite inside the rectangle keeping its shape (Simple and Filled).</summary>
    public bool PreserveAspect;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>See <see cref="Engine.FillMethod"/> for the values.</summary>
    public int FillOrigin;
    /// <summary>Radial fills turn clockwise from their origin.</summary>
    public bool FillClockwise = true;
    /// <summary>Nine-slice border in the sprite's pixels: left, bottom, right, top.</summary>
    public Vector4 Border;
    /// <summary>Divides the drawn border (2 draws the corners at half size).</summary>
    public float PixelsPerUnitMultiplier = 1f;
    /// <summary>Sliced images draw their centre.</summary>
    public bool FillCenter = true;

    /// <summary>The part shown by a filled image, 0 to 1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units per sprite pixel.</summary>
    private float UnitsPerSpritePixel
    {
        get
        {
            if (Sprite == null) return 1;
            var refPpu = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return refPpu / Sprite.PixelsPerUnit;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (scaled by the canvas's reference pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var u = UnitsPerSpritePixel;
        RectTransform.SetSize(new Vector2(Sprite.Width * u, Sprite.Height * u));
    }

    internal override float PreferredSize(int axis)
    {
        if (Sprite == null) return 0;
        return (axis == 0 ? Sprite.Width : Sprite.Height) * UnitsPerSpritePixel;
    }

    internal override void Draw(UiDrawContext ctx, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0) return;
        var t = Transform;
        var r = DrawingRect();
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Border != Vector4.Zero:
                DrawSliced(ctx, t, r, color);
                break;
            case ImageType.Filled when FillAmount < 1:
                DrawFilled(ctx, t, r, color);
                break;
            default:
                ctx.Quad(t, Sprite, r.XMin, r.YMin, r.XMax, r.YMax, new Vector4(0, 0, 1, 1), color);
                break;
        }
    }

    /// <summary>The local rectangle drawn: the element's, or the sprite's shape fitted inside it.</summary>
    private Rect DrawingRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite == null || Type == ImageType.Sliced || r.Width <= 0 || r.Height <= 0) return r;
        var spriteAspect = (float)Sprite.Width / Sprite.Height;
        var rectAspect = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (rectAspect > spriteAspect)
        {
            var w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / spriteAspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    private void DrawSliced(UiDrawContext ctx, Transform t, Rect r, Color color)
    {
        var sprite = Sprite!;
        var scale = UnitsPerSpritePixel / (PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1);
        float bl = Border.X * scale, bb = Border.Y * scale, br = Border.Z * scale, bt = Border.W * scale;
        // corners shrink together when the rectangle is smaller than the border
        if (bl + br > r.Width && bl + br > 0) { var k = r.Width / (bl + br); bl *= k; br *= k; }
        if (bb + bt > r.Height && bb + bt > 0) { var k = r.Height / (bb + bt); bb *= k; bt *= k; }
        float[] xs = [r.XMin, r.XMin + bl, r.XMax - br, r.XMax];
        float[] ys = [r.YMin, r.YMin + bb, r.YMax - bt, r.YMax];
        float[] us = [0, Border.X / sprite.Width, 1 - Border.Z / sprite.Width, 1];
        // v counts from the picture's top, ys from the bottom
        float[] vs = [1, 1 - Border.Y / sprite.Height, Border.W / sprite.Height, 0];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                ctx.Quad(t, sprite, xs[i], ys[j], xs[i + 1], ys[j + 1], new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), color);
            }
    }

    private void DrawFilled(UiDrawContext ctx, Transform t, Rect r, Color color)
    {
        var a = FillAmount;
        if (a <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1) ctx.Quad(t, Sprite, r.XMax - a * r.Width, r.YMin, r.XMax, r.YMax, new Vector4(1 - a, 0, 1, 1), color);
                else ctx.Quad(t, Sprite, r.XMin, r.YMin, r.XMin + a * r.Width, r.YMax, new Vector4(0, 0, a, 1), color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1) ctx.Quad(t, Sprite, r.XMin, r.YMax - a * r.Height, r.XMax, r.YMax, new Vector4(0, 0, 1, a), color);
                else ctx.Quad(t, Sprite, r.XMin, r.YMin, r.XMax, r.YMin + a * r.Height, new Vector4(0, 1 - a, 1, 1), color);
                break;
            default:
                DrawRadial(ctx, t, r, color, a);
                break;
        }
    }

    /// <summary>
    /// A pie fill: a fan of triangles from the centre to the rectangle's edge, through each corner the sweep
    /// passes. Angles are measured in the rectangle stretched to a square, and every corner's picture point
    /// follows its position, so the sprite is never distorted.
    /// </summary>
    private void DrawRadial(UiDrawContext ctx, Transform t, Rect r, Color color, float amount)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        var start = (FillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var turn = FillClockwise ? -1f : 1f;
        var sweep = amount * 360f;
        var centre = new Vector2(0.5f, 0.5f);
        var from = EdgePoint(start);
        // every origin sits mid-side, so the corners come every quarter turn from an eighth on
        for (var passed = 45f; passed < sweep; passed += 90f)
        {
            var corner = EdgePoint(start + turn * passed);
            Wedge(ctx, t, r, color, centre, from, corner);
            from = corner;
        }
        Wedge(ctx, t, r, color, centre, from, EdgePoint(start + turn * sweep));
    }

    /// <summary>Where a ray from the centre at this angle (degrees, 0 to the right, turning up) leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var reach = Math.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + dir / reach * 0.5f;
    }

    /// <summary>One triangle given as fractions of the rectangle; v counts from the picture's top, fractions from the bottom.</summary>
    private void Wedge(UiDrawContext ctx, Transform t, Rect r, Color color, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 At(Vector2 f) => new(r.XMin + f.X * r.Width, r.YMin + f.Y * r.Height);
        static Vector2 Uv(Vector2 f) => new(f.X, 1 - f.Y);
        ctx.Triangle(t, Sprite, At(a), At(b), At(c), Uv(a), Uv(b), Uv(c), color);
    }
}
