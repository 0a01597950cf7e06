using System.Numerics;

namespace Level;

/// <summary>
/// The height of the island's ground. Objects stand at y = 0, so the land never rises above it: it dips
/// in soft hollows between a flat middle (kept for the buildings) and a flat rim, and past the rim a
/// beach slopes into the sea.
/// </summary>
public static class IslandRelief
{
    /// <summary>From this far inside the coast the land is dry; closer in, the beach slopes into the sea.</summary>
    public const float BeachWidth = 4f;
    private const float HollowDepth = 0.26f;
    /// <summary>The beach's height where it meets the coast line, under the water.</summary>
    private const float ShoreDepth = -1.6f;

    /// <summary>How far a point lies inside the coast; negative in the sea.</summary>
    public static float Inland(Vector3 p) => IslandLayout.CoastRadius(RegionArea.AngleOf(p)) - new Vector2(p.X, p.Z).Length();

    /// <summary>The ground's height at a point on the island (or on the sea floor just off it).</summary>
    public static float HeightAt(Vector3 p)
    {
        var inland = Inland(p);
        var fromCentre = new Vector2(p.X, p.Z).Length();
        var hollows = HollowDepth * 0.5f * (Waves(p.X, p.Z) - 1f)
            * Smooth(BeachWidth, BeachWidth + 5f, inland)
            * Smooth(IslandLayout.CityBuildingsRadius - 2f, IslandLayout.CityBuildingsRadius + 4f, fromCentre);
        if (inland >= BeachWidth) return hollows;
        // The beach keeps falling at the same slope out under the water.
        return ShoreDepth * (1f - inland / BeachWidth);
    }

    /// <summary>Soft rolling waves of the ground, between -1 and 1.</summary>
    public static float Waves(float x, float z) =>
        0.5f * MathF.Sin(0.11f * x + 0.7f) * MathF.Cos(0.09f * z + 1.3f)
        + 0.3f * MathF.Sin(0.23f * x - 0.19f * z + 2.1f)
        + 0.2f * MathF.Cos(0.37f * x + 0.41f * z);

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
