using System.Runtime.InteropServices;
using Mewvale.Engine;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// Paints a recipe on a CPU raster surface as an engine sprite. The sprite paints itself when its pixels are
/// first read, so asking for a sprite costs nothing until something draws or reads it.
/// </summary>
internal static class ArtPainter
{
    public static Sprite Paint(SpriteRecipe recipe, float scale)
    {
        var (w, h) = SizeAt(recipe, scale);
        // The width decides the pixels per unit so the world size stays exact when the scale rounds up.
        return new Sprite(recipe.Name, w, h, recipe.Pivot, recipe.PixelsPerUnit * w / recipe.Width, () => PaintPixels(recipe, w, h));
    }

    private static (int W, int H) SizeAt(SpriteRecipe recipe, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(recipe.Width * scale)), Math.Max(1, (int)MathF.Ceiling(recipe.Height * scale)));

    /// <summary>
    /// Paints straight into the sprite's own buffer and turns it to straight alpha in place, so no second copy
    /// of the picture is held outside the managed heap while it paints.
    /// </summary>
    private static byte[] PaintPixels(SpriteRecipe recipe, int w, int h)
    {
        var pixels = new byte[w * h * 4];
        if (recipe.IsBlank) return pixels;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var address = handle.AddrOfPinnedObject();
            using (var surface = SKSurface.Create(info, address, w * 4)
                ?? throw new InvalidOperationException($"could not create a {w}x{h} raster surface for {recipe.Name}"))
            {
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / (float)recipe.Width, h / (float)recipe.Height);
                recipe.Draw(canvas);
                canvas.Flush();
            }
            using var painted = new SKPixmap(info, address, w * 4);
            var straight = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!painted.ReadPixels(straight, address, w * 4, 0, 0))
                throw new InvalidOperationException($"could not read the pixels of {recipe.Name}");
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }
}
