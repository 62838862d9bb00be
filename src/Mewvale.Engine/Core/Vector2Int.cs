namespace Mewvale.Engine;

/// <summary>A pair of whole numbers: a cell of a grid, a size in cells.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static readonly Vector2Int zero = new(0, 0);

    public override string ToString() => "(" + x + ", " + y + ")";
}
