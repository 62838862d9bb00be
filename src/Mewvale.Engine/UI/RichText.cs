/*
 * Turns tagged text into styled runs in one pass from left to right. Parse gathers characters in a
 * buffer and hands each bracketed piece to TryApply, which either changes the current style or
 * refuses it, and then the bracket stays as ordinary text. The style lives in Parse's locals:
 * depth counters for bold and italic, stacks for colour and size, and a single alpha value.
 * TryApply changes these by reference, so it must call the flush callback first, while the
 * buffered text can still be given the style it was written under.
 */
using System.Globalization;
using System.Text;

namespace Mewvale.Engine;

/// <summary>
/// Reads the rich-text tags of UI text: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt; (or #RRGGBBAA or a colour
/// name), &lt;size=N&gt; (N, N% or Npx), &lt;alpha=#AA&gt; (until the next alpha tag or &lt;/alpha&gt;) and
/// &lt;br&gt;, each with its closing tag. Anything else between angle brackets is shown as it is written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys ignore case; a name outside this table makes the colour tag fail, so it is shown as
    /// text.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = new(1, 0, 0),
        ["green"] = new(0, 0.5f, 0),
        ["lime"] = new(0, 1, 0),
        ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f),
        ["orange"] = new(1, 0.5f, 0),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
        ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["cyan"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1),
        ["pink"] = new(1, 0.75f, 0.8f),
        ["grey"] = Color.Grey,
        ["gray"] = Color.Grey,
    };

    /// <summary>The runs of a text at a base font size and style, in order; adjacent runs of one style are merged.</summary>
    public static List<RichTextRun> Parse(string text, float baseSize, bool bold = false, bool italic = false)
    {
        var runs = new List<RichTextRun>();
        var sb = new StringBuilder();
        int boldDepth = bold ? 1 : 0, italicDepth = italic ? 1 : 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var alpha = 1f;

        RichTextRun Style(string s) => new(s, boldDepth > 0, italicDepth > 0, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : baseSize, alpha);

        void Flush()
        {
            if (sb.Length == 0) return;
            var run = Style(sb.ToString());
            sb.Clear();
            // Tags that cancel out, as in a<b></b>c, leave neighbours of equal style, which are
            // joined here into one run.
            if (runs.Count > 0 && SameStyle(runs[^1], run)) runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (TryApply(tag, baseSize, ref boldDepth, ref italicDepth, colors, sizes, ref alpha, out var insert, Flush))
                    {
                        if (insert != null) sb.Append(insert);
                        i = close + 1;
                        continue;
                    }
                }
            }
            // A refused tag arrives here too: only its opening bracket is added and the scan goes
            // on from the next character, so in <x<b> the inner tag still counts. Carriage returns
            // are dropped.
            if (c != '\r') sb.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        // The base size of 1 affects only the sizes, which are thrown away here; a br tag still
        // yields a line break.
        foreach (var run in Parse(text, 1)) sb.Append(run.Text);
        return sb.ToString();
    }

    private static bool SameStyle(RichTextRun a, RichTextRun b) =>
        a.Bold == b.Bold && a.Italic == b.Italic && a.Color == b.Color && a.Size == b.Size && a.Alpha == b.Alpha;

    private static bool TryApply(string tag, float baseSize, ref int bold, ref int italic, Stack<Color> colors, Stack<float> sizes,
        ref float alpha, out string? insert, Action flush)
    {
        insert = null;
        var lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b": flush(); bold++; return true;
            // The floor at zero keeps a stray closing tag from cancelling a later opening one.
            case "/b": flush(); bold = Math.Max(0, bold - 1); return true;
            case "i": flush(); italic++; return true;
            case "/i": flush(); italic = Math.Max(0, italic - 1); return true;
            case "/color": flush(); if (colors.Count > 0) colors.Pop(); return true;
            case "/size": flush(); if (sizes.Count > 0) sizes.Pop(); return true;
            case "/alpha": flush(); alpha = 1f; return true;
            // Needs no flush: the style does not change, so the break joins the buffered text.
            case "br": case "br/": case "br /": insert = "\n"; return true;
        }
        var eq = tag.IndexOf('=');
        if (eq < 0) return false;
        var name = lower[..eq].Trim();
        var value = tag[(eq + 1)..].Trim().Trim('"', '\'');
        switch (name)
        {
            case "color":
                // The value is checked before the flush, so a refused tag leaves both style and
                // buffer untouched.
                if (!TryParseColor(value, out var color)) return false;
                flush();
                colors.Push(color);
                return true;
            case "size":
                if (!TryParseSize(value, baseSize, sizes.Count > 0 ? sizes.Peek() : baseSize, out var size)) return false;
                flush();
                sizes.Push(size);
                return true;
            case "alpha":
                var hex = value.StartsWith('#') ? value[1..] : value;
                // Takes exactly two hex digits: 80 is 128, which gives an alpha of about 0.5.
                if (hex.Length != 2 || !byte.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a)) return false;
                flush();
                alpha = a / 255f;
                return true;
        }
        return false;
    }

    private static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return Names.TryGetValue(value, out color);
    }

    private static bool TryParseSize(string value, float baseSize, float current, out float size)
    {
        size = current;
        var v = value.ToLowerInvariant();
        var percent = v.EndsWith('%');
        if (percent) v = v[..^1];
        else if (v.EndsWith("px")) v = v[..^2];
        var relative = v.StartsWith('+') || v.StartsWith('-');
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || float.IsNaN(n) || float.IsInfinity(n)) return false;
        // With base 20 and current 30, 150% gives 30, +4 gives 34 and 12px gives 12. Percent is
        // tested first, so it counts from the base even inside another size tag.
        size = percent ? baseSize * n / 100f : relative ? current + n : n;
        // Turns zero and negative results, such as -40 from 30, into a tiny positive size.
        if (size <= 0) size = 0.01f;
        return true;
    }
}
