using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;

namespace Level;

/// <summary>The game scene: the island with its five regions, the sea, the sun and the camera on its rig.</summary>
public static class IslandScene
{
    public const string CameraRigName = "CameraRig";

    private static readonly Lazy<Mesh> SeaMesh = new(() => IslandGround.Sea(400f));

    public static void Build(Scene scene)
    {
        BuildCamera(scene);
        // Drops fall onto y = 0, the top of the dry land; its hollows dip only a little below.
        scene.Runtime.Physics.GroundHeight = 0f;

        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<SunLight>();

        var sea = new SceneObject("Sea", scene);
        sea.Layer = GameLayers.Of(GameLayers.Default);
        sea.Transform.Position = new Vector3(0, IslandLayout.WaterLevel, 0);
        var seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.Mesh = SeaMesh.Value;
        seaRenderer.Material = new Material(Color.White, "Sea");
        seaRenderer.CastShadow = false;
        sea.AddComponent<SeaSwell>();

        // Settlers' bodies are about this wide: paths keep them this far from edges and obstacles.
        scene.Runtime.Navigation.AgentRadius = Prefabs.SettlerTemplate.AgentRadius;
        foreach (var area in IslandLayout.Regions) RegionBuilder.Build(scene, area);
        BuildBuildings(scene);

        var population = new SceneObject(Core.Controllers.PopulationController.PopulationTag, scene);
        population.Tag = Core.Controllers.PopulationController.PopulationTag;
        new SceneObject("GameTimeTick", scene).AddComponent<Gameplay.Settlers.GameTimeTick>();

        UI.GameUI.Build(scene);
    }

    /// <summary>Every building site, with the canvas their panels float on, under the HUD.</summary>
    private static void BuildBuildings(Scene scene)
    {
        var holder = new SceneObject("Buildings", scene);
        var panels = Engine.UI.Canvas.Create("BuildingPanels", scene, UI.GameUI.HudOrder - 5);
        foreach (var site in BuildingSites.All) Prefabs.BuildingTemplate.Build(site, holder.Transform, panels);
    }

    /// <summary>The region object of the island, found by its name.</summary>
    public static SceneObject? FindRegion(RegionID region) => SceneObject.Find("Region" + region);

    private static void BuildCamera(Scene scene)
    {
        var rig = new SceneObject(CameraRigName, scene);
        // Far and low enough that the whole city, a strip of every wild region and the sea beyond fit at 16:9.
        rig.Transform.Position = new Vector3(0, 0, -6);
        var cameraObject = SceneObject.Create("Main Camera", rig.Transform, new Vector3(0, 52, -62));
        cameraObject.Transform.LookAt(rig.Transform.Position);
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = GameLayers.DrawnMask;
        camera.FarClip = 700f;
        camera.MakeMain();

        // The player's pan and zoom; the bounds keep the island on the screen.
        var drag = rig.AddComponent<DragCamera>();
        drag.PanRadius = IslandLayout.IslandRadius * 0.7f;
        // Positional sounds are heard from what the camera looks at, so zooming does not change what is near.
        scene.Runtime.Listener.Focus = rig.Transform;
        var pinch = rig.AddComponent<PinchCamera>();
        pinch.MinDistance = 22f;
        pinch.MaxDistance = 95f;
    }
}
