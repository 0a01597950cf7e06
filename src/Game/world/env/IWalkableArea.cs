using System.Numerics;

namespace Gameplay.Env;

/// <summary>The shape of a walkable ground: enough for animals to pick where to wander.</summary>
public interface IWalkableArea
{
    bool Contains(Vector3 point);

    /// <summary>A random point on the ground at least <paramref name="margin"/> from its edges.</summary>
    Vector3 RandomPoint(Random random, float margin);
}
