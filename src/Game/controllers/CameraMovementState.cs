namespace Core.Controllers;

/// <summary>What drives the camera.</summary>
public enum CameraMovementState
{
    /// <summary>The player's gestures.</summary>
    FreeMovement = 0,
    /// <summary>A scripted follow.</summary>
    FollowTarget = 1,
    FollowFinger = 2,
    /// <summary>The camera holds still while a scripted focus or a long interaction runs.</summary>
    NoMovement = 3,
}
