namespace Gameplay.Env;

/// <summary>A source that stands still: a tree, rock, bush or vein.</summary>
public sealed class SourceSceneObject : DestroyableObject
{
}
