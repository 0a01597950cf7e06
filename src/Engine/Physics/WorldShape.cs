using System.Numerics;
using Engine.Mathematics;

namespace Engine.Physics;

internal enum ShapeKind { Sphere, Box, Capsule }

/// <summary>A collider's shape placed in world space, recomputed when its transform changes.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    /// <summary>Sphere centre, box centre, or capsule midpoint.</summary>
    public Vector3 Center;
    public float Radius;
    /// <summary>Box axes (unit) and half sizes along them.</summary>
    public Vector3 AxisX, AxisY, AxisZ, HalfExtents;
    /// <summary>Capsule segment ends (the centres of its end spheres).</summary>
    public Vector3 A, B;
    public Bounds Bounds;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        Radius = radius,
        Bounds = new Bounds(center - new Vector3(radius), center + new Vector3(radius)),
    };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var x = MathUtil.Right(rotation);
        var y = MathUtil.Up(rotation);
        var z = MathUtil.Forward(rotation);
        var extent = Vector3.Abs(x) * halfExtents.X + Vector3.Abs(y) * halfExtents.Y + Vector3.Abs(z) * halfExtents.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            HalfExtents = halfExtents,
            Bounds = new Bounds(center - extent, center + extent),
        };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = radius,
            Bounds = new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
        };
    }

    public readonly float Axis(int i) => i switch { 0 => HalfExtents.X, 1 => HalfExtents.Y, _ => HalfExtents.Z };

    public readonly Vector3 AxisVector(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    /// <summary>A world point in the box's own frame (box shapes only).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
