using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A mesh on the graphics card: one interleaved vertex buffer of unrolled triangles, drawn without indices.</summary>
internal sealed class GpuMesh
{
    private GpuMesh(uint vao, uint vbo, int vertexCount, Vector3 localCentre, float localRadius)
    {
        Vao = vao;
        Vbo = vbo;
        VertexCount = vertexCount;
        LocalCentre = localCentre;
        LocalRadius = localRadius;
    }

    public uint Vao { get; }
    public uint Vbo { get; }
    public int VertexCount { get; }
    /// <summary>The bounding sphere in the mesh's own space, for culling.</summary>
    public Vector3 LocalCentre { get; }
    public float LocalRadius { get; }

    public static unsafe GpuMesh Upload(Engine.Mesh mesh)
    {
        var indices = mesh.Indices;
        var vertices = new Vertex[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            vertices[i] = new Vertex(
                mesh.Vertices[v],
                mesh.Normals[v],
                mesh.Colors != null ? Pack(mesh.Colors[v]) : 0xFFFFFFFFu,
                mesh.Uvs != null ? mesh.Uvs[v] : Vector2.Zero);
        }

        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo;
        fixed (Vertex* data = vertices) vbo = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(Vertex), false);
        VertexLayout.Attribute(ShaderAttribute.Position, 3, GlType.Float, false, sizeof(Vertex), 0);
        VertexLayout.Attribute(ShaderAttribute.Normal, 3, GlType.Float, false, sizeof(Vertex), 12);
        VertexLayout.Attribute(ShaderAttribute.Color, 4, GlType.UnsignedByte, true, sizeof(Vertex), 24);
        VertexLayout.Attribute(ShaderAttribute.TexCoord, 2, GlType.Float, false, sizeof(Vertex), 28);
        Rlgl.DisableVertexArray();

        var bounds = mesh.Bounds;
        return new GpuMesh(vao, vbo, vertices.Length, bounds.Center, bounds.Size.Length() * 0.5f);
    }

    public void Unload()
    {
        Rlgl.UnloadVertexBuffer(Vbo);
        Rlgl.UnloadVertexArray(Vao);
    }

    /// <summary>RGBA bytes in memory order, as the shader reads a normalised unsigned-byte colour.</summary>
    public static uint Pack(Engine.Color c)
    {
        static uint Byte(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return Byte(c.R) | (Byte(c.G) << 8) | (Byte(c.B) << 16) | (Byte(c.A) << 24);
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, uint Color, Vector2 Uv);
}
