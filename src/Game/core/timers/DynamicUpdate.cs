namespace Core.Timers;

/// <summary>Which engine loop drives a timer.</summary>
public enum DynamicUpdate
{
    Frame = 0,
    /// <summary>Every frame, after all per-frame work.</summary>
    LateFrame = 1,
    PhysicsStep = 2,
    /// <summary>Not driven: the owner calls <see cref="Timer.Execute"/>.</summary>
    None = 3,
}
