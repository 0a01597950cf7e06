using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;

namespace Level;

/// <summary>
/// The low-poly meshes of the island: each region's ground and the sea. All the land comes from one
/// jittered lattice, so neighbouring regions share their border points; each region keeps the triangles
/// whose middle lies on its ground. Near a border the colours of both sides run into each other, near
/// the coast the ground turns to sand.
/// </summary>
public static class IslandGround
{
    private const float Spacing = 3.6f;
    /// <summary>How far from a border the colours of the two regions still mix.</summary>
    private const float BlendWidth = 4f;
    private static readonly Color Sand = new(0.93f, 0.85f, 0.62f);
    private static readonly Color WetSand = new(0.78f, 0.70f, 0.52f);
    private static readonly Color Mist = new(0.80f, 0.84f, 0.90f);

    private static readonly Lazy<List<(Vector3 A, Vector3 B, Vector3 C)>> Land = new(BuildLand);

    public static Color ColourOf(RegionID region) => region switch
    {
        RegionID.CityRegion => new Color(0.55f, 0.76f, 0.36f),
        RegionID.Forest => new Color(0.33f, 0.58f, 0.29f),
        RegionID.StoneLand => new Color(0.62f, 0.62f, 0.58f),
        RegionID.Dirt => new Color(0.64f, 0.48f, 0.31f),
        RegionID.Desert => new Color(0.90f, 0.79f, 0.52f),
        _ => throw new ArgumentOutOfRangeException(nameof(region), region, "no ground colour for this region"),
    };

    /// <summary>The ground of a region into <paramref name="builder"/>: gentle hollows, a flat rim and a beach at the coast.</summary>
    public static void AddRegion(MeshBuilder builder, RegionArea area)
    {
        var seed = 0;
        foreach (var (a, b, c) in Land.Value)
        {
            var middle = (a + b + c) / 3f;
            seed++;
            if (OwnerOf(middle) != area) continue;
            builder.Triangle(a, b, c, FaceColour(area, middle, seed));
        }
    }

    /// <summary>The region a point of the land lattice belongs to; points just off the coast go with the land beside them.</summary>
    public static RegionArea OwnerOf(Vector3 point) =>
        IslandLayout.RegionAt(point) ?? IslandLayout.RegionAt(RegionArea.OnCircle(RegionArea.AngleOf(point), IslandLayout.CityRadius + 10f))!;

    /// <summary>The same mesh with its colours faded toward a pale grey-blue: the look of ground not yet open.</summary>
    public static Mesh Muted(Mesh mesh)
    {
        var colours = (mesh.Colors ?? []).Select(Mute).ToArray();
        return new Mesh(mesh.Name + "Closed", mesh.Vertices, mesh.Normals, mesh.Indices, colours, mesh.Uvs);
    }

    private static Color Mute(Color c)
    {
        var grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return Color.Lerp(Color.Lerp(c, new Color(grey, grey, grey, c.A), 0.5f), Mist with { A = c.A }, 0.18f) * 0.92f;
    }

    private static List<(Vector3, Vector3, Vector3)> BuildLand()
    {
        var rings = new List<RingLattice.Ring> { new(_ => 0f, 1, 0f, 0f) };
        var cityRings = (int)MathF.Round(IslandLayout.CityRadius / Spacing);
        for (var k = 1; k <= cityRings; k++)
        {
            var r = IslandLayout.CityRadius * k / cityRings;
            // The city's own border stays close to its circle, so what looks like the city is the city.
            rings.Add(RingLattice.Around(_ => r, r, Spacing, 0.6f, k == cityRings ? 0.3f : 1f));
        }
        var meanLandEdge = IslandLayout.IslandRadius - 5f - IslandRelief.BeachWidth;
        var wildRings = (int)MathF.Round((meanLandEdge - IslandLayout.CityRadius) / Spacing);
        for (var j = 1; j <= wildRings; j++)
        {
            var t = (float)j / wildRings;
            rings.Add(RingLattice.Around(
                a => MathUtil.Lerp(IslandLayout.CityRadius, IslandLayout.CoastRadius(a) - IslandRelief.BeachWidth, t),
                MathUtil.Lerp(IslandLayout.CityRadius, meanLandEdge, t), Spacing, 0.6f, j == wildRings ? 0.2f : 1f));
        }
        // The beach: half way down, the coast line, and a last ring under the water.
        foreach (var outward in new[] { -IslandRelief.BeachWidth * 0.5f, 0f, 2.5f })
            rings.Add(RingLattice.Around(a => IslandLayout.CoastRadius(a) + outward, meanLandEdge + IslandRelief.BeachWidth + outward, Spacing, 0.6f, 0.3f));

        return RingLattice.Triangulate(rings, seed: 71)
            .Select(t => (Lift(t.A), Lift(t.B), Lift(t.C)))
            .ToList();

        static Vector3 Lift(Vector3 p) => p with { Y = IslandRelief.HeightAt(p) };
    }

