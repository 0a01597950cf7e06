using System.Numerics;
using Engine.UI;

namespace UI;

public static class UIExtension
{
    /// <summary>Spreads the room a fixed-count grid leaves over its columns as spacing, at least the given minimums.</summary>
    public static void RebuildGridSpacingByWidth(GridLayoutGroup grid, float minXSpacing, float minYSpace)
    {
        var size = grid.Rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var columns = grid.ConstraintCount;
        var spread = (size.X - grid.Padding.Left - grid.Padding.Right - grid.CellSize.X * columns) / columns + 1;
        grid.Spacing = new Vector2(MathF.Max(spread, minXSpacing), MathF.Max(spread, minYSpace));
    }
}
