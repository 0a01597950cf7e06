using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A mesh on the graphics card. Corners with the same position, colour and picture point are stored once
/// and shared through an index list: the shader finds each flat face's normal per pixel, so flat faces
/// need no corners of their own, and the software rasteriser shades each shared corner once. Only
/// smooth-shaded meshes send their normals. Meshes too large for 16-bit indices are sent as plain triangles.
/// </summary>
internal sealed class GpuMesh
{
    private GpuMesh(uint vao, uint vbo, uint ebo, int count, Vector3 localCentre, float localRadius, bool smooth)
    {
        Smooth = smooth;
        Vao = vao;
        Vbo = vbo;
        Ebo = ebo;
        Count = count;
        LocalCentre = localCentre;
        LocalRadius = localRadius;
    }

    public uint Vao { get; }
    public uint Vbo { get; }
    /// <summary>The index buffer, 0 when the mesh is drawn as plain triangles.</summary>
    public uint Ebo { get; }
    /// <summary>Indices to draw, or vertices when there is no index buffer.</summary>
    public int Count { get; }
    /// <summary>The bounding sphere in the mesh's own space, for culling.</summary>
    public Vector3 LocalCentre { get; }
    public float LocalRadius { get; }
    /// <summary>Shaded with its corners' normals and blended colours (see <see cref="Engine.Rendering.Mesh.SmoothShading"/>).</summary>
    public bool Smooth { get; }
    /// <summary>True once the per-instance inputs are switched on in this mesh's vertex array.</summary>
    public bool InstanceSlotsReady { get; set; }

    public static unsafe GpuMesh Upload(Engine.Rendering.Mesh mesh)
    {
        var (vertices, indices) = Weld(mesh);
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo, ebo = 0;
        fixed (Vertex* data = vertices) vbo = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(Vertex), false);
        if (indices != null)
            fixed (ushort* data = indices) ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        VertexLayout.Attribute(ShaderAttribute.Position, 3, GlType.Float, false, sizeof(Vertex), 0);
        VertexLayout.Attribute(ShaderAttribute.Color, 4, GlType.UnsignedByte, true, sizeof(Vertex), 12);
        VertexLayout.Attribute(ShaderAttribute.TexCoord, 2, GlType.Float, false, sizeof(Vertex), 16);
        VertexLayout.Attribute(ShaderAttribute.Normal, 3, GlType.Float, false, sizeof(Vertex), 24);
        Rlgl.DisableVertexArray();

        var bounds = mesh.Bounds;
        return new GpuMesh(vao, vbo, ebo, indices?.Length ?? vertices.Length, bounds.Center, bounds.Size.Length() * 0.5f, mesh.SmoothShading);
    }

    /// <summary>The corner bytes and indices <see cref="Upload"/> sends for <paramref name="mesh"/>.</summary>
    public static (byte[] Vertices, ushort[]? Indices) Welded(Engine.Rendering.Mesh mesh)
    {
        var (vertices, indices) = Weld(mesh);
        return (MemoryMarshal.AsBytes(vertices.AsSpan()).ToArray(), indices);
    }

    /// <summary>Draws <paramref name="instances"/> copies; the vertex array and instance inputs must be bound.</summary>
    public unsafe void Draw(int instances)
    {
        if (Ebo != 0) Rlgl.DrawVertexArrayElementsInstanced(0, Count, null, instances);
        else Rlgl.DrawVertexArrayInstanced(0, Count, instances);
    }

    private static (Vertex[] Vertices, ushort[]? Indices) Weld(Engine.Rendering.Mesh mesh)
    {
        var corners = mesh.Indices;
        var unrolled = new Vertex[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var v = corners[i];
            unrolled[i] = new Vertex(
                mesh.Vertices[v],
                mesh.Colors != null ? Pack(mesh.Colors[v]) : 0xFFFFFFFFu,
                mesh.Uvs != null ? mesh.Uvs[v] : Vector2.Zero,
                mesh.SmoothShading ? mesh.Normals[v] : Vector3.Zero);
        }
        var seen = new Dictionary<Vertex, ushort>();
        var shared = new List<Vertex>();
        var indices = new ushort[unrolled.Length];
        for (var i = 0; i < unrolled.Length; i++)
        {
            if (!seen.TryGetValue(unrolled[i], out var index))
            {
                if (shared.Count > ushort.MaxValue) return (unrolled, null);
                index = (ushort)shared.Count;
                seen.Add(unrolled[i], index);
                shared.Add(unrolled[i]);
            }
            indices[i] = index;
        }
        return (shared.ToArray(), indices);
    }

    public void Unload()
    {
        Rlgl.UnloadVertexBuffer(Vbo);
        if (Ebo != 0) Rlgl.UnloadVertexBuffer(Ebo);
        Rlgl.UnloadVertexArray(Vao);
    }

    /// <summary>RGBA bytes in memory order, as the shader reads a normalised unsigned-byte colour.</summary>
    public static uint Pack(Engine.Mathematics.Color c)
    {
        static uint Byte(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return Byte(c.R) | (Byte(c.G) << 8) | (Byte(c.B) << 16) | (Byte(c.A) << 24);
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct Vertex(Vector3 Position, uint Color, Vector2 Uv, Vector3 Normal);
}
