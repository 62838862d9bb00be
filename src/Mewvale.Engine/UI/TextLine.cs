namespace Mewvale.Engine;

/// <summary>One line of laid-out text.</summary>
public sealed class TextLine
{
    internal readonly List<PlacedRun> runs = new();

    public IReadOnlyList<PlacedRun> Runs => runs;
    /// <summary>The advance of the line without trailing spaces.</summary>
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    /// <summary>The largest font size on the line.</summary>
    public float MaxSize { get; internal set; }

    public string PlainText => string.Concat(runs.Select(r => r.Text));
}
