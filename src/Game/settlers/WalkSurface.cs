using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Model.DBData;

namespace Gameplay.Settlers;

/// <summary>
/// The walkable surface of one region, and the queries on walkable ground: random points away from the
/// edges, path tests and snapping a point onto the ground.
/// </summary>
public sealed class WalkSurface
{
    /// <summary>How far from a point its nearest walkable point may lie.</summary>
    public const float SnapRadius = 5f;
    /// <summary>How far from the edges random points keep.</summary>
    public const float EdgeMargin = 1.5f;
    private const int RandomPointTries = 64;

    public readonly NavSurface? surface;
    public readonly int area;
    public readonly RegionID regionID;
    public readonly string regionName;

    public WalkSurface(NavSurface? surface, RegionID regionID, string regionName)
    {
        this.surface = surface;
        this.regionID = regionID;
        this.regionName = regionName;
        area = Navigation.AreaMask(regionName);
    }

    private static NavigationWorld Navigation => Runtime.Current.Navigation;

    /// <summary>Paints the surface's ground again (after its shape changed).</summary>
    public void UpdateSurface() => surface?.Rebuild();

    public void Refresh() => UpdateSurface();

    /// <summary>
    /// A random walkable point of the region more than <see cref="EdgeMargin"/> from its edges; the origin
    /// without a surface. The argument is not used.
    /// </summary>
    public Vector3 GetRandomPositionOnSurface(Vector3 center)
    {
        if (surface == null) return Vector3.Zero;
        var random = Runtime.Current.Random;
        var last = Vector3.Zero;
        // Drawn inside the surface's box rather than in a huge sphere round it: nearly every draw lands on
        // the ground, so the search ends in a few tries instead of crowding onto the nearest edge.
        for (var i = 0; i < RandomPointTries; i++)
        {
            var x = MathUtil.Lerp(surface.BoundsMin.X, surface.BoundsMax.X, random.NextSingle());
            var z = MathUtil.Lerp(surface.BoundsMin.Y, surface.BoundsMax.Y, random.NextSingle());
            if (!Navigation.SamplePosition(new Vector3(x, 0, z), 1f, area, out var hit)) continue;
            last = hit.Position;
            if (!Navigation.FindClosestEdge(hit.Position, area, out var edge) || edge.Distance > EdgeMargin) return hit.Position;
        }
        return last;
    }

    /// <summary>True, with the path, only when a complete path joins the two points over the areas of the mask.</summary>
    public static bool PathExists(Vector3 from, Vector3 to, int areaMask, out NavPath? path)
    {
        var planned = new NavPath();
        if (Navigation.CalculatePath(from, to, areaMask, planned))
        {
            path = planned;
            return true;
        }
        path = null;
        return false;
    }

    /// <summary>Whether a complete path joins the two points, without planning it.</summary>
    public static bool PathExists(Vector3 from, Vector3 to, int areaMask) => Navigation.IsReachable(from, to, areaMask);

    /// <summary>The nearest walkable point within <see cref="SnapRadius"/>, or the point itself when there is none.</summary>
    public static Vector3 GetPositionOnSurface(Vector3 position) =>
        Navigation.SamplePosition(position, SnapRadius, NavigationWorld.AllAreas, out var hit) ? hit.Position : position;
}
