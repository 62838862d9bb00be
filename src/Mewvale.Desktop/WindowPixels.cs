using System.Runtime.InteropServices;
using Mewvale.Engine;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>
/// Reads what has been drawn into the window straight into the picture's own RGB buffer (top row first), so no
/// RGBA copies are made on the way; raylib's own screen read is the fallback where the GL library cannot be asked.
/// </summary>
internal static unsafe partial class WindowPixels
{
    private const int GL_PACK_ALIGNMENT = 0x0D05;
    private const int GL_RGB = 0x1907;
    private const int GL_UNSIGNED_BYTE = 0x1401;

    [LibraryImport("libGL.so.1", EntryPoint = "glPixelStorei")]
    private static partial void PixelStore(int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    private static bool _missing;

    public static RgbImage? Read(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        if (!_missing)
        {
            try { return ReadRgb(width, height); }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
        }
        var image = Raylib.LoadImageFromScreen();
        try { return RaylibRenderer.ToRgb(ref image, flip: false); }
        finally { Raylib.UnloadImage(image); }
    }

    private static RgbImage ReadRgb(int width, int height)
    {
        var row = width * 3;
        var rgb = new byte[row * height];
        fixed (byte* data = rgb)
        {
            PixelStore(GL_PACK_ALIGNMENT, 1);
            ReadPixels(0, 0, width, height, GL_RGB, GL_UNSIGNED_BYTE, data);
            PixelStore(GL_PACK_ALIGNMENT, 4);
        }
        // GL reads the bottom row first
        var swap = new byte[row];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = rgb.AsSpan(top * row, row);
            var b = rgb.AsSpan(bottom * row, row);
            a.CopyTo(swap);
            b.CopyTo(a);
            swap.CopyTo(b);
        }
        return new RgbImage(width, height, rgb);
    }
}
