namespace Desktop.Rendering;

/// <summary>
/// Which cells of a coarse grid over the screen some UI quad touches, handed out as runs of touched cells
/// along each row of the grid, clipped to the screen. Each cell also sums up, in order, the quads that touch it,
/// so that a frame can be compared with the one the UI layer holds and only the cells that differ drawn again.
/// </summary>
internal sealed class UiCoverage
{
    private const int Cell = 32;
    private const ulong Prime = 0x100000001B3;

    private ulong[] cells = [], held = [];
    private bool holding;
    private int columns, rows, width, height;
    private readonly List<(int X0, int Y0, int X1, int Y1)> changed = new();

    public void Reset(int screenWidth, int screenHeight)
    {
        if (screenWidth != width || screenHeight != height) holding = false;
        (width, height) = (screenWidth, screenHeight);
        columns = (screenWidth + Cell - 1) / Cell;
        rows = (screenHeight + Cell - 1) / Cell;
        if (cells.Length < columns * rows)
        {
            cells = new ulong[columns * rows];
            held = new ulong[columns * rows];
            holding = false;
        }
        Array.Clear(cells, 0, columns * rows);
    }

    /// <summary>
    /// Marks every cell the box from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>)
    /// reaches into, folding <paramref name="quad"/> (what the quad looks like) into each cell's sum.
    /// </summary>
    public void Mark(float x0, float y0, float x1, float y1, ulong quad = 1)
    {
        if (x1 <= 0 || y1 <= 0 || x0 >= width || y0 >= height || x1 <= x0 || y1 <= y0) return;
        var (c0, c1) = (Math.Max(0, (int)(x0 / Cell)), Math.Min(columns - 1, (int)((x1 - 0.001f) / Cell)));
        var (r0, r1) = (Math.Max(0, (int)(y0 / Cell)), Math.Min(rows - 1, (int)((y1 - 0.001f) / Cell)));
        for (var r = r0; r <= r1; r++)
            for (var i = r * columns + c0; i <= r * columns + c1; i++)
                // Never 0, which stands for a cell no quad touches.
                cells[i] = ((cells[i] ^ quad) * Prime) | 1;
    }

    /// <summary>Screen boxes of the runs of touched cells, row by row.</summary>
    public IReadOnlyList<(int X0, int Y0, int X1, int Y1)> Runs()
    {
        changed.Clear();
        CollectRuns(differing: false, joinRows: false);
        return changed;
    }

    /// <summary>
    /// Screen boxes covering every cell that differs from the frame last kept with <see cref="Keep"/> (every touched
    /// cell when none is kept, after <see cref="Forget"/> or a new screen size): runs along each row, those of the
    /// same span in rows one under another joined into one box.
    /// </summary>
    public IReadOnlyList<(int X0, int Y0, int X1, int Y1)> Changed()
    {
        changed.Clear();
        CollectRuns(differing: holding, joinRows: true);
        return changed;
    }

    /// <summary>Remembers this frame's cells as what the layer now holds.</summary>
    public void Keep()
    {
        Array.Copy(cells, held, columns * rows);
        holding = true;
    }

    /// <summary>The layer holds nothing to compare with: the next <see cref="Changed"/> is every touched cell.</summary>
    public void Forget() => holding = false;

    private bool Selected(int cell, bool differing) => differing ? cells[cell] != held[cell] : cells[cell] != 0;

    private void CollectRuns(bool differing, bool joinRows)
    {
        for (var r = 0; r < rows; r++)
        {
            var (y0, y1) = (r * Cell, Math.Min(height, (r + 1) * Cell));
            for (var c = 0; c < columns; c++)
            {
                if (!Selected(r * columns + c, differing)) continue;
                var start = c;
                while (c + 1 < columns && Selected(r * columns + c + 1, differing)) c++;
                Add((start * Cell, y0, Math.Min(width, (c + 1) * Cell), y1), joinRows);
            }
        }
    }

    /// <summary>Adds a run, or lengthens the box of the row above downwards when it spans the same columns.</summary>
    private void Add((int X0, int Y0, int X1, int Y1) run, bool joinRows)
    {
        if (joinRows)
            for (var k = changed.Count - 1; k >= 0; k--)
                if (changed[k].Y1 == run.Y0 && changed[k].X0 == run.X0 && changed[k].X1 == run.X1)
                {
                    changed[k] = changed[k] with { Y1 = run.Y1 };
                    return;
                }
        changed.Add(run);
    }
}
