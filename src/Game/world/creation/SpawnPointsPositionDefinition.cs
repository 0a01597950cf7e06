using Gameplay.SpawnPoints;
using Model.DBData;

namespace Gameplay.Env.ObjectsCreation;

/// <summary>Places sources on the free points of the region's source group; with none free, on the group's first point.</summary>
public sealed class SpawnPointsPositionDefinition : IObjectsPositionDefinition
{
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

    public void Refresh()
    {
        capsuleGroup?.Refresh();
        sourceGroup?.Refresh();
    }
}
