/*
 * Sizes and places a fixed-cell grid in the two-axis order of a layout pass. The horizontal
 * calculation gathers the children and reports a width from a column guess; the vertical one turns
 * the rect's actual width into a row count, so widths must be set before it runs. Both placing
 * steps then go through Place, which works out columns and rows afresh and moves the children
 * along one axis.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Puts its children in cells of <see cref="CellSize"/>, row by row from the top left, with
/// <see cref="Spacing"/> between cells; the block of cells is aligned in the rect by the child alignment.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;
    private Vector2 cellSize = new(100, 100), spacing;
    private GridConstraint constraint;

    public Vector2 CellSize { get => cellSize; set => SetLayoutSetting(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => SetLayoutSetting(ref spacing, value); }

    public GridConstraint Constraint { get => constraint; set => SetLayoutSetting(ref constraint, value); }

    /// <summary>The fixed number of columns or rows, at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set => SetLayoutSetting(ref constraintCount, Math.Max(1, value)); }

    /// <summary>The columns and rows the last layout used.</summary>
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    public override void CalculateLayoutInputHorizontal()
    {
        // Fills RectChildren, which the counts below and the later steps read, so it has to come
        // first.
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Division rounded up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns.
                minColumns = preferredColumns = (RectChildren.Count + constraintCount - 1) / constraintCount;
                break;
            default:
                minColumns = 1;
                // Asks for a roughly square block: 10 children prefer 4 columns, while one column
                // is the least accepted.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(RectChildren.Count));
                break;
        }
        SetLayoutInput(Span(minColumns, CellSize.X, Spacing.X) + Padding.Horizontal, Span(preferredColumns, CellSize.X, Spacing.X) + Padding.Horizontal, -1, Axis.Horizontal);
    }

    public override void CalculateLayoutInputVertical()
    {
        var rows = (RectChildren.Count + ColumnsFor(Rect.Size.X) - 1) / ColumnsFor(Rect.Size.X);
        // Minimum and preferred height are equal because the width already settles the rows.
        var height = Span(rows, CellSize.Y, Spacing.Y) + Padding.Vertical;
        SetLayoutInput(height, height, -1, Axis.Vertical);
    }

    public override void SetLayoutHorizontal() => Place(Axis.Horizontal);

    public override void SetLayoutVertical() => Place(Axis.Vertical);

    /// <summary>The columns that fit a grid <paramref name="width"/> units wide, or the fixed count.</summary>
    public int ColumnsFor(float width)
    {
        // Counts an empty grid as one child, so the result stays at least 1 and callers can divide
        // by it.
        var n = Math.Max(1, RectChildren.Count);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => Math.Max(1, (n + constraintCount - 1) / constraintCount),
            _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    private void Place(Axis axis)
    {
        var children = RectChildren;
        // Capped at the child count so that a short single row is aligned by the cells it really
        // fills.
        Columns = Math.Min(ColumnsFor(Rect.Size.X), Math.Max(1, children.Count));
        Rows = children.Count == 0 ? 0 : (children.Count + Columns - 1) / Columns;
        var horizontal = axis == Axis.Horizontal;
        var cell = horizontal ? CellSize.X : CellSize.Y;
        var gap = horizontal ? Spacing.X : Spacing.Y;
        var start = GetStartOffset(axis, Span(horizontal ? Columns : Rows, cell, gap));
        for (var i = 0; i < children.Count; i++)
        {
            var index = horizontal ? i % Columns : i / Columns;
            SetChildAlongAxis(children[i], axis, start + index * (cell + gap), cell);
        }
    }

    /// <summary>
    /// Gaps lie only between cells: 3 cells of 100 with gaps of 10 span 320. A count of zero gives
    /// 0 rather than a negative gap.
    /// </summary>
    private static float Span(int count, float cell, float gap) => count <= 0 ? 0 : count * cell + (count - 1) * gap;
}
