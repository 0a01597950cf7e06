using System.Collections;
using System.Numerics;
using Core;
using Core.Services;
using Engine;
using Engine.Routines;
using Model;
using Model.DBData;
using Model.StaticData;

namespace Gameplay.Env.ObjectsCreation;

/// <summary>
/// Keeps one region stocked with sources: fills it to its budget one source a frame, keeps its animals
/// at their minimum, drops the resources of a destroyed source, locks world input while they fly, and
/// replaces the source after a random cool-down.
/// </summary>
public sealed class ObjectsSpawner : Component
{
    public const float LessRequiredPercentOfObjects = 0.5f;
    public const float MoreRequiredPercentOfObjects = 0.65f;
    public const int RefreshExtraObjects = 3;
    public const int ExceptionDropCount = 5;
    private const float WarmUpPause = 0.2f;
    // While the camera still shakes the pause is stretched a little at a time, so it lapses should the routine stop.
    private const float ShakeCheckSeconds = 0.1f;
    /// <summary>A replacement gives up for the frame after this many failed tries, rather than hang the game.</summary>
    private const int MaxTriesPerFrame = 1000;
    private static readonly Vector3 DropLift = new(0, 3, 0);
    private static readonly Vector3 WarmUpPosition = new(-1000, 0, 0);

    private Transform? holder;
    private ObjectsCreator? creator;
    private DBClass.DBRegion? dbRegionData;
    private RoutineHandle? spawnRoutine;

    public ObjectsCreator? Creator => creator;
    public DBClass.DBRegion? Region => dbRegionData;

    public bool SpawnedObjectsCountLessThanRequired =>
        dbRegionData != null && creator != null && dbRegionData.MaxObjectCount * LessRequiredPercentOfObjects >= creator.TotalSpawnedObjectsCount;

    public bool SpawnedObjectsCountMoreThanRequired =>
        dbRegionData != null && creator != null && dbRegionData.MaxObjectCount * MoreRequiredPercentOfObjects <= creator.TotalSpawnedObjectsCount;

    public void Init(RegionID regionId, Transform? objectHolder, string envName, RegionSurface? surface)
    {
        if (!DBClass.DBRegion.TryGetRegion(regionId, out var record) || string.IsNullOrEmpty(envName)) return;
        dbRegionData = record;
        holder = objectHolder;
        creator = new ObjectsCreator(holder, envName, null, Transform.Position, record, false);
    }

    public void StartSpawn() => StartFill(createPoolForResources: true, additionalSpawnCount: 0);

    /// <summary>Fills the region to a few more than its budget.</summary>
    public void RefreshSpawn() => StartFill(createPoolForResources: false, additionalSpawnCount: RefreshExtraObjects);

    /// <summary>Lays the eggs the player's record keeps in this region.</summary>
    public void SpawnCapsules()
    {
        if (creator == null || !Game.CurrentGame.HasPlayerData) return;
        foreach (var record in Game.CurrentGame.PlayerData.capsules)
        {
            var count = record.GetCapsulesSpawnCount(creator.RegionId);
            if (count <= 0 || DBClass.DBCapsule.TryGetCapsule(record.Category) is not { } capsule) continue;
            for (var i = 0; i < count; i++) creator.SpawnCapsule(capsule);
        }
    }

    /// <summary>A source outside any budget (the tutorial's), with its own destroy handler when given.</summary>
    public static Source SpawnExceptionSourceAtTargetPos(DBClass.DBSource record, Transform? sourceHolder, Vector3 position, Quaternion rotation,
        Action<Source, DestroyedArgs>? sourceDestroyed)
    {
        var source = ObjectsOnScene.Objects.GetObject<Source>((int)record.Type);
        source.Create(record.Template, sourceHolder, position, rotation);
        source.Init(record, isException: true);
        if (sourceDestroyed != null) source.OnSourceDestroyedByPlayer += sourceDestroyed;
        return source;
    }

    /// <summary>Five drops of the kind's first resource that may be taken whatever the input lock.</summary>
    public static List<Resource>? SpawnExceptionResources(Vector3 position, Transform? holder, SourceType sourceType)
    {
        if (!DBClass.DBSource.TryGetSource(sourceType, out var record) || record.Resources.Count == 0) return null;
        var data = record.Resources[0];
        var list = new List<Resource>();
        for (var i = 0; i < ExceptionDropCount; i++)
        {
            var drop = ObjectsCreator.MakeDrop(data, position + DropLift, holder, isException: true);
            if (drop != null) list.Add(drop);
        }
        return list;
    }

    /// <summary>Whether a drop entry falls out this time, and by what factor the boost multiplies it.</summary>
    public static bool RollDrop(float chanceToDrop, float roll, bool boostActive, out float factor)
    {
        factor = 1f;
        if (boostActive)
        {
            if (MathF.Abs(chanceToDrop - 1f) < 0.0001f) factor = 2f;
            else roll *= 2f;
        }
        return roll >= 1f - chanceToDrop;
    }

    /// <summary>How many drops an entry gives: each step rounds to the nearest whole number, halves to even.</summary>
    public static int DropCount(float factor, float resourceMultiplier, int rolled, float additionalMultiplier)
    {
        var multiplied = MathF.Round(resourceMultiplier * rolled, MidpointRounding.ToEven);
        return (int)MathF.Round(factor * multiplied * additionalMultiplier, MidpointRounding.ToEven);
    }

