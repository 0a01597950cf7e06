using System.Numerics;

namespace Engine.Physics;

/// <summary>A solid contact as seen from one side: the other collider, and the normal pointing toward this side.</summary>
public readonly record struct Collision(Collider Collider, Collider Other, Vector3 Normal, float Depth)
{
    public SceneObject OtherObject => Other.SceneObject;
}
