using System.Numerics;
using Model.DBData;

namespace Gameplay.SpawnPoints;

/// <summary>One place of a spawn point group where a source, capsule or settler may appear.</summary>
public sealed class SpawnPoint
{
    public SpawnPoint(RegionID region, Vector3 position)
    {
        RegionAssigment = region;
        Position = position;
    }

    public RegionID RegionAssigment { get; }
    public SpawnPointState SpawnPointState { get; private set; } = SpawnPointState.Empty;
    public Vector3 Position { get; }

    public void ChangeState(bool taken) => SpawnPointState = taken ? SpawnPointState.Taken : SpawnPointState.Empty;
}
