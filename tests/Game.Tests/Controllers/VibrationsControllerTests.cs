/*
 * Checks that vibration calls reach the haptics callback when the platform has one and the
 * player's setting allows it. The callback passed to SoundRig decides whether haptics are reported
 * as supported, and the controller comes from the game root the rig has booted.
 */
using Core.Controllers;
using Engine;
using Engine.Audio;

namespace Game.Tests;

public sealed class VibrationsControllerTests
{
    [Fact]
    public void TheDesktopHasNoHapticsSoNothingPlays()
    {
        using var rig = new SoundRig();
        var vibrations = Core.Game.CurrentGame.VibrationsController;

        vibrations.PlayRewardVibration();

        Assert.False(vibrations.HapticsSupported);
    }

    [Fact]
    public void ADeviceWithHapticsPlaysThePresetsWhileThePlayerHasVibrationsOn()
    {
        var played = new List<HapticPreset>();
        using var rig = new SoundRig(played.Add);
        var vibrations = Core.Game.CurrentGame.VibrationsController;

        vibrations.PlayRewardVibration();
        vibrations.PlayObjectTapVibration();
        vibrations.PlayObjectDestroyedVibration();
        vibrations.PlayResourceDestroyedVibration();
        // Four calls precede the switch, so the fifth must add nothing to the list.
        rig.Settings.SetVibrations(false);
        vibrations.PlayRewardVibration();

        Assert.Equal([HapticPreset.Success, HapticPreset.LightImpact, HapticPreset.HeavyImpact, HapticPreset.LightImpact], played);
    }
}
