using System.Runtime.InteropServices;
using Mewvale.Engine;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The engine's PNG encoder, by SkiaSharp: RGB pixels become a 24-bit RGB file, RGBA a 32-bit one.</summary>
public sealed class SkiaImageEncoder : IImageEncoder
{
    public byte[] EncodePng(int width, int height, byte[] pixels, int channels)
    {
        if (channels is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), "PNG pictures here are RGB or RGBA");
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture size must be positive");
        if (pixels.Length != width * height * channels) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));

        // Skia has no 3-byte pixel layout: RGB goes in as opaque RGBX, which its PNG writer stores as RGB
        var buffer = channels == 3 ? new RgbImage(width, height, pixels).ToRgba() : pixels;
        var info = channels == 3
            ? new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque)
            : new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(buffer, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("SkiaSharp could not encode the picture as PNG");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }
}
