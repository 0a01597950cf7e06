/*
 * Builds the object tree of a building site: a root that carries position, turn and scale, and
 * under it one child per level. Each level gathers its looks, effects, tap box, spawn point and
 * panel in a BuildingLevelData, which is handed to a BuildingLevel component. Sizes and offsets
 * inside a level are in the model's own units, because the root's scale applies to them all. Every
 * level leaves here with its looks and tap box switched off.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Gameplay.City;
using Gameplay.Interactions;
using Level;
using Model.DBData;
using Prefabs.Models;
using UI.Buildings;

namespace Prefabs;

/// <summary>
/// The scene object of one building site: per level its four looks (a staked plot, a scaffold the building
/// rises in, the building, and the smoke of a busy building), its tap box, the point its crafts fly out
/// from and its panel over the map.
/// </summary>
public static class BuildingTemplate
{
    public static Building Build(BuildingSite site, Transform parent, Canvas panels)
    {
        var root = SceneObject.Create(site.Name, parent, site.Position);
        root.Transform.Rotation = MathUtil.Euler(0, site.Yaw, 0);
        root.Transform.LocalScale = new Vector3(BuildingSites.Scale);
        root.Layer = GameLayers.Of(GameLayers.Building);
        var building = root.AddComponent(new Building { buildingAutoCraft = site.AutoCraft });
        // Levels are added in the order of site.Levels, so the index in buildingLevels follows
        // that list.
        foreach (var id in site.Levels) building.buildingLevels.Add(BuildLevel(id, site.Footprint, root, panels));
        return building;
    }

    private static BuildingLevel BuildLevel(BuildingId id, float footprint, SceneObject root, Canvas panels)
    {
        var level = SceneObject.Create("Level" + id, root.Transform);
        level.Layer = root.Layer;
        // The bounds of this mesh place and size most of what follows, so a taller model lifts its
        // confetti, smoke and panel with it.
        var model = ModelLibrary.Building(id);
        var bounds = model.Bounds;
        var data = new BuildingLevelData { buildingId = id };

        data.buildingHidden = Look("Hidden", level, SiteModels.Plot(footprint));

        // The scaffold is 80% of the building's height but at least 3: a height of 10 gives 8, a
        // height of 3 gives 3 instead of 2.4.
        var construction = Look("Construction", level, SiteModels.Scaffold(footprint, MathF.Max(3f, bounds.Size.Y * 0.8f)));
        var rising = Look("Rising", construction, model);
        data.construction = construction.AddComponent(new ConstructionProgress { rising = rising.Transform });
        // The rising copy starts at 12% of its height and 94% of its width and depth;
        // ConstructionProgress holds its transform.
        rising.Transform.LocalScale = new Vector3(0.94f, 0.12f, 0.94f);
        data.buildingInProgress = construction;
        Carve(construction, bounds);

        // The same mesh as the rising copy, but Look gives each its own material and transform, so
        // squashing one leaves the other whole.
        var built = Look("Built", level, model);
        var confetti = SceneObject.Create("Confetti", built.Transform, new Vector3(0, bounds.Max.Y, 0));
        data.celebration = built.AddComponent(new BuildingCelebration { model = built.Transform, confetti = Confetti(confetti) });
        data.buildingBuilt = built;
        Carve(built, bounds);

        // Smoke starts 0.4 above the roof, over the middle of the bounds, which need not be the
        // level's origin.
        var busy = SceneObject.Create("Busy", level.Transform, new Vector3(bounds.Center.X, bounds.Max.Y + 0.4f, bounds.Center.Z));
        Smoke(busy);
        data.buildingBusy = busy;

        var selection = SceneObject.Create("Selection", level.Transform);
        selection.Layer = root.Layer;
        // The tap box covers the model but is at least 1.2 footprints wide and deep and 2 high, so
        // a small or flat building can still be hit: footprint 10 with a model 9 wide gives 12.
        var size = new Vector3(MathF.Max(bounds.Size.X, footprint * 1.2f), MathF.Max(bounds.Size.Y, 2f), MathF.Max(bounds.Size.Z, footprint * 1.2f));
        // Raising the centre by half the height puts the bottom of the box at ground level; a
        // height of 2 spans 0 to 2.
        selection.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, size.Y * 0.5f, 0) });
        data.selection = selection.AddComponent<SelectableObject>();

        // Crafts appear 2.5 beyond the model's +Z side and 1 above the ground, clear of its walls.
        data.resourceSpawnHolder = SceneObject.Create("Spawn", level.Transform, new Vector3(0, 1f, bounds.Max.Z + 2.5f)).Transform;
        var anchor = SceneObject.Create("PanelAnchor", level.Transform, new Vector3(0, bounds.Max.Y + 1.2f, 0));
        data.bldUI = BuildingUI.Build(panels, anchor.Transform, id.ToString());

        var component = level.AddComponent(new BuildingLevel { data = data });
        // Switched off only after every part is built and stored in data; what is to be seen must
        // be activated through those references.
        data.buildingHidden.SetActive(false);
        construction.SetActive(false);
        built.SetActive(false);
        busy.SetActive(false);
        selection.SetActive(false);
        return component;
    }

    // Settlers walk round a standing building or a scaffold; the obstacle carves only while its look is shown.
    private static void Carve(SceneObject look, BoundingBox bounds)
    {
        // The root's scale is multiplied in by hand so that the obstacle matches the building as
        // drawn; the height is dropped, as X and Z make the ground plan.
        var size = new Vector2(bounds.Size.X, bounds.Size.Z) * BuildingSites.Scale;
        look.AddComponent(new NavObstacle { Shape = NavObstacleShape.Box, Size = size });
    }

    private static SceneObject Look(string name, SceneObject parent, Mesh mesh)
    {
        var look = SceneObject.Create(name, parent.Transform);
        look.Layer = parent.Layer;
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, name);
        // Half the longer ground side: a mesh 6 by 8 gets a radius of 4.
        renderer.ShadowRadius = MathF.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z) * 0.5f;
        return look;
    }

    private static void Smoke(SceneObject holder)
    {
        // The quarter turn about X points the holder's local Z axis straight up.
        holder.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Looping = true;
        emitter.PlayOnEnable = true;
        // At 3 puffs a second living 1.6 to 2.2 seconds, about 5 to 7 are in the air at once, each
        // growing to 2.2 times its size while its alpha falls to 0.
        emitter.Rate = 3f;
        emitter.Lifetime = new ValueRange(1.6f, 2.2f);
        emitter.Speed = new ValueRange(1.2f, 1.8f);
        emitter.Size = new ValueRange(0.9f, 1.3f);
        emitter.EndSizeFactor = 2.2f;
        emitter.SpreadAngle = 12f;
        emitter.StartColor = new Color(0.96f, 0.96f, 0.98f, 0.85f);
        emitter.EndColor = new Color(0.9f, 0.9f, 0.95f, 0f);
        emitter.Material = new Material(Color.White, "Smoke") { Unlit = true };
    }

    private static ParticleEmitter Confetti(SceneObject holder)
    {
        holder.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.2f;
        // All 40 pieces leave at time 0. Against gravity 10, one shot straight up at 7 peaks after
        // 0.7, within its life of at least 0.9, so it is seen to fall again.
        emitter.Bursts.Add(new ParticleBurst(0f, 40));
        emitter.Lifetime = new ValueRange(0.9f, 1.4f);
        emitter.Speed = new ValueRange(7f, 11f);
        emitter.Size = new ValueRange(0.5f, 0.8f);
        emitter.SpreadAngle = 60f;
        emitter.Gravity = 10f;
        emitter.StartColor = new Color(1f, 0.8f, 0.25f);
        emitter.EndColor = new Color(0.95f, 0.4f, 0.45f, 0.2f);
        emitter.Material = new Material(Color.White, "Confetti") { Unlit = true };
        return emitter;
    }
}
