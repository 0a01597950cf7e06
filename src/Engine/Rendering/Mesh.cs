using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A triangle mesh in local space. Low-poly meshes keep one vertex per triangle corner so that the
/// normals are flat. Per-vertex colours, when present, multiply the material's base colour.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException($"mesh \"{name}\": {normals.Length} normals for {vertices.Length} vertices");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh \"{name}\": {indices.Length} indices is not a whole number of triangles");
        Name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.indices = indices;
        this.colors = colors;
        this.uvs = uvs;
        Bounds = BoundingBox.Of(vertices);
        TriangleCount = indices.Length / 3;
    }

    private Vector3[]? vertices;
    private Vector3[]? normals;
    private int[]? indices;
    private Color[]? colors;
    private Vector2[]? uvs;

    public string Name { get; }
    public Vector3[] Vertices => vertices ?? throw Freed();
    public Vector3[] Normals => normals ?? throw Freed();
    public int[] Indices => indices ?? throw Freed();
    public Color[]? Colors => HasCorners ? colors : throw Freed();
    public Vector2[]? Uvs => HasCorners ? uvs : throw Freed();
    /// <summary>Worked out once when the mesh is made, so it outlives the corners.</summary>
    public BoundingBox Bounds { get; }
    /// <summary>
    /// Shade with the corners' normals, blended across faces, instead of each face flat. Meshes built from
    /// shared corners (terrain) look soft this way; corners a face keeps to itself stay flat.
    /// </summary>
    public bool SmoothShading { get; init; }
    public int TriangleCount { get; }

    /// <summary>
    /// Nothing reads this mesh's corners once it is drawn (a one-off mesh, never a part of another): the renderer frees
    /// them once the graphics card holds its own copy.
    /// </summary>
    public bool FreedOnceUploaded { get; init; }

    /// <summary>False once <see cref="FreeCorners"/> has run: only the bounds, the counts and the card's copy are left.</summary>
    public bool HasCorners => vertices != null;

    /// <summary>Renderers may keep a copy on the graphics card here.</summary>
    public object? HostData { get; set; }

    /// <summary>Drops the corners of a mesh made to be <see cref="FreedOnceUploaded"/>, once its copy on the card is in <see cref="HostData"/>.</summary>
    public void FreeCorners()
    {
        if (!FreedOnceUploaded) throw new InvalidOperationException($"mesh \"{Name}\" is read after it is drawn and keeps its corners");
        if (HostData == null) throw new InvalidOperationException($"mesh \"{Name}\" has no copy on the card to draw from once its corners are gone");
        vertices = null;
        normals = null;
        indices = null;
        colors = null;
        uvs = null;
    }

    private InvalidOperationException Freed() => new($"mesh \"{Name}\" freed its corners once on the card; only its bounds and counts are left");
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static BoundingBox Of(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return new BoundingBox(Vector3.Zero, Vector3.Zero);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }
}
