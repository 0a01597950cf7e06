using System.Numerics;
using Engine;
using Engine.Mathematics;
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
        surface.AddComponent(new RegionSurface { RegionID = area.Region, Area = area });
        // Ray casts find the ground of this region only, though every region's slab spans the island.
        var slab = surface.AddComponent<SurfaceCollider>();
        slab.Size = new Vector2(2 * IslandLayout.IslandRadius);
        slab.Area = area.Contains;

        var holder = SceneObject.Create(ObjectsHolderName, region.Transform);

        foreach (var (usage, points) in spawnPoints)
            BuildGroup(region.Transform, area.Region, usage, points);

        region.AddComponent(new RegionLook { ground = renderer, openGround = looks.Open, closedGround = looks.Closed, fog = FogClouds.Build(area, region.Transform) });
        region.AddComponent(new RegionSceneObject { regionID = area.Region, interactableObjectsHolder = holder.Transform });
        return region;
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
