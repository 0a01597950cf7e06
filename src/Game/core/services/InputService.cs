using Engine;

namespace Core.Services;

/// <summary>
/// The state of the player's finger for the rest of the game: four flags, the finger-up and tap events
/// and the detection sphere under the finger. The finger layer of the engine writes the flags.
/// </summary>
public sealed class InputService : IService
{
    public bool IsFingerDown { get; set; }
    /// <summary>Held longer than the hold threshold.</summary>
    public bool IsFingerOld { get; set; }
    public bool IsOverUI { get; set; }
    public bool IsFingerTap { get; set; }

    /// <summary>The trigger sphere tagged "Magnet" that follows the finger; none until it is made.</summary>
    public Transform? FingerSphere { get; set; }

    public event Action? OnFingerIsUp;
    public event Action? OnFingerTap;

    /// <summary>A touch is held: down, and not only since this frame.</summary>
    public static bool TouchHold()
    {
        var input = Runtime.Current.Input;
        return input.IsDown(PointerButton.Left) && !input.WentDown(PointerButton.Left);
    }

    public void FingerUp()
    {
        OnFingerIsUp?.Invoke();
        IsFingerOld = false;
    }

    public void FingerTap() => OnFingerTap?.Invoke();

    public void Refresh() { }
}
