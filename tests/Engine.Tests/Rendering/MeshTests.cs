/*
 * Checks when a mesh may drop its corner data and what survives that. FreeCorners needs both the
 * freedOnceUploaded flag and a HostData object, which marks the mesh as uploaded; otherwise it
 * throws and keeps the corners.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void AMeshFreedOnceOnTheCardKeepsItsBoundsAndCountsAndRefusesItsCorners()
    {
        var mesh = new MeshBuilder().Add(MeshBuilder.Box(new Vector3(2, 4, 6)), new Vector3(1, 0, 0), Mathematics.Color.White)
            .Build("crate", freedOnceUploaded: true);
        var (bounds, triangles) = (mesh.Bounds, mesh.TriangleCount);
        mesh.HostData = new object();

        mesh.FreeCorners();

        Assert.False(mesh.HasCorners);
        Assert.Equal(bounds, mesh.Bounds);
        // The box is built around the origin and moved by 1 in x, and its six faces of two
        // triangles give the count of 12 below.
        Assert.Equal(new Vector3(1, 0, 0), mesh.Bounds.Center);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(12, mesh.TriangleCount);
        foreach (var read in new Func<object?>[] { () => mesh.Vertices, () => mesh.Normals, () => mesh.Indices, () => mesh.Colors, () => mesh.Uvs })
            Assert.Contains("crate", Assert.Throws<InvalidOperationException>(read).Message);
    }

    [Fact]
    public void OnlyAMeshMadeToBeFreedAndAlreadyOnTheCardGivesUpItsCorners()
    {
        // Each mesh here meets just one condition: part has HostData but not the flag, notUploaded
        // has the flag but no HostData.
        var part = MeshBuilder.Box(Vector3.One);
        part.HostData = new object();
        var notUploaded = new MeshBuilder().Add(part).Build("crate", freedOnceUploaded: true);

        Assert.Throws<InvalidOperationException>(part.FreeCorners);
        Assert.Throws<InvalidOperationException>(notUploaded.FreeCorners);
        Assert.True(part.HasCorners);
        Assert.True(notUploaded.HasCorners);
        Assert.NotEmpty(part.Vertices);
    }
}
