using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The typefaces painted into sprites: DejaVu Sans from the system, Skia's default otherwise.</summary>
internal static class ArtFonts
{
    private static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    private static readonly Lazy<SKTypeface> BoldFace = new(LoadBold);

    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>Text with a dark outline behind a light fill, centred on x at the baseline y.</summary>
    public static void OutlinedText(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var stroke = Brush.StrokePaint(outline, outlineWidth);
        using var paint = Brush.FillPaint(fill);
        c.DrawText(text, x, y, SKTextAlign.Center, font, stroke);
        c.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKTextAlign align = SKTextAlign.Center)
    {
        using var font = new SKFont(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var paint = Brush.FillPaint(fill);
        c.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>The outline of a text as a path, for lettering painted like any other shape.</summary>
    public static SKPath TextPath(string text, float x, float y, float size)
    {
        using var font = new SKFont(Bold, size) { Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(x - width / 2, y)) ?? new SKPath();
    }

    private static SKTypeface LoadBold()
    {
        foreach (var file in BoldFiles)
        {
            if (File.Exists(file) && SKTypeface.FromFile(file) is { } face) return face;
        }
        return SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
    }
}
