/*
 * Runs the settings panel inside a whole game started by TutorialRig, once over the tutorial's
 * windows and once across two starts that share a data folder. In the first test each click or
 * Escape depends on which window the step before left open, so its order matters. The second
 * changes a volume, quits, deletes the save and starts again, so only what is kept outside the
 * save can carry the value over.
 */
using Core.Services;
using Core.Settings;
using Engine.Input;
using Game.Tests.Tutorial;
using UI;

namespace Game.Tests.Interface;

/// <summary>The settings with the real game: reached from the gear and Escape during the tutorial, and kept apart from the save.</summary>
public sealed class SettingsReachTests
{
    [Fact]
    public void TheGearAndEscapeOpenTheSettingsOverTheTutorialsWelcomeAndItsHand()
    {
        using var rig = new TutorialRig();
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        rig.Until(() => rig.Manager.InfoPanel is { IsOpen: true, ContentShown: true }, 5, "the welcome");

        rig.Click(settings.settingsButton);
        Assert.True(settings.IsOpen);
        // Escape closes the settings and leaves the welcome beneath them open; the next Escape
        // finds the settings closed and opens them again.
        Escape(rig);
        Assert.False(settings.IsOpen);
        Assert.True(rig.Manager.InfoPanel!.IsOpen);
        Escape(rig);
        Assert.True(settings.IsOpen);
        rig.Click(settings.closeButton);

        rig.ContinueInfo();
        rig.Until(() => rig.Tutorial.Running == Core.Tutorial.TutorialSteps.TS_TapOnSource && rig.Overlay.IsOpen, 3, "the hand on the stick pile");
        Escape(rig);
        Assert.True(settings.IsOpen);
        // A click on the settings reaches them, not the tutorial's overlay underneath.
        rig.Click(settings.closeButton);
        Assert.False(settings.IsOpen);
        rig.Click(settings.settingsButton);
        Assert.True(settings.IsOpen);
        Assert.Equal(Core.Tutorial.TutorialSteps.TS_TapOnSource, rig.Tutorial.Running);
    }

    [Fact]
    public void TheSettingsOutliveADeletedSaveWhileTheNewPlayersSwitchesStartOn()
    {
        var folder = Directory.CreateTempSubdirectory("hearthvale-settings-kept-").FullName;
        try
        {
            using (var first = new TutorialRig(folder))
            {
                var settings = first.Manager.GetWindow<ButtonSettings>()!;
                settings.Show();
                // A fresh store starts at full volume, so reading 30 after the restart shows that
                // it came from the kept file.
                settings.music!.Value = 30;
                settings.ForceClose();
                first.Quit();
            }
            File.Delete(Path.Combine(folder, JsonFile.FileName));

            using var second = new TutorialRig(folder);
            Assert.Equal(30, SettingsStore.Of(second.Host.Runtime).Current.MusicVolume);
            // The switch belongs to the player's record, which is new here, so it is on while the
            // volume is still 30.
            Assert.True(second.Player.playerSettings.MusicOn);
            var panel = second.Manager.GetWindow<ButtonSettings>()!;
            panel.Show();
            Assert.Equal(30, panel.music!.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so that two calls in a row count as
    /// two presses.
    /// </summary>
    private static void Escape(TutorialRig rig)
    {
        var input = rig.Host.Runtime.Input;
        input.BeginFrame();
        input.SetKey(Key.Escape, true);
        rig.Host.StepFrame();
        input.BeginFrame();
        input.SetKey(Key.Escape, false);
        rig.Host.StepFrame();
    }
}
