using System.Numerics;

namespace Engine.Physics;

/// <summary>A box turned with its object; <see cref="Size"/> is in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (value.X < 0 || value.Y < 0 || value.Z < 0) throw new ArgumentOutOfRangeException(nameof(value), "a box's size cannot be negative");
            size = value;
            MarkShapeDirty();
        }
    }

    private protected override WorldShape BuildShape() =>
        WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Vector3.Abs(size * Transform.LossyScale) * 0.5f);
}
