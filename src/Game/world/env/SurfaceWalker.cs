/*
 * Moves its object from a destination and a moving flag that SetDestination, Stop, Warp and Frame
 * share. SetDestination does not test the way, so a caller that must stay on the surface asks
 * CanReach first. Distances are measured on the ground plane, ignoring height.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;

namespace Gameplay.Env;

/// <summary>
/// Walks its object in straight lines over a walkable surface: enough for animals wandering the city.
/// A target is reachable when the straight way to it stays on the surface.
/// </summary>
public sealed class SurfaceWalker : Component
{
    private const int PathChecks = 8;

    private Vector3 destination;
    private bool moving;

    public float Speed { get; set; } = 2.5f;
    public float StoppingDistance { get; set; } = 0.3f;
    public RegionSurface? Surface { get; set; }

    public Vector3 Position => Transform.Position;
    public bool IsOnSurface => Surface != null && Surface.IsOnSurface(Transform.Position);
    public bool PathPending => false;
    public float RemainingDistance => moving ? Flat(destination - Transform.Position).Length() : 0f;

    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        moving = false;
    }

    public bool CanReach(Vector3 target)
    {
        // Samples the line at eighths, the target included and the start not: for a target 8 units
        // away, one point per unit. Without a surface nothing is reachable.
        if (Surface == null) return false;
        var from = Transform.Position;
        for (var i = 1; i <= PathChecks; i++)
            if (!Surface.IsOnSurface(Vector3.Lerp(from, target, (float)i / PathChecks))) return false;
        return true;
    }

    public void SetDestination(Vector3 target)
    {
        // Keeps the walker's present height, so a target above or below does not lift or sink it.
        destination = new Vector3(target.X, Transform.Position.Y, target.Z);
        moving = true;
    }

    public void Stop() => moving = false;

    protected override void Frame()
    {
        if (!moving) return;
        var to = Flat(destination - Transform.Position);
        var distance = to.Length();
        // Arrived. Stopping here also keeps the division below from dividing by zero.
        if (distance <= 1e-4f)
        {
            moving = false;
            return;
        }
        // Capped at the distance left so the walker cannot overshoot: at speed 2.5 and a 0.02 s
        // frame the step is 0.05, but with 0.03 left it moves 0.03.
        var step = MathF.Min(distance, Speed * Runtime.Time.DeltaTime);
        var direction = to / distance;
        Transform.Position += direction * step;
        Transform.Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
