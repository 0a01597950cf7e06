using System.Numerics;
using Engine.Input;
using Model.DBData;

namespace Level;

/// <summary>
/// The ground the camera may look at: a disc over the city and the edges of the locked land around it, and
/// every wild region that is open, up to its coast. So whatever stands on open land (a source, a drop, an egg)
/// can be brought to the middle of the screen, and the view never wanders off over land that is still shut.
/// </summary>
public sealed class OpenLandBounds : IPanBounds
{
    /// <summary>The radius of the disc over the city the camera may always look at.</summary>
    public const float HomeRadius = IslandLayout.IslandRadius * 0.55f;

    private readonly IReadOnlyList<RegionArea> areas;
    private readonly Func<RegionID, bool> isOpen;

    public OpenLandBounds(IReadOnlyList<RegionArea> areas, Func<RegionID, bool> isOpen)
    {
        this.areas = areas;
        this.isOpen = isOpen;
    }

    public Vector3 Nearest(Vector3 point)
    {
        var best = OnHomeDisc(point);
        var bestDistance = FlatDistanceSquared(point, best);
        // By index: the camera asks every frame, and walking the list as an interface would allocate.
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (bestDistance == 0) break;
            if (area.IsFullCircle || !isOpen(area.Region)) continue;
            var candidate = InSector(area, point);
            var distance = FlatDistanceSquared(point, candidate);
            if (distance >= bestDistance) continue;
            best = candidate;
            bestDistance = distance;
        }
        return best;
    }

    private static Vector3 OnHomeDisc(Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        var length = flat.Length();
        if (length <= HomeRadius) return point;
        flat *= HomeRadius / length;
        return new Vector3(flat.X, point.Y, flat.Y);
    }

    /// <summary>
    /// The point brought into the region's sector: its angle into the sector's arc, its distance from the centre
    /// to no further than the coast less the margin every spawn point keeps.
    /// </summary>
    private static Vector3 InSector(RegionArea area, Vector3 point)
    {
        var angle = RegionArea.AngleOf(point);
        var fromStart = ((angle - area.StartAngle) % 360f + 360f) % 360f;
        if (fromStart > area.ArcAngle)
            angle = fromStart - area.ArcAngle < 360f - fromStart ? area.StartAngle + area.ArcAngle : area.StartAngle;
        var radius = MathF.Min(new Vector2(point.X, point.Z).Length(), area.OuterEdge(angle) - SpawnLayout.EdgeMargin);
        return RegionArea.OnCircle(angle, radius) with { Y = point.Y };
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).LengthSquared();
}
