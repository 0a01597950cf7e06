using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;

namespace Level;

/// <summary>
/// The meshes of the island: each region's ground and the sea. All the land comes from one jittered
/// lattice, so neighbouring regions share their border points; each region keeps the triangles whose
/// middle lies on its ground. The ground is smooth-shaded with a colour per corner: near a border the
/// colours of both sides run into each other, paths of worn grass lead from the village out to every
/// region, and near the coast the ground turns to sand.
/// </summary>
public static class IslandGround
{
    private const float Spacing = 4.4f;
    /// <summary>The open city is seen closest, and its paths need the finer corners.</summary>
    private const float CitySpacing = 3.2f;
    /// <summary>The sea's corners along the shore, where the waves and the foam need them.</summary>
    private const float ShoreSpacing = 6f;
    /// <summary>How far from a border the colours of the two regions still mix.</summary>
    private const float BlendWidth = 4f;
    private static readonly Color Sand = new(0.95f, 0.87f, 0.64f);
    private static readonly Color WetSand = new(0.80f, 0.72f, 0.54f);
    private static readonly Color WornPath = new(0.84f, 0.72f, 0.50f);
    /// <summary>The paths run from a worn village square out along the middle of each wild region.</summary>
    private const float SquareRadius = 6f;
    private const float PathHalfWidth = 1.8f;
    /// <summary>The misty blue-green that locked land takes on, between the fog's white and the shallows' teal.</summary>
    public static readonly Color Mist = new(0.62f, 0.80f, 0.80f);

    private static readonly Lazy<List<(Vector3 A, Vector3 B, Vector3 C)>> Land = new(BuildLand);

    public static Color ColourOf(RegionID region) => region switch
    {
        RegionID.CityRegion => new Color(0.47f, 0.74f, 0.32f),
        RegionID.Forest => new Color(0.34f, 0.62f, 0.30f),
        RegionID.StoneLand => new Color(0.66f, 0.66f, 0.60f),
        RegionID.Dirt => new Color(0.70f, 0.52f, 0.33f),
        RegionID.Desert => new Color(0.93f, 0.81f, 0.54f),
        _ => throw new ArgumentOutOfRangeException(nameof(region), region, "no ground colour for this region"),
    };

    /// <summary>The smooth ground of a region: gentle hollows, a flat rim and a beach at the coast.</summary>
    public static Mesh Region(RegionArea area) =>
        SharedCorners.Build("Ground" + area.Region, Land.Value.Where(t => OwnerOf((t.A + t.B + t.C) / 3f) == area), NormalAt, CornerColour);

    /// <summary>The ground's normal from its slope, the same for a corner whichever region's mesh holds it.</summary>
    private static Vector3 NormalAt(Vector3 p)
    {
        const float step = 0.5f;
        var dx = IslandRelief.HeightAt(p + new Vector3(step, 0, 0)) - IslandRelief.HeightAt(p - new Vector3(step, 0, 0));
        var dz = IslandRelief.HeightAt(p + new Vector3(0, 0, step)) - IslandRelief.HeightAt(p - new Vector3(0, 0, step));
        return Vector3.Normalize(new Vector3(-dx, 2 * step, -dz));
    }

    /// <summary>The region a point of the land lattice belongs to; points just off the coast go with the land beside them.</summary>
    public static RegionArea OwnerOf(Vector3 point) =>
        IslandLayout.RegionAt(point) ?? IslandLayout.RegionAt(RegionArea.OnCircle(RegionArea.AngleOf(point), IslandLayout.CityRadius + 10f))!;

    /// <summary>
    /// The same mesh in misty blue-green with the land's own colours still faintly there: the look of ground not yet
    /// open, paler and far less saturated than open land, yet colour rather than grey.
    /// </summary>
    public static Mesh Muted(Mesh mesh)
    {
        var colours = (mesh.Colors ?? []).Select(Mute).ToArray();
        return new Mesh(mesh.Name + "Closed", mesh.Vertices, mesh.Normals, mesh.Indices, colours, mesh.Uvs) { SmoothShading = mesh.SmoothShading, FreedOnceUploaded = mesh.FreedOnceUploaded };
    }

    private static Color Mute(Color c)
    {
        var grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return Color.Lerp(Color.Lerp(c, new Color(grey, grey, grey, c.A), 0.35f), Mist with { A = c.A }, 0.4f) * 0.97f;
    }

