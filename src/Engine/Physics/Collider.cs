using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A shape for contacts, ray casts and overlaps, placed by its object's transform. It takes its layer from
/// the object. A trigger reports contacts (see <see cref="ITriggerReceiver"/>) but is never pushed or pushes.
/// It moves with the nearest <see cref="Rigidbody"/> on its object or an ancestor; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private WorldShape shape;
    private int shapeVersion = -1;
    private bool shapeDirty = true;

    internal int Id { get; } = Runtime.Current.Physics.NextColliderId();
    /// <summary>Left edge of the bounds, cached for the step's sort.</summary>
    internal float MinX { get; set; }
    /// <summary>The parent seen when the rigid body was last looked up.</summary>
    internal Transform? AttachedParent { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; MarkShapeDirty(); } }

    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the shape as it is now.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeMath.ClosestPoint(Shape, point);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ShapeMath.Raycast(Shape, ray, maxDistance, out var distance, out var normal) && AcceptsHit(ray.GetPoint(distance)))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Whether a ray that reaches the shape at <paramref name="point"/> hits it there.</summary>
    internal virtual bool AcceptsHit(Vector3 point) => true;

    internal ref readonly WorldShape Shape
    {
        get
        {
            var version = Transform.Version;
            if (shapeDirty || version != shapeVersion)
            {
                shape = BuildShape();
                shapeVersion = version;
                shapeDirty = false;
            }
            return ref shape;
        }
    }

    /// <summary>The shape in world space from the transform as it is now.</summary>
    private protected abstract WorldShape BuildShape();

    private protected void MarkShapeDirty() => shapeDirty = true;

    /// <summary>The largest absolute world scale axis, for shapes that stay round when scaled.</summary>
    private protected float MaxScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    protected override void OnEnabled() => Runtime.Physics.Add(this);

    protected override void OnDisabled() => Runtime.Physics.Remove(this);
}
