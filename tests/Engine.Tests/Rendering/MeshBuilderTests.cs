/*
 * Checks the geometry that MeshBuilder generates: winding, normals, placement, colours and refused
 * arguments. The tests work on the finished vertex, index, normal and colour arrays and compare
 * them with values worked out by hand, or with the cross product of each triangle's edges.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The round capsule is exactly as tall as its diameter (1 = 2 x 0.5), so it has no straight
    /// middle; a wall built there anyway would give triangles without area.
    /// </summary>
    public static TheoryData<string, Mesh> ClosedShapes() => new()
    {
        { "box", MeshBuilder.Box(new Vector3(1, 2, 3)) },
        { "sphere", MeshBuilder.Sphere(1.5f, 2) },
        { "rock", MeshBuilder.Sphere(1f, 1, jitter: 0.3f, seed: 7) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2f, 7) },
        { "cone", MeshBuilder.Cone(1f, 3f, 5) },
        { "capsule", MeshBuilder.Capsule(0.4f, 2f, 6, 2) },
        { "round capsule", MeshBuilder.Capsule(0.5f, 1f, 6, 2) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardWithFlatUnitNormals(string shape, Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, shape);
        // The bounds' centre serves as an inside point. The facing test works only for shapes
        // whose faces all look away from that point, so a hollowed or strongly bent shape can't
        // simply join the list.
        var inside = mesh.Bounds.Center;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            // The order of the corners decides the direction of this product, so it tests the
            // winding independently of the stored normals.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{shape}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - inside) > 0, $"{shape}: triangle {t / 3} faces inwards");
            for (var k = 0; k < 3; k++)
            {
                var n = mesh.Normals[mesh.Indices[t + k]];
                // All three corners must carry the face's own normal; normals smoothed across
                // neighbouring faces would fail.
                Assert.InRange(Vector3.Dot(n, Vector3.Normalize(face)), 0.999f, 1.001f);
            }
        }
    }

    [Fact]
    public void StandingShapesSitOnTheGroundAndCentredShapesOnTheOrigin()
    {
        var cone = MeshBuilder.Cone(1f, 3f).Bounds;
        Assert.Equal(0f, cone.Min.Y, 5);
        Assert.Equal(3f, cone.Max.Y, 5);
        var capsule = MeshBuilder.Capsule(0.5f, 2f).Bounds;
        // The height of 2 includes the round ends and is centred, giving -1 to 1, whereas the cone
        // stands with its base at y = 0.
        Assert.Equal(-1f, capsule.Min.Y, 5);
        Assert.Equal(1f, capsule.Max.Y, 5);
        var box = MeshBuilder.Box(new Vector3(2, 4, 6)).Bounds;
        Assert.Equal(new Vector3(-1, -2, -3), box.Min);
        Assert.Equal(new Vector3(1, 2, 3), box.Max);
    }

    [Fact]
    public void JitterIsSeededAndStaysCrackFree()
    {
        var a = MeshBuilder.Sphere(1f, 1, jitter: 0.25f, seed: 3);
        var again = MeshBuilder.Sphere(1f, 1, jitter: 0.25f, seed: 3);
        var other = MeshBuilder.Sphere(1f, 1, jitter: 0.25f, seed: 4);
        Assert.Equal(a.Vertices, again.Vertices);
        Assert.NotEqual(a.Vertices, other.Vertices);
        // A jitter of 0.25 may move a corner of the unit sphere in or out by a quarter; the extra
        // 1e-4 allows for rounding.
        foreach (var v in a.Vertices) Assert.InRange(v.Length(), 0.75f - 1e-4f, 1.25f + 1e-4f);
        // Shared corners move together: an icosphere with one subdivision has 42 distinct corners.
        Assert.Equal(42, a.Vertices.Distinct().Count());
    }

    [Fact]
    public void GridFollowsTheHeightAndColoursEachTriangle()
    {
        var sand = new Color(0.9f, 0.8f, 0.5f);
        var grass = new Color(0.3f, 0.7f, 0.3f);
        var mesh = MeshBuilder.Grid(new Vector2(4, 4), 4, 4, (x, z) => x > 0 ? 1f : 0f, centre => centre.X > 1f ? grass : sand);
        // Sixteen cells of two triangles each.
        Assert.Equal(32, mesh.TriangleCount);
        Assert.Equal(new Vector3(-2, 0, -2), mesh.Bounds.Min);
        Assert.Equal(new Vector3(2, 1, 2), mesh.Bounds.Max);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0, $"normal {n} points down"));
        // Only the column from x = 1 to 2 has triangle centres beyond 1: 4 cells, 8 triangles, 3
        // coloured corners each.
        Assert.Equal(8 * 3, mesh.Colors!.Count(c => c == grass));
    }

    [Fact]
    public void MergedPartsKeepTheirPlaceColourAndOutwardFaces()
    {
        var trunkColor = new Color(0.5f, 0.3f, 0.1f);
        var crownColor = new Color(0.2f, 0.6f, 0.2f);
        var tree = new MeshBuilder()
            .Add(MeshBuilder.Cylinder(0.2f, 1f), Vector3.Zero, trunkColor)
            .Add(MeshBuilder.Cone(1f, 2f, color: new Color(1f, 0.5f, 1f)), new Vector3(0, 1, 0), crownColor)
            .Build("Tree");
        Assert.Equal(MeshBuilder.Cylinder(0.2f, 1f).TriangleCount + MeshBuilder.Cone(1f, 2f).TriangleCount, tree.TriangleCount);
        // The cone is 2 high and raised by 1, so the tree ends at 3.
        Assert.Equal(3f, tree.Bounds.Max.Y, 5);
        Assert.Contains(trunkColor, tree.Colors!);
        // The part's own colour is multiplied by the colour given to Add: (1, 0.5, 1) times (0.2,
        // 0.6, 0.2) gives (0.2, 0.3, 0.2).
        Assert.Contains(new Color(0.2f, 0.3f, 0.2f), tree.Colors!);

        // A mirroring, rotating, stretching placement must still leave every face pointing out.
        var rotation = MathUtil.Euler(30, 45, 10);
        // The scale of -1 on one axis mirrors the box, which reverses its winding unless the
        // builder turns the triangles round again.
        var placed = new MeshBuilder().Add(MeshBuilder.Box(Vector3.One), new Vector3(5, 0, 0), rotation, new Vector3(-1, 2, 0.5f), Color.White).Build("Placed");
        var centre = new Vector3(5, 0, 0);
        for (var t = 0; t < placed.Indices.Length; t += 3)
        {
            // Reads the vertices straight in threes, without the indices, so it relies on Build
            // giving every triangle its own three vertices in order.
            var (a, b, c) = (placed.Vertices[t], placed.Vertices[t + 1], placed.Vertices[t + 2]);
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0, $"triangle {t / 3} faces inwards");
            Assert.InRange(Vector3.Dot(face, placed.Normals[t]), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void BadShapeArgumentsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Grid(Vector2.One, 0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Cylinder(1, 1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Sphere(1, 9));
        // Assert.Throws accepts only the exact type, so a profile of one point must give a plain
        // ArgumentException and not the out-of-range kind.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Lathe([Vector2.One]));
    }
}
