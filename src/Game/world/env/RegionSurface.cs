using System.Numerics;
using Engine;
using Engine.Navigation;
using Model.DBData;

namespace Gameplay.Env;

/// <summary>Marks the walkable surface of one region and answers where on it things may walk.</summary>
public sealed class RegionSurface : Component
{
    public const string CitySurfaceTag = "CitySurface";
    /// <summary>How far from the edges animals choose their targets.</summary>
    public const float EdgeMargin = 1.5f;

    public RegionID RegionID;
    public IWalkableArea? Area;

    /// <summary>The region's walkable ground for walkers and path tests; made at wake from the object's surface.</summary>
    public Gameplay.Settlers.WalkSurface? Walk { get; private set; }

    protected override void Wake() => Walk = new Gameplay.Settlers.WalkSurface(GetComponent<NavSurface>(), RegionID, RegionID.ToString());

    public bool IsOnSurface(Vector3 point) => Area != null && Area.Contains(point);

    /// <summary>A random point away from the edges, or the origin when the surface has no shape.</summary>
    public Vector3 GetRandomPositionOnSurface() => Area?.RandomPoint(Runtime.Random, EdgeMargin) ?? Vector3.Zero;

    /// <summary>The surface under a point, or none off the island.</summary>
    public static RegionSurface? Containing(Vector3 point)
    {
        foreach (var surface in Runtime.Current.Scenes.FindComponents<RegionSurface>())
            if (surface.IsOnSurface(point)) return surface;
        return null;
    }

    /// <summary>The surface of the object tagged "CitySurface", or none.</summary>
    public static RegionSurface? City => SceneObject.FindWithTag(CitySurfaceTag)?.GetComponent<RegionSurface>();
}
