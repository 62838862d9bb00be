namespace Mewvale.Engine;

/// <summary>A styled piece of a laid-out line: X from the line's start, Width its advance (kept for hidden pieces).</summary>
public readonly record struct PlacedRun(string Text, float X, float Width, float Size, bool Bold, bool Italic, Color? Color, float Alpha)
{
    public bool Hidden => Alpha <= 0;
}
