using Model;

namespace Core;

/// <param name="ByPlayer">The player destroyed it, rather than a settler.</param>
/// <param name="Source">The destroyed source world object.</param>
/// <param name="Resources">The dropped resource world objects it produced.</param>
public readonly record struct SourceDestroyedArgs(bool ByPlayer, IObject Source, IReadOnlyList<IObject> Resources);
