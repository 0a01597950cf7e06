using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a sphere's radius cannot be negative");
            radius = value;
            MarkShapeDirty();
        }
    }

    private protected override WorldShape BuildShape() =>
        WorldShape.Sphere(Transform.TransformPoint(Center), radius * MaxScale());
}
