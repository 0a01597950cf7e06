namespace Core.Controllers;

/// <summary>Whether the player's gestures move the camera.</summary>
public enum CameraGlobalState
{
    Active = 0,
    Frozen = 1,
    Inactive = 2,
}
