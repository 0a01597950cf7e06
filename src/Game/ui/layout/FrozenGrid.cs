using System.Numerics;
using Engine.UI;

namespace UI;

/// <summary>
/// A flow layout: children of their own widths and one fixed height, left to right, starting a new row
/// when the next one would not fit (the resource dock, tag lists).
/// </summary>
public sealed class FrozenGrid : LayoutGroup
{
    private readonly List<Vector2> places = new();
    private float itemHeight = 100;
    private Vector2 spacing;

    public float ItemHeight { get => itemHeight; set => SetLayoutSetting(ref itemHeight, value); }

    public Vector2 Spacing { get => spacing; set => SetLayoutSetting(ref spacing, value); }

    public int Rows { get; private set; }
    public int ActiveChildrenCount { get; private set; }

    public override void CalculateLayoutInputVertical()
    {
        ActiveChildrenCount = RectChildren.Count;
        places.Clear();
        var running = Padding.Left;
        var row = 0;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var width = RectChildren[i].Size.X;
            if (Rect.Size.X - running - (width + Spacing.X) < 0)
            {
                row++;
                running = Padding.Left;
            }
            places.Add(new Vector2(running, Padding.Top + row * (ItemHeight + Spacing.Y)));
            running += width + Spacing.X;
        }
        Rows = ActiveChildrenCount == 0 ? 0 : row + 1;
        var height = (ItemHeight + Spacing.Y) * Rows + Padding.Vertical - Spacing.Y;
        SetLayoutInput(height, height, -1, Axis.Vertical);
    }

    // The rows depend on the width, which is known only once the horizontal pass has run.
    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical()
    {
        // One gap fewer than rows: counting two fewer would cut the last row's bottom off by a gap.
        var height = ActiveChildrenCount == 0 ? 0 : ItemHeight * Rows + Padding.Vertical + Spacing.Y * (Rows - 1);
        Rect.SetSize(Rect.Size with { Y = height });
        for (var i = 0; i < RectChildren.Count && i < places.Count; i++)
        {
            SetChildAlongAxis(RectChildren[i], Axis.Horizontal, places[i].X);
            SetChildAlongAxis(RectChildren[i], Axis.Vertical, places[i].Y, ItemHeight);
        }
    }
}
