using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Env;
using Gameplay.SpawnPoints;
using Model.DBData;

namespace Level;

/// <summary>
/// Builds one region of the island: its ground, its walkable surface, the holder of its spawned objects,
/// its spawn point groups and its closed-region fog.
/// </summary>
public static class RegionBuilder
{
    public const string ObjectsHolderName = "Objects";

    public static SceneObject Build(Scene scene, RegionArea area)
    {
        var region = new SceneObject("Region" + area.Region, scene);
        var spawnPoints = SpawnLayout.Generate(area);
        var looks = RegionGround.For(area, spawnPoints);

        var ground = SceneObject.Create("Ground", region.Transform);
        ground.Layer = GameLayers.Of(GameLayers.Default);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Material = new Material(Color.White, "Ground" + area.Region);
        renderer.CastShadow = false;

        var surface = SceneObject.Create("Surface", region.Transform);
        surface.Layer = GameLayers.Of(GameLayers.RegionSurface);
        if (area.Region == RegionID.CityRegion) surface.Tag = RegionSurface.CitySurfaceTag;
        surface.AddComponent(WalkableGround(area));
        surface.AddComponent(new RegionSurface { RegionID = area.Region, Area = area });
        // Ray casts find the ground of this region only, though every region's slab spans the island.
        var slab = surface.AddComponent<SurfaceCollider>();
        slab.Size = new Vector2(2 * IslandLayout.IslandRadius);
        slab.Area = area.Contains;

        var holder = SceneObject.Create(ObjectsHolderName, region.Transform);

        foreach (var (usage, points) in spawnPoints)
            BuildGroup(region.Transform, area.Region, usage, points);

        // The home region is open from the first frame, so it never has fog to lift, not even while loading.
        var home = area.Region == RegionID.CityRegion;
        var look = region.AddComponent(new RegionLook { ground = renderer, openGround = looks.Open, closedGround = looks.Closed, fog = home ? null : FogClouds.Build(area, region.Transform) });
        if (home) look.SetOpen(true);
        var obstacle = area.Region == RegionID.CityRegion ? null : Prefabs.RegionSignTemplate.BuildObstacle(area, region.Transform);
        if (area.Region != RegionID.CityRegion) Prefabs.RegionSignTemplate.BuildSign(area, region.Transform);
        region.AddComponent(new RegionSceneObject { regionID = area.Region, interactableObjectsHolder = holder.Transform, regionObstacle = obstacle });
        return region;
    }

    /// <summary>Above this much inland the beach stands clear of the water: walkers keep to the dry land.</summary>
    public const float DryLandInland = 1.5f;

    /// <summary>The region's walkable ground: its own navigation area, named after it, on the dry land.</summary>
    private static NavSurface WalkableGround(RegionArea area)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var arc = area.IsFullCircle ? 360f : area.ArcAngle;
        for (var a = 0f; a <= arc; a += 5f)
            foreach (var r in new[] { area.InnerRadius, area.OuterRadius })
            {
                var p = RegionArea.OnCircle(area.StartAngle + a, r);
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        return new NavSurface
        {
            AreaName = area.Region.ToString(),
            BoundsMin = min - Vector2.One,
            BoundsMax = max + Vector2.One,
            Contains = p => area.Contains(p) && IslandRelief.Inland(p) >= DryLandInland,
            HeightAt = p => MathF.Max(IslandRelief.HeightAt(p), IslandLayout.WaterLevel),
        };
    }

    private static void BuildGroup(Transform parent, RegionID region, SpawnPointUsage usage, List<System.Numerics.Vector3> points)
    {
        var group = SceneObject.Create(usage.ToString(), parent);
        foreach (var p in points)
        {
            var marker = SceneObject.Create("SpawnPoint", group.Transform);
            marker.Transform.Position = p;
            marker.Tag = SpawnPointGroup.SpawnPointTag;
        }
        group.AddComponent(new SpawnPointGroup { usedFor = usage, regionAssigment = region });
    }
}
