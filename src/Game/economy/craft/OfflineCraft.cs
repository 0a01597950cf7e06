namespace Gameplay.CraftSystem;

/// <summary>What one order did while the game was closed: how many of its items finished, how many are left.</summary>
/// <param name="Name">The recipe's result, as the player reads it.</param>
public readonly record struct OfflineCraft(string Name, int Finished, int Left);
