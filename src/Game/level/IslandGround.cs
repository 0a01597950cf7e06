using System.Numerics;
using Engine;

namespace Level;

/// <summary>The low-poly meshes of the island: each region's ground, the cliffs at the coast and the sea.</summary>
public static class IslandGround
{
    private const float AngleStep = 6f;
    private const float RingStep = 6f;
    private const float BeachWidth = 4f;
    private const float CliffDepth = 4f;
    private static readonly Color Beach = new(0.93f, 0.85f, 0.62f);
    private static readonly Color Cliff = new(0.52f, 0.40f, 0.30f);

    /// <summary>The flat ground of a region at y = 0, in the region's colour, with a sandy beach at the coast.</summary>
    public static Mesh Region(RegionArea area, Color ground)
    {
        var builder = new MeshBuilder();
        var segments = Math.Max(3, (int)MathF.Ceiling(area.ArcAngle / AngleStep));
        for (var s = 0; s < segments; s++)
        {
            var a0 = area.StartAngle + area.ArcAngle * s / segments;
            var a1 = area.StartAngle + area.ArcAngle * (s + 1) / segments;
            var coastal = !area.IsFullCircle;
            var outer0 = area.OuterEdge(a0);
            var outer1 = area.OuterEdge(a1);
            var land0 = coastal ? outer0 - BeachWidth : outer0;
            var land1 = coastal ? outer1 - BeachWidth : outer1;
            var rings = Math.Max(1, (int)MathF.Ceiling((MathF.Max(land0, land1) - area.InnerRadius) / RingStep));
            for (var r = 0; r < rings; r++)
            {
                var t0 = (float)r / rings;
                var t1 = (float)(r + 1) / rings;
                var p00 = RegionArea.OnCircle(a0, MathUtil.Lerp(area.InnerRadius, land0, t0));
                var p01 = RegionArea.OnCircle(a1, MathUtil.Lerp(area.InnerRadius, land1, t0));
                var p10 = RegionArea.OnCircle(a0, MathUtil.Lerp(area.InnerRadius, land0, t1));
                var p11 = RegionArea.OnCircle(a1, MathUtil.Lerp(area.InnerRadius, land1, t1));
                AddQuad(builder, p00, p01, p10, p11, ground, s * 31 + r);
            }
            if (!coastal) continue;
            AddQuad(builder, RegionArea.OnCircle(a0, land0), RegionArea.OnCircle(a1, land1),
                RegionArea.OnCircle(a0, outer0), RegionArea.OnCircle(a1, outer1), Beach, s * 17 + 5);
            var down = new Vector3(0, -CliffDepth, 0);
            var c0 = RegionArea.OnCircle(a0, outer0);
            var c1 = RegionArea.OnCircle(a1, outer1);
            builder.Quad(c1 + down, c0 + down, c0, c1, Vary(Cliff, s));
        }
        return builder.Build("Ground");
    }

    /// <summary>Bands of the sea from the coast outward, light and green in the shallows, deep blue far out.</summary>
    private static readonly (float OuterRadius, Color Color)[] SeaBands =
    [
        (IslandLayout.IslandRadius - 12f, new Color(0.38f, 0.78f, 0.80f)),
        (IslandLayout.IslandRadius + 8f, new Color(0.38f, 0.78f, 0.80f)),
        (IslandLayout.IslandRadius + 22f, new Color(0.30f, 0.68f, 0.82f)),
        (IslandLayout.IslandRadius + 50f, new Color(0.25f, 0.58f, 0.80f)),
        (float.MaxValue, new Color(0.21f, 0.50f, 0.76f)),
    ];

    /// <summary>The sea around the island out to <paramref name="radius"/>, in faceted bands of colour.</summary>
    public static Mesh Sea(float radius)
    {
        var builder = new MeshBuilder();
        const int segments = 60;
        var inner = 0f;
        for (var band = 0; band < SeaBands.Length && inner < radius; band++)
        {
            var outer = MathF.Min(SeaBands[band].OuterRadius, radius);
            for (var s = 0; s < segments; s++)
            {
                var a0 = 360f * s / segments;
                var a1 = 360f * (s + 1) / segments;
                AddQuad(builder, RegionArea.OnCircle(a0, inner), RegionArea.OnCircle(a1, inner),
                    RegionArea.OnCircle(a0, outer), RegionArea.OnCircle(a1, outer), SeaBands[band].Color, band * 101 + s);
            }
            inner = outer;
        }
        return builder.Build("Sea");
    }

    /// <summary>
    /// Adds the quad between two rings as two triangles facing up (the inner edge p00-p01, the outer p10-p11),
    /// each with its own slight shade so the ground reads as facets.
    /// </summary>
    private static void AddQuad(MeshBuilder builder, Vector3 p00, Vector3 p01, Vector3 p10, Vector3 p11, Color color, int seed)
    {
        // Angles grow from +X toward +Z, so inner-outer-next runs clockwise seen from above: list it the other way.
        builder.Triangle(p00, p11, p10, Vary(color, seed * 2));
        builder.Triangle(p00, p01, p11, Vary(color, seed * 2 + 1));
    }

    private static Color Vary(Color c, int seed)
    {
        var h = (uint)seed * 2654435761u;
        var k = 0.94f + (h >> 24) / 255f * 0.10f;
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }
}
