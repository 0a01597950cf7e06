using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;
using Prefabs.Models;

namespace Level;

/// <summary>
/// Where the decorations of a region lie: tufts and flowers strewn over its ground, clear of its spawn
/// points and the city's building ground, a fence round the village with gaps where the paths run out,
/// and rows of hedge along the borders between the wild regions. They go into the region's ground mesh,
/// so they cost no draw of their own and never catch a tap. Nothing loose and stony: that would pass for a drop.
/// </summary>
public static class IslandDecor
{
    /// <summary>How near a spawn point a decoration may lie; a source stands there.</summary>
    public const float ClearOfSpawnPoints = 2.4f;
    private const float HedgeStep = 3.2f;
    private const float FenceStep = 3.6f;
    /// <summary>Half the width of the gap the fence leaves where a path leads out of the village.</summary>
    private const float GateHalfWidth = 4f;

    /// <summary>What a region strews over its ground, and how much: one item per this many square units.</summary>
    private static (Decoration[] Kinds, float AreaPerItem) StrewOf(RegionID region) => region switch
    {
        RegionID.CityRegion => ([Decoration.GrassTuft, Decoration.GrassTuft, Decoration.WhiteFlowers, Decoration.YellowFlowers, Decoration.PinkFlowers], 60f),
        RegionID.Forest => ([Decoration.GrassTuft, Decoration.GrassTuft, Decoration.LilacFlowers, Decoration.WhiteFlowers, Decoration.Hedge], 85f),
        RegionID.StoneLand => ([Decoration.DryTuft, Decoration.GrassTuft], 110f),
        RegionID.Dirt => ([Decoration.DryTuft, Decoration.GrassTuft, Decoration.YellowFlowers], 100f),
        RegionID.Desert => ([Decoration.DryTuft], 160f),
        _ => ([], float.PositiveInfinity),
    };

    public static void AddTo(MeshBuilder builder, RegionArea area, IReadOnlyCollection<Vector3> spawnPoints)
    {
        foreach (var (kind, at, yaw, size) in Placements(area, spawnPoints))
            builder.Add(DecorationModels.Of(kind), at, MathUtil.Euler(0, yaw, 0), new Vector3(size), Color.White);
    }

    /// <summary>Every decoration of a region, standing on its ground.</summary>
    public static IEnumerable<(Decoration Kind, Vector3 At, float Yaw, float Size)> Placements(RegionArea area, IReadOnlyCollection<Vector3> spawnPoints) =>
        Strewn(area, spawnPoints)
            .Concat(AlongBorders().Where(d => IslandGround.OwnerOf(d.At) == area))
            .Select(d => d with { At = d.At with { Y = IslandRelief.HeightAt(d.At) } });

    private static IEnumerable<(Decoration Kind, Vector3 At, float Yaw, float Size)> Strewn(RegionArea area, IReadOnlyCollection<Vector3> spawnPoints)
    {
        var (kinds, areaPerItem) = StrewOf(area.Region);
        if (kinds.Length == 0) yield break;
        var random = new Random(300 + (int)area.Region);
        var wanted = (int)(Area(area) / areaPerItem);
        for (var attempt = 0; attempt < wanted * 4 && wanted > 0; attempt++)
        {
            var p = area.RandomPoint(random, 1.5f);
            var yaw = random.NextSingle() * 360f;
            var size = 1.3f + random.NextSingle() * 0.7f;
            var kind = kinds[random.Next(kinds.Length)];
            if (!IsClear(area, p, spawnPoints)) continue;
            yield return (kind, p, yaw, size);
            if (--wanted == 0) yield break;
        }
    }

    private static bool IsClear(RegionArea area, Vector3 p, IReadOnlyCollection<Vector3> spawnPoints)
    {
        if (IslandRelief.Inland(p) < IslandRelief.BeachWidth + 1f) return false;
        if (area.Region == RegionID.CityRegion && new Vector2(p.X, p.Z).Length() < IslandLayout.CityBuildingsRadius + 1f) return false;
        foreach (var s in spawnPoints)
            if (Vector3.DistanceSquared(s, p) < ClearOfSpawnPoints * ClearOfSpawnPoints) return false;
        return true;
    }

    /// <summary>The village fence on the city's edge, open where the paths lead out, and hedge rows between the wild regions.</summary>
    private static IEnumerable<(Decoration Kind, Vector3 At, float Yaw, float Size)> AlongBorders()
    {
        var random = new Random(77);
        var around = (int)(MathF.Tau * IslandLayout.CityRadius / FenceStep);
        for (var i = 0; i < around; i++)
        {
            var angle = 360f * (i + 0.5f) / around;
            var p = RegionArea.OnCircle(angle, IslandLayout.CityRadius - 0.8f);
            if (AtGate(angle)) continue;
            // Each piece runs along the edge, from this post to the next.
            yield return (Decoration.Fence, p, 90f - angle, FenceStep / DecorationModels.FenceLength);
        }
        foreach (var wedge in IslandLayout.Regions.Where(r => !r.IsFullCircle))
        {
            for (var r = IslandLayout.CityRadius + HedgeStep; r < IslandLayout.CoastRadius(wedge.StartAngle) - IslandRelief.BeachWidth - 2f; r += HedgeStep)
            {
                var sideways = (random.NextSingle() - 0.5f) * 0.8f;
                var p = RegionArea.OnCircle(wedge.StartAngle + sideways / r * 180f / MathF.PI, r);
                yield return (Decoration.Hedge, p, -wedge.StartAngle + (random.NextSingle() - 0.5f) * 30f, 1.5f + random.NextSingle() * 0.4f);
            }
        }
    }

    private static bool AtGate(float angle)
    {
        foreach (var wedge in IslandLayout.Regions)
        {
            if (wedge.IsFullCircle) continue;
            var across = MathF.Abs(MathF.IEEERemainder(angle - wedge.MidAngle, 360f)) * MathF.PI / 180f * IslandLayout.CityRadius;
            if (across < GateHalfWidth) return true;
        }
        return false;
    }

    private static float Area(RegionArea area)
    {
        var outer = IslandLayout.IslandRadius - 5f;
        var full = MathF.PI * (MathF.Min(outer, area.OuterRadius) * MathF.Min(outer, area.OuterRadius) - area.InnerRadius * area.InnerRadius);
        return full * area.ArcAngle / 360f;
    }
}
