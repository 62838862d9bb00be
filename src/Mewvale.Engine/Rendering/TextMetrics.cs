namespace Mewvale.Engine;

/// <summary>
/// Measures text for layout. The desktop window installs the real font's measure; headless, an estimate of
/// DejaVu Sans's average advance keeps layouts close to what the window shows.
/// </summary>
public static class TextMetrics
{
    /// <summary>One world's measure.</summary>
    internal sealed class State
    {
        public Func<string, float, bool, float> measure = Estimate;
        public float lineHeight = DEFAULT_LINE_HEIGHT;
    }

    private const float DEFAULT_LINE_HEIGHT = 1.17f;

    /// <summary>Width in pixels of one line at a font size in pixels.</summary>
    public static Func<string, float, bool, float> Measure
    {
        get => Runtime.Latest?.textMetrics.measure ?? Estimate;
        set { if (Runtime.Latest is { } rt) rt.textMetrics.measure = value ?? Estimate; }
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public static float LineHeight
    {
        get => Runtime.Latest?.textMetrics.lineHeight ?? DEFAULT_LINE_HEIGHT;
        set { if (Runtime.Latest is { } rt) rt.textMetrics.lineHeight = value; }
    }

    public static float Width(string text, float size, bool bold = false) => Measure(text, size, bold);

    public static float Estimate(string text, float size, bool bold)
    {
        float w = 0;
        foreach (var ch in text)
            w += ch switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.3f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                >= 'A' and <= 'Z' => 0.7f,
                >= '0' and <= '9' => 0.64f,
                _ => 0.6f,
            };
        return w * size * (bold ? 1.08f : 1f);
    }
}
