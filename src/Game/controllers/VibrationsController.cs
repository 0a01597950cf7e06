using Engine;

namespace Core.Controllers;

/// <summary>
/// Haptic feedback by preset, played only when the device has haptics (asked once, at creation) and the
/// player has vibrations on. The desktop has no haptics device, so here the presets play nothing.
/// </summary>
public sealed class VibrationsController
{
    private readonly Platform platform;

    public VibrationsController()
    {
        platform = Runtime.Current.Platform;
        HapticsSupported = platform.HapticsSupported && platform.Haptics != null;
    }

    public bool HapticsSupported { get; }

    public void PlayRewardVibration() => PlayVibrationPreset(HapticPreset.Success);
    public void PlayObjectTapVibration() => PlayVibrationPreset(HapticPreset.LightImpact);
    public void PlayObjectDestroyedVibration() => PlayVibrationPreset(HapticPreset.HeavyImpact);
    public void PlayResourceDestroyedVibration() => PlayVibrationPreset(HapticPreset.LightImpact);

    public void PlayVibrationPreset(HapticPreset preset)
    {
        if (!HapticsSupported || Game.Created is not { HasPlayerData: true } game || !game.PlayerData.playerSettings.VibrationsOn) return;
        platform.Haptics!(preset);
    }
}
