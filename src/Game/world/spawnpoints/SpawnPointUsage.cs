namespace Gameplay.SpawnPoints;

/// <summary>What a group of spawn points is for.</summary>
public enum SpawnPointUsage
{
    None = 0,
    CitizenSpawnPoint = 1,
    SourceSpawnPoint = 2,
    CapsuleSpawnPoint = 3,
    TutorialSpawnPoint = 4,
}
