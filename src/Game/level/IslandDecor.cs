using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;
using Prefabs.Models;

namespace Level;

/// <summary>
/// Where the decorations of a region lie: tufts, flowers and pebbles strewn over its ground, clear of
/// its spawn points and the city's building ground, and stones and bits of hedge along its borders.
/// They go into the region's ground mesh, so they cost no draw of their own and never catch a tap.
/// </summary>
public static class IslandDecor
{
    /// <summary>How near a spawn point a decoration may lie; a source stands there.</summary>
    public const float ClearOfSpawnPoints = 2.4f;
    private const float BorderStep = 4.5f;

    /// <summary>What a region strews over its ground, and how much: one item per this many square units.</summary>
    private static (Decoration[] Kinds, float AreaPerItem) StrewOf(RegionID region) => region switch
    {
        RegionID.CityRegion => ([Decoration.GrassTuft, Decoration.GrassTuft, Decoration.WhiteFlowers, Decoration.YellowFlowers, Decoration.PinkFlowers, Decoration.Pebbles], 45f),
        RegionID.Forest => ([Decoration.GrassTuft, Decoration.GrassTuft, Decoration.LilacFlowers, Decoration.WhiteFlowers, Decoration.Hedge], 55f),
        RegionID.StoneLand => ([Decoration.Pebbles, Decoration.DryTuft, Decoration.GrassTuft], 70f),
        RegionID.Dirt => ([Decoration.DryTuft, Decoration.GrassTuft, Decoration.Pebbles, Decoration.YellowFlowers], 65f),
        RegionID.Desert => ([Decoration.DryTuft, Decoration.DryTuft, Decoration.Pebbles], 110f),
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

    /// <summary>Stones and bits of hedge along the city's edge and the borders between the wild regions, with gaps.</summary>
    private static IEnumerable<(Decoration Kind, Vector3 At, float Yaw, float Size)> AlongBorders()
    {
        var random = new Random(77);
        var around = (int)(MathF.Tau * IslandLayout.CityRadius / BorderStep);
        for (var i = 0; i < around; i++)
        {
            var angle = 360f * (i + random.NextSingle() * 0.5f) / around;
            var p = RegionArea.OnCircle(angle, IslandLayout.CityRadius + (random.NextSingle() - 0.5f) * 1.2f);
            if (random.NextSingle() < 0.35f) continue;
            yield return (i % 3 == 0 ? Decoration.Hedge : Decoration.Pebbles, p, random.NextSingle() * 360f, 1.2f + random.NextSingle() * 0.6f);
        }
        foreach (var wedge in IslandLayout.Regions.Where(r => !r.IsFullCircle))
        {
            for (var r = IslandLayout.CityRadius + BorderStep; r < IslandLayout.CoastRadius(wedge.StartAngle) - IslandRelief.BeachWidth - 2f; r += BorderStep)
            {
                var sideways = (random.NextSingle() - 0.5f) * 1.5f;
                var p = RegionArea.OnCircle(wedge.StartAngle + sideways / r * 180f / MathF.PI, r);
                if (random.NextSingle() < 0.3f) continue;
                yield return (random.NextSingle() < 0.4f ? Decoration.Hedge : Decoration.Pebbles, p, random.NextSingle() * 360f, 1.2f + random.NextSingle() * 0.6f);
            }
        }
    }

    private static float Area(RegionArea area)
    {
        var outer = IslandLayout.IslandRadius - 5f;
        var full = MathF.PI * (MathF.Min(outer, area.OuterRadius) * MathF.Min(outer, area.OuterRadius) - area.InnerRadius * area.InnerRadius);
        return full * area.ArcAngle / 360f;
    }
}
