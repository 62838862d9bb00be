/*
 * Renders library sprites to PNG files in two layouts: a grid of single sprites over a
 * checkerboard, and cats assembled from their part sprites. Both size a surface from the item
 * count, fetch sprites by name from ArtLibrary, turn their pixels into Skia images through
 * ToImage, then encode a snapshot. Reading the pixels is what makes a sprite paint itself, so a
 * sheet triggers the painting of whatever has not been drawn yet.
 */
using System.Runtime.InteropServices;
using Mewvale.Engine;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>Lays sprites out on a labelled grid and saves it as a PNG, for looking the art over.</summary>
public static class ArtContactSheet
{
    /// <summary>
    /// Writes every sprite whose name starts with one of the prefixes (all when none are given) to a PNG.
    /// Returns the number of sprites drawn.
    /// </summary>
    public static int Write(string path, int cell = 160, int columns = 10, params string[] prefixes)
    {
        var names = ArtLibrary.Names
            .Where(n => prefixes.Length == 0 || prefixes.Any(p => n.StartsWith(p, StringComparison.Ordinal)))
            .ToArray();
        // Rounds up, so 23 names in 10 columns give (23 + 9) / 10 = 3 rows; the minimum of 1 keeps
        // the surface from having zero height when no name matches.
        var rows = Math.Max(1, (names.Length + columns - 1) / columns);
        const int label = 16;
        var info = new SKImageInfo(columns * cell, rows * (cell + label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0xF3, 0xEE, 0xE6));
        using var check = Brush.FillPaint(new SKColor(0xE6, 0xDF, 0xD4));
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (var i = 0; i < names.Length; i++)
        {
            var x = i % columns * cell;
            var y = i / columns * (cell + label);
            // Odd bands start 10 pixels in, which staggers the squares and lets transparent areas
            // show.
            for (var cy = 0; cy < cell; cy += 10)
                for (var cx = (cy / 10) % 2 * 10; cx < cell; cx += 20)
                    c.DrawRect(x + cx, y + cy, 10, 10, check);
            var sprite = ArtLibrary.Get(names[i]);
            using var image = ToImage(sprite);
            // The 8 pixels leave a margin of 4 on each side, and small sprites are enlarged too:
            // at cell 160, a 420x240 sprite gets 152 / 420 = 0.36 and is drawn about 152x87.
            var fit = Math.Min((cell - 8f) / sprite.Width, (cell - 8f) / sprite.Height);
            var w = sprite.Width * fit;
            var h = sprite.Height * fit;
            c.DrawImage(image, new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2), sampling, paint);
            ArtFonts.Text(c, names[i], x + cell / 2f, y + cell + label - 4, 11, ArtStyle.BrownText);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using (var file = File.Create(path))
            data.SaveTo(file);
        return names.Length;
    }

    /// <summary>
    /// Writes cats composed the way the game stacks them: every part sprite of each look drawn at the shared
    /// origin in <see cref="CatLook.DrawOrder"/> with the pose's part transforms, a cell per cat.
    /// </summary>
    public static void WriteCats(string path, IReadOnlyList<(CatLook Look, CatPose Pose)> cats, int cell = 300, int columns = 4)
    {
        var rows = Math.Max(1, (cats.Count + columns - 1) / columns);
        var info = new SKImageInfo(columns * cell, rows * cell, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0xFB, 0xE3, 0xD3));
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // a cat's canvas, whatever its size in units, fills about the cell
        var unit = cell / (1.6f * CatArt.UnitScale);
        for (var i = 0; i < cats.Count; i++)
        {
            var (look, pose) = cats[i];
            var originX = i % columns * cell + cell / 2f;
            var originY = i / columns * cell + cell * 0.85f;
            foreach (var (name, t) in look.LayersIn(pose))
            {
                var sprite = ArtLibrary.Get(name);
                // Dividing by the pixels per unit cancels the paint scale, so parts keep their
                // relative sizes at any ArtLibrary.Scale.
                var w = sprite.Width / sprite.PixelsPerUnit * unit;
                var h = sprite.Height / sprite.PixelsPerUnit * unit;
                c.Save();
                // Offsets have y pointing up and the canvas has it pointing down, hence the
                // negated y here and the negated rotation below. Skia applies the last call first:
                // a part is scaled, then turned about its pivot, then moved.
                c.Translate(originX + t.Offset.X * unit, originY - t.Offset.Y * unit);
                c.RotateDegrees(-t.Rotation);
                c.Scale(t.Scale.X, t.Scale.Y);
                using var image = ToImage(sprite);
                // Puts the pivot at the local origin, with its y counted from the bottom: pivot
                // (0.5, 0) spans -w/2 to w/2 and -h to 0.
                c.DrawImage(image, new SKRect(-sprite.Pivot.X * w, -(1 - sprite.Pivot.Y) * h, (1 - sprite.Pivot.X) * w, sprite.Pivot.Y * h), sampling, paint);
                c.Restore();
            }
            ArtFonts.Text(c, pose.Name, originX, i / columns * cell + 18, 14, ArtStyle.BrownText);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static SKImage ToImage(Sprite sprite)
    {
        // Unpremul matches the straight alpha that ArtPainter leaves in the buffer.
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(sprite.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), sprite.Width * 4);
            // The pixels are copied, so the image outlives the pin released below; the caller
            // disposes it.
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }
}
