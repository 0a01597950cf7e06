/*
 * Guards the generated models of sources, drops and buildings against mistakes that would
 * otherwise show only on screen. The tests walk through the enum values, leaving out None, so a
 * newly added kind is checked without editing them. They compare triangle counts, bounds and mesh
 * identity with limits set here or in the library. Where several kinds may break a limit, the
 * offenders are gathered first, so that one failure names them all.
 */
using Engine.Rendering;
using Level;
using Model.DBData;
using Prefabs;
using Prefabs.Models;

namespace Game.Tests.Prefabs;

public sealed class ModelLibraryTests
{
    [Fact]
    public void EverySourceKindHasItsOwnSharedModelStandingOnTheGround()
    {
        // Spans all kinds of the loop: Add returns false as soon as two kinds hand back the same
        // mesh.
        var meshes = new HashSet<Engine.Rendering.Mesh>();
        foreach (var type in Enum.GetValues<SourceType>().Where(t => t != SourceType.None))
        {
            var mesh = ModelLibrary.Source(type);
            // The second call must return the same instance, so a model is built once and shared
            // by its users.
            Assert.Same(mesh, ModelLibrary.Source(type));
            Assert.True(mesh.TriangleCount > 20, $"{type} has only {mesh.TriangleCount} triangles");
            // The lowest point may lie up to 0.6 below the ground, as roots or a base may sink in,
            // but hardly above it.
            Assert.True(mesh.Bounds.Min.Y is > -0.6f and < 0.3f, $"{type} floats or sinks deep: lowest point {mesh.Bounds.Min.Y}");
            Assert.InRange(mesh.Bounds.Size.Y, 0.3f, 8f);
            Assert.True(meshes.Add(mesh), $"{type} shares its model with another kind");
        }
    }

    [Fact]
    public void EveryDropIsSmallAndBuiltOnce()
    {
        foreach (var type in Enum.GetValues<ResourceType>().Where(t => t != ResourceType.None))
        {
            var mesh = ModelLibrary.Drop(type);
            Assert.Same(mesh, ModelLibrary.Drop(type));
            Assert.True(mesh.TriangleCount > 0, $"{type} has no triangles");
            // Drops get a tighter ground range than sources, 0.1 either way.
            Assert.InRange(mesh.Bounds.Min.Y, -0.1f, 0.1f);
            // This is the diagonal of the bounding box, so it limits all three sides together.
            Assert.True(mesh.Bounds.Size.Length() < 2.5f, $"{type} is {mesh.Bounds.Size} across");
        }
    }

    [Fact]
    public void EverySourceFitsTheFootprintTheSpawnPointsLeaveRoomFor()
    {
        // A source wider than the spawn layout allows for could overlap its neighbours, so a wider
        // model needs either trimming or a larger limit there.
        var wide = Enum.GetValues<SourceType>().Where(t => t != SourceType.None)
            .Where(t => SourceTemplate.FootprintOf(t) > SpawnLayout.MaxSourceFootprint)
            .Select(t => $"{t}: {SourceTemplate.FootprintOf(t):F2}").ToList();
        Assert.True(wide.Count == 0, "too wide for the spawn layout: " + string.Join(", ", wide));
    }

    [Fact]
    public void NoSourceOrDropModelIsHeavierThanItsBudget()
    {
        // Each entry carries its own budget, so sources and drops can go through one check despite
        // their different limits.
        var sources = Enum.GetValues<SourceType>().Where(t => t != SourceType.None)
            .Select(t => (Name: t.ToString(), Triangles: ModelLibrary.Source(t).TriangleCount, Budget: ModelLibrary.SourceTriangleBudget));
        var drops = Enum.GetValues<ResourceType>().Where(t => t != ResourceType.None)
            .Select(t => (Name: "drop " + t, Triangles: ModelLibrary.Drop(t).TriangleCount, Budget: ModelLibrary.DropTriangleBudget));
        var heavy = sources.Concat(drops).Where(m => m.Triangles > m.Budget).Select(m => $"{m.Name}: {m.Triangles} > {m.Budget}").ToList();
        Assert.True(heavy.Count == 0, "too many triangles: " + string.Join(", ", heavy));
    }

    [Fact]
    public void EveryBuildingHasItsOwnModelUnderItsBudgetAndEachDwellingLevelIsBigger()
    {
        var meshes = new HashSet<Engine.Rendering.Mesh>();
        foreach (var id in Enum.GetValues<BuildingId>().Where(t => t != BuildingId.None))
        {
            var mesh = ModelLibrary.Building(id);
            Assert.True(meshes.Add(mesh), $"{id} shares its model with another building");
            // The lower limit catches a building that was left almost empty; the upper one is the
            // library's budget.
            Assert.InRange(mesh.TriangleCount, 40, ModelLibrary.BuildingTriangleBudget);
            Assert.True(mesh.Bounds.Min.Y is > -0.3f and < 0.3f, $"{id} floats or sinks: lowest point {mesh.Bounds.Min.Y}");
            // Only the longer ground side is checked, so a narrow building passes as long as its
            // length is between 3 and 12.
            Assert.InRange(MathF.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z), 3f, 12f);
        }
        // This is the volume of the bounding box and not of the solid model, so a single tall or
        // wide part is enough to raise it.
        float Volume(BuildingId id) => ModelLibrary.Building(id).Bounds.Size.X * ModelLibrary.Building(id).Bounds.Size.Y * ModelLibrary.Building(id).Bounds.Size.Z;
        Assert.True(Volume(BuildingId.Hut) < Volume(BuildingId.WoodenHouse) && Volume(BuildingId.WoodenHouse) < Volume(BuildingId.StoneHouse));
    }
}
