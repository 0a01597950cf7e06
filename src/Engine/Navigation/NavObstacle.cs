using System.Numerics;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// Carves its footprint (widened by the agents' radius) out of the walkable surfaces while it is active
/// and enabled, and lifts it again when it is not. It carves anew when its object has moved.
/// </summary>
public sealed class NavObstacle : Component
{
    private const float MoveThreshold = 0.25f;

    internal readonly List<int> carvedCells = new();
    private Vector3 carvedAt;

    public NavObstacleShape Shape { get; set; } = NavObstacleShape.Circle;
    public float Radius { get; set; } = 0.5f;
    /// <summary>Width (x) and depth (z) of a box footprint, before the object's turn.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool IsCarving { get; private set; }

    protected override void OnEnabled()
    {
        carvedAt = Transform.Position;
        IsCarving = true;
        Runtime.Navigation.Add(this);
    }

    protected override void OnDisabled()
    {
        IsCarving = false;
        Runtime.Navigation.Remove(this);
    }

    protected internal override void LateFrame()
    {
        if (Vector3.DistanceSquared(carvedAt, Transform.Position) < MoveThreshold * MoveThreshold) return;
        carvedAt = Transform.Position;
        Runtime.Navigation.Recarve(this);
    }

    /// <summary>Whether the footprint, widened by <paramref name="margin"/>, covers a point.</summary>
    internal bool Covers(Vector3 p, float margin)
    {
        var local = p - Transform.Position;
        if (Shape == NavObstacleShape.Circle) return local.X * local.X + local.Z * local.Z <= (Radius + margin) * (Radius + margin);
        var yaw = Transform.EulerAngles.Y * MathUtil.Deg2Rad;
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        // Into the box's own axes: the inverse of its turn about y.
        var x = cos * local.X - sin * local.Z;
        var z = sin * local.X + cos * local.Z;
        return MathF.Abs(x) <= Size.X * 0.5f + margin && MathF.Abs(z) <= Size.Y * 0.5f + margin;
    }

    /// <summary>Half the widest extent of the footprint, for the box of cells to test.</summary>
    internal float Reach => Shape == NavObstacleShape.Circle ? Radius : 0.5f * Size.Length();
}
