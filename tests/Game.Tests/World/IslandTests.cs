/*
 * Checks that the built island and its layout rules agree. The first test loads the scene into a
 * headless host, since the spawn groups are looked up statically once the scene exists, and
 * compares each group with what SpawnLayout promises for its region and usage. The second asks
 * IslandLayout alone which region a point belongs to, with no scene needed.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Rendering;
using Gameplay.Env;
using Gameplay.SpawnPoints;
using Level;
using Model.DBData;

namespace Game.Tests.World;

public sealed class IslandTests
{
    [Fact]
    public void EveryRegionHasItsGroupsWithPointsOnItsOwnGroundAndApart()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(1, "Game", IslandScene.Build);
        host.Runtime.Scenes.LoadNow(1);
        host.StepFrame();

        foreach (var area in IslandLayout.Regions)
            foreach (var usage in SpawnLayout.UsesOf(area.Region))
            {
                var group = SpawnPointGroup.GetGroup(area.Region, usage);
                Assert.NotNull(group);
                var points = group.ActiveSpawnPoints;
                Assert.Equal(SpawnLayout.CountFor(area.Region, usage), points.Count);
                Assert.All(points, p => Assert.Same(area, IslandLayout.RegionAt(p.Position)));
                // The group's basic position is its first point, so the order of the points
                // matters.
                Assert.Equal(points[0].Position, group.BasicSpawnPosition);
                // The widest source standing on a source point stays off every building site.
                if (usage == SpawnPointUsage.SourceSpawnPoint)
                    Assert.All(points, p => Assert.False(BuildingSites.Covers(p.Position, SpawnLayout.MaxSourceFootprint), $"a source at {p.Position} would reach onto a building site"));
            }

        var all = IslandLayout.Regions
            .SelectMany(a => SpawnLayout.UsesOf(a.Region).SelectMany(u => SpawnPointGroup.GetGroup(a.Region, u)!.ActiveSpawnPoints))
            .Select(p => p.Position).ToList();
        // Compares each pair once, across regions and usages as well as within a group, so points
        // on either side of a border must keep their distance too. The small slack allows for
        // float rounding.
        for (var i = 0; i < all.Count; i++)
            for (var j = i + 1; j < all.Count; j++)
                Assert.True(Vector3.Distance(all[i], all[j]) >= SpawnLayout.Spacing - 1e-3f, $"points {all[i]} and {all[j]} overlap");

        var invisible = Layers.NameToLayer(GameLayers.Invisible);
        // The markers are the direct children of each group. They must exist in the scene, yet sit
        // on a layer the main camera does not draw.
        var markers = host.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<SpawnPointGroup>())
            .SelectMany(g => g.Transform.Children);
        Assert.All(markers, m => Assert.Equal(invisible, m.SceneObject.Layer));
        Assert.False(host.Runtime.MainCamera!.Sees(invisible));
        Assert.Equal(RegionID.CityRegion, RegionSurface.City!.RegionID);
    }

    /// <summary>
    /// The four outer regions lie along the axes around the city at the centre. (50, -5) is
    /// slightly off its axis and still belongs to StoneLand, while 150 is beyond the coast, where
    /// RegionAt returns null and the test reads that as None.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, RegionID.CityRegion)]
    [InlineData(0f, 60f, RegionID.Forest)]
    [InlineData(60f, 0f, RegionID.StoneLand)]
    [InlineData(0f, -60f, RegionID.Dirt)]
    [InlineData(-60f, 0f, RegionID.Desert)]
    [InlineData(50f, -5f, RegionID.StoneLand)]
    [InlineData(0f, 150f, RegionID.None)]
    public void PointsBelongToTheRegionAroundThem(float x, float z, RegionID expected) =>
        Assert.Equal(expected, IslandLayout.RegionAt(new Vector3(x, 0, z))?.Region ?? RegionID.None);
}
