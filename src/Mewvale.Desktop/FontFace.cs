using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>
/// One loaded typeface with the advances of its Latin-1 glyphs, so text is measured without a call into
/// raylib and exactly as raylib lays it out.
/// </summary>
internal sealed unsafe class FontFace
{
    private const int Latin1End = 256;
    /// <summary>raylib's own padding around each letter in the packed picture.</summary>
    private const int GlyphPadding = 4;
    private readonly float[] _advance = new float[Latin1End];
    private readonly float _fallbackAdvance;
    private readonly bool _owned;

    public Font Font { get; }
    public string Source { get; }
    /// <summary>raylib's pixel size per em of the engine's sizes.</summary>
    public float HeightPerEm { get; }
    /// <summary>Extra gap between letters as a share of raylib's pixel size.</summary>
    public float SpacingPerSize { get; }

    private FontFace(Font font, string source, float heightPerEm, float spacingPerSize, bool owned)
    {
        Font = font;
        Source = source;
        HeightPerEm = heightPerEm;
        SpacingPerSize = spacingPerSize;
        _owned = owned;
        for (var cp = 0; cp < Latin1End; cp++) _advance[cp] = GlyphAdvance(cp);
        _fallbackAdvance = GlyphAdvance('?');
    }

    /// <summary>Loads the Latin-1 letters of a font file at the base size, smoothed for any drawing size; null when it fails.</summary>
    public static FontFace? Load(string path, int baseSize) => Prepare(path, baseSize) is { } glyphs ? Upload(glyphs) : null;

    /// <summary>
    /// The part of loading that needs no window: the letters drawn and packed into one picture, as raylib's own
    /// font loading does it. Safe on any thread; null when the file cannot be read or has no letters.
    /// </summary>
    public static PreparedGlyphs? Prepare(string path, int baseSize)
    {
        if (FontCheck.Problem(path) is { } damage)
        {
            Mewvale.Engine.Log.Warning("The font " + path + " is damaged (" + damage + "); it is not used");
            return null;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        var codepoints = Enumerable.Range(32, Latin1End - 32).ToArray();
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, baseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
            // drawing reads only the packed picture: the letters' own pictures are let go rather than kept as raylib's loader keeps them
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            var levels = AlphaTexture.Levels(ref atlas, out var levelCount);
            return new PreparedGlyphs(path, baseSize, codepoints.Length, glyphs, recs, atlas, levels, levelCount);
        }
    }

    /// <summary>Turns prepared letters into a font on the window (main thread only); null when they are unusable.</summary>
    public static FontFace? Upload(PreparedGlyphs prepared)
    {
        if (!prepared.HasPicture || prepared.Recs == null)
        {
            prepared.Free();
            return null;
        }
        var atlas = prepared.Atlas;
        var font = new Font
        {
            BaseSize = prepared.BaseSize,
            GlyphCount = prepared.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = prepared.Glyphs,
            Recs = prepared.Recs,
            Texture = AlphaTexture.Load(prepared),
        };
        Raylib.UnloadImage(atlas);
        prepared.FreeLevels();
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, prepared.Path, FontFile.HeightPerEm(prepared.Path) ?? 1.164f, 0f, owned: true);
    }

    /// <summary>raylib's own small font, used when no font file can be loaded.</summary>
    public static FontFace BuiltIn() => new(Raylib.GetFontDefault(), "raylib default font", 1.2f, 0.1f, owned: false);

    public float RaylibSize(float emSize) => emSize * HeightPerEm;

    /// <summary>Width in pixels of one line at an em size in pixels.</summary>
    public float Measure(string text, float emSize)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var size = RaylibSize(emSize);
        var scale = size / Font.BaseSize;
        var spacing = size * SpacingPerSize;
        float width = 0;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            width += (cp < Latin1End ? _advance[cp] : _fallbackAdvance) * scale;
            count++;
        }
        return width + Math.Max(0, count - 1) * spacing;
    }

    /// <summary>Draws one line with its top left at the position, turned by degrees clockwise on the window.</summary>
    public void Draw(string text, Vector2 topLeft, float rotation, float emSize, Raylib_cs.Color color)
    {
        var size = RaylibSize(emSize);
        Raylib.DrawTextPro(Font, text, topLeft, Vector2.Zero, rotation, size, size * SpacingPerSize, color);
    }

    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    private float GlyphAdvance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        if (index < 0 || index >= Font.GlyphCount) return 0;
        var advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }
}