    private static Color FaceColour(RegionArea area, Vector3 middle, int seed)
    {
        var colour = Patchy(ColourOf(area.Region), middle);
        var (other, distance) = Neighbour(area, middle);
        // A little wobble keeps the blend from tracing the border's straight line.
        var wobble = 1.2f * IslandRelief.Waves(middle.X * 0.9f + 31f, middle.Z * 0.9f - 7f);
        if (other != null)
            colour = Color.Lerp(colour, Patchy(ColourOf(other.Region), middle), 0.5f * (1f - MathUtil.InverseLerp(0f, BlendWidth, distance + wobble)));
        var inland = IslandRelief.Inland(middle);
        var sand = Color.Lerp(WetSand, Sand, MathUtil.InverseLerp(0.5f, 1.5f, inland));
        colour = Color.Lerp(colour, sand, 1f - MathUtil.InverseLerp(IslandRelief.BeachWidth, IslandRelief.BeachWidth + 1.5f, inland + wobble * 0.5f));
        return Vary(colour, seed);
    }

    /// <summary>Broad patches a shade lighter or warmer, so a wide field is not one flat colour.</summary>
    private static Color Patchy(Color c, Vector3 p)
    {
        var light = 1f + 0.06f * IslandRelief.Waves(p.X * 0.5f + 13f, p.Z * 0.5f + 5f);
        var warm = 0.5f + 0.5f * IslandRelief.Waves(p.Z * 0.4f - 3f, p.X * 0.4f + 21f);
        var warmer = new Color(c.R * 1.06f, c.G * 1.02f, c.B * 0.85f, c.A);
        return Color.Lerp(c, warmer, warm * 0.6f) * light;
    }

    /// <summary>The nearest other region across a border of <paramref name="area"/> and how far that border is; none near the coast.</summary>
    private static (RegionArea? Other, float Distance) Neighbour(RegionArea area, Vector3 p)
    {
        var radius = new Vector2(p.X, p.Z).Length();
        var angle = RegionArea.AngleOf(p);
        if (area.IsFullCircle) return (WedgeAt(angle), area.OuterRadius - radius);
        var arc = (angle - area.StartAngle + 360f) % 360f;
        var toStart = arc * MathF.PI / 180f * radius;
        var toEnd = (area.ArcAngle - arc) * MathF.PI / 180f * radius;
        var toCity = radius - area.InnerRadius;
        if (toCity <= toStart && toCity <= toEnd) return (IslandLayout.City, toCity);
        return toStart <= toEnd
            ? (WedgeAt(area.StartAngle - 1f), toStart)
            : (WedgeAt(area.StartAngle + area.ArcAngle + 1f), toEnd);
    }

    private static RegionArea WedgeAt(float angle) => OwnerOf(RegionArea.OnCircle(angle, IslandLayout.CityRadius + 10f));

    /// <summary>Colour stops of the sea by distance from the coast: pale shallows, then ever deeper blue.</summary>
    private static readonly (float Offshore, Color Color)[] SeaStops =
    [
        (0f, new Color(0.56f, 0.88f, 0.84f)),
        (4f, new Color(0.42f, 0.80f, 0.82f)),
        (12f, new Color(0.31f, 0.68f, 0.82f)),
        (30f, new Color(0.25f, 0.58f, 0.80f)),
        (70f, new Color(0.21f, 0.50f, 0.76f)),
    ];

    /// <summary>The sea around the island out to <paramref name="radius"/>: faceted by small waves, pale in the shallows.</summary>
    public static Mesh Sea(float radius)
    {
        var rings = new List<RingLattice.Ring>();
        // From under the beach outward, the rings spread wider as the sea gets deeper and farther away.
        var offshore = -8f;
        var gap = 3f;
        while (true)
        {
            var o = offshore;
            var mean = IslandLayout.IslandRadius - 5f + o;
            rings.Add(RingLattice.Around(a => IslandLayout.CoastRadius(a) + o, mean, MathF.Max(Spacing, gap), 0.6f, gap * 0.25f));
            if (mean >= radius) break;
            offshore += gap;
            gap = MathF.Min(gap * 1.25f, 80f);
        }
        var builder = new MeshBuilder();
        var seed = 0;
        foreach (var (a, b, c) in RingLattice.Triangulate(rings, seed: 37))
        {
            var middle = (a + b + c) / 3f;
            builder.Triangle(Wave(a), Wave(b), Wave(c), Vary(SeaColour(-IslandRelief.Inland(middle)), seed++));
        }
        return builder.Build("Sea");

        static Vector3 Wave(Vector3 p) => p with { Y = 0.08f * MathF.Sin(0.9f * p.X + 0.4f) * MathF.Sin(0.8f * p.Z + 1.1f) };
    }

    private static Color SeaColour(float offshore)
    {
        for (var i = 1; i < SeaStops.Length; i++)
            if (offshore < SeaStops[i].Offshore)
                return Color.Lerp(SeaStops[i - 1].Color, SeaStops[i].Color, MathUtil.InverseLerp(SeaStops[i - 1].Offshore, SeaStops[i].Offshore, offshore));
        return SeaStops[^1].Color;
    }

    private static Color Vary(Color c, int seed)
    {
        var h = (uint)seed * 2654435761u;
        var k = 0.96f + (h >> 24) / 255f * 0.08f;
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }
}
