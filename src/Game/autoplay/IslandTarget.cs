using System.Numerics;
using Engine;

namespace Autoplay;

/// <summary>A thing on the island to tap: where a finger aims at it, in its own space, so it can be followed as it moves.</summary>
public readonly record struct IslandTarget(Transform Transform, Vector3 LocalAim)
{
    public Vector3 World => Transform.TransformPoint(LocalAim);

    public bool Gone => Transform.SceneObject.IsDestroyed || !Transform.SceneObject.ActiveInHierarchy;
}
