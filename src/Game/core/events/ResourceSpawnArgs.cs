using Model;

namespace Core;

/// <param name="Resource">The dropped resource world object.</param>
/// <param name="SpawnOrDespawn">True when it appeared, false when it was hidden.</param>
public readonly record struct ResourceSpawnArgs(IObject Resource, bool SpawnOrDespawn);
