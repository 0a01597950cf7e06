namespace Core;

/// <summary>Game-wide flags held in one plain object.</summary>
public sealed class GameFlags : IGameFlags
{
    public bool CameraFixed { get; set; }
    public bool MagnetIsOn { get; set; }
    public bool SettlerDrag { get; set; }
    public GameInteractionState InteractionState { get; set; }
}
