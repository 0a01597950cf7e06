namespace Core;

/// <summary>The game-wide flags that touch input and the camera read and write.</summary>
public interface IGameFlags
{
    /// <summary>The camera is held by a scripted follow; clearing it ends the follow.</summary>
    bool CameraFixed { get; set; }
    /// <summary>The drop magnet is pulling.</summary>
    bool MagnetIsOn { get; }
    /// <summary>The player is carrying a settler.</summary>
    bool SettlerDrag { get; }
    GameInteractionState InteractionState { get; }
}
