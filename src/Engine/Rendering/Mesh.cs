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
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        Bounds = BoundingBox.Of(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }
    public Vector2[]? Uvs { get; }
    public BoundingBox Bounds { get; }
    /// <summary>
    /// Shade with the corners' normals, blended across faces, instead of each face flat. Meshes built from
    /// shared corners (terrain) look soft this way; corners a face keeps to itself stay flat.
    /// </summary>
    public bool SmoothShading { get; init; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Renderers may keep a copy on the graphics card here.</summary>
    public object? HostData { get; set; }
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
