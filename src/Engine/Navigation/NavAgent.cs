using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the walkable surfaces: give it a destination and it plans a path (over one or
/// more frames: <see cref="PathPending"/>), speeds up, turns smoothly, keeps clear of other agents and
/// slows to a halt at its stopping distance. Links are crossed on their own unless
/// <see cref="AutoTraverseLinks"/> is off, in which case the agent waits on the link until
/// <see cref="CompleteLink"/> (someone else animates the crossing).
/// </summary>
public sealed class NavAgent : Component
{
    internal readonly NavPath path = new();
    internal int cornerIndex;
    internal int index = -1;
    internal bool onSurface;
    internal int requestStamp;
    internal float stuckTime;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 20f;
    /// <summary>How fast it turns to face where it goes, in degrees a second.</summary>
    public float AngularSpeed { get; set; } = 540f;
    public float StoppingDistance { get; set; } = 0.2f;
    /// <summary>How close other agents may come before they push each other apart.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>How far the object stands above the ground.</summary>
    public float BaseOffset { get; set; }
    /// <summary>The areas it may walk on, one bit per area number.</summary>
    public int AreaMask { get; set; } = NavigationWorld.AllAreas;
    public bool AutoTraverseLinks { get; set; } = true;
    /// <summary>How far from a surface it may be put (enabled, warped) and still be snapped onto it.</summary>
    public float SnapDistance { get; set; } = 3f;

    public Vector3 Destination { get; private set; }
    public Vector3 Velocity { get; internal set; }
    public bool PathPending { get; internal set; }
    public bool HasPath => path.Corners.Count > 1 && !PathPending;
    public NavPathStatus PathStatus => path.Status;
    public NavPath Path => path;
    public bool IsStopped { get; set; }
    /// <summary>Standing on a walkable surface of its mask.</summary>
    public bool IsOnSurface => IsActiveAndEnabled && onSurface;
    /// <summary>Along the path from here to its end; 0 without a path.</summary>
    public float RemainingDistance { get; internal set; }
    public bool IsOnLink { get; internal set; }
    public Vector3 CurrentLinkStart { get; internal set; }
    public Vector3 CurrentLinkEnd { get; internal set; }

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is off every surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnSurface) return false;
        Destination = target;
        Runtime.Navigation.RequestPath(this);
        return true;
    }

    /// <summary>Forgets the path (and any planning under way); the agent coasts to a halt.</summary>
    public void ResetPath()
    {
        requestStamp++;
        PathPending = false;
        path.Clear();
        cornerIndex = 0;
        RemainingDistance = 0;
        IsOnLink = false;
    }

    /// <summary>Puts the agent at the nearest walkable point to <paramref name="position"/>, path and speed dropped.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        if (!Runtime.Navigation.SamplePosition(position, SnapDistance, AreaMask, out var hit))
        {
            Transform.Position = position;
            onSurface = false;
            return false;
        }
        Transform.Position = hit.Position + new Vector3(0, BaseOffset, 0);
        onSurface = true;
        return true;
    }

    /// <summary>Ends the link being crossed: the agent stands at its far end and walks on.</summary>
    public void CompleteLink()
    {
        if (!IsOnLink) return;
        IsOnLink = false;
        Transform.Position = CurrentLinkEnd + new Vector3(0, BaseOffset, 0);
        cornerIndex = Math.Min(cornerIndex + 1, path.Corners.Count - 1);
    }

    protected override void OnEnabled()
    {
        Velocity = Vector3.Zero;
        Runtime.Navigation.Add(this);
        Warp(Transform.Position);
    }

    protected override void OnDisabled()
    {
        ResetPath();
        onSurface = false;
        Velocity = Vector3.Zero;
        Runtime.Navigation.Remove(this);
    }

    internal void TakePath(NavPath planned)
    {
        path.CopyFrom(planned);
        PathPending = false;
        cornerIndex = path.Corners.Count > 1 ? 1 : 0;
        stuckTime = 0;
        RemainingDistance = path.Length;
    }
}
