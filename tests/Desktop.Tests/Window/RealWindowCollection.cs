namespace Desktop.Tests;

/// <summary>
/// The tests that start the real game in a window share one X server and run one class at a time: a server
/// started as another stops may take over its display number while the old one is still going away.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Real window";
}
