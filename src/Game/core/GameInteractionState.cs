namespace Core;

/// <summary>
/// How much of the game the player may touch. Higher values switch off more: see the getters on
/// the game root (magnet above 2, world objects above 1, world UI only at 4).
/// </summary>
public enum GameInteractionState
{
    Regular = 0,
    /// <summary>Like <see cref="Regular"/> except where a reader compares with it directly.</summary>
    Tutorial = 1,
    ObjectDisabled = 2,
    EnvObjectsDisabled = 3,
    AllInteractionDisabled = 4,
}
