/*
 * Checks the island's geometry and the look of its regions. The geometry tests call the generators
 * directly, with no host, and compare summed triangle areas or sampled heights and distances with
 * values worked out independently. The two scene tests load the island into a headless host, find
 * a region and read its look, one of them stepping time to follow the fog. The last test drives
 * the cache of ground meshes by hand, changing what each mesh reports as held.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.SpawnPoints;
using Level;
using Model.DBData;

namespace Game.Tests.World;

public sealed class IslandLookTests
{
    /// <summary>
    /// Half the cross product's Y, so this is the signed area seen from above: slopes add nothing,
    /// and a triangle facing down comes out negative. Corners (0,0,0), (0,0,1), (1,0,0) give +0.5;
    /// swapping the last two gives -0.5.
    /// </summary>
    private static float Area(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Y * 0.5f;

    /// <summary>A regular polygon of n corners on a circle of radius r.</summary>
    private static float PolygonArea(int n, float r) => 0.5f * n * r * r * MathF.Sin(MathF.Tau / n);

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(12f, 40f)]
    public void TheLatticeTilesItsRingWithUpwardTrianglesAndNoGapOrOverlap(float inner, float outer)
    {
        var rings = new List<RingLattice.Ring>();
        // With no hole the innermost ring shrinks to a single corner at the centre; otherwise it
        // is a 17-corner polygon, the same count the expected area subtracts below.
        if (inner == 0) rings.Add(new(_ => 0f, 1, 0f, 0f));
        else rings.Add(new(_ => inner, 17, 0f, 0f));
        // Inner rings jitter freely; the edges stay on their circles so the covered area is known.
        for (var r = inner + 3.5f; r < outer - 1f; r += 3.5f)
        {
            // The lambda needs its own copy: a for loop has one variable for all its passes, so
            // capturing r would leave each ring reading its final value if called later.
            var radius = r;
            rings.Add(RingLattice.Around(_ => radius, radius, 3.5f, 0.6f, 1f));
        }
        rings.Add(new(_ => outer, 53, 0f, 0f));

        var triangles = RingLattice.Triangulate(rings, seed: 3);

        Assert.All(triangles, t => Assert.True(Area(t.A, t.B, t.C) > 0.05f, $"triangle {t} faces down or is a sliver"));
        // The edges are polygons, not circles, and the tolerance is tight enough to tell: for
        // radius 30 the 53 corners enclose about 2821, the circle about 2827, and only about 0.28
        // is allowed. Since the triangles all face up, none can cancel another in the sum.
        var expected = PolygonArea(53, outer) - (inner == 0 ? 0 : PolygonArea(17, inner));
        Assert.Equal(expected, triangles.Sum(t => Area(t.A, t.B, t.C)), expected * 1e-4f);
    }

    [Fact]
    public void TheRegionsGroundsCoverTheIslandOnceAndNeverRiseAboveWhereObjectsStand()
    {
        var total = 0f;
        foreach (var area in IslandLayout.Regions)
        {
            var mesh = IslandGround.Region(area);
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
                Assert.True(Area(a, b, c) > 0, $"{area.Region}: a ground triangle faces down");
                // Area ignores height, so the relief does not change the total and it can be
                // compared with a flat outline.
                total += Area(a, b, c);
            }
            Assert.True(mesh.Bounds.Max.Y <= 1e-4f, $"{area.Region}: the ground rises to {mesh.Bounds.Max.Y}, over the feet of what stands on it");
            foreach (var point in SpawnLayout.Generate(area).Values.SelectMany(p => p))
                Assert.InRange(IslandRelief.HeightAt(point), -0.3f, 0f);
        }

        // The land runs out to a ring just off the wobbling coast.
        var expected = 0f;
        // Sums thin circular sectors of r²/2 times the angle, a tenth of a degree each, because
        // the coast's radius varies with the angle.
        const int steps = 3600;
        for (var s = 0; s < steps; s++)
        {
            var r = IslandLayout.CoastRadius(360f * s / steps) + 2.5f;
            expected += 0.5f * r * r * MathF.Tau / steps;
        }
        Assert.Equal(expected, total, expected * 0.01f);
    }

    [Fact]
    public void TheBeachRunsFromDryLandUnderTheSea()
    {
        foreach (var angle in new[] { 0f, 100f, 200f, 300f })
        {
            var coast = IslandLayout.CoastRadius(angle);
            Assert.True(IslandRelief.HeightAt(RegionArea.OnCircle(angle, coast - IslandRelief.BeachWidth)) > IslandLayout.WaterLevel);
            Assert.True(IslandRelief.HeightAt(RegionArea.OnCircle(angle, coast)) < IslandLayout.WaterLevel);
        }
    }

    [Fact]
    public void DecorationsKeepClearOfSpawnPointsTheBuildingGroundAndTheBeach()
    {
        // Points of all regions are gathered first, since a decoration near a border may stand
        // close to a neighbour's spawn point.
        var spawnPoints = IslandLayout.Regions.SelectMany(a => SpawnLayout.Generate(a).Values.SelectMany(p => p)).ToList();
        foreach (var area in IslandLayout.Regions)
        {
            var placed = IslandDecor.Placements(area, spawnPoints).ToList();
            Assert.True(placed.Count > 30, $"{area.Region} has only {placed.Count} decorations");
            foreach (var (kind, at, _, _) in placed)
            {
                // Compares references, so OwnerOf must hand back the very instance listed in
                // Regions.
                Assert.Same(area, IslandGround.OwnerOf(at));
                Assert.True(IslandRelief.Inland(at) >= IslandRelief.BeachWidth, $"{kind} at {at} lies on the beach");
                Assert.True(new Vector2(at.X, at.Z).Length() > IslandLayout.CityBuildingsRadius, $"{kind} at {at} lies on the building ground");
                var nearest = spawnPoints.Min(p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)));
                Assert.True(nearest >= IslandDecor.ClearOfSpawnPoints, $"{kind} at {at} lies {nearest:F1} from a spawn point");
            }
        }
    }

    [Fact]
    public void AClosedRegionIsMutedUnderFogThatLiftsWhenItOpensAndComesBackWhenItCloses()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(1, "Game", IslandScene.Build);
        host.Runtime.Scenes.LoadNow(1);
        host.StepFrame();
        var region = IslandScene.FindRegion(RegionID.Forest)!;
        var look = region.GetComponent<RegionLook>()!;
        var ground = look.ground!;
        var fog = look.fog!;

        Assert.False(look.IsOpen);
        Assert.Same(look.closedGround, ground.Mesh);
        // Guards against two meshes that differ as objects but look alike: the closed one must
        // lose over 30% of its mean colour spread.
        Assert.True(Saturation(look.closedGround!) < 0.7f * Saturation(look.openGround!));
        Assert.True(fog.SceneObject.ActiveInHierarchy);
        Assert.Equal(Layers.NameToLayer(GameLayers.Default), ground.SceneObject.Layer);
        Assert.Null(ground.GetComponent<Collider>());

        look.SetOpen(true);
        // No frame has run since SetOpen, so the mesh must swap at once; only the fog and the
        // brightness change over time.
        Assert.Same(look.openGround, ground.Mesh);
        host.StepSeconds(0.9);
        Assert.True(fog.SceneObject.ActiveInHierarchy);
        // At 0.9 s the fog must be partly gone, neither untouched nor finished; by 2.1 s in total
        // it must be inactive.
        Assert.InRange(fog.material!.BaseColor.A, 0.05f, FogBank.Opacity * 0.7f);
        Assert.True(ground.Material.BaseColor.R < 0.97f, "the ground is fully bright while the fog still lifts");
        host.StepSeconds(1.2);
        Assert.False(fog.SceneObject.ActiveInHierarchy);
        Assert.Equal(Color.White, ground.Material.BaseColor);

        // Closing has no transition: the checks below run without a step, so fog, opacity and mesh
        // must all be restored within the call.
        look.SetOpen(false);
        Assert.True(fog.SceneObject.ActiveInHierarchy);
        Assert.Equal(FogBank.Opacity, fog.material.BaseColor.A, 1e-4f);
        Assert.Same(look.closedGround, ground.Mesh);
    }

    [Fact]
    public void TheHomeRegionShowsItsOpenGroundWithoutFogFromTheFirstFrame()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(1, "Game", IslandScene.Build);
        host.Runtime.Scenes.LoadNow(1);
        var home = IslandScene.FindRegion(RegionID.CityRegion)!;
        var look = home.GetComponent<RegionLook>()!;

        // No frame is stepped after loading, so the open state must already be set by the scene's
        // build.
        Assert.True(look.IsOpen);
        Assert.Same(look.openGround, look.ground!.Mesh);
        Assert.Equal(Color.White, look.ground.Material.BaseColor);
        // Inactive objects are searched too, so a fog bank that is merely switched off fails.
        Assert.Empty(home.GetComponentsInChildren<FogBank>(includeInactive: true));
    }

    [Fact]
    public void ARegionsGroundFreedOnTheCardIsKeptWhileTheCardHoldsItAndBuiltAgainOnceItDoesNot()
    {
        // An area of its own, so no other test shares its cached looks.
        var area = new RegionArea(RegionID.Desert, IslandLayout.CityRadius, IslandLayout.IslandRadius, 135, 90);
        var noSpawnPoints = new Dictionary<SpawnPointUsage, List<Vector3>>();
        var looks = RegionGround.For(area, noSpawnPoints);
        foreach (var mesh in new[] { looks.Open, looks.Closed })
        {
            // A non-null HostData marks the mesh as held by the card. With it set, the cached pair
            // must survive the loss of its corners.
            mesh.HostData = new object();
            mesh.FreeCorners();
        }
        Assert.Same(looks, RegionGround.For(area, noSpawnPoints));

        // Only one of the two meshes is released, yet the pair must be rebuilt as a whole, with
        // corners in both.
        looks.Closed.HostData = null;
        var again = RegionGround.For(area, noSpawnPoints);

        Assert.NotSame(looks, again);
        Assert.True(again.Open.HasCorners && again.Closed.HasCorners);
        // The rebuilt pair must replace the old one in the cache rather than be built on each
        // call.
        Assert.Same(again, RegionGround.For(area, noSpawnPoints));
    }

    /// <summary>
    /// Mean over the mesh's colours of the largest channel minus the smallest: grey gives 0, (0.2,
    /// 0.6, 0.3) gives 0.4. The mesh must have colours, as an average of none throws.
    /// </summary>
    private static float Saturation(Mesh mesh) =>
        mesh.Colors!.Average(c => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)));
}
