using System.Runtime.InteropServices;
using Mewvale.Engine;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>Paints a recipe on a CPU raster surface and hands the pixels over as an engine sprite.</summary>
internal static class ArtPainter
{
    public static Sprite Paint(SpriteRecipe recipe, float scale)
    {
        var w = Math.Max(1, (int)MathF.Ceiling(recipe.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(recipe.Height * scale));
        var pixels = new byte[w * h * 4];
        if (!recipe.IsBlank)
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info)
                ?? throw new InvalidOperationException($"could not create a {w}x{h} raster surface for {recipe.Name}");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / (float)recipe.Width, h / (float)recipe.Height);
            recipe.Draw(canvas);
            canvas.Flush();
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                var straight = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), w * 4, 0, 0))
                    throw new InvalidOperationException($"could not read the pixels of {recipe.Name}");
            }
            finally
            {
                handle.Free();
            }
        }
        // The width decides the pixels per unit so the world size stays exact when the scale rounds up.
        return new Sprite(recipe.Name, w, h, pixels, recipe.Pivot, recipe.PixelsPerUnit * w / recipe.Width);
    }
}
