using Gameplay.SpawnPoints;
using Model;
using Model.DBData;

namespace Gameplay.Env.ObjectsCreation;

/// <summary>
/// Places sources and eggs on the free points of the region's groups; with none free, on a group's first
/// point. A source goes to a point where it stands clear of every other source, footprint to footprint.
/// </summary>
public sealed class SpawnPointsPositionDefinition : IObjectsPositionDefinition
{
    private static readonly System.Numerics.Vector3 CapsuleDropHeight = new(0, 3, 0);
    /// <summary>Ground left free between two sources' footprints.</summary>
    public const float SourceGap = 1f;

    private readonly SpawnPointGroup? sourceGroup;
    private readonly SpawnPointGroup? capsuleGroup;
    private readonly Random layout;

    /// <param name="layout">The region's own random stream, so its layout repeats for a seed.</param>
    public SpawnPointsPositionDefinition(RegionID regionId, Random layout)
    {
        this.layout = layout;
        sourceGroup = SpawnPointGroup.GetGroup(regionId, SpawnPointUsage.SourceSpawnPoint);
        capsuleGroup = SpawnPointGroup.GetGroup(regionId, SpawnPointUsage.CapsuleSpawnPoint);
    }

    public void AssignSourcePosition(Source source)
    {
        if (sourceGroup == null)
        {
            source.AssignSpawnPoint(null);
            return;
        }
        var others = ObjectsOnScene.Objects.GetListOfObject<Source>();
        var point = sourceGroup.UseRoomySpawnPoint(out var position, p => RoomAt(p, source, others), source.FootprintRadius + SourceGap, layout);
        source.SceneObject.Transform.Position = position;
        source.AssignSpawnPoint(point);
    }

    /// <summary>How far a footprint may reach from <paramref name="at"/> before it touches another source's.</summary>
    private static float RoomAt(System.Numerics.Vector3 at, Source placed, List<IObject> others)
    {
        var room = float.PositiveInfinity;
        foreach (var other in others)
        {
            if (other == placed || other is not Source source) continue;
            var apart = System.Numerics.Vector2.Distance(new(at.X, at.Z), new(source.Position.X, source.Position.Z));
            room = MathF.Min(room, apart - source.FootprintRadius);
        }
        return room;
    }

    /// <summary>A free capsule point, or the group's first one; the egg drops from a little above it.</summary>
    public void AssignCapsulePosition(Capsule capsule)
    {
        if (capsuleGroup == null)
        {
            capsule.AssignSpawnPoint(null);
            return;
        }
        var point = capsuleGroup.UseRandomSpawnPoint(out var position, changeState: true, layout);
        capsule.SceneObject.Transform.Position = position + CapsuleDropHeight;
        capsule.AssignSpawnPoint(point);
    }

    public void Refresh()
    {
        capsuleGroup?.Refresh();
        sourceGroup?.Refresh();
    }
}
