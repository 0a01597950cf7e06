namespace Engine.Input;

/// <summary>Where a touch is in its life on the current frame.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began,
    Moved,
    Stationary,
    /// <summary>Lifted this frame.</summary>
    Ended,
}
