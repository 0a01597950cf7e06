using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The fine grid under every walkable surface: per cell the area painted there (or none), how many
/// obstacles carve it, and the ground height. Links add extra edges between cells.
/// </summary>
internal sealed class NavGrid
{
    public const byte NoArea = 255;

    public NavGrid(Vector2 min, Vector2 max, float cellSize)
    {
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be above 0");
        Min = min;
        CellSize = cellSize;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        Area = new byte[Width * Depth];
        Array.Fill(Area, NoArea);
        Blocked = new ushort[Width * Depth];
        Height = new float[Width * Depth];
        LinkHead = new int[Width * Depth];
        Array.Fill(LinkHead, -1);
    }

    public Vector2 Min { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int Count => Area.Length;
    public byte[] Area { get; }
    public ushort[] Blocked { get; }
    public float[] Height { get; }

    /// <summary>First link edge leaving each cell, -1 for none; the rest chain through <see cref="LinkEdges"/>.</summary>
    public int[] LinkHead { get; }
    public List<LinkEdge> LinkEdges { get; } = new();

    public int X(int cell) => cell % Width;
    public int Z(int cell) => cell / Width;
    public int Index(int x, int z) => z * Width + x;
    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int CellX(float worldX) => (int)MathF.Floor((worldX - Min.X) / CellSize);
    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - Min.Y) / CellSize);

    /// <summary>The cell holding a point, or -1 off the grid.</summary>
    public int CellAt(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return InBounds(x, z) ? Index(x, z) : -1;
    }

    public Vector3 Centre(int cell) =>
        new(Min.X + (X(cell) + 0.5f) * CellSize, Height[cell], Min.Y + (Z(cell) + 0.5f) * CellSize);

    public bool Walkable(int cell, int areaMask)
    {
        var area = Area[cell];
        return area != NoArea && Blocked[cell] == 0 && (areaMask & (1 << area)) != 0;
    }

    public void AddLinkEdge(int from, int to, float cost, int link)
    {
        LinkEdges.Add(new LinkEdge(to, cost, link, LinkHead[from]));
        LinkHead[from] = LinkEdges.Count - 1;
    }

    public void ClearLinks()
    {
        Array.Fill(LinkHead, -1);
        LinkEdges.Clear();
    }

    /// <summary>An extra edge of the grid graph: its far cell, its cost, the link it belongs to, the next edge of its cell.</summary>
    public readonly record struct LinkEdge(int To, float Cost, int Link, int Next);
}
