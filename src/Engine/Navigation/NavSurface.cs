using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A walkable surface: the ground inside a box of the world (x and z), optionally cut to a shape, painted
/// onto the navigation grid as one named area. Its ground height comes from a function or the object's height.
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>The name of the area this surface paints; areas are numbered as names first appear.</summary>
    public string AreaName { get; set; } = "Walkable";
    /// <summary>The corner of the box with the smallest x and z, in world units.</summary>
    public Vector2 BoundsMin { get; set; }
    public Vector2 BoundsMax { get; set; }
    /// <summary>Which points of the box are ground; all of them when unset.</summary>
    public Func<Vector3, bool>? Contains { get; set; }
    /// <summary>The ground height at a point; the object's height when unset.</summary>
    public Func<Vector3, float>? HeightAt { get; set; }

    /// <summary>The area number on the grid.</summary>
    public int Area => Runtime.Navigation.AreaIndex(AreaName);
    public int AreaMask => 1 << Area;

    /// <summary>Paints the surface again from its current shape (the grid rebuilds before its next use).</summary>
    public void Rebuild() => Runtime.Navigation.MarkDirty();

    protected override void OnEnabled() => Runtime.Navigation.Add(this);

    protected override void OnDisabled() => Runtime.Navigation.Remove(this);

    internal bool Covers(Vector3 p) =>
        p.X >= BoundsMin.X && p.X <= BoundsMax.X && p.Z >= BoundsMin.Y && p.Z <= BoundsMax.Y && (Contains?.Invoke(p) ?? true);

    internal float Height(Vector3 p) => HeightAt?.Invoke(p) ?? Transform.Position.Y;
}
