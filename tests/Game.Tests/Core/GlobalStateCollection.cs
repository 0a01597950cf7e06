namespace Game.Tests;


/// <summary>Tests that touch the process-wide game root, bus or timer lists run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global game state";
}
