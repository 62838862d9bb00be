using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Mewvale.Desktop;

/// <summary>
/// A packed font picture (grey and alpha, the grey all white) uploaded as one channel that is read as white
/// with that channel's alpha: half the texture memory, the same drawn letters. Where the GL library cannot
/// be asked for that, it is uploaded as it is.
/// </summary>
internal static unsafe partial class AlphaTexture
{
    private const int GL_TEXTURE_2D = 0x0DE1;
    private const int GL_TEXTURE_SWIZZLE_R = 0x8E42;
    private const int GL_TEXTURE_SWIZZLE_A = 0x8E45;
    private const int GL_ONE = 1;
    private const int GL_RED = 0x1903;

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);

    public static Texture2D Load(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || !AllWhite(atlas)) return Raylib.LoadTextureFromImage(atlas);
        var n = atlas.Width * atlas.Height;
        var alpha = new byte[n];
        var src = (byte*)atlas.Data;
        for (var i = 0; i < n; i++) alpha[i] = src[i * 2 + 1];
        Texture2D texture;
        fixed (byte* data = alpha)
        {
            var image = new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        try
        {
            Rlgl.EnableTexture(texture.Id);
            for (var channel = GL_TEXTURE_SWIZZLE_R; channel < GL_TEXTURE_SWIZZLE_A; channel++) TexParameter(GL_TEXTURE_2D, channel, GL_ONE);
            TexParameter(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_A, GL_RED);
            Rlgl.DisableTexture();
            return texture;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Rlgl.DisableTexture();
            Raylib.UnloadTexture(texture);
            return Raylib.LoadTextureFromImage(atlas);
        }
    }

    private static bool AllWhite(Image atlas)
    {
        var src = (byte*)atlas.Data;
        var n = atlas.Width * atlas.Height;
        for (var i = 0; i < n; i++)
            if (src[i * 2] != 255) return false;
        return true;
    }
}
