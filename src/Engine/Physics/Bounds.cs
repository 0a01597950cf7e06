/*
 * Tests a box, held as two opposite corners that nothing here reorders, against other boxes,
 * points and rays one axis at a time, which lets PhysicsWorld skip costlier shape tests.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public bool Intersects(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Where a ray enters the box (0 when it starts inside), or false when it misses within <paramref name="maxDistance"/>.</summary>
    public bool IntersectRay(in Ray ray, float maxDistance, out float distance)
    {
        // Keeps the stretch of the ray that lies between the box's faces on the axes seen so far.
        // Starting at 0 rejects a box behind the origin: faces at -4 and -2 seen from 0 along +1
        // bring tMax to -2, below tMin.
        var tMin = 0f;
        var tMax = maxDistance;
        distance = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var d = ray.Direction[axis];
            var lo = Min[axis];
            var hi = Max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                // A ray parallel to these faces never crosses them, so its origin alone decides,
                // without dividing by nearly zero.
                if (o < lo || o > hi) return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }
}
