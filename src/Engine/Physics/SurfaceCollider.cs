using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A flat walkable area whose top lies at its object's height. Contacts treat it as a thin level slab of
/// <see cref="Size"/> (x by z); ray casts hit it only where <see cref="Area"/> holds the point, so areas
/// that share one extent (the sectors of a round island) each answer only for their own ground.
/// </summary>
public sealed class SurfaceCollider : Collider
{
    public const float Thickness = 0.2f;

    private Vector2 size = new(10, 10);

    /// <summary>The slab's extent along world x and z.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (value.X < 0 || value.Y < 0) throw new ArgumentOutOfRangeException(nameof(value), "a surface's size cannot be negative");
            size = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Whether a world point on the slab belongs to the area; the whole slab when none is given.</summary>
    public Func<Vector3, bool>? Area { get; set; }

    internal override bool AcceptsHit(Vector3 point) => Area?.Invoke(point) ?? true;

    private protected override WorldShape BuildShape() =>
        WorldShape.Box(Transform.TransformPoint(Center) - new Vector3(0, Thickness / 2, 0), Quaternion.Identity,
            new Vector3(size.X / 2, Thickness / 2, size.Y / 2));
}
