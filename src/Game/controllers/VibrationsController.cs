namespace Core.Controllers;

/// <summary>Haptic feedback by preset. The desktop has no haptics device, so the presets play nothing here.</summary>
public sealed class VibrationsController
{
    public void PlayRewardVibration() { }
    public void PlayObjectTapVibration() { }
    public void PlayObjectDestroyedVibration() { }
    public void PlayResourceDestroyedVibration() { }
}
