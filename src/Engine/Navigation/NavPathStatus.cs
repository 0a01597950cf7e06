namespace Engine.Navigation;

/// <summary>How far a computed path goes.</summary>
public enum NavPathStatus
{
    /// <summary>It reaches the target.</summary>
    Complete,
    /// <summary>The target cannot be reached: it ends at the reachable point closest to it.</summary>
    Partial,
    /// <summary>There is no path: the start is off every walkable surface the mask allows.</summary>
    Invalid,
}
