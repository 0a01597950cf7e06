using Core;
using System.Numerics;
using Engine;
using Model.DBData;

namespace Gameplay.SpawnPoints;

/// <summary>
/// The spawn points of one region for one use, read from the children tagged "SpawnPoint" when the
/// group is made. Set <see cref="usedFor"/> and <see cref="regionAssigment"/> before adding it to its object.
/// </summary>
public sealed class SpawnPointGroup : Component
{
    public const string SpawnPointTag = "SpawnPoint";

    private static Dictionary<RegionID, List<SpawnPointGroup>> Index => GameContext.Current.SpawnPointGroups;

    private readonly List<SpawnPoint> activeSpawnPoints = new();
    private readonly List<SpawnPoint> inactiveSpawnPoints = new();
    private readonly List<int> roomy = new();

    public SpawnPointUsage usedFor;
    public RegionID regionAssigment;

    /// <summary>Where objects go when every point is taken.</summary>
    public Vector3 BasicSpawnPosition { get; private set; }
    public bool GroupEnabled { get; private set; }
    public IReadOnlyList<SpawnPoint> ActiveSpawnPoints => activeSpawnPoints;

    /// <summary>Every group by region, in order of creation.</summary>
    public static IReadOnlyDictionary<RegionID, List<SpawnPointGroup>> SpawnPointGroups => Index;

    /// <summary>The first enabled group of the region for the use, or none.</summary>
    public static SpawnPointGroup? GetGroup(RegionID region, SpawnPointUsage usage)
    {
        if (!Index.TryGetValue(region, out var groups)) return null;
        foreach (var group in groups)
            if (group.GroupEnabled && group.regionAssigment == region && group.usedFor == usage) return group;
        return null;
    }

    /// <summary>A free point drawn from <paramref name="random"/>, moved to the handed-out list when <paramref name="changeState"/> (its state is the caller's).</summary>
    public SpawnPoint? GetRandomSpawnPoint(bool changeState, Random random)
    {
        if (activeSpawnPoints.Count == 0) return null;
        var index = random.Next(activeSpawnPoints.Count);
        var point = activeSpawnPoints[index];
        if (changeState)
        {
            activeSpawnPoints.RemoveAt(index);
            inactiveSpawnPoints.Add(point);
        }
        return point;
    }

    /// <summary>Like <see cref="GetRandomSpawnPoint"/>, also marking the point taken; without a point the position is the basic one.</summary>
    public SpawnPoint? UseRandomSpawnPoint(out Vector3 position, bool changeState, Random random)
    {
        var point = GetRandomSpawnPoint(changeState, random);
        if (point == null)
        {
            position = BasicSpawnPosition;
            return null;
        }
        position = point.Position;
        if (changeState) point.ChangeState(true);
        return point;
    }

    /// <summary>
    /// Takes a random free point among those with at least <paramref name="needed"/> of <paramref name="room"/>
    /// around them, or the roomiest free point when none has that much, and marks it taken; without any
    /// free point the position is the basic one.
    /// </summary>
    public SpawnPoint? UseRoomySpawnPoint(out Vector3 position, Func<Vector3, float> room, float needed, Random random)
    {
        roomy.Clear();
        var roomiest = -1;
        var most = float.NegativeInfinity;
        for (var i = 0; i < activeSpawnPoints.Count; i++)
        {
            var space = room(activeSpawnPoints[i].Position);
            if (space >= needed) roomy.Add(i);
            if (space > most) (most, roomiest) = (space, i);
        }
        if (roomiest < 0)
        {
            position = BasicSpawnPosition;
            return null;
        }
        var index = roomy.Count > 0 ? roomy[random.Next(roomy.Count)] : roomiest;
        var point = activeSpawnPoints[index];
        activeSpawnPoints.RemoveAt(index);
        inactiveSpawnPoints.Add(point);
        point.ChangeState(true);
        position = point.Position;
        return point;
    }

    /// <summary>Points handed out and freed since go back to the free list.</summary>
    public void Refresh()
    {
        foreach (var point in inactiveSpawnPoints.ToArray())
            if (point.SpawnPointState == SpawnPointState.Empty)
            {
                inactiveSpawnPoints.Remove(point);
                activeSpawnPoints.Add(point);
            }
    }

    protected override void Wake()
    {
        var markerLayer = Level.GameLayers.Of(Level.GameLayers.Invisible);
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.CompareTag(SpawnPointTag)) continue;
            activeSpawnPoints.Add(new SpawnPoint(regionAssigment, child.Position));
            child.SceneObject.Layer = markerLayer;
        }
        if (activeSpawnPoints.Count > 0) BasicSpawnPosition = activeSpawnPoints[0].Position;
        if (!Index.TryGetValue(regionAssigment, out var groups)) Index[regionAssigment] = groups = new List<SpawnPointGroup>();
        groups.Add(this);
    }

    protected override void OnEnabled()
    {
        MoveAll(inactiveSpawnPoints, activeSpawnPoints);
        GroupEnabled = true;
    }

    protected override void OnDisabled()
    {
        MoveAll(activeSpawnPoints, inactiveSpawnPoints);
        GroupEnabled = false;
    }

    protected override void OnDestroyed()
    {
        activeSpawnPoints.Clear();
        inactiveSpawnPoints.Clear();
        Index.Remove(regionAssigment);
    }

    private static void MoveAll(List<SpawnPoint> from, List<SpawnPoint> to)
    {
        to.AddRange(from);
        from.Clear();
    }
}
