/*
 * Lays children out as equal cells, one axis at a time: the layout pass first asks for the group's
 * size on an axis, then has it place the children there. The horizontal axis must be finished
 * before the vertical one is measured, because a flexible grid's height depends on how many
 * columns fit in its width. Column and row counts are worked out afresh in each step, not stored.
 */
using System.Numerics;

namespace Hexpop.Engine;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

public enum GridAxis
{
    Horizontal,
    Vertical,
}

/// <summary>Places the children in cells of a fixed size, filling rows (or columns) from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set => field = UiSystem.Changed(this, field, value); } = new(100, 100);
    public Vector2 Spacing { get; set => field = UiSystem.Changed(this, field, value); }
    public GridAxis StartAxis { get; set => field = UiSystem.Changed(this, field, value); } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set => field = UiSystem.Changed(this, field, value); } = GridConstraint.Flexible;
    /// <summary>
    /// Not read when the constraint is Flexible; values below 1 count as 1, which also keeps it
    /// from being a zero divisor.
    /// </summary>
    public int ConstraintCount { get; set => field = UiSystem.Changed(this, field, value); } = 2;

    public override void CalculateLayoutInput(int axis)
    {
        var count = Children().Count;
        var cell = CellSize[axis];
        var space = Spacing[axis];
        int minCells, prefCells;
        if (axis == 0)
        {
            if (Constraint == GridConstraint.FixedColumnCount)
            {
                minCells = prefCells = Math.Max(1, ConstraintCount);
            }
            else if (Constraint == GridConstraint.FixedRowCount)
            {
                minCells = prefCells = (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount));
            }
            else
            {
                // A flexible grid can shrink to one column but prefers a near-square block: 10
                // children ask for 4 columns.
                minCells = 1;
                prefCells = (int)MathF.Ceiling(MathF.Sqrt(count));
            }
        }
        else
        {
            int rows;
            if (Constraint == GridConstraint.FixedColumnCount)
            {
                rows = (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount));
            }
            else if (Constraint == GridConstraint.FixedRowCount)
            {
                rows = Math.Max(1, ConstraintCount);
            }
            else
            {
                // Uses the rect's current width, so horizontal placement has to come first or the
                // row count would follow a stale width.
                var cols = ColumnsThatFit();
                rows = (int)MathF.Ceiling(count / (float)cols);
            }
            minCells = prefCells = rows;
        }
        // n cells have n - 1 gaps, so one spacing comes off: 3 cells of 100 spaced by 10 need 110
        // * 3 - 10 = 320, plus padding.
        SetLayoutInputForAxis(Pad(axis) + (cell + space) * minCells - space, Pad(axis) + (cell + space) * prefCells - space, 0, axis);
    }

    private int ColumnsThatFit()
    {
        var width = RectTransform.Size.X;
        // Adding one spacing gives every cell a gap of its own: width 320 without padding gives
        // 330.001 / 110, so 3 columns. The 0.001 stops rounding error from losing a column that
        // just fits, and the result is at least 1 because callers divide by it.
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    private int RowsThatFit()
    {
        var height = RectTransform.Size.Y;
        return Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
    }

    public override void SetLayout(int axis)
    {
        var children = Children();
        var count = children.Count;
        if (count == 0)
        {
            return;
        }
        int cols, rows;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cols = Math.Max(1, ConstraintCount);
            rows = (int)MathF.Ceiling(count / (float)cols);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            rows = Math.Max(1, ConstraintCount);
            cols = (int)MathF.Ceiling(count / (float)rows);
        }
        else if (StartAxis == GridAxis.Horizontal)
        {
            cols = Math.Min(count, ColumnsThatFit());
            rows = (int)MathF.Ceiling(count / (float)cols);
        }
        else
        {
            rows = Math.Min(count, RowsThatFit());
            cols = (int)MathF.Ceiling(count / (float)rows);
        }
        // A fixed count is not cut to the number of children: 2 children in 3 fixed columns are
        // aligned as a block 3 cells wide.
        var required = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var start = GetStartOffset(axis, required[axis]);
        for (var i = 0; i < count; i++)
        {
            int col, row;
            // With 3 columns filled row by row, child 5 lands in column 2, row 1; with 3 rows
            // filled column by column, in row 2, column 1.
            if (StartAxis == GridAxis.Horizontal)
            {
                col = i % cols;
                row = i / cols;
            }
            else
            {
                row = i % rows;
                col = i / rows;
            }
            var index = axis == 0 ? col : row;
            SetChildAlongAxis(children[i], axis, start + (CellSize[axis] + Spacing[axis]) * index, CellSize[axis]);
        }
    }
}
