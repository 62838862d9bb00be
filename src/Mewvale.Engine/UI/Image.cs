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
    /// A pie fill drawn as columns of axis-aligned strips, each with its own exact part of the picture, so the
    /// sprite is never distorted; the strips are about two screen pixels wide.
    /// </summary>
    private void DrawRadial(UiDrawContext ctx, Transform t, Rect r, Color color, float amount)
    {
        var screenW = Vector2.Distance(ctx.ToScreen(t, r.Min), ctx.ToScreen(t, new Vector2(r.XMax, r.YMin)));
        var screenH = Vector2.Distance(ctx.ToScreen(t, r.Min), ctx.ToScreen(t, new Vector2(r.XMin, r.YMax)));
        var cols = Math.Clamp((int)MathF.Ceiling(screenW / 2), 4, 96);
        var rows = Math.Clamp((int)MathF.Ceiling(screenH / 2), 4, 96);
        var start = (FillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = amount * 360f;
        for (var i = 0; i < cols; i++)
        {
            var nx = (i + 0.5f) / cols * 2 - 1;
            var runStart = -1;
            for (var j = 0; j <= rows; j++)
            {
                var inside = false;
                if (j < rows)
                {
                    var ny = (j + 0.5f) / rows * 2 - 1;
                    var angle = MathF.Atan2(ny, nx) * 180f / MathF.PI;
                    var from = FillClockwise ? start - angle : angle - start;
                    from = ((from % 360f) + 360f) % 360f;
                    inside = from <= sweep;
                }
                if (inside && runStart < 0) runStart = j;
                if (!inside && runStart >= 0)
                {
                    float fx0 = (float)i / cols, fx1 = (float)(i + 1) / cols;
                    float fy0 = (float)runStart / rows, fy1 = (float)j / rows;
                    ctx.Quad(t, Sprite, r.XMin + fx0 * r.Width, r.YMin + fy0 * r.Height, r.XMin + fx1 * r.Width, r.YMin + fy1 * r.Height,
                        new Vector4(fx0, 1 - fy1, fx1, 1 - fy0), color);
                    runStart = -1;
                }
            }
        }
    }
}
