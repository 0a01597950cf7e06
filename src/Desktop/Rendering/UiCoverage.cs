namespace Desktop.Rendering;

/// <summary>
/// Which cells of a coarse grid over the screen some UI quad touches, handed out as runs of touched cells
/// along each row of the grid, clipped to the screen.
/// </summary>
internal sealed class UiCoverage
{
    private const int Cell = 32;

    private bool[] touched = [];
    private int columns, rows, width, height;

    public void Reset(int screenWidth, int screenHeight)
    {
        (width, height) = (screenWidth, screenHeight);
        columns = (screenWidth + Cell - 1) / Cell;
        rows = (screenHeight + Cell - 1) / Cell;
        if (touched.Length < columns * rows) touched = new bool[columns * rows];
        Array.Clear(touched, 0, columns * rows);
    }

    /// <summary>Marks every cell the box from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>) reaches into.</summary>
    public void Mark(float x0, float y0, float x1, float y1)
    {
        if (x1 <= 0 || y1 <= 0 || x0 >= width || y0 >= height || x1 <= x0 || y1 <= y0) return;
        var (c0, c1) = (Math.Max(0, (int)(x0 / Cell)), Math.Min(columns - 1, (int)((x1 - 0.001f) / Cell)));
        var (r0, r1) = (Math.Max(0, (int)(y0 / Cell)), Math.Min(rows - 1, (int)((y1 - 0.001f) / Cell)));
        for (var r = r0; r <= r1; r++)
            Array.Fill(touched, true, r * columns + c0, c1 - c0 + 1);
    }

    /// <summary>Screen boxes of the runs of touched cells, row by row.</summary>
    public IEnumerable<(int X0, int Y0, int X1, int Y1)> Runs()
    {
        for (var r = 0; r < rows; r++)
        {
            var (y0, y1) = (r * Cell, Math.Min(height, (r + 1) * Cell));
            for (var c = 0; c < columns; c++)
            {
                if (!touched[r * columns + c]) continue;
                var start = c;
                while (c + 1 < columns && touched[r * columns + c + 1]) c++;
                yield return (start * Cell, y0, Math.Min(width, (c + 1) * Cell), y1);
            }
        }
    }
}
