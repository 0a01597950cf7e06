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
    public static readonly Vector3 DefaultRigPosition = new(0, 0, -4);
    /// <summary>The camera's place on its rig: 59.5 units off, looking down at 48°.</summary>
    public static readonly Vector3 DefaultCameraOffset = new(0, 44, -40);

    private static readonly Lazy<Mesh> SeaMesh = new(() => IslandGround.Sea(400f));

    public static void Build(Scene scene)
    {
        var drag = BuildCamera(scene);
        // Drops fall onto y = 0, the top of the dry land; its hollows dip only a little below.
        scene.Runtime.Physics.GroundHeight = 0f;

        // A warm sun from the upper left, so shadows fall to the right and away; a blue sky fill above and
        // a warm bounce from the grass below keep the shaded sides soft.
        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = MathUtil.Euler(52, 60, 0);
        var light = sun.AddComponent<SunLight>();
        light.Color = new Color(1.00f, 0.92f, 0.78f);
        light.Ambient = new Color(0.62f, 0.72f, 0.86f);
        light.GroundAmbient = new Color(0.52f, 0.46f, 0.36f);

        var sea = new SceneObject("Sea", scene);
        sea.Layer = GameLayers.Of(GameLayers.Default);
        sea.Transform.Position = new Vector3(0, IslandLayout.WaterLevel, 0);
        var seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.Mesh = SeaMesh.Value;
        seaRenderer.Material = new Material(Color.White, "Sea") { Water = true };
        seaRenderer.CastShadow = false;
        sea.AddComponent<SeaSwell>();

        // Settlers' bodies are about this wide: paths keep them this far from edges and obstacles.
        scene.Runtime.Navigation.AgentRadius = Prefabs.SettlerTemplate.AgentRadius;
        var regions = new Dictionary<RegionID, Gameplay.Env.RegionSceneObject>();
        foreach (var area in IslandLayout.Regions)
            regions[area.Region] = RegionBuilder.Build(scene, area).GetComponent<Gameplay.Env.RegionSceneObject>()!;
        // The camera may look at every open region, up to its coast.
        drag.Bounds = new OpenLandBounds(IslandLayout.Regions, id => regions[id].IsOpen);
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

    private static DragCamera BuildCamera(Scene scene)
    {
        var rig = new SceneObject(CameraRigName, scene);
        // Near and steep enough that the open city fills the screen at 16:9, with the locked land a frame
        // along the top and in the corners.
        rig.Transform.Position = DefaultRigPosition;
        var cameraObject = SceneObject.Create("Main Camera", rig.Transform, DefaultCameraOffset);
        cameraObject.Transform.LookAt(rig.Transform.Position);
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = GameLayers.DrawnMask;
        camera.FarClip = 700f;
        camera.MakeMain();

        // The player's pan and zoom; the bounds (set once the regions stand) keep the island on the screen.
        var drag = rig.AddComponent<DragCamera>();
        // Positional sounds are heard from what the camera looks at, so zooming does not change what is near.
        scene.Runtime.Listener.Focus = rig.Transform;
        var pinch = rig.AddComponent<PinchCamera>();
        pinch.MinDistance = 22f;
        pinch.MaxDistance = 95f;
        return drag;
    }
}
