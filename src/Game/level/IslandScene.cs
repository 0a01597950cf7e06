using System.Numerics;
using Engine;
using Model.DBData;

namespace Level;

/// <summary>The game scene: the island with its five regions, the sea, the sun and the camera on its rig.</summary>
public static class IslandScene
{
    public const string CameraRigName = "CameraRig";

    private static readonly (RegionArea Area, Color Ground)[] Regions =
    [
        (IslandLayout.City, new Color(0.55f, 0.76f, 0.36f)),
        (IslandLayout.Forest, new Color(0.30f, 0.56f, 0.29f)),
        (IslandLayout.StoneLand, new Color(0.60f, 0.60f, 0.57f)),
        (IslandLayout.Dirt, new Color(0.62f, 0.46f, 0.30f)),
        (IslandLayout.Desert, new Color(0.91f, 0.80f, 0.52f)),
    ];

    public static void Build(Scene scene)
    {
        BuildCamera(scene);
        // Drops fall onto the ground, which is flat at y = 0 all over the island.
        scene.Runtime.Physics.GroundHeight = 0f;

        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<SunLight>();

        var sea = new SceneObject("Sea", scene);
        sea.Layer = GameLayers.Of(GameLayers.Default);
        sea.Transform.Position = new Vector3(0, IslandLayout.WaterLevel, 0);
        var seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.Mesh = IslandGround.Sea(400f);
        seaRenderer.Material = new Material(Color.White, "Sea");
        seaRenderer.CastShadow = false;

        foreach (var (area, ground) in Regions) RegionBuilder.Build(scene, area, ground);

        UI.StockReadout.Build(scene);
        UI.NoticeToast.Build(scene);
    }

    /// <summary>The region object of the island, found by its name.</summary>
    public static SceneObject? FindRegion(RegionID region) => SceneObject.Find("Region" + region);

    private static void BuildCamera(Scene scene)
    {
        var rig = new SceneObject(CameraRigName, scene);
        rig.Transform.Position = new Vector3(0, 0, -10);
        var cameraObject = SceneObject.Create("Main Camera", rig.Transform, new Vector3(0, 42, -40));
        cameraObject.Transform.LookAt(rig.Transform.Position);
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = GameLayers.DrawnMask;
        camera.FarClip = 700f;
        camera.MakeMain();

        // The player's pan and zoom; the bounds keep the island on the screen.
        var drag = rig.AddComponent<DragCamera>();
        drag.PanRadius = IslandLayout.IslandRadius * 0.7f;
        var pinch = rig.AddComponent<PinchCamera>();
        pinch.MinDistance = 22f;
        pinch.MaxDistance = 95f;
    }
}
