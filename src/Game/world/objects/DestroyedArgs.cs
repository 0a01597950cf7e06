namespace Gameplay;

/// <param name="LongInteraction">The last hits came from a held finger.</param>
/// <param name="ByPlayer">The source was open to the player when it broke (no settler worked it).</param>
/// <param name="Multiplier">Drop multiplier of the assigned settler's kind; 1 without a settler.</param>
public readonly record struct DestroyedArgs(bool LongInteraction, bool ByPlayer, float Multiplier);
