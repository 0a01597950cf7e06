using System.Numerics;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>Keeps a fixed grid's spacing spread over its width, re-spreading it when the size or the padding changes.</summary>
public sealed class GridSpacer : Component
{
    private Vector2 lastSize;
    private Padding lastPadding;
    private bool applied;

    public float MinX { get; set; }
    public float MinY { get; set; }

    protected override void Start() => Apply();

    protected override void LateFrame()
    {
        if (GetComponent<GridLayoutGroup>() is not { } grid) return;
        if (!applied || Vector2.DistanceSquared(grid.Rect.Size, lastSize) >= 1e-10f || grid.Padding != lastPadding) Apply();
    }

    private void Apply()
    {
        if (GetComponent<GridLayoutGroup>() is not { } grid) return;
        UIExtension.RebuildGridSpacingByWidth(grid, MinX, MinY);
        lastSize = grid.Rect.Size;
        lastPadding = grid.Padding;
        applied = true;
    }
}