    /// <summary>Drops the resources of a destroyed source of <paramref name="sourceType"/>; none without its record.</summary>
    public List<Resource>? SpawnResources(Vector3 position, SourceType sourceType, float additionalMultiplier)
    {
        if (creator == null || !DBClass.DBSource.TryGetSource(sourceType, out var record)) return null;
        var list = new List<Resource>();
        foreach (var entry in record.Resources)
        {
            if (!DBClass.DBResourceData.TryGetResourceData(entry.ID, out var data) || !data.IsRequiredTechnologyOpen()) continue;
            var roll = CalculationsService.GetRandomFloat(0f, 1f, true);
            if (!RollDrop(data.ChanceToDrop, roll, GameConfig.RESOURCE_MULTIPLIER_ADD_ACTIVE, out var factor)) continue;
            var rolled = CalculationsService.GetRandomInt(data.SpawnMin, data.SpawnMax, true);
            var multiplier = GameConfig.RESOURCE_MULTIPLIER.GetValueOrDefault(data.IDResourceType, 1f);
            var count = DropCount(factor, multiplier, rolled, additionalMultiplier);
            for (var i = 0; i < count; i++)
            {
                var drop = creator.SpawnResource(data, position + DropLift);
                if (drop != null) list.Add(drop);
            }
        }
        return list;
    }

    private void StartFill(bool createPoolForResources, int additionalSpawnCount)
    {
        if (creator == null || dbRegionData == null) return;
        spawnRoutine = StartRoutine(SpawnObjects(createPoolForResources, additionalSpawnCount));
    }

    private IEnumerator SpawnObjects(bool createPoolForResources, int additionalSpawnCount)
    {
        var region = dbRegionData!;
        var maker = creator!;
        while (maker.TotalSpawnedObjectsCount < region.MaxObjectCount + additionalSpawnCount)
        {
            SpawnSourceObject(out _);
            yield return null;
        }
        foreach (var record in region.RegionsSourceObjects)
        {
            if (!record.IsAnimal || !IsEligible(record)) continue;
            for (var live = maker.GetCountOf(record.Type); live < record.MinCountSpawn; live++)
                maker.SpawnSource(record, OnSourceDestroyed);
        }
        if (!createPoolForResources) yield break;
        foreach (var record in region.RegionsSourceObjects)
        {
            if (!IsEligible(record) || record.Resources.Count == 0) continue;
            WarmUp(record.Resources[0].ID);
            yield return Wait.Seconds(WarmUpPause);
        }
    }

    /// <summary>Makes a few drop objects of a kind and hides them at once, so their template is built before play.</summary>
    private void WarmUp(int resourceDataId)
    {
        for (var i = 0; i < GameConfig.StartPoolCapacityForObjectsSpawn; i++)
        {
            var resource = ObjectsOnScene.Objects.GetObject<Resource>(resourceDataId);
            if (!DBClass.DBResourceData.TryGetResourceData(resourceDataId, out var data)) continue;
            resource.Create(data.Template, holder, WarmUpPosition, Quaternion.Identity);
            resource.Hide();
        }
    }

    private void SpawnSourceObject(out bool success)
    {
        success = false;
        var record = creator!.SelectRandomSourceObject();
        if (record == null || !record.IsRequiredTechnologyOpen()) return;
        success = record.ConnectedBuildingBuild;
        if (success) creator.SpawnSource(record, OnSourceDestroyed);
    }

    private void OnSourceDestroyed(Source source, DestroyedArgs args)
    {
        source.OnSourceDestroyedByPlayer -= OnSourceDestroyed;
        var resources = SpawnResources(source.Position, source.SourceType, args.Multiplier);
        GameEvents.RaiseSourceDestroyed(this, new SourceDestroyedArgs(args.ByPlayer, source, resources?.Cast<IObject>().ToList() ?? []));
        if (!IsActiveAndEnabled) return;
        if (args.ByPlayer)
            StartRoutine(SpawnResourcesWithColDown(args.LongInteraction ? GameConfig.PauseAfterSourceDestroyed * 1.5f : GameConfig.PauseAfterSourceDestroyed));
        if (dbRegionData != null)
            StartRoutine(SpawnObjectWithColDown(CalculationsService.GetRandomFloat(dbRegionData.MinSpawnColdown, dbRegionData.MaxSpawnColdown, true)));
    }

    /// <summary>Pauses world input while the drops fly and the camera shakes.</summary>
    private static IEnumerator SpawnResourcesWithColDown(float colDown)
    {
        Game.PauseWorldInput(colDown);
        yield return Wait.Seconds(colDown);
        while (Game.CurrentGame.CameraController?.IsShaking ?? false)
        {
            Game.PauseWorldInput(ShakeCheckSeconds);
            yield return null;
        }
    }

    /// <summary>One destroyed source gives one new source: the budget is not checked here.</summary>
    private IEnumerator SpawnObjectWithColDown(float colDown)
    {
        yield return Wait.Seconds(colDown);
        while (true)
        {
            for (var i = 0; i < MaxTriesPerFrame; i++)
            {
                SpawnSourceObject(out var success);
                if (success) yield break;
            }
            yield return null;
        }
    }

    private static bool IsEligible(DBClass.DBSource record) => record.IsRequiredTechnologyOpen() && record.ConnectedBuildingBuild;
}
