/*
 * Answers geometry questions about spheres, capsules and boxes that already stand in world space,
 * keeping no state between calls. Contact reduces a pair that holds a sphere or capsule to one
 * sphere against the other shape, by choosing a point on the capsule's segment; two boxes go
 * through a separating-axis test instead. Raycast picks one routine by shape kind and gives the
 * entry distance with the outward surface normal. The ray formulas rely on a direction of unit
 * length, and the box code relies on unit, mutually perpendicular box axes.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>Closest points, contacts and ray tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Mostly compared with squared lengths, where it stands for a real length of about 0.001.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Projects p onto the line through a and b, then clamps to the ends. For a = (0,0,0), b =
    /// (4,0,0), p = (6,1,0), t is 24 / 16 = 1.5, clamped to 1, which gives b. A segment too short
    /// to divide by counts as the point a.
    /// </summary>
    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
            {
                var d = p - s.Center;
                var len = d.Length();
                // With a radius of zero or more, a zero length takes the first branch, so d / len
                // never divides by zero.
                return len <= s.Radius ? p : s.Center + d / len * s.Radius;
            }
            case ShapeKind.Capsule:
            {
                var c = ClosestPointOnSegment(s.A, s.B, p);
                var d = p - c;
                var len = d.Length();
                return len <= s.Radius ? p : c + d / len * s.Radius;
            }
            default:
            {
                var local = s.ToBoxLocal(p);
                var clamped = Vector3.Clamp(local, -s.HalfExtents, s.HalfExtents);
                return s.FromBoxLocal(clamped);
            }
        }
    }

    /// <summary>
    /// Whether two shapes overlap; if so, the direction to push <paramref name="a"/> out of <paramref name="b"/>
    /// (unit) and how far.
    /// </summary>
    public static bool Contact(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        // Case order matters: past the first two, neither shape is a sphere, so the fourth meets
        // only a box a with a capsule b.
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, _):
                return SphereContact(a.Center, a.Radius, a.Center, b, out normal, out depth);
            case (_, ShapeKind.Sphere):
                return Flipped(SphereContact(b.Center, b.Radius, b.Center, a, out normal, out depth), ref normal);
            case (ShapeKind.Capsule, _):
                // The capsule is the set of spheres along its segment, so the one centred nearest
                // to the other shape stands for it all.
                return SphereContact(NearestSegmentPoint(a.A, a.B, b), a.Radius, a.Center, b, out normal, out depth);
            case (_, ShapeKind.Capsule):
                return Flipped(SphereContact(NearestSegmentPoint(b.A, b.B, a), b.Radius, b.Center, a, out normal, out depth), ref normal);
            default:
                return BoxBox(a, b, out normal, out depth);
        }
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the contact test has already written normal when
    /// it is negated here. The swapped call pushes b out of a, and callers expect a out of b.
    /// </summary>
    private static bool Flipped(bool hit, ref Vector3 normal)
    {
        normal = -normal;
        return hit;
    }

    /// <summary>The point of segment ab that comes nearest to the shape (exact for spheres and capsules, refined for boxes).</summary>
    private static Vector3 NearestSegmentPoint(Vector3 a, Vector3 b, in WorldShape other)
    {
        switch (other.Kind)
        {
            case ShapeKind.Sphere:
                return ClosestPointOnSegment(a, b, other.Center);
            case ShapeKind.Capsule:
                SegmentSegment(a, b, other.A, other.B, out var onFirst, out _);
                return onFirst;
            default:
            {
                var p = ClosestPointOnSegment(a, b, other.Center);
                // Projects back and forth between box and segment, starting from the point nearest
                // the box centre; each round brings the two points closer or leaves them. Once p
                // lies inside the box, ClosestPoint returns p itself and it stays put.
                for (var i = 0; i < 4; i++) p = ClosestPointOnSegment(a, b, ClosestPoint(other, p));
                return p;
            }
        }
    }

    // shapeCenter: centre of the whole shape the sphere stands for; it sets the push when the two cores meet.
    private static bool SphereContact(Vector3 center, float radius, Vector3 shapeCenter, in WorldShape b, out Vector3 normal, out float depth)
    {
        switch (b.Kind)
        {
            case ShapeKind.Sphere:
                return SphereSphere(center, radius, b.Center, b.Radius, shapeCenter - b.Center, out normal, out depth);
            case ShapeKind.Capsule:
                return SphereSphere(center, radius, ClosestPointOnSegment(b.A, b.B, center), b.Radius, shapeCenter - b.Center, out normal, out depth);
            default:
                return SphereBox(center, radius, b, out normal, out depth);
        }
    }

    /// <summary>
    /// Exact touching counts as contact with depth 0. Radii 1 and 0.5 with centres 1.2 apart give
    /// depth 0.3, and the normal runs from cb towards ca.
    /// </summary>
    private static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, Vector3 fallback, out Vector3 normal, out float depth)
    {
        var d = ca - cb;
        var dist2 = d.LengthSquared();
        var sum = ra + rb;
        if (dist2 > sum * sum)
        {
            normal = default;
            depth = 0;
            return false;
        }
        var dist = MathF.Sqrt(dist2);
        // Coinciding centres give no direction, so the offset between the whole shapes is used,
        // and straight up if that vanishes too. This keeps the normal at unit length.
        normal = dist > Epsilon ? d / dist : fallback.LengthSquared() > Epsilon ? Vector3.Normalize(fallback) : Vector3.UnitY;
        depth = sum - dist;
        return true;
    }

    private static bool SphereBox(Vector3 center, float radius, in WorldShape box, out Vector3 normal, out float depth)
    {
        var local = box.ToBoxLocal(center);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        var diff = local - clamped;
        var dist2 = diff.LengthSquared();
        // A centre inside the box clamps to itself and gives zero here. One less than about 0.001
        // outside also takes the path below, where its gap is just slightly negative.
        if (dist2 > Epsilon)
        {
            if (dist2 > radius * radius)
            {
                normal = default;
                depth = 0;
                return false;
            }
            var dist = MathF.Sqrt(dist2);
            var n = diff / dist;
            // n is in the box's frame, so it is rebuilt from the box axes to become a world
            // direction.
            normal = box.AxisX * n.X + box.AxisY * n.Y + box.AxisZ * n.Z;
            depth = radius - dist;
            return true;
        }
        // The centre is inside: leave through the nearest face.
        var best = 0;
        var bestGap = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            // With half sizes (2, 1, 3) and a local centre of (1.5, 0.2, 0), the gaps are 0.5, 0.8
            // and 3, so the sphere leaves through the +X face.
            var gap = box.Axis(i) - MathF.Abs(local[i]);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = i;
            }
        }
        normal = box.AxisVector(best) * (local[best] >= 0 ? 1 : -1);
        // The centre must first reach the face, then go one radius further to clear it.
        depth = radius + bestGap;
        return true;
    }

    /// <summary>
    /// Boxes are apart if their projections on some tested axis do not overlap; otherwise the axis
    /// of least overlap gives the shortest push. On a false result, normal and depth may hold
    /// values from earlier axes, so use them only when it returns true.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        // Separating axes: the six face normals and the nine edge cross products.
        normal = default;
        depth = float.MaxValue;
        var between = a.Center - b.Center;
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = a.AxisVector(i);
            else if (i < 6) axis = b.AxisVector(i - 3);
            else
            {
                // Index 10, for example, becomes 4, which pairs axis 1 of a with axis 1 of b.
                axis = Vector3.Cross(a.AxisVector((i - 6) / 3), b.AxisVector((i - 6) % 3));
                var len2 = axis.LengthSquared();
                // Near-parallel edges have a cross product close to zero that cannot be
                // normalized, and the face normals already cover that direction.
                if (len2 < 1e-6f) continue;
                axis /= MathF.Sqrt(len2);
            }
            var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(between, axis));
            if (overlap < 0) return false;
            // The strict comparison keeps the earlier axis on a tie, so face normals win over edge
            // axes.
            if (overlap < depth)
            {
                depth = overlap;
                // Turned to point from b towards a, as Contact promises.
                normal = Vector3.Dot(between, axis) >= 0 ? axis : -axis;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis.
    /// </summary>
    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>The nearest points of two segments.</summary>
    private static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // s and t are the positions along the first and second segment, each from 0 to 1.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // denom falls to zero for parallel segments, where many pairs are equally near; s
                // = 0 picks one and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // When t leaves its range it is pinned to that end, and s must be solved again for
                // the pinned point, or the pair would no longer be nearest.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Where a ray enters the shape within <paramref name="maxDistance"/>; a ray that starts inside does not hit.</summary>
    public static bool Raycast(in WorldShape s, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                if (RaySphere(ray, s.Center, s.Radius, out distance) && distance <= maxDistance)
                {
                    normal = Vector3.Normalize(ray.GetPoint(distance) - s.Center);
                    return true;
                }
                break;
            case ShapeKind.Capsule:
                if (RayCapsule(ray, s, out distance) && distance <= maxDistance)
                {
                    var p = ray.GetPoint(distance);
                    normal = Vector3.Normalize(p - ClosestPointOnSegment(s.A, s.B, p));
                    return true;
                }
                break;
            default:
                return RayBox(ray, s, maxDistance, out distance, out normal);
        }
        // Reached on a miss and on a hit beyond maxDistance, so a distance already written by the
        // helper is cleared.
        distance = 0;
        normal = default;
        return false;
    }

    /// <summary>
    /// Solves the quadratic for a unit direction. From 5 units before the centre of a sphere of
    /// radius 1, b = -5, c = 24 and h = 1, so the distance is 4. A start inside or on the surface
    /// gives c &lt;= 0 and no hit.
    /// </summary>
    private static bool RaySphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        var oc = ray.Origin - center;
        var b = Vector3.Dot(oc, ray.Direction);
        var c = oc.LengthSquared() - radius * radius;
        distance = 0;
        if (c <= 0) return false;
        var h = b * b - c;
        if (h < 0) return false;
        distance = -b - MathF.Sqrt(h);
        // Negative when the sphere lies behind the origin.
        return distance >= 0;
    }

    /// <summary>
    /// Tests the side as an endless cylinder cut to the segment's length, then both end spheres,
    /// and keeps the nearest entry. float.MaxValue means nothing has been hit yet.
    /// </summary>
    private static bool RayCapsule(in Ray ray, in WorldShape s, out float distance)
    {
        distance = float.MaxValue;
        var ba = s.B - s.A;
        var oa = ray.Origin - s.A;
        var baba = ba.LengthSquared();
        var bard = Vector3.Dot(ba, ray.Direction);
        var baoa = Vector3.Dot(ba, oa);
        var a = baba - bard * bard;
        // a is near zero when the ray runs along the segment or the segment has no length; then
        // only the end spheres can be hit.
        if (a > Epsilon)
        {
            var b = baba * Vector3.Dot(ray.Direction, oa) - baoa * bard;
            var c = baba * oa.LengthSquared() - baoa * baoa - s.Radius * s.Radius * baba;
            var h = b * b - a * c;
            if (c > 0 && h >= 0)
            {
                var t = (-b - MathF.Sqrt(h)) / a;
                // Position along the segment scaled by its squared length, so 0 to baba covers the
                // part between the end spheres.
                var y = baoa + t * bard;
                if (t >= 0 && y > 0 && y < baba) distance = t;
            }
        }
        // Needed because a ray starting in the middle of the capsule may be outside an end sphere
        // and would otherwise report hitting it from within.
        if (ClosestPointOnSegment(s.A, s.B, ray.Origin) is var nearest && (ray.Origin - nearest).LengthSquared() <= s.Radius * s.Radius)
            return false;
        if (RaySphere(ray, s.A, s.Radius, out var ta)) distance = MathF.Min(distance, ta);
        if (RaySphere(ray, s.B, s.Radius, out var tb)) distance = MathF.Min(distance, tb);
        return distance < float.MaxValue;
    }

    /// <summary>
    /// Cuts the ray by the three pairs of faces in the box's frame; it is inside the box between
    /// the latest entry and the earliest exit.
    /// </summary>
    private static bool RayBox(in Ray ray, in WorldShape s, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = s.ToBoxLocal(ray.Origin);
        var d = new Vector3(Vector3.Dot(ray.Direction, s.AxisX), Vector3.Dot(ray.Direction, s.AxisY), Vector3.Dot(ray.Direction, s.AxisZ));
        var tMin = float.MinValue;
        var tMax = float.MaxValue;
        var enterAxis = 0;
        var enterSign = 1f;
        distance = 0;
        normal = default;
        for (var i = 0; i < 3; i++)
        {
            var he = s.Axis(i);
            // A ray parallel to these faces never crosses them, so it either misses outright or is
            // not limited by this axis. This also avoids dividing by zero.
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (o[i] < -he || o[i] > he) return false;
                continue;
            }
            var t1 = (-he - o[i]) / d[i];
            var t2 = (he - o[i]) / d[i];
            var sign = -1f;
            // Travelling towards negative, the ray meets the positive face first. With half size
            // 1, o = 5 and d = -1, t1 = 6 and t2 = 4 swap, and the normal sign becomes +1.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // A negative entry means the origin is inside or the box is behind. A start exactly on the
        // entry face gives 0 and counts as a hit, unlike for spheres.
        if (tMin < 0 || tMin > maxDistance) return false;
        distance = tMin;
        normal = s.AxisVector(enterAxis) * enterSign;
        return true;
    }
}
