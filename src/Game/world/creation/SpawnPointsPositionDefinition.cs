using Gameplay.SpawnPoints;
using Model.DBData;

namespace Gameplay.Env.ObjectsCreation;

/// <summary>Places sources and eggs on the free points of the region's groups; with none free, on a group's first point.</summary>
public sealed class SpawnPointsPositionDefinition : IObjectsPositionDefinition
{
    private static readonly System.Numerics.Vector3 CapsuleDropHeight = new(0, 3, 0);

    private readonly SpawnPointGroup? sourceGroup;
    private readonly SpawnPointGroup? capsuleGroup;

    public SpawnPointsPositionDefinition(RegionID regionId)
    {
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
        var point = sourceGroup.UseRandomSpawnPoint(out var position, changeState: true);
        source.SceneObject.Transform.Position = position;
        source.AssignSpawnPoint(point);
    }

    /// <summary>A free capsule point, or the group's first one; the egg drops from a little above it.</summary>
    public void AssignCapsulePosition(Capsule capsule)
    {
        if (capsuleGroup == null)
        {
            capsule.AssignSpawnPoint(null);
            return;
        }
        var point = capsuleGroup.UseRandomSpawnPoint(out var position, changeState: true);
        capsule.SceneObject.Transform.Position = position + CapsuleDropHeight;
        capsule.AssignSpawnPoint(point);
    }

    public void Refresh()
    {
        capsuleGroup?.Refresh();
        sourceGroup?.Refresh();
    }
}
