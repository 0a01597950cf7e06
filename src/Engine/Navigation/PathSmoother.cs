using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Turns a chain of cells into a few corners by pulling the string tight: a corner is kept only where the
/// straight line from the last corner would leave the walkable cells. Link crossings stay as they are.
/// </summary>
internal sealed class PathSmoother
{
    private readonly NavGrid grid;

    public PathSmoother(NavGrid grid) => this.grid = grid;

    public void Build(List<int> cells, Vector3 from, Vector3 to, int mask, NavPath path)
    {
        path.corners.Clear();
        path.linkStretch.Clear();
        var anchor = OnGround(from, cells[0]);
        path.corners.Add(anchor);
        path.linkStretch.Add(false);
        var last = cells.Count - 1;
        for (var i = 1; i <= last; i++)
        {
            if (!Adjacent(cells[i - 1], cells[i]))
            {
                // A link: its two ends are corners and the stretch between them is crossed as a link.
                var start = grid.Centre(cells[i - 1]);
                if (Vector3.DistanceSquared(start, anchor) > 1e-6f) AddCorner(path, start);
                path.linkStretch[^1] = true;
                anchor = grid.Centre(cells[i]);
                AddCorner(path, anchor);
                continue;
            }
            var target = i == last ? to : grid.Centre(cells[i]);
            if (!LineWalkable(anchor, target, mask))
            {
                anchor = grid.Centre(cells[i - 1]);
                AddCorner(path, anchor);
            }
        }
        var end = OnGround(to, cells[last]);
        if (Vector3.DistanceSquared(end, path.corners[^1]) > 1e-6f || path.corners.Count == 1) AddCorner(path, end);
        path.linkStretch.RemoveAt(path.linkStretch.Count - 1);
    }

    /// <summary>Adds a corner; the stretch after it is plain ground until a link says otherwise.</summary>
    private static void AddCorner(NavPath path, Vector3 corner)
    {
        path.corners.Add(corner);
        path.linkStretch.Add(false);
    }

    private Vector3 OnGround(Vector3 p, int cell) => new(p.X, grid.Height[cell], p.Z);

    private bool Adjacent(int a, int b) => Math.Abs(grid.X(a) - grid.X(b)) <= 1 && Math.Abs(grid.Z(a) - grid.Z(b)) <= 1;

    /// <summary>Whether every cell the segment touches is walkable (a supercover walk through the grid).</summary>
    public bool LineWalkable(Vector3 a, Vector3 b, int mask)
    {
        var size = grid.CellSize;
        float ax = (a.X - grid.Min.X) / size, az = (a.Z - grid.Min.Y) / size;
        float bx = (b.X - grid.Min.X) / size, bz = (b.Z - grid.Min.Y) / size;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            if (!grid.InBounds(x, z) || !grid.Walkable(grid.Index(x, z), mask)) return false;
            if (x == endX && z == endZ) return true;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be open, as for a diagonal step.
                if (!grid.InBounds(x + stepX, z) || !grid.Walkable(grid.Index(x + stepX, z), mask)) return false;
                if (!grid.InBounds(x, z + stepZ) || !grid.Walkable(grid.Index(x, z + stepZ), mask)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                guard--;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
        return true;
    }
}
