namespace Gameplay.SpawnPoints;

public enum SpawnPointState
{
    None = 0,
    Empty = 1,
    /// <summary>A source or capsule stands on it.</summary>
    Taken = 2,
}