    private static List<(Vector3, Vector3, Vector3)> BuildLand()
    {
        var rings = new List<RingLattice.Ring> { new(_ => 0f, 1, 0f, 0f) };
        var cityRings = (int)MathF.Round(IslandLayout.CityRadius / CitySpacing);
        for (var k = 1; k <= cityRings; k++)
        {
            var r = IslandLayout.CityRadius * k / cityRings;
            // The city's own border stays close to its circle, so what looks like the city is the city.
            rings.Add(RingLattice.Around(_ => r, r, CitySpacing, 0.6f, k == cityRings ? 0.3f : 1f));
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

    /// <summary>A corner's colour depends only on where it lies, so the regions' meshes agree along their borders.</summary>
    private static Color CornerColour(Vector3 p)
    {
        var area = OwnerOf(p);
        var colour = Color.Lerp(GroundColour(area, p), WornPath, PathWeight(p) * (area.IsFullCircle ? 1f : 0.8f));
        // A stable hash of the place, so the shade jitter is the same on every run.
        return Vary(colour, (int)(p.X * 97f) * 31 + (int)(p.Z * 89f));
    }

    /// <summary>How much a point lies on a worn path: the village square and the four ways out of it.</summary>
    private static float PathWeight(Vector3 p)
    {
        var radius = new Vector2(p.X, p.Z).Length();
        var wobble = 0.9f * IslandRelief.Waves(p.X * 1.3f - 11f, p.Z * 1.3f + 17f);
        // The square is worn, but less than the paths: grass still grows between the steps.
        var toPath = radius - SquareRadius + PathHalfWidth * 0.5f;
        if (IslandRelief.Inland(p) > IslandRelief.BeachWidth + 6f)
        {
            var angle = RegionArea.AngleOf(p);
            foreach (var wedge in IslandLayout.Regions)
            {
                if (wedge.IsFullCircle) continue;
                var across = MathF.Abs(MathF.IEEERemainder(angle - wedge.MidAngle, 360f)) * MathF.PI / 180f * radius;
                toPath = MathF.Min(toPath, across);
            }
        }
        return 1f - MathUtil.InverseLerp(PathHalfWidth * 0.7f, PathHalfWidth * 1.3f, toPath + wobble);
    }

    private static Color GroundColour(RegionArea area, Vector3 middle)
    {
        var colour = Patchy(ColourOf(area.Region), middle);
        var (other, distance) = Neighbour(area, middle);
        // A little wobble keeps the blend from tracing the border's straight line.
        var wobble = 1.2f * IslandRelief.Waves(middle.X * 0.9f + 31f, middle.Z * 0.9f - 7f);
        if (other != null)
            colour = Color.Lerp(colour, Patchy(ColourOf(other.Region), middle), 0.5f * (1f - MathUtil.InverseLerp(0f, BlendWidth, distance + wobble)));
        var inland = IslandRelief.Inland(middle);
        var sand = Color.Lerp(WetSand, Sand, MathUtil.InverseLerp(0.5f, 1.5f, inland));
        return Color.Lerp(colour, sand, 1f - MathUtil.InverseLerp(IslandRelief.BeachWidth, IslandRelief.BeachWidth + 1.5f, inland + wobble * 0.5f));
    }

    /// <summary>Broad patches a shade lighter or warmer, so a wide field is not one flat colour.</summary>
    private static Color Patchy(Color c, Vector3 p)
    {
        var light = 1f + 0.09f * IslandRelief.Waves(p.X * 0.5f + 13f, p.Z * 0.5f + 5f);
        var warm = 0.5f + 0.5f * IslandRelief.Waves(p.Z * 0.4f - 3f, p.X * 0.4f + 21f);
        var warmer = new Color(c.R * 1.08f, c.G * 1.02f, c.B * 0.82f, c.A);
        // Smaller patches of deeper, cooler grass between the broad ones.
        var deep = MathUtil.InverseLerp(0.35f, 0.9f, IslandRelief.Waves(p.X * 1.1f - 40f, p.Z * 1.1f + 9f));
        var deeper = new Color(c.R * 0.82f, c.G * 0.9f, c.B * 0.95f, c.A);
        return Color.Lerp(Color.Lerp(c, warmer, warm * 0.6f), deeper, deep * 0.7f) * light;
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
        (0f, new Color(0.50f, 0.90f, 0.84f)),
        (4f, new Color(0.38f, 0.80f, 0.82f)),
        (12f, new Color(0.27f, 0.67f, 0.80f)),
        (30f, new Color(0.20f, 0.56f, 0.78f)),
        (70f, new Color(0.16f, 0.47f, 0.74f)),
    ];

    /// <summary>How far off the dry beach the foam reaches: the water meets the sand about a unit inside the coast line.</summary>
    private const float FoamFrom = -1.2f, FoamTo = 1.4f;

    /// <summary>
    /// The sea around the island out to <paramref name="radius"/>, pale in the shallows. Its corners' alpha
    /// marks the foam along the shore; the waves are rolled over it when it is drawn.
    /// </summary>
    public static Mesh Sea(float radius)
    {
        var rings = new List<RingLattice.Ring>();
        // Close rings under and just off the beach for the foam, then ever wider ones as the sea gets deeper and farther away.
        foreach (var near in new[] { -5f, -1.5f, 0.5f, 2.5f })
            rings.Add(Ring(near, ShoreSpacing));
        var offshore = 2.5f;
        var gap = 3.5f;
        while (IslandLayout.IslandRadius - 5f + offshore < radius)
        {
            offshore += gap;
            gap = MathF.Min(gap * 1.3f, 80f);
            rings.Add(Ring(offshore, MathF.Max(ShoreSpacing, gap)));
        }
        return SharedCorners.Build("Sea", RingLattice.Triangulate(rings, seed: 37), _ => Vector3.UnitY, p =>
        {
            var off = -IslandRelief.Inland(p);
            return SeaColour(off) with { A = 1f - MathUtil.InverseLerp(FoamFrom, FoamTo, off) };
        });

        static RingLattice.Ring Ring(float o, float spacing) =>
            RingLattice.Around(a => IslandLayout.CoastRadius(a) + o, IslandLayout.IslandRadius - 5f + o, spacing, 0.6f, 0.2f);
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
        var k = 0.975f + (h >> 24) / 255f * 0.05f;
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }
}
