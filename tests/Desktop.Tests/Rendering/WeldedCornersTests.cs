using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;
using Color = Engine.Mathematics.Color;

namespace Desktop.Tests.Rendering;

/// <summary>
/// What goes to the card for a mesh: a corner shared by triangles is sent once and the triangles index it; corners
/// that differ in anything the shader reads stay apart, and a flat mesh's normals (found per pixel) never split
/// them. A mesh past the reach of 16-bit indices goes as plain triangles, every corner in order.
/// </summary>
public sealed class WeldedCornersTests
{
    private static readonly Vector3 A = new(0, 0, 0), B = new(1, 0, 0), C = new(0, 1, 0), D = new(1, 1, 0);

    [Fact]
    public void SharedCornersAreSentOnceInTheOrderFirstMet()
    {
        // Two triangles of a quad: B and C are shared.
        var mesh = new Mesh("quad", [A, B, C, D], Normals(4), [0, 1, 2, 2, 1, 3]);

        using var welded = WeldedCorners.Of(mesh);

        Assert.Equal([A, B, C, D], Shared(welded));
        Assert.Equal([0, 1, 2, 2, 1, 3], Indices(welded));
    }

    [Fact]
    public void CornersApartInColourOrPicturePointStayApartAndFlatNormalsDoNotSplitThem()
    {
        // Vertices 0 and 1 lie at one place with one colour but different normals: a flat mesh welds them.
        // Vertices 2 and 3 differ in colour, 4 and 5 in picture point.
        Vector3[] at = [A, A, B, B, C, C];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        Color[] colours = [Color.White, Color.White, Color.White, new Color(1, 0, 0), Color.White, Color.White];
        Vector2[] uvs = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One];
        var flat = new Mesh("flat", at, normals, [0, 2, 4, 1, 3, 5], colours, uvs);
        var smooth = new Mesh("smooth", at, normals, [0, 2, 4, 1, 3, 5], colours, uvs) { SmoothShading = true };

        using var weldedFlat = WeldedCorners.Of(flat);
        using var weldedSmooth = WeldedCorners.Of(smooth);

        Assert.Equal([0, 1, 2, 0, 3, 4], Indices(weldedFlat));
        Assert.Equal([0, 1, 2, 3, 4, 5], Indices(weldedSmooth));
        Assert.Equal(GpuMesh.Pack(new Color(1, 0, 0)), weldedFlat.Corners[3].Color);
        Assert.Equal(Vector2.One, weldedFlat.Corners[4].Uv);
        Assert.Equal(Vector3.Zero, weldedFlat.Corners[0].Normal);
        Assert.Equal(Vector3.UnitX, weldedSmooth.Corners[3].Normal);
    }

    [Theory]
    // Distinct corners up to the last 16-bit index are welded; one more and the mesh goes unindexed.
    [InlineData(65_536, true)]
    [InlineData(65_537, false)]
    public void AMeshBeyondSixteenBitIndicesGoesAsPlainTriangles(int distinctCorners, bool indexed)
    {
        var triangles = (distinctCorners + 2) / 3;
        var positions = Enumerable.Range(0, triangles * 3).Select(i => new Vector3(Math.Min(i, distinctCorners - 1), 0, 0)).ToArray();
        var mesh = new Mesh("big", positions, Normals(positions.Length), [.. Enumerable.Range(0, positions.Length)]);

        using var welded = WeldedCorners.Of(mesh);

        Assert.Equal(indexed, !welded.CornerIndices.IsEmpty);
        Assert.Equal(indexed ? distinctCorners : positions.Length, welded.VertexCount);
        Assert.Equal(positions, Drawn(welded));
    }

    private static Vector3[] Normals(int count) => Enumerable.Repeat(Vector3.UnitZ, count).ToArray();

    /// <summary>The corners as sent, each once.</summary>
    private static Vector3[] Shared(WeldedCorners welded) => [.. welded.Corners.ToArray().Select(c => c.Position)];

    /// <summary>The corners of every triangle in turn, as the card draws them.</summary>
    private static Vector3[] Drawn(WeldedCorners welded)
    {
        var shared = Shared(welded);
        return welded.CornerIndices.IsEmpty ? shared : [.. welded.CornerIndices.ToArray().Select(i => shared[i])];
    }

    private static int[] Indices(WeldedCorners welded) => [.. welded.CornerIndices.ToArray().Select(i => (int)i)];
}
