using System.Numerics;
using Engine.UI;

namespace UI;

/// <summary>
/// A grid that chooses its rows and columns from the number of its active children and stretches its
/// cells over its width, growing in height with the rows (the building info window's cards).
/// </summary>
public sealed class FlexibleGrid : LayoutGroup
{
    private int constraintNumber = 1;
    private GridLayoutType layoutType;
    private bool constantHeight, constantWidth, adjustWidth;
    private Vector2 spacing, minCellSize = new(100, 100);

    public GridLayoutType LayoutType { get => layoutType; set => SetLayoutSetting(ref layoutType, value); }

    /// <summary>The fixed number of columns or rows, at least 1.</summary>
    public int ConstraintNumber { get => constraintNumber; set => SetLayoutSetting(ref constraintNumber, Math.Max(1, value)); }

    /// <summary>Cells keep the minimum height instead of sharing the grid's height.</summary>
    public bool ConstantHeight { get => constantHeight; set => SetLayoutSetting(ref constantHeight, value); }

    /// <summary>Cells keep the minimum width instead of sharing the grid's width.</summary>
    public bool ConstantWidth { get => constantWidth; set => SetLayoutSetting(ref constantWidth, value); }

    /// <summary>The shared width is taken as it is, even below the minimum.</summary>
    public bool AdjustWidth { get => adjustWidth; set => SetLayoutSetting(ref adjustWidth, value); }

    public Vector2 Spacing { get => spacing; set => SetLayoutSetting(ref spacing, value); }

    public Vector2 MinCellSize { get => minCellSize; set => SetLayoutSetting(ref minCellSize, value); }

    public int Rows { get; private set; }
    public int Columns { get; private set; }
    public Vector2 CellSize { get; private set; }
    public int ActiveChildrenCount { get; private set; }

    /// <summary>The rows and columns for <paramref name="children"/> active children.</summary>
    public static (int Rows, int Columns) Shape(GridLayoutType type, int constraint, int children)
    {
        if (children <= 0) return (0, 0);
        constraint = Math.Max(1, constraint);
        int rows, columns;
        switch (type)
        {
            case GridLayoutType.ConstantColumnCount:
                columns = constraint;
                rows = (children + constraint - 1) / constraint;
                break;
            case GridLayoutType.ConstantRowCount:
                rows = constraint;
                columns = (children + constraint - 1) / constraint;
                break;
            default:
                var root = MathF.Sqrt(children);
                rows = (int)MathF.Ceiling(root);
                columns = (int)MathF.Floor(root) + (root - MathF.Floor(root) > 0.5f ? 1 : 0);
                break;
        }
        return rows == 0 || columns == 0 ? (1, 1) : (rows, columns);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        ActiveChildrenCount = RectChildren.Count;
        (Rows, Columns) = Shape(LayoutType, constraintNumber, ActiveChildrenCount);
    }

    public override void CalculateLayoutInputVertical()
    {
        CellSize = CellSize with { Y = CellHeight() };
        var height = (CellSize.Y + Spacing.Y) * Rows + Padding.Vertical - Spacing.Y;
        SetLayoutInput(height, height, -1, Axis.Vertical);
    }

    public override void SetLayoutHorizontal()
    {
        CellSize = CellSize with { X = CellWidth() };
        for (var k = 0; k < RectChildren.Count && Columns > 0; k++)
            SetChildAlongAxis(RectChildren[k], Axis.Horizontal, Padding.Left + k % Columns * (CellSize.X + Spacing.X), CellSize.X);
    }

    public override void SetLayoutVertical()
    {
        var height = Rows == 0 ? Padding.Vertical : CellSize.Y * Rows + Padding.Vertical + Spacing.Y * (Rows - 1);
        Rect.SetSize(Rect.Size with { Y = height });
        for (var k = 0; k < RectChildren.Count && Columns > 0; k++)
            SetChildAlongAxis(RectChildren[k], Axis.Vertical, Padding.Top + k / Columns * (CellSize.Y + Spacing.Y), CellSize.Y);
    }

    private float CellWidth()
    {
        if (ConstantWidth || Columns == 0) return MinCellSize.X;
        var shared = (Rect.Size.X - Spacing.X * (Columns - 1) - Padding.Horizontal) / Columns;
        return AdjustWidth ? shared : MathF.Max(shared, MinCellSize.X);
    }

    private float CellHeight()
    {
        if (ConstantHeight || Rows == 0) return MinCellSize.Y;
        return MathF.Max((Rect.Size.Y - Spacing.Y * (Rows - 1) - Padding.Vertical) / Rows, MinCellSize.Y);
    }
}
