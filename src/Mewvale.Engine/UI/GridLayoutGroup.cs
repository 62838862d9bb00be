/*
 * Measures and places a grid of equal cells. Calculate reports the space the grid asks for on one
 * axis; SetChildren works out columns and rows again from the current rectangle, then positions
 * and sizes the children. Both choose their counts by Constraint. A flexible grid derives its
 * height from its current width, so the width has to be settled before axis 1 is measured.
 */
using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// Cells of one size in rows (StartAxis Horizontal) or columns, filled in sibling order from StartCorner.
/// The number of columns is ConstraintCount when fixed, else as many as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public GridCorner StartCorner = GridCorner.UpperLeft;
    public RectAxis StartAxis = RectAxis.Horizontal;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int ConstraintCount = 2;

    /// <summary>
    /// Used as a divisor, so a ConstraintCount of 0 or less acts as 1.
    /// </summary>
    private int Count => Math.Max(1, ConstraintCount);

    internal override Sizes Calculate(int axis)
    {
        var n = RectChildren().Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = Count;
                    break;
                case GridConstraint.FixedRowCount:
                    // Rounds up so a part-filled column counts: 7 children in 3 rows need 3
                    // columns. The 0.001 stops float error from adding a column to an exact
                    // division.
                    minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)Count - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    // Prefers a roughly square grid: 10 children ask for 4 columns.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }
            // Each column brings one spacing, but the last has no gap after it: 3 columns of 100
            // with spacing 10 take 330 - 10 = 320.
            var min = Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X;
            var pref = Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X;
            return new Sizes(min, Math.Max(min, pref), 0);
        }
        int minRows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(n / (float)Count - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = Count;
                break;
            default:
                var width = RectTransform.SizeOn(0);
                // Adding one spacing offsets the gap the last column lacks: width 320 without
                // padding, cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps
                // rounding from losing a column that just fits.
                var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)columns);
                break;
        }
        var space = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        return new Sizes(space, space, 0);
    }

    /// <summary>Places every cell on both axes in each pass, so the cells have their width before the heights are fitted.</summary>
    internal override void SetChildren(int axis)
    {
        var children = RectChildren();
        var n = children.Count;
        // Besides saving work, this keeps the upper bounds of the clamps below at 1 or more;
        // Math.Clamp throws when its maximum is under its minimum.
        if (n == 0) return;
        var width = RectTransform.SizeOn(0);
        var height = RectTransform.SizeOn(1);
        int cellsX = 1, cellsY = 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = Count;
                if (n > cellsX) cellsY = n / cellsX + (n % cellsX > 0 ? 1 : 0);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = Count;
                if (n > cellsY) cellsX = n / cellsY + (n % cellsY > 0 ? 1 : 0);
                break;
            default:
                // A step of zero or less would let any number of cells fit, so the count is
                // unbounded here and cut down to the children present further on.
                cellsX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                cellsY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                break;
        }
        // Relies on the numeric values of GridCorner: an odd value mirrors the columns, 2 or 3
        // mirrors the rows.
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMainAxis, actualX, actualY;
        if (StartAxis == RectAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // Counts only occupied columns, so alignment moves the block of real cells: 3 children
            // with room for 5 columns give 3.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        var requiredX = actualX * CellSize.X + (actualX - 1) * Spacing.X;
        var requiredY = actualY * CellSize.Y + (actualY - 1) * Spacing.Y;
        var startX = GetStartOffset(0, requiredX);
        var startY = GetStartOffset(1, requiredY);
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (StartAxis == RectAxis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors within the occupied columns: of 3, column 0 becomes 2, so a part-filled row
            // gathers at the right.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, startX + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
