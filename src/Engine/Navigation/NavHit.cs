using System.Numerics;

namespace Engine.Navigation;

/// <summary>A point found on a walkable surface.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, int Area);
