using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// A picture shown through a texture rectangle (UvRect, in picture fractions from its bottom left). A
/// rectangle reaching past 0..1 repeats the picture, so shifting it every frame scrolls a tiled pattern.
/// </summary>
public sealed class RawImage : Graphic
{
    private const int MAX_TILES = 64;

    public Sprite? Texture;
    public Rect UvRect = new(0, 0, 1, 1);

    internal override float PreferredSize(int axis) =>
        Texture == null ? 0 : axis == 0 ? Texture.Width * Math.Abs(UvRect.Width) : Texture.Height * Math.Abs(UvRect.Height);

    internal override void Draw(UiDrawContext ctx, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0) return;
        var t = Transform;
        var r = RectTransform.Rect;
        var uv = UvRect;
        if (Texture == null || uv.Width <= 0 || uv.Height <= 0)
        {
            ctx.Quad(t, Texture, r.XMin, r.YMin, r.XMax, r.YMax, new Vector4(0, 0, 1, 1), color);
            return;
        }
        var tx0 = (int)MathF.Floor(uv.XMin);
        var tx1 = (int)MathF.Ceiling(uv.XMax);
        var ty0 = (int)MathF.Floor(uv.YMin);
        var ty1 = (int)MathF.Ceiling(uv.YMax);
        if ((long)(tx1 - tx0) * (ty1 - ty0) > MAX_TILES * MAX_TILES)
        {
            ctx.Quad(t, Texture, r.XMin, r.YMin, r.XMax, r.YMax, new Vector4(uv.XMin, 1 - uv.YMax, uv.XMax, 1 - uv.YMin), color);
            return;
        }
        // one quad per repeat of the picture, each with a source area inside it
        for (var ty = ty0; ty < ty1; ty++)
            for (var tx = tx0; tx < tx1; tx++)
            {
                var u0 = Math.Max(uv.XMin, tx);
                var u1 = Math.Min(uv.XMax, tx + 1);
                var v0 = Math.Max(uv.YMin, ty);
                var v1 = Math.Min(uv.YMax, ty + 1);
                if (u1 <= u0 || v1 <= v0) continue;
                var x0 = r.XMin + (u0 - uv.XMin) / uv.Width * r.Width;
                var x1 = r.XMin + (u1 - uv.XMin) / uv.Width * r.Width;
                var y0 = r.YMin + (v0 - uv.YMin) / uv.Height * r.Height;
                var y1 = r.YMin + (v1 - uv.YMin) / uv.Height * r.Height;
                ctx.Quad(t, Texture, x0, y0, x1, y1, new Vector4(u0 - tx, 1 - (v1 - ty), u1 - tx, 1 - (v0 - ty)), color);
            }
    }
}
