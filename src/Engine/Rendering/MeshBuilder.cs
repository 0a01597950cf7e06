using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles and turns them into one <see cref="Mesh"/>.
/// Parts (boxes, spheres, cones, other meshes) are merged with their own offset, rotation, scale and
/// colour, so a model made of several parts is drawn as one mesh in one draw call.
/// Triangles are counter-clockwise seen from their front side; every corner gets its own vertex so
/// normals stay flat.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();

    public int VertexCount => vertices.Count;
    public int TriangleCount => vertices.Count / 3;

    /// <summary>Adds one triangle with the normal of its face.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        Triangle(a, b, c, color, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var normal = FaceNormal(a, b, c);
        AddCorner(a, normal, color, uvA);
        AddCorner(b, normal, color, uvB);
        AddCorner(c, normal, color, uvC);
        return this;
    }

    /// <summary>Adds the quad a-b-c-d (counter-clockwise from the front) as two triangles.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
        return Triangle(a, c, d, color, new Vector2(0, 1), new Vector2(1, 0), new Vector2(0, 0));
    }

    /// <summary>
    /// Merges <paramref name="part"/> placed by <paramref name="transform"/>. Its vertex colours are
    /// multiplied by <paramref name="tint"/>; a part without vertex colours takes the tint as its colour.
    /// </summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, Color tint)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns the winding inside out; swap two corners to keep faces outward.
        var mirrored = transform.GetDeterminant() < 0;
        var idx = part.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            AddPartCorner(part, idx[t], transform, normalMatrix, tint);
            AddPartCorner(part, idx[mirrored ? t + 2 : t + 1], transform, normalMatrix, tint);
            AddPartCorner(part, idx[mirrored ? t + 1 : t + 2], transform, normalMatrix, tint);
        }
        return this;
    }

    public MeshBuilder Add(Mesh part, Vector3 offset, Quaternion rotation, Vector3 scale, Color tint) =>
        Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset), tint);

    public MeshBuilder Add(Mesh part, Vector3 offset, Quaternion rotation, Color tint) =>
        Add(part, offset, rotation, Vector3.One, tint);

    public MeshBuilder Add(Mesh part, Vector3 offset, Color tint) => Add(part, Matrix4x4.CreateTranslation(offset), tint);

    public MeshBuilder Add(Mesh part) => Add(part, Matrix4x4.Identity, Color.White);

    /// <summary>
    /// The mesh of everything added so far; the builder can go on collecting afterwards. A mesh only ever drawn may be
    /// <paramref name="freedOnceUploaded"/> (see <see cref="Mesh.FreedOnceUploaded"/>).
    /// </summary>
    public Mesh Build(string name, bool freedOnceUploaded = false)
    {
        var indices = new int[vertices.Count];
        for (var i = 0; i < indices.Length; i++) indices[i] = i;
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices, colors.ToArray(), uvs.ToArray()) { FreedOnceUploaded = freedOnceUploaded };
    }

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
    }

    private void AddPartCorner(Mesh part, int index, Matrix4x4 transform, Matrix4x4 normalMatrix, Color tint)
    {
        var normal = Vector3.TransformNormal(part.Normals[index], normalMatrix);
        var length = normal.Length();
        normal = length > 1e-12f ? normal / length : Vector3.UnitY;
        var color = part.Colors != null ? part.Colors[index] * tint : tint;
        var uv = part.Uvs != null ? part.Uvs[index] : Vector2.Zero;
        AddCorner(Vector3.Transform(part.Vertices[index], transform), normal, color, uv);
    }

    private void AddCorner(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        return length > 1e-12f ? n / length : Vector3.UnitY;
    }
}
