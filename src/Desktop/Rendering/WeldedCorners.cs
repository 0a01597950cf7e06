using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// A mesh's triangle corners as the card takes them: each distinct corner (position, colour, picture point and,
/// for smooth shading, normal) once, in the order first met, and an index per triangle corner; or, for a mesh with
/// more distinct corners than 16-bit indices reach, every corner in turn and no indices. Built in native memory and
/// freed once sent, so uploading the island's meshes leaves no garbage on the managed heap.
/// </summary>
internal sealed unsafe class WeldedCorners : IDisposable
{
    private WeldedCorners(CardVertex* vertices, int vertexCount, ushort* indices, int indexCount)
    {
        Vertices = vertices;
        VertexCount = vertexCount;
        Indices = indices;
        IndexCount = indexCount;
    }

    public CardVertex* Vertices { get; private set; }
    public int VertexCount { get; }
    /// <summary>None when the corners go as plain triangles.</summary>
    public ushort* Indices { get; private set; }
    public int IndexCount { get; }

    /// <summary>The distinct corners as sent.</summary>
    public ReadOnlySpan<CardVertex> Corners => new(Vertices, VertexCount);

    /// <summary>The index of each triangle corner; empty when the corners go as plain triangles.</summary>
    public ReadOnlySpan<ushort> CornerIndices => Indices != null ? new(Indices, IndexCount) : default;

    public static WeldedCorners Of(Engine.Rendering.Mesh mesh)
    {
        var corners = mesh.Indices;
        var vertices = (CardVertex*)NativeMemory.Alloc((nuint)Math.Max(1, corners.Length), (nuint)sizeof(CardVertex));
        var indices = (ushort*)NativeMemory.Alloc((nuint)Math.Max(1, corners.Length), sizeof(ushort));
        // Open addressing over at least twice as many slots as corners: each slot holds a corner's index, or -1.
        var slots = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, corners.Length * 2));
        var table = (int*)NativeMemory.Alloc((nuint)slots, sizeof(int));
        try
        {
            new Span<int>(table, slots).Fill(-1);
            var count = 0;
            for (var i = 0; i < corners.Length; i++)
            {
                var corner = CornerOf(mesh, corners[i]);
                var slot = corner.GetHashCode() & (slots - 1);
                while (table[slot] >= 0 && !vertices[table[slot]].Equals(corner)) slot = (slot + 1) & (slots - 1);
                if (table[slot] < 0)
                {
                    if (count > ushort.MaxValue) return Unwelded(mesh, vertices, indices);
                    table[slot] = count;
                    vertices[count++] = corner;
                }
                indices[i] = (ushort)table[slot];
            }
            return new WeldedCorners(vertices, count, indices, corners.Length);
        }
        catch
        {
            NativeMemory.Free(vertices);
            NativeMemory.Free(indices);
            throw;
        }
        finally
        {
            NativeMemory.Free(table);
        }
    }

    private static WeldedCorners Unwelded(Engine.Rendering.Mesh mesh, CardVertex* vertices, ushort* indices)
    {
        NativeMemory.Free(indices);
        var corners = mesh.Indices;
        for (var i = 0; i < corners.Length; i++) vertices[i] = CornerOf(mesh, corners[i]);
        return new WeldedCorners(vertices, corners.Length, null, 0);
    }

    private static CardVertex CornerOf(Engine.Rendering.Mesh mesh, int v) => new(
        mesh.Vertices[v],
        mesh.Colors != null ? GpuMesh.Pack(mesh.Colors[v]) : 0xFFFFFFFFu,
        mesh.Uvs != null ? mesh.Uvs[v] : Vector2.Zero,
        mesh.SmoothShading ? mesh.Normals[v] : Vector3.Zero);

    public void Dispose()
    {
        NativeMemory.Free(Vertices);
        NativeMemory.Free(Indices);
        Vertices = null;
        Indices = null;
    }
}

/// <summary>One corner as the card reads it: position, RGBA bytes, picture point and normal, 36 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly record struct CardVertex(Vector3 Position, uint Color, Vector2 Uv, Vector3 Normal);
