using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>
/// A font's letters drawn and packed off the main thread, waiting to become a <see cref="FontFace"/>: the packed
/// picture is kept as its alpha with the smaller copies made ahead (see <see cref="AlphaTexture"/>), or as it is
/// when it is not white with alpha.
/// </summary>
internal sealed unsafe class PreparedGlyphs(string path, int baseSize, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas, byte* alphaLevels, int levels)
{
    public readonly string Path = path;
    public readonly int BaseSize = baseSize;
    public readonly int Count = count;
    public readonly GlyphInfo* Glyphs = glyphs;
    public readonly Rectangle* Recs = recs;
    /// <summary>The packed picture's size; its pixels only when there are no alpha levels.</summary>
    public readonly Image Atlas = atlas;
    public byte* AlphaLevels { get; private set; } = alphaLevels;
    public readonly int Levels = levels;

    public bool HasPicture => Atlas.Data != null || AlphaLevels != null;

    /// <summary>Lets go of the alpha levels once they are on the window.</summary>
    public void FreeLevels()
    {
        if (AlphaLevels != null) NativeMemory.Free(AlphaLevels);
        AlphaLevels = null;
    }

    /// <summary>Lets go of letters that never became a font.</summary>
    public void Free()
    {
        Raylib.UnloadFontData(Glyphs, Count);
        if (Recs != null) Raylib.MemFree(Recs);
        Raylib.UnloadImage(Atlas);
        FreeLevels();
    }
}
