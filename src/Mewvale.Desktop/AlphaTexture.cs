using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Mewvale.Desktop;

/// <summary>
/// A packed font picture (grey and alpha, the grey all white) kept as its alpha with its smaller copies made
/// ahead off the main thread, and uploaded as one channel that is read as white with that alpha: less memory
/// held and on the GPU, the same drawn letters. Where the GL library cannot be asked for that, the grey and alpha
/// picture is rebuilt and uploaded as before.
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

    /// <summary>
    /// The alpha channel and its smaller copies (native memory, freed by the caller), letting go of the picture's
    /// own pixels; null, leaving the picture as it is, when it is not white with alpha. Any thread.
    /// </summary>
    public static byte* Levels(ref Image atlas, out int levels)
    {
        levels = 0;
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha) return null;
        var n = atlas.Width * atlas.Height;
        var src = (byte*)atlas.Data;
        for (var i = 0; i < n; i++)
            if (src[i * 2] != 255) return null;
        var length = Mipmaps.ChainLength(atlas.Width, atlas.Height, 1);
        var chain = (byte*)NativeMemory.Alloc((nuint)length);
        for (var i = 0; i < n; i++) chain[i] = src[i * 2 + 1];
        levels = Mipmaps.Fill(new Span<byte>(chain, (int)length), atlas.Width, atlas.Height, 1);
        Raylib.UnloadImage(atlas);
        atlas.Data = null;
        return chain;
    }

    /// <summary>The prepared picture as a texture with its smaller copies (main thread).</summary>
    public static Texture2D Load(PreparedGlyphs prepared)
    {
        var atlas = prepared.Atlas;
        if (prepared.AlphaLevels == null) return WithMipmaps(Raylib.LoadTextureFromImage(atlas));
        var image = new Image { Data = prepared.AlphaLevels, Width = atlas.Width, Height = atlas.Height, Mipmaps = prepared.Levels, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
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
            return WithMipmaps(GreyAlpha(prepared));
        }
    }

    /// <summary>The white-with-alpha picture again from its alpha, uploaded as raylib packs it.</summary>
    private static Texture2D GreyAlpha(PreparedGlyphs prepared)
    {
        var n = prepared.Atlas.Width * prepared.Atlas.Height;
        var pixels = new byte[n * 2];
        for (var i = 0; i < n; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = prepared.AlphaLevels[i];
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = prepared.Atlas.Width, Height = prepared.Atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static Texture2D WithMipmaps(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        return texture;
    }
}
