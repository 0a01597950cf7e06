using Core.Services;
using Engine;
using Engine.Input;
using Model.StaticData;
using UI;

namespace Game.Tests.Interface;

public sealed class SettingsTests
{
    [Fact]
    public void TheSwitchesFlipThePlayersRecordAndTheChoiceIsSavedOnQuit()
    {
        using var rig = new HudRig();
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        var changes = 0;
        rig.Player.playerSettings.Changed += () => changes++;

        settings.music!.button!.OnClick.Invoke();
        Assert.True(rig.Player.playerSettings.MusicOn);
        settings.settingsButton!.OnClick.Invoke();
        settings.music.button.OnClick.Invoke();
        settings.sounds!.button!.OnClick.Invoke();
        settings.sounds.button.OnClick.Invoke();

        Assert.Equal((false, true, 3), (rig.Player.playerSettings.MusicOn, rig.Player.playerSettings.SoundsOn, changes));
        Assert.False(settings.music.IsOn);
        settings.quitButton!.OnClick.Invoke();
        Assert.True(rig.Host.Runtime.Platform.QuitRequested);
        // The write is background work, done at the start of the next frame.
        rig.Host.StepFrame();
        var saved = new PlayerData();
        SaveLayout.Read(File.ReadAllText(rig.SaveFile), saved);
        Assert.Equal((false, true), (saved.playerSettings.MusicOn, saved.playerSettings.SoundsOn));
    }

    [Fact]
    public void WithoutHapticsTheVibrationSwitchIsGreyedOffSaysWhyAndIgnoresPresses()
    {
        using var rig = new HudRig();
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        settings.Show();

        settings.vibrations!.button!.OnClick.Invoke();

        Assert.False(settings.vibrations.button.IsInteractable);
        Assert.False(settings.vibrations.IsOn);
        Assert.True(rig.Player.playerSettings.VibrationsOn);
        Assert.Equal(rig.Manager.Content.Text("UI/Settings/VibrationsUnavailable"), settings.vibrations.SceneObject.GetComponent<HoverTip>()!.text);
    }

    [Fact]
    public void RestoringPurchasesGrantsWhatTheStoreHoldsUngrantedOnceAndSaysWhatCameBack()
    {
        using var rig = new HudRig();
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        var toast = rig.Host.Runtime.Scenes.FindComponent<NoticeToast>()!;
        var content = rig.Manager.Content;
        var store = new Game.Tests.Monetisation.ScriptedStore();
        var purchaser = new InnApps.Purchaser(store);
        Core.Game.CurrentGame.Purchaser = purchaser;
        settings.Show();

        settings.restoreButton!.OnClick.Invoke();
        Assert.Equal(content.Text("UI/Settings/RestoreUnavailable"), toast.Shown);

        purchaser.Initialise([Game.Tests.Monetisation.Offers.Gems("gems.sack", "200")]);
        store.ToRestore.Add(new InnApps.StorePurchase("gems.sack", "PLN", 19, "t-9"));
        settings.restoreButton.OnClick.Invoke();
        Assert.Equal(content.Format("UI/Settings/Restored", "200"), toast.Shown);
        Assert.Equal(200, rig.Player.GetResource(Model.DBData.ResourceType.Premium)!.count);

        settings.restoreButton.OnClick.Invoke();
        Assert.Equal(content.Text("UI/Settings/NothingToRestore"), toast.Shown);
        Assert.Equal(200, rig.Player.GetResource(Model.DBData.ResourceType.Premium)!.count);
    }

    [Fact]
    public void F11SwitchesFullScreenAndF12SavesAScreenshotIntoTheDataFolderAndNamesIt()
    {
        using var rig = new HudRig();
        var window = new FakeWindow();
        rig.Host.Runtime.Platform.Window = window;
        var keys = rig.Host.Runtime.Scenes.FindComponent<DesktopKeys>()!;

        Press(rig, Key.F11);
        Press(rig, Key.F12);
        Press(rig, Key.F12);

        Assert.True(window.Fullscreen);
        Assert.Equal(2, window.Saved.Count);
        Assert.All(window.Saved, path => Assert.Equal(Path.Combine(rig.DataFolder, "screenshots"), Path.GetDirectoryName(path)));
        Assert.NotEqual(window.Saved[0], window.Saved[1]);
        Assert.Equal(window.Saved[1], keys.LastScreenshot);
        Assert.Contains(Path.GetFileName(window.Saved[1]), keys.toast!.Shown);
    }

    private static void Press(HudRig rig, Key key)
    {
        var input = rig.Host.Runtime.Input;
        input.BeginFrame();
        input.SetKey(key, true);
        rig.Host.StepFrame();
        input.BeginFrame();
        input.SetKey(key, false);
        rig.Host.StepFrame();
    }

    /// <summary>A window that writes its screenshots as empty files.</summary>
    private sealed class FakeWindow : IHostWindow
    {
        public List<string> Saved { get; } = new();
        public bool Fullscreen { get; private set; }

        public void SetFullscreen(bool on) => Fullscreen = on;

        public void CaptureScreenshot(string path, Action<string?> done)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
            Saved.Add(path);
            done(path);
        }
    }
}
