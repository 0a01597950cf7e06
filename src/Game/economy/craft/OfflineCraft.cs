namespace Gameplay.CraftSystem;

/// <summary>What one order did while the game was closed: how many of its items finished, how many are left and how long they take.</summary>
/// <param name="Name">The recipe's result, as the player reads it.</param>
/// <param name="SecondsLeft">Until the whole order is done; its timer grew while away, as crafts then run slower.</param>
public readonly record struct OfflineCraft(string Name, int Finished, int Left, long SecondsLeft);
