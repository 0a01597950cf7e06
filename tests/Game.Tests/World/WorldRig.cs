using Core;
using Core.Controllers;
using Core.Services;
using Engine;
using Engine.Headless;
using Engine.Input;
using Gameplay;
using Gameplay.Env;
using Gameplay.Interactions;
using Level;
using Model.DBData;
using Prefabs;

namespace Game.Tests.World;

/// <summary>
/// The island on a headless runtime with a new player's record, the world's templates and a small
/// catalogue written by each test; the finger and the camera are there, the rest of the boot is not.
/// </summary>
public sealed class WorldRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("hearthvale-world-").FullName;

    public WorldRig()
    {
        Host = new HeadlessHost(new RuntimeOptions { Seed = 7, Platform = new Platform { PersistentDataPath = dataFolder } }, FrameTime);
        DBClass.Progress = Progress;
        WorldTemplates.Register(Host.Runtime.Templates);
        FingerSpherePrefab.Register(Host.Runtime.Templates);
        Host.Runtime.Scenes.Register(1, "Game", IslandScene.Build);
        Host.Runtime.Scenes.LoadNow(1);
        var game = Core.Game.CurrentGame;
        Assert.True(Host.RunUntil(() => game.HasPlayerData, maxFrames: 2), "the new player's record was not made");
        game.CreateInputAndCamera(new SceneObject("selection").AddComponent<SelectByFinger>(), FingerSpherePrefab.Path);
        Input = game.InputService!;
        Camera = game.CameraController!;
        Pointer = new HeadlessPointer(Host);
        game.ParticleSystemPlayer = new ParticleSystemPlayer(null);
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }
    public FakeProgress Progress { get; } = new();
    public InputService Input { get; }
    public HeadlessPointer Pointer { get; }
    public CameraController Camera { get; }
    public Model.StaticData.PlayerData Player => Core.Game.CurrentGame.PlayerData;

    public static DBClass.DBResourceData Drop(ResourceType type, int id, float chance = 1f, int min = 2, int max = 2, int count = 1) =>
        Catalogue.Current.Add(new DBClass.DBResourceData(type, id, count, chance, min, max, DropTemplate.PathOf(type)));

    public static DBClass.DBSource Source(SourceType type, int hits, params DBClass.DBResourceData[] drops) =>
        Source(type, hits, minCount: 0, isAnimal: false, techId: 0, drops);

    public static DBClass.DBSource Source(SourceType type, int hits, int minCount, bool isAnimal, int techId, params DBClass.DBResourceData[] drops) =>
        Catalogue.Current.Add(new DBClass.DBSource(type, RegionID.CityRegion, AbilityType.Chop, BuildingId.None, techId, 1, SourceTemplate.PathOf(type),
            false, isAnimal, minCount, hits, [.. drops]));

    /// <summary>The city's record with the given kinds, cool-downs of 1 to 2 s.</summary>
    public static DBClass.DBRegion City(int maxObjects, params DBClass.DBSource[] sources)
    {
        return Catalogue.Current.Add(new DBClass.DBRegion(RegionID.CityRegion, maxObjects, 1f, 2f, 0, null, null, [.. sources]));
    }

    /// <summary>The city's spawner, initialised from the catalogue.</summary>
    public Gameplay.Env.ObjectsCreation.ObjectsSpawner CitySpawner()
    {
        var region = IslandScene.FindRegion(RegionID.CityRegion)!.GetComponent<RegionSceneObject>()!;
        region.Spawner!.Init(RegionID.CityRegion, region.interactableObjectsHolder, "RegionCityRegion", null);
        return region.Spawner;
    }

    public List<Source> LiveSources() => ObjectsOnScene.Objects.GetListOfObject<Source>().Cast<Source>().ToList();

    /// <summary>A quick tap: press, a frame, release, then enough frames for the next tap to count.</summary>
    public void Tap(SelectableObject target)
    {
        target.Select();
        Host.StepFrame();
        target.Deselect();
        Host.StepSeconds(SelectableObject.TapTime + 0.05);
    }

    /// <summary>The screen point of a world point, for the pointer.</summary>
    public System.Numerics.Vector2 ScreenOf(System.Numerics.Vector3 world)
    {
        var p = Host.Runtime.MainCamera!.WorldToScreenPoint(world);
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    /// <summary>A screen point with nothing selectable under it: the sea beyond the island's top edge.</summary>
    public static readonly System.Numerics.Vector2 OpenSea = new(4, 4);

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>Technologies open or closed as the test says; no building is built.</summary>
    public sealed class FakeProgress : ICatalogueProgress
    {
        public HashSet<int> OpenTechnologies { get; } = new();
        public bool IsTechnologyOpen(int technologyId) => OpenTechnologies.Contains(technologyId);
        public bool IsBuildingBuilt(BuildingId building) => false;
        public bool IsUniqueTaskFinished(int taskId) => false;
    }
}
