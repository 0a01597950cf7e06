using System.Numerics;
using Gameplay.SpawnPoints;
using Model.DBData;

namespace Level;

/// <summary>
/// Where a region's spawn points stand: scattered over its ground by dart throwing from a fixed seed,
/// apart from each other and from the borders, so the layout is the same on every run.
/// </summary>
public static class SpawnLayout
{
    /// <summary>Distance kept between two points, so two sources never stand in each other.</summary>
    public const float Spacing = 6f;
    /// <summary>Ground every point keeps from its region's borders and coast.</summary>
    public const float EdgeMargin = 4f;
    /// <summary>The widest reach of a source across the ground; source points keep it off the city's building ground.</summary>
    public const float MaxSourceFootprint = 3f;

    /// <summary>
    /// Eggs a region gives lie no further than this from its gate, so they are in sight of the sign the region
    /// was opened at.
    /// </summary>
    public const float EggReach = 24f;

    /// <summary>How many points each use gets in a region; source groups hold more than any region's budget.</summary>
    public static int CountFor(RegionID region, SpawnPointUsage usage) => (region, usage) switch
    {
        (RegionID.CityRegion, SpawnPointUsage.SourceSpawnPoint) => 32,
        (_, SpawnPointUsage.SourceSpawnPoint) => 40,
        (_, SpawnPointUsage.CapsuleSpawnPoint) => 6,
        (RegionID.CityRegion, SpawnPointUsage.CitizenSpawnPoint) => 8,
        (_, SpawnPointUsage.CitizenSpawnPoint) => 4,
        (RegionID.CityRegion, SpawnPointUsage.TutorialSpawnPoint) => 3,
        _ => 0,
    };

    /// <summary>The uses whose groups a region has, in the order their points are placed.</summary>
    public static IEnumerable<SpawnPointUsage> UsesOf(RegionID region)
    {
        if (region == RegionID.CityRegion) yield return SpawnPointUsage.TutorialSpawnPoint;
        yield return SpawnPointUsage.SourceSpawnPoint;
        yield return SpawnPointUsage.CapsuleSpawnPoint;
        yield return SpawnPointUsage.CitizenSpawnPoint;
    }

    /// <summary>The points of every use of a region, none closer than <see cref="Spacing"/> to another.</summary>
    public static Dictionary<SpawnPointUsage, List<Vector3>> Generate(RegionArea area)
    {
        var random = new Random(1000 + (int)area.Region);
        var taken = new List<Vector3>();
        var result = new Dictionary<SpawnPointUsage, List<Vector3>>();
        foreach (var usage in UsesOf(area.Region))
        {
            var points = new List<Vector3>();
            var wanted = CountFor(area.Region, usage);
            for (var attempt = 0; attempt < 20000 && points.Count < wanted; attempt++)
            {
                var p = area.RandomPoint(random, EdgeMargin);
                if (!Allowed(area, usage, p) || TooClose(taken, p)) continue;
                points.Add(p);
                taken.Add(p);
            }
            if (points.Count < wanted)
                throw new InvalidOperationException($"{area.Region}: only {points.Count} of {wanted} {usage} points fit");
            result[usage] = points;
        }
        return result;
    }

    private static bool Allowed(RegionArea area, SpawnPointUsage usage, Vector3 p)
    {
        // A source standing on its point must not reach onto a building site, nor onto the city's building ground.
        var reach = usage is SpawnPointUsage.SourceSpawnPoint or SpawnPointUsage.TutorialSpawnPoint ? MaxSourceFootprint : 0f;
        if (BuildingSites.Covers(p, reach)) return false;
        if (area.Region != RegionID.CityRegion)
            return usage != SpawnPointUsage.CapsuleSpawnPoint || Vector3.Distance(p, GateOf(area)) <= EggReach;
        var fromCentre = new Vector2(p.X, p.Z).Length();
        if (fromCentre < IslandLayout.CityBuildingsRadius + reach) return false;
        // The tutorial's sticks lie in front of the starting camera.
        return usage != SpawnPointUsage.TutorialSpawnPoint || (p.Z < -14f && MathF.Abs(p.X) < 12f);
    }

    /// <summary>The middle of the ground a region's eggs lie on, where the camera looks once the region opens.</summary>
    public static Vector3 EggLookout(RegionArea area) => RegionArea.OnCircle(area.MidAngle, IslandLayout.CityRadius + EggReach / 2);

    /// <summary>Where the path from the city enters the region.</summary>
    public static Vector3 GateOf(RegionArea area) => RegionArea.OnCircle(area.MidAngle, IslandLayout.CityRadius);

    private static bool TooClose(List<Vector3> taken, Vector3 p)
    {
        foreach (var q in taken)
            if (Vector3.DistanceSquared(p, q) < Spacing * Spacing) return true;
        return false;
    }
}
