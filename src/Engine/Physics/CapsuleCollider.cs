/*
 * Turns a radius, height and axis into a world-space capsule, and marks the cached shape dirty on
 * each change so that Collider rebuilds it on next use.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>The axis a capsule's length runs along, in its object's local space.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}

/// <summary>A capsule: a cylinder with round ends. <see cref="Height"/> is the full length, ends included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a capsule's radius cannot be negative");
            radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a capsule's height cannot be negative");
            height = value;
            MarkShapeDirty();
        }
    }

    public CapsuleDirection Direction { get => direction; set { direction = value; MarkShapeDirty(); } }

    private protected override WorldShape BuildShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        // Length follows the scale along the chosen axis, while the radius takes the larger of the
        // other two scales, because the cross-section stays round.
        var (axis, along, across) = direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Y => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        var r = radius * across;
        // Distance from the centre to the middle of each round end. The defaults at scale 1 give 2
        // * 0.5 - 0.5 = 0.5; a height below twice the radius gives 0, which leaves a sphere.
        var half = MathF.Max(0, height * along * 0.5f - r);
        var c = Transform.TransformPoint(Center);
        var dir = Vector3.Transform(axis, Transform.Rotation);
        return WorldShape.Capsule(c - dir * half, c + dir * half, r);
    }
}
