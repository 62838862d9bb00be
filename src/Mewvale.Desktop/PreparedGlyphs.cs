using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>A font's letters drawn and packed off the main thread, waiting to become a <see cref="FontFace"/>.</summary>
internal sealed unsafe class PreparedGlyphs(string path, int baseSize, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
{
    public readonly string Path = path;
    public readonly int BaseSize = baseSize;
    public readonly int Count = count;
    public readonly GlyphInfo* Glyphs = glyphs;
    public readonly Rectangle* Recs = recs;
    public readonly Image Atlas = atlas;

    /// <summary>Lets go of letters that never became a font.</summary>
    public void Free()
    {
        Raylib.UnloadFontData(Glyphs, Count);
        if (Recs != null) Raylib.MemFree(Recs);
        Raylib.UnloadImage(Atlas);
    }
}
