/*
 * Breaks styled runs into lines and adds up the size of the block. Tokens cuts the runs into
 * words, groups of spaces and line breaks; Build takes them in order and places them through
 * Append, closing lines with EndLine. The local functions share the current line, the pen position
 * x and the pending spaces, so their order of calls matters. A word can span several runs, which
 * is why a token is a list of pieces that each point back to their run.
 */
using System.Text;

namespace Mewvale.Engine;

/// <summary>
/// Rich-text runs broken into lines: at '\n', and at spaces when wrapping to a width (a word longer than
/// the width is broken between letters). Widths come from <see cref="TextMetrics"/>.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>The widest line.</summary>
    public float Width { get; private set; }
    /// <summary>All lines stacked.</summary>
    public float Height { get; private set; }
    /// <summary>The base font size used (differs from the text's own when auto-sized).</summary>
    public float FontSize { get; internal set; }

    /// <summary>
    /// Run is an index into the runs given to Build, from which size and style are looked up.
    /// </summary>
    private readonly record struct Piece(int Run, string Text);

    /// <summary>Lays out runs; wrapWidth of 0 or less (or infinity) never wraps.</summary>
    public static TextLayout Build(IReadOnlyList<RichTextRun> runs, float wrapWidth, float baseSize, float lineSpacing = 1f)
    {
        var layout = new TextLayout { FontSize = baseSize };
        var wrap = wrapWidth > 0 && !float.IsInfinity(wrapWidth);
        // A lineSpacing of zero or less counts as 1, so lines cannot collapse onto each other.
        var lineFactor = TextMetrics.LineHeight * (lineSpacing > 0 ? lineSpacing : 1f);

        var line = new TextLine();
        float x = 0;
        // Spaces wait here until a word follows them on the same line. Those still waiting when
        // the line ends are dropped, which keeps trailing spaces out of Width.
        var pendingSpaces = new List<Piece>();
        var lineHasWord = false;
        var softStart = false;

        float Measure(Piece p)
        {
            var r = runs[p.Run];
            return TextMetrics.Width(p.Text, r.Size, r.Bold);
        }

        void Append(Piece p, float w)
        {
            var r = runs[p.Run];
            var rs = line.runs;
            if (rs.Count > 0)
            {
                var last = rs[^1];
                if (last.Size == r.Size && last.Bold == r.Bold && last.Italic == r.Italic && last.Color == r.Color && last.Alpha == r.Alpha)
                {
                    var text = last.Text + p.Text;
                    // Measures the joined text as a whole instead of adding the two widths, and x
                    // is then set from that result, so the next run starts where the merged one
                    // ends.
                    rs[^1] = last with { Text = text, Width = TextMetrics.Width(text, r.Size, r.Bold) };
                    x = last.X + rs[^1].Width;
                    line.MaxSize = Math.Max(line.MaxSize, r.Size);
                    return;
                }
            }
            rs.Add(new PlacedRun(p.Text, x, w, r.Size, r.Bold, r.Italic, r.Color, r.Alpha));
            x += w;
            line.MaxSize = Math.Max(line.MaxSize, r.Size);
        }

        // Closes the current line and resets the state for the next one. A line without runs has
        // MaxSize 0 and takes fallbackSize, so blank lines keep their height.
        void EndLine(float fallbackSize)
        {
            if (line.MaxSize <= 0) line.MaxSize = fallbackSize;
            line.Width = lineHasWord ? x : 0;
            line.Height = line.MaxSize * lineFactor;
            layout._lines.Add(line);
            layout.Width = Math.Max(layout.Width, line.Width);
            layout.Height += line.Height;
            line = new TextLine();
            x = 0;
            pendingSpaces.Clear();
            lineHasWord = false;
        }

        float SizeOf(int run) => run < runs.Count ? runs[run].Size : baseSize;

        var lastRun = 0;
        foreach (var token in Tokens(runs))
        {
            // Remembered for the closing EndLine, where an empty last line needs a size.
            lastRun = token.Count > 0 ? token[0].Run : lastRun;
            if (token.Count == 1 && token[0].Text == "\n")
            {
                EndLine(SizeOf(token[0].Run));
                softStart = false;
                continue;
            }
            if (token.Count > 0 && token[0].Text.Length > 0 && token[0].Text[0] == ' ')
            {
                pendingSpaces.AddRange(token);
                continue;
            }
            var widths = token.Select(Measure).ToList();
            var wordWidth = widths.Sum();
            var spaceWidth = pendingSpaces.Sum(Measure);
            // With a wrap width of 100, x at 70, a space of 5 and a word of 30, the sum of 105
            // starts a new line. The 0.01 absorbs rounding. The first word of a line never wraps
            // here, as that would only leave an empty line behind.
            if (wrap && lineHasWord && x + spaceWidth + wordWidth > wrapWidth + 0.01f)
            {
                EndLine(SizeOf(token[0].Run));
                softStart = true;
            }
            // a line made by wrapping does not start with the spaces it broke at
            if (!softStart || lineHasWord)
                foreach (var s in pendingSpaces) Append(s, Measure(s));
            pendingSpaces.Clear();
            // Tested after the wrap above, so an overlong word has already moved to a line of its
            // own before it is split.
            if (wrap && wordWidth > wrapWidth && !lineHasWord)
            {
                BreakLongWord(token);
                continue;
            }
            for (var k = 0; k < token.Count; k++) Append(token[k], widths[k]);
            lineHasWord = true;
        }

        // Places the word letter by letter and ends the line before a letter that would pass the
        // width. The first letter goes in even if it is wider than the line, so no line is left
        // empty. Append joins letters of the same style back into one run.
        void BreakLongWord(List<Piece> word)
        {
            foreach (var piece in word)
                foreach (var ch in piece.Text)
                {
                    var p = new Piece(piece.Run, ch.ToString());
                    var w = Measure(p);
                    if (lineHasWord && x + w > wrapWidth + 0.01f)
                    {
                        EndLine(SizeOf(piece.Run));
                        softStart = true;
                    }
                    Append(p, w);
                    lineHasWord = true;
                }
        }

        // Text ending in a line break gets a final empty line: "a\n" gives two lines. Empty text,
        // or text of spaces alone, gives none and a Height of 0.
        if (line.runs.Count > 0 || layout._lines.Count > 0) EndLine(SizeOf(lastRun));
        return layout;
    }

    /// <summary>Words (letters of any styles in a row), runs of spaces, and line breaks.</summary>
    private static IEnumerable<List<Piece>> Tokens(IReadOnlyList<RichTextRun> runs)
    {
        var word = new List<Piece>();
        var sb = new StringBuilder();
        var kind = 0; // 0 none, 1 letters, 2 spaces
        var run = 0;

        for (run = 0; run < runs.Count; run++)
        {
            foreach (var ch in runs[run].Text)
            {
                // Only ' ' counts as a space; a tab, for example, is treated as a letter and
                // offers no place to wrap.
                var k = ch == '\n' ? 3 : ch == ' ' ? 2 : 1;
                if (k != kind || k == 3)
                {
                    if (sb.Length > 0) { word.Add(new Piece(run, sb.ToString())); sb.Clear(); }
                    if (word.Count > 0) { yield return word; word = new List<Piece>(); }
                    kind = k;
                }
                if (k == 3)
                {
                    yield return [new Piece(run, "\n")];
                    // Resetting the kind makes the next character start a new token, whatever it
                    // is.
                    kind = 0;
                    continue;
                }
                sb.Append(ch);
            }
            // Closes the piece but not the word, so "ab" in one run followed by "cd" in the next
            // stays one token that wraps as a unit.
            if (sb.Length > 0) { word.Add(new Piece(run, sb.ToString())); sb.Clear(); }
        }
        if (word.Count > 0) yield return word;
    }
}
