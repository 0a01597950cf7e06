using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Joins two points of walkable surfaces that do not touch (a step, a gap, a bridge): paths may cross
/// it both ways. Its ends are given relative to its object and snapped onto the nearest walkable cells.
/// </summary>
public sealed class NavLink : Component
{
    public Vector3 StartOffset { get; set; }
    public Vector3 EndOffset { get; set; } = Vector3.UnitZ;

    public Vector3 StartPoint => Transform.Position + StartOffset;
    public Vector3 EndPoint => Transform.Position + EndOffset;

    protected override void OnEnabled() => Runtime.Navigation.Add(this);

    protected override void OnDisabled() => Runtime.Navigation.Remove(this);
}
