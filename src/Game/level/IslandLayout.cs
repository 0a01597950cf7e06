using System.Numerics;
using Model.DBData;

namespace Level;

/// <summary>
/// Where the regions lie: the city in the middle, the four wild regions around it, each a quarter of
/// the ring out to the coast. Forest lies north (+Z, away from the starting camera), Dirt south, Stone
/// land east and Desert west.
/// </summary>
public static class IslandLayout
{
    public const float CityRadius = 36f;
    public const float IslandRadius = 100f;
    /// <summary>The middle of the city is kept free of sources for the buildings.</summary>
    public const float CityBuildingsRadius = 14f;
    public const float WaterLevel = -1.2f;

    public static readonly RegionArea City = new(RegionID.CityRegion, 0, CityRadius, 0, 360);
    public static readonly RegionArea Forest = new(RegionID.Forest, CityRadius, IslandRadius, 45, 90);
    public static readonly RegionArea Desert = new(RegionID.Desert, CityRadius, IslandRadius, 135, 90);
    public static readonly RegionArea Dirt = new(RegionID.Dirt, CityRadius, IslandRadius, 225, 90);
    public static readonly RegionArea StoneLand = new(RegionID.StoneLand, CityRadius, IslandRadius, 315, 90);

    public static IReadOnlyList<RegionArea> Regions { get; } = [City, Forest, StoneLand, Dirt, Desert];

    public static RegionArea Get(RegionID region)
    {
        foreach (var area in Regions)
            if (area.Region == region) return area;
        throw new ArgumentException($"the island has no region {region}", nameof(region));
    }

    /// <summary>The region whose ground holds the point, or none off the island.</summary>
    public static RegionArea? RegionAt(Vector3 point)
    {
        foreach (var area in Regions)
            if (area.Contains(point)) return area;
        return null;
    }

    /// <summary>The coast's distance from the centre at an angle: a gently wobbling circle.</summary>
    public static float CoastRadius(float angleDegrees)
    {
        var a = angleDegrees * MathF.PI / 180f;
        return IslandRadius - 5f + 3f * MathF.Sin(3 * a + 0.4f) + 2f * MathF.Sin(7 * a + 1.3f);
    }
}
