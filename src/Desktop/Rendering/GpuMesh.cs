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
    private GpuMesh(uint vao, uint vbo, uint ebo, int count, int cornerCount, Vector3 localCentre, float localRadius, bool smooth)
    {
        CornerCount = cornerCount;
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
    /// <summary>Corners in the vertex buffer.</summary>
    public int CornerCount { get; }
    /// <summary>The bounding sphere in the mesh's own space, for culling.</summary>
    public Vector3 LocalCentre { get; }
    public float LocalRadius { get; }
    /// <summary>Shaded with its corners' normals and blended colours (see <see cref="Engine.Rendering.Mesh.SmoothShading"/>).</summary>
    public bool Smooth { get; }
    /// <summary>True once the per-instance inputs are switched on in this mesh's vertex array.</summary>
    public bool InstanceSlotsReady { get; set; }

    public static unsafe GpuMesh Upload(Engine.Rendering.Mesh mesh)
    {
        using var welded = WeldedCorners.Of(mesh);
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint ebo = 0;
        var vbo = Rlgl.LoadVertexBuffer(welded.Vertices, welded.VertexCount * sizeof(CardVertex), false);
        if (welded.Indices != null) ebo = Rlgl.LoadVertexBufferElement(welded.Indices, welded.IndexCount * sizeof(ushort), false);
        VertexLayout.Attribute(ShaderAttribute.Position, 3, GlType.Float, false, sizeof(CardVertex), 0);
        VertexLayout.Attribute(ShaderAttribute.Color, 4, GlType.UnsignedByte, true, sizeof(CardVertex), 12);
        VertexLayout.Attribute(ShaderAttribute.TexCoord, 2, GlType.Float, false, sizeof(CardVertex), 16);
        VertexLayout.Attribute(ShaderAttribute.Normal, 3, GlType.Float, false, sizeof(CardVertex), 24);
        Rlgl.DisableVertexArray();

        var bounds = mesh.Bounds;
        return new GpuMesh(vao, vbo, ebo, welded.Indices != null ? welded.IndexCount : welded.VertexCount, welded.VertexCount,
            bounds.Center, bounds.Size.Length() * 0.5f, mesh.SmoothShading);
    }

    /// <summary>
    /// The corner bytes and indices <see cref="Upload"/> sent for <paramref name="mesh"/>: welded again from its corners,
    /// or read back from the card when the mesh has freed them.
    /// </summary>
    public unsafe (byte[] Vertices, ushort[]? Indices) Sent(Engine.Rendering.Mesh mesh)
    {
        if (!mesh.HasCorners) return (ReadBack(Vbo, CornerCount * sizeof(CardVertex)), Ebo != 0 ? MemoryMarshal.Cast<byte, ushort>(ReadBack(Ebo, Count * sizeof(ushort))).ToArray() : null);
        using var welded = WeldedCorners.Of(mesh);
        return (MemoryMarshal.AsBytes(welded.Corners).ToArray(), welded.Indices != null ? welded.CornerIndices.ToArray() : null);
    }

    private static unsafe byte[] ReadBack(uint buffer, int bytes)
    {
        if (GlCalls.BindBuffer == null || GlCalls.GetBufferSubData == null) throw new InvalidOperationException("this GL cannot read a buffer back from the card");
        var data = new byte[bytes];
        GlCalls.BindBuffer(GlCalls.CopyReadBuffer, buffer);
        fixed (byte* p = data) GlCalls.GetBufferSubData(GlCalls.CopyReadBuffer, 0, bytes, p);
        GlCalls.BindBuffer(GlCalls.CopyReadBuffer, 0);
        return data;
    }

    /// <summary>Draws <paramref name="instances"/> copies; the vertex array and instance inputs must be bound.</summary>
    public unsafe void Draw(int instances)
    {
        if (Ebo != 0) Rlgl.DrawVertexArrayElementsInstanced(0, Count, null, instances);
        else Rlgl.DrawVertexArrayInstanced(0, Count, instances);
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
}
