/*
 * Turns the raw content and style fields into positioned text draw commands. Draw asks GetLayout
 * for the lines; GetLayout reuses the cached layout while its key matches, and otherwise Compute
 * picks a font size and LayoutAt builds a TextLayout from Runs. Setting a field does no work by
 * itself: the change is noticed when the next key is compared. PreferredSize calls LayoutAt
 * directly and leaves the cache alone.
 */
using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// UI text in the element's rectangle. <see cref="Content"/> is the raw text, tags included; with RichText
/// on, the tags of <see cref="Engine.RichText"/> style it. Lines wrap at the rectangle's width when Wrapping
/// is on and may overflow it otherwise; AutoSize picks the largest size between MinFontSize and MaxFontSize
/// that fits. Texts do not take pointer hits unless RaycastTarget is set.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Baselines of mixed sizes line up when smaller letters drop by this share of the size difference.</summary>
    private const float ASCENT = 0.8f;

    private string _content = "";

    public float FontSize = 36f;
    public TextAlignment Alignment = TextAlignment.TopLeft;
    public bool Bold;
    public bool Italic;
    public bool Wrapping = true;
    public bool RichText = true;
    public float LineSpacing = 1f;
    public float OutlineWidth;
    public Color OutlineColor = new(0.24f, 0.16f, 0.12f);
    public bool AutoSize;
    public float MinFontSize = 12f;
    public float MaxFontSize = 72f;

    [NotCopied] private LayoutKey _cachedKey;
    [NotCopied] private TextLayout? _cached;

    public Text()
    {
        Color = new Color(0.2f, 0.2f, 0.2f);
        RaycastTarget = false;
    }

    /// <summary>The raw text as set, tags included.</summary>
    public string Content
    {
        get => _content;
        // Null becomes an empty string, so Draw can read the length and Runs can process the text
        // without a null check.
        set => _content = value ?? "";
    }

    /// <summary>The text as shown: tags removed (hidden runs included).</summary>
    public string PlainText => string.Concat(Runs(FontSize).Select(r => r.Text));

    /// <summary>
    /// Holds what the layout depends on. A new field that affects line breaks or sizes must be
    /// added here, or GetLayout keeps returning the old layout. Alignment and the outline are left
    /// out because Draw reads them afresh.
    /// </summary>
    private readonly record struct LayoutKey(string Content, float Size, bool Bold, bool Italic, bool Rich, bool Wrap, float Width, float Height,
        float LineSpacing, bool Auto, float Min, float Max, object Measure);

    /// <summary>The lines as laid out in the current rectangle.</summary>
    public TextLayout GetLayout()
    {
        var r = RectTransform.Rect;
        // Height counts only with AutoSize, so a plain text that changes height keeps its layout.
        // TextMetrics.Measure is part of the key so that replacing it forces a new layout.
        var key = new LayoutKey(_content, FontSize, Bold, Italic, RichText, Wrapping, r.Width, AutoSize ? r.Height : 0, LineSpacing, AutoSize,
            MinFontSize, MaxFontSize, TextMetrics.Measure);
        if (_cached != null && key == _cachedKey) return _cached;
        _cached = Compute(r.Width, r.Height);
        _cachedKey = key;
        return _cached;
    }

    private List<RichTextRun> Runs(float size) =>
        RichText ? Engine.RichText.Parse(_content, size, Bold, Italic) : [new RichTextRun(_content.Replace("\r", ""), Bold, Italic, null, size)];

    /// <summary>
    /// Parses at FontSize and then scales each run, so sizes set by tags keep their proportion to
    /// the base. With FontSize 36 and size 18, k is 0.5 and a run of size 48 becomes 24.
    /// </summary>
    private TextLayout LayoutAt(float size, float width)
    {
        var runs = Runs(FontSize);
        if (size != FontSize && FontSize > 0)
        {
            var k = size / FontSize;
            for (var i = 0; i < runs.Count; i++) runs[i] = runs[i] with { Size = runs[i].Size * k };
        }
        return TextLayout.Build(runs, Wrapping ? width : 0, size, LineSpacing);
    }

    /// <summary>
    /// Tries the largest size first, then halves the range between a lower bound and one known not
    /// to fit. From 12 to 72 the first middle is 42, and the range falls below 0.25 after 8
    /// halvings.
    /// </summary>
    private TextLayout Compute(float width, float height)
    {
        if (!AutoSize) return LayoutAt(FontSize, width);
        // The lower bound is at least 1 and never above the upper one; if MinFontSize exceeds
        // MaxFontSize, both become MaxFontSize (or 1).
        var lo = Math.Max(1f, Math.Min(MinFontSize, MaxFontSize));
        var hi = Math.Max(lo, MaxFontSize);
        bool Fits(TextLayout l) => l.Height <= height + 0.01f && l.Width <= width + 0.01f;
        var best = LayoutAt(hi, width);
        if (Fits(best)) return best;
        // This smallest layout is the result when no tried size fits, so the text may then still
        // overflow.
        best = LayoutAt(lo, width);
        for (var i = 0; i < 12 && hi - lo > 0.25f; i++)
        {
            var mid = (lo + hi) / 2;
            var l = LayoutAt(mid, width);
            if (Fits(l)) { lo = mid; best = l; }
            else hi = mid;
        }
        return best;
    }

    /// <summary>
    /// Uses FontSize even when AutoSize is on. The width is measured without wrapping, but the
    /// height depends on the rectangle's current width, so the width has to be settled before the
    /// height is asked for.
    /// </summary>
    internal override float PreferredSize(int axis)
    {
        if (axis == 0) return LayoutAt(FontSize, 0).Width;
        return LayoutAt(FontSize, RectTransform.Rect.Width).Height;
    }

    internal override void Draw(UiDrawContext ctx, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0 || _content.Length == 0) return;
        var layout = GetLayout();
        var t = Transform;
        var r = RectTransform.Rect;
        // Relies on the order of TextAlignment: three columns per row, so Center (4) gives column
        // 1 and row 1. Reordering the enum would move texts.
        var col = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => r.YMax,
            1 => r.YMax - (r.Height - layout.Height) / 2,
            _ => r.YMin + layout.Height,
        };
        // Differences between transformed points give the text's direction and scale on screen.
        // Font and outline sizes follow the length of the local up axis only; stretching along the
        // other axis does not change them.
        var origin = ctx.ToScreen(t, Vector2.Zero);
        var along = ctx.ToScreen(t, Vector2.UnitX) - origin;
        var up = ctx.ToScreen(t, Vector2.UnitY) - origin;
        var pixelScale = up.Length();
        var dir = along.LengthSquared() > 0 ? Vector2.Normalize(along) : Vector2.UnitX;
        if (pixelScale <= 0) return;
        foreach (var line in layout.Lines)
        {
            var left = col switch
            {
                0 => r.XMin,
                1 => r.XMin + (r.Width - line.Width) / 2,
                _ => r.XMax - line.Width,
            };
            foreach (var run in line.Runs)
            {
                // Skipped runs still leave their gap, because the X of later runs already includes
                // their width.
                if (run.Hidden || string.IsNullOrWhiteSpace(run.Text)) continue;
                // A tag's colour replaces the base colour, but its alpha is multiplied by the base
                // alpha, so fading Color also fades tagged words.
                var c = (run.Color is { } tagged ? tagged with { A = tagged.A * Color.A } : Color) * Tint;
                c = c with { A = c.A * run.Alpha * groupAlpha * Visibility };
                if (c.A <= 0) continue;
                // On a line whose MaxSize is 40, a run of size 20 starts (40 - 20) * 0.8 = 16
                // units lower.
                var p0 = ctx.ToScreen(t, new Vector2(left + run.X, top - (line.MaxSize - run.Size) * ASCENT));
                ctx.List.Add(new DrawCommand
                {
                    Kind = DrawKind.Text,
                    Text = run.Text,
                    P0 = p0,
                    P1 = p0 + dir,
                    FontSize = run.Size * pixelScale,
                    Color = c,
                    Bold = run.Bold,
                    Italic = run.Italic,
                    OutlineWidth = OutlineWidth * pixelScale,
                    OutlineColor = OutlineColor with { A = OutlineColor.A * c.A },
                });
            }
            top -= line.Height;
        }
    }
}
