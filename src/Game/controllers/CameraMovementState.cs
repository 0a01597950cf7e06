namespace Core.Controllers;

/// <summary>What drives the camera.</summary>
public enum CameraMovementState
{
    FreeMovement = 0,
    FollowTarget = 1,
    FollowFinger = 2,
    /// <summary>The camera holds still: a scripted focus or a long interaction runs.</summary>
    NoMovement = 3,
}
