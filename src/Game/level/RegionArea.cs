using System.Numerics;
using Gameplay.Env;
using Model.DBData;

namespace Level;

/// <summary>
/// The ground of one region on the island: a ring sector around the island's centre, between an inner
/// radius and the coast, over an arc of angles. The city is the full disc in the middle.
/// Angles are in degrees, measured from +X toward +Z.
/// </summary>
public sealed class RegionArea : IWalkableArea
{
    public RegionArea(RegionID region, float innerRadius, float outerRadius, float startAngle, float arcAngle)
    {
        Region = region;
        InnerRadius = innerRadius;
        OuterRadius = outerRadius;
        StartAngle = startAngle;
        ArcAngle = arcAngle;
    }

    public RegionID Region { get; }
    public float InnerRadius { get; }
    /// <summary>The radius at the coast; the coast itself wobbles a little, see <see cref="IslandLayout.CoastRadius"/>.</summary>
    public float OuterRadius { get; }
    public float StartAngle { get; }
    public float ArcAngle { get; }
    public bool IsFullCircle => ArcAngle >= 360f;

    /// <summary>The middle of the region's ground, where its objects gather around.</summary>
    public Vector3 Centre
    {
        get
        {
            if (IsFullCircle && InnerRadius <= 0) return Vector3.Zero;
            var r = (InnerRadius + OuterEdge(MidAngle)) * 0.5f;
            return OnCircle(MidAngle, r);
        }
    }

    public float MidAngle => StartAngle + ArcAngle * 0.5f;

    public bool Contains(Vector3 point) => DistanceToEdge(point) >= 0;

    /// <summary>How far the point lies inside the region from its nearest border; negative outside.</summary>
    public float DistanceToEdge(Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        var radius = flat.Length();
        var angle = AngleOf(point);
        var radial = MathF.Min(radius - InnerRadius, OuterEdge(angle) - radius);
        if (InnerRadius <= 0) radial = OuterEdge(angle) - radius;
        if (IsFullCircle) return radial;
        var fromStart = Wrap(angle - StartAngle);
        var inArc = fromStart <= ArcAngle;
        // Distance to the two straight borders of the sector, measured along the circle.
        var toBorder = inArc
            ? MathF.Min(fromStart, ArcAngle - fromStart) * MathF.PI / 180f * radius
            : -MathF.Min(fromStart - ArcAngle, 360f - fromStart) * MathF.PI / 180f * radius;
        return MathF.Min(radial, toBorder);
    }

    /// <summary>A uniformly random point at least <paramref name="margin"/> inside the borders, on the ground (y = 0).</summary>
    public Vector3 RandomPoint(Random random, float margin)
    {
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var angle = StartAngle + (float)random.NextDouble() * ArcAngle;
            var inner = InnerRadius;
            var outer = OuterEdge(angle);
            // Area-uniform radius between the two rings.
            var r = MathF.Sqrt(inner * inner + (float)random.NextDouble() * (outer * outer - inner * inner));
            var p = OnCircle(angle, r);
            if (DistanceToEdge(p) >= margin) return p;
        }
        return Centre;
    }

    public float OuterEdge(float angle) => MathF.Min(OuterRadius, IslandLayout.CoastRadius(angle));

    public static Vector3 OnCircle(float angleDegrees, float radius)
    {
        var a = angleDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    public static float AngleOf(Vector3 point) => Wrap(MathF.Atan2(point.Z, point.X) * 180f / MathF.PI);

    private static float Wrap(float degrees) => (degrees % 360f + 360f) % 360f;
}
