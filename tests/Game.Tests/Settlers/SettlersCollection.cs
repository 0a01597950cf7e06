namespace Game.Tests.Settlers;

/// <summary>
/// Settler runs simulate many seconds of a busy island; run on their own, after the rest, so that they do
/// not starve the background save reads the boot tests wait for.
/// </summary>
[CollectionDefinition("Settlers", DisableParallelization = true)]
public sealed class SettlersCollection;
