using System.Numerics;
using Core.Services;
using Engine;
using Engine.Mathematics;
using Model.DBData;

namespace Gameplay.Env.ObjectsCreation;

/// <summary>Makes the sources, drops and capsule eggs of one region and counts its live sources per kind.</summary>
public sealed class ObjectsCreator
{
    /// <summary>Drops land somewhere in this box around the point they fly from.</summary>
    public static readonly Vector3 DropScatter = new(8f, 5f, 8f);
    public const float DropJumpDuration = 0.5f;

    private readonly Transform? holder;
    private readonly RegionID regionId;
    private readonly IObjectsPositionDefinition positionDefinition;
    /// <summary>
    /// The region's own random stream for what it places and where. Drawn from the runtime's one source, the
    /// layout would shift with every draw elsewhere (settlers, animals, a frame more or less before the save
    /// arrives in a window), so the same seed would not give the same island.
    /// </summary>
    private readonly Random layout;
    private readonly List<(SourceType Type, DBClass.DBSource Record)> availableObjectsToSpawn = new();
    private readonly Dictionary<SourceType, int> spawnedSourcesCount = new();
    /// <summary>Kinds whose world object could not be made; they are left out of the region.</summary>
    private readonly HashSet<SourceType> unbuildableKinds = new();

    public ObjectsCreator(Transform? holder, string envName, RegionSurface? surface, Vector3 startPoint, DBClass.DBRegion dbRegionData, bool useSurface)
    {
        this.holder = holder;
        regionId = dbRegionData.ID;
        layout = new Random(unchecked((Runtime.Current.Options.Seed * 397) ^ (int)regionId));
        // Higher priority first; a stable sort keeps list order among equals.
        foreach (var record in dbRegionData.RegionsSourceObjects.OrderByDescending(s => s.Priority))
        {
            if (spawnedSourcesCount.ContainsKey(record.Type)) continue;
            availableObjectsToSpawn.Add((record.Type, record));
            spawnedSourcesCount[record.Type] = 0;
        }
        positionDefinition = useSurface && surface != null
            ? new SurfacePositionDefinition(surface)
            : new SpawnPointsPositionDefinition(regionId, layout);
    }

    public RegionID RegionId => regionId;
    public int TotalSpawnedObjectsCount { get; private set; }

    public int GetCountOf(SourceType type) => spawnedSourcesCount.GetValueOrDefault(type);

    public void UpdateSpawnedResourceCount(SourceType type, bool spawned)
    {
        var change = spawned ? 1 : -1;
        spawnedSourcesCount[type] = GetCountOf(type) + change;
        TotalSpawnedObjectsCount += change;
    }

    /// <summary>A kind to place: first one still short of its minimum, else any of the region's kinds.</summary>
    public DBClass.DBSource? SelectRandomSourceObject()
    {
        if (availableObjectsToSpawn.Count == 0) return null;
        return CheckMinimumSourcesCount() ?? availableObjectsToSpawn[layout.Next(availableObjectsToSpawn.Count)].Record;
    }

    /// <summary>As many random tries as there are kinds for an open, non-animal kind below its minimum.</summary>
    public DBClass.DBSource? CheckMinimumSourcesCount()
    {
        for (var attempt = 0; attempt < availableObjectsToSpawn.Count; attempt++)
        {
            var (type, record) = availableObjectsToSpawn[layout.Next(availableObjectsToSpawn.Count)];
            if (record.IsRequiredTechnologyOpen() && GetCountOf(type) < record.MinCountSpawn && !record.IsAnimal) return record;
        }
        return null;
    }

    public Source? SpawnSource(DBClass.DBSource record, Action<Source, DestroyedArgs>? sourceDestroyed)
    {
        if (!record.IsRequiredTechnologyOpen() || record.Resources.Count == 0 || unbuildableKinds.Contains(record.Type)) return null;
        var source = ObjectsOnScene.Objects.GetObject<Source>((int)record.Type);
        source.Create(record.Template, holder, Vector3.Zero, RandomHeading(layout));
        if (source.SourceScript == null)
        {
            // Tried again, it would fail and be reported at every try, and every try would leave an object behind.
            ObjectsOnScene.Objects.ReturnObject(source);
            unbuildableKinds.Add(record.Type);
            availableObjectsToSpawn.RemoveAll(kind => kind.Type == record.Type);
            return null;
        }
        source.Init(record, isException: false);
        if (sourceDestroyed != null) source.OnSourceDestroyedByPlayer += sourceDestroyed;
        source.OnSourceDestroyedByPlayer += OnSourceDestroyed;
        positionDefinition.AssignSourcePosition(source);
        UpdateSpawnedResourceCount(record.Type, true);
        return source;
    }

    public Resource? SpawnResource(DBClass.DBResourceData data, Vector3 position)
    {
        if (!data.IsRequiredTechnologyOpen()) return null;
        return MakeDrop(data, position, holder, isException: false);
    }

    /// <summary>A new egg of the capsule's category at one of the region's capsule points.</summary>
    public Capsule? SpawnCapsule(DBClass.DBCapsule record)
    {
        var capsule = ObjectsOnScene.Objects.GetObject<Capsule>((int)record.category);
        capsule.Create(record.template, holder, Vector3.Zero, RandomHeading(layout));
        if (capsule.EggScript == null) return null;
        capsule.Init(record, regionId);
        positionDefinition.AssignCapsulePosition(capsule);
        return capsule;
    }

    /// <summary>One drop flying from <paramref name="position"/> to a random point of the box around it.</summary>
    public static Resource? MakeDrop(DBClass.DBResourceData data, Vector3 position, Transform? parent, bool isException)
    {
        var resource = ObjectsOnScene.Objects.GetObject<Resource>(data.ID);
        var target = CalculationsService.GetRandomVectorArea(position, DropScatter);
        resource.Create(data.Template, parent, position, RandomHeading());
        if (resource.ResourceScript == null) return null;
        resource.Init(data, target, DropJumpDuration, isException);
        return resource;
    }

    public static Quaternion RandomHeading() => MathUtil.Euler(0, CalculationsService.GetRandomFloat(-180f, 180f, true), 0);

    private static Quaternion RandomHeading(Random random) => MathUtil.Euler(0, random.NextSingle() * 360f - 180f, 0);

    private void OnSourceDestroyed(Source source, DestroyedArgs args)
    {
        UpdateSpawnedResourceCount(source.SourceType, false);
        source.OnSourceDestroyedByPlayer -= OnSourceDestroyed;
        positionDefinition.Refresh();
    }
}
