/*
 * Exercises the settings panel on a HUD built by HudRig: sliders, rows and buttons are worked
 * through their own events or through keys, and the outcome is read from SettingsStore, the
 * player's record, the written files or the toast. A volume is kept in two places that must agree,
 * as a number in the settings and as an on/off switch in the record, and two tests follow both.
 * Each test builds its own rig. Of the two Press helpers, one invokes a row's button directly and
 * the other sends a key through the input over two frames.
 */
using System.Numerics;
using Core.Services;
using Core.Settings;
using Engine;
using Engine.Input;
using Engine.UI;
using Model.StaticData;
using UI;

namespace Game.Tests.Interface;

public sealed class SettingsTests
{
    [Fact]
    public void TheVolumeSlidersKeepTheirValueInTheSettingsFileAndTheRecordsSwitchesFollowThemToZeroAndBack()
    {
        using var rig = new HudRig();
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        // Counts the record's Changed events, to show that a volume raises one only when it flips
        // a switch: 40 leaves the music on and raises none, sounds at 0 raise the first and sounds
        // at 70 the second.
        var changes = 0;
        rig.Player.playerSettings.Changed += () => changes++;

        // Closed, the panel takes nothing.
        settings.music!.Value = 40;
        Assert.Equal(GameSettings.MaxVolume, Store(rig).Current.MusicVolume);
        settings.settingsButton!.OnClick.Invoke();
        settings.music.Value = 40;
        settings.sounds!.Value = 0;
        Assert.Equal((40, 0), (Store(rig).Current.MusicVolume, Store(rig).Current.EffectsVolume));
        Assert.Equal((true, false, 1), (rig.Player.playerSettings.MusicOn, rig.Player.playerSettings.SoundsOn, changes));
        settings.sounds.Value = 70;
        Assert.Equal((true, 2), (rig.Player.playerSettings.SoundsOn, changes));

        // A record whose music is off shows the slider at 0 %, whatever volume the file has.
        rig.Player.playerSettings.SetMusic(false);
        // Showing 0 here must not count as the player moving the slider: the file read below still
        // holds 40 for the music.
        settings.Refresh();
        Assert.Equal(0, settings.music.Value);

        settings.ForceClose();
        var written = File.ReadAllText(Path.Combine(rig.DataFolder, SettingsStore.FileName));
        // The text is parsed afresh from disk, so the check does not lean on the store's values in
        // memory.
        Assert.True(SettingsStore.TryParse(written, out var file, out _));
        Assert.Equal((40, 70), (file.MusicVolume, file.EffectsVolume));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void AVolumeHandleAtFullStaysClearOfItsPercentage(int width, int height)
    {
        // The real texts, measured with the game's own font.
        using var rig = new Game.Tests.Tutorial.TutorialRig();
        var ui = rig.Host.Runtime.UI;
        ui.TextMeasurer = new Engine.Localisation.FontFileMeasurer(Engine.Localisation.FontFaces.Load(Engine.Assets.ContentLocator.Find()), "en");
        var settings = UIManager.Current!.GetWindow<ButtonSettings>()!;
        settings.settingsButton!.OnClick.Invoke();
        ui.Update(width, height);
        rig.Host.StepFrame();
        // The rectangles read below come from this last update, which follows the frame in which
        // the opened panel may still have changed its layout.
        ui.Update(width, height);
        foreach (var slider in new[] { settings.music!, settings.sounds! })
        {
            // Full volume puts the handle at the end of its track, nearest to the percentage, so
            // this is the tightest case.
            Assert.Equal(slider.MaxValue, slider.Value);
            var handle = slider.HandleRect!.ScreenRect;
            var label = slider.Transform.Parent!.Find("Value")!.SceneObject.GetComponent<Engine.UI.Text>()!;
            // Run positions are in the label's own units, so the leftmost one is scaled to pixels
            // and then moved by the label's left edge: a run at 10 with a scale of 1.5 in a label
            // at 400 starts at 415. The text's start is used rather than the label's edge, as the
            // two can differ.
            var firstLetter = label.Layout.Runs.Min(r => r.Position.X) * label.Rect.ScreenScale.X + label.Rect.ScreenRect.X;
            Assert.True(handle.XMax <= firstLetter, $"the handle reaches {handle.XMax:F0} px, \"{label.Value}\" starts at {firstLetter:F0} px");
        }
    }

    [Fact]
    public void TheQuitButtonSavesTheRecordsSwitchesForStoredFilesAndTheSettingsFile()
    {
        using var rig = new HudRig();
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        settings.Show();
        // Volume 0 should reach the save as the music switch turned off and the settings file as
        // the number 0, so this one change tests both files.
        settings.music!.Value = 0;
        Press(settings, "UiScale", "More");

        settings.quitButton!.OnClick.Invoke();
        Assert.True(rig.Host.Runtime.Platform.QuitRequested);
        // The save's write is background work, done at the start of the next frame; the settings are written at once.
        rig.Host.StepFrame();
        // Reading into a new record makes sure that the switches come from the save file and not
        // from the running player.
        var saved = new PlayerData();
        SaveLayout.Read(File.ReadAllText(rig.SaveFile), saved);
        Assert.Equal((false, true), (saved.playerSettings.MusicOn, saved.playerSettings.SoundsOn));
        Assert.True(SettingsStore.TryParse(File.ReadAllText(Path.Combine(rig.DataFolder, SettingsStore.FileName)), out var file, out _));
        Assert.Equal((0, 110), (file.MusicVolume, file.UiScale));
    }

    [Fact]
    public void WithoutHapticsThereIsNoVibrationRowAndTheDisplayRowsChangeTheSettings()
    {
        using var rig = new HudRig();
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        settings.Show();
        // The row must be missing altogether, not just hidden: neither the panel's field nor the
        // list of rows may have it.
        Assert.Null(settings.vibrations);
        Assert.DoesNotContain(settings.Rows, r => r.SceneObject.Name == "Vibrations");

        // Three presses lead from the starting cap to no cap at all, which is shown as a text of
        // its own instead of a number.
        Press(settings, "FrameCap", "More");
        Press(settings, "FrameCap", "More");
        Press(settings, "FrameCap", "More");
        Assert.Equal(GameSettings.NoFrameCap, Store(rig).Current.FrameCap);
        Assert.Equal(rig.Manager.Content.Text("UI/Settings/NoFrameCap"), settings.frameCap!.Value);
        for (var i = 0; i < 5; i++) Press(settings, "FrameCap", "Less");
        Assert.Equal(30, Store(rig).Current.FrameCap);
        // Nine presses take the size down to its lower bound, where it has to hold instead of
        // going below or starting again from the top.
        for (var i = 0; i < 9; i++) Press(settings, "UiScale", "Less");
        Assert.Equal((GameSettings.MinUiScale, rig.Manager.Content.Format("UI/Settings/Percent", "80")), (Store(rig).Current.UiScale, settings.uiScale!.Value));
        // One press flips each switch, and the two end on opposite values, so mixing up the two
        // rows would fail the check.
        settings.vsync!.button!.OnClick.Invoke();
        settings.muteInBackground!.button!.OnClick.Invoke();
        Assert.Equal((false, true), (Store(rig).Current.Vsync, Store(rig).Current.MuteInBackground));
        Assert.Equal((false, true), (settings.vsync.IsOn, settings.muteInBackground.IsOn));
    }

    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1280, 720, -1)]
    [InlineData(800, 600, 1)]
    public void ARowWhosePressResizesThePanelStaysWhereItWasInTheScrolledList(int width, int height, int step)
    {
        using var rig = new HudRig();
        var ui = rig.Host.Runtime.UI;
        ui.Update(width, height);
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        settings.Show();
        rig.Host.StepSeconds(0.5);
        var row = settings.Rows.Single(r => r.SceneObject.Name == "UiScale");
        // The row's parent is the content that scrolls, and the parent of that is the viewport,
        // which carries the ScrollView and cuts off what is shown.
        var viewport = row.Transform.Parent!.Parent!.SceneObject.GetComponent<UIRect>()!;
        // Scrolled to the end, where the interface size is.
        viewport.SceneObject.GetComponent<ScrollView>()!.NormalizedPosition = Vector2.Zero;
        rig.Host.StepFrame();
        // Measured before the press, because the press changes the layout that this distance
        // depends on.
        var before = BelowTop(row, viewport);

        // A new interface size changes how much canvas fits into the window, so the panel and its
        // list are laid out anew; without a correction the pressed row could slide out of view.
        Press(settings, "UiScale", step > 0 ? "More" : "Less");
        // As the desktop does each frame: the interface takes the settings' size.
        ui.Scale = Store(rig).Current.UiScale / 100f;
        ui.Update(width, height);
        rig.Host.StepFrame();

        var shown = viewport.CanvasRect;
        var rect = row.SceneObject.GetComponent<UIRect>()!.CanvasRect;
        // Half a unit of slack at either edge keeps float rounding in the layout from failing the
        // check.
        Assert.True(rect.Y >= shown.Y - 0.5f && rect.YMax <= shown.YMax + 0.5f, $"the row stands at {rect.Y:F0} to {rect.YMax:F0}, the list shows {shown.Y:F0} to {shown.YMax:F0}");
        // Where it was, unless the list has come to an end before that.
        var end = viewport.SceneObject.GetComponent<ScrollView>()!.NormalizedPosition.Y;
        var after = BelowTop(row, viewport);
        // A shift of up to one row's height passes. Near 0 or 1 the list can scroll no further to
        // follow the row, so a larger shift is accepted there.
        Assert.True(Math.Abs(after - before) <= SettingsRow.Height || end is <= 0.001f or >= 0.999f, $"the row moved from {before:F0} to {after:F0} below the list's top");
    }

    /// <summary>
    /// Canvas Y grows upwards, so YMax is the top edge: a viewport top at 500 and a row top at 380
    /// give 120. The distance is 0 for a row flush with the top and negative for one above it.
    /// </summary>
    private static float BelowTop(SettingsRow row, UIRect viewport) => viewport.CanvasRect.YMax - row.SceneObject.GetComponent<UIRect>()!.CanvasRect.YMax;

    [Fact]
    public void TabStepsOnlyThroughTheOpenSettingsOnTheirOwnLayerAndTheArrowsMoveAVolume()
    {
        using var rig = new HudRig();
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        settings.Show();
        // Past the panel's fade, after which it takes input.
        rig.Host.StepSeconds(0.5);
        var focus = rig.Host.Runtime.UI.Focus;

        for (var i = 0; i < 12; i++)
        {
            // Something must hold the focus after each press, and it must lie within the settings;
            // the message counts presses from 1.
            Press(rig, Key.Tab);
            Assert.True(Under(focus.Focused!.Transform, settings.Transform), $"Tab {i + 1} left the settings for {focus.Focused.SceneObject.Name}");
        }
        while (focus.Focused is not Engine.UI.Slider { } slider || slider != settings.music) Press(rig, Key.Tab);
        // The music slider has the focus by now, so Left goes to it, and one step down from full
        // volume lands on 95.
        Press(rig, Key.Left);
        Assert.Equal(95, Store(rig).Current.MusicVolume);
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

        // The purchaser is in place but not yet initialised, so the press can only report that
        // restoring is unavailable.
        settings.restoreButton!.OnClick.Invoke();
        Assert.Equal(content.Text("UI/Settings/RestoreUnavailable"), toast.Shown);

        purchaser.Initialise([Game.Tests.Monetisation.Offers.Gems("gems.sack", "200")]);
        // The purchase carries the same product id as the offer above, which ties it to the 200
        // gems that are granted and named in the toast.
        store.ToRestore.Add(new InnApps.StorePurchase("gems.sack", "PLN", 19, "t-9"));
        settings.restoreButton.OnClick.Invoke();
        Assert.Equal(content.Format("UI/Settings/Restored", "200"), toast.Shown);
        Assert.Equal(200, rig.Player.GetResource(Model.DBData.ResourceType.Premium)!.count);

        // The test takes nothing out of ToRestore, so this press meets purchase t-9 after it was
        // granted: the count has to stay at 200 and not become 400.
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
        // A second screenshot straight after the first must get a name of its own, or it would
        // overwrite the first file.
        Press(rig, Key.F12);

        Assert.True(window.Fullscreen);
        Assert.Equal(WindowMode.Fullscreen, Store(rig).Current.WindowMode);
        Assert.Equal(2, window.Saved.Count);
        Assert.All(window.Saved, path => Assert.Equal(Path.Combine(rig.DataFolder, "screenshots"), Path.GetDirectoryName(path)));
        Assert.NotEqual(window.Saved[0], window.Saved[1]);
        Assert.Equal(window.Saved[1], keys.LastScreenshot);
        Assert.Contains(Path.GetFileName(window.Saved[1]), keys.toast!.Shown);
    }

    /// <summary>
    /// Walks up the parents from t. The root counts as under itself, and a null start or a chain
    /// that ends without meeting the root gives false.
    /// </summary>
    private static bool Under(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    private static SettingsStore Store(HudRig rig) => SettingsStore.Of(rig.Host.Runtime);

    /// <summary>
    /// Single throws when the row or button name is missing or occurs twice, so a renamed object
    /// fails here at once. The click event is invoked directly, without a pointer, so the row need
    /// not be scrolled into view.
    /// </summary>
    private static void Press(ButtonSettings settings, string row, string button) =>
        settings.Rows.Single(r => r.SceneObject.Name == row).SceneObject.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == button).OnClick.Invoke();

    /// <summary>
    /// The release gets a frame of its own, so that the same key pressed again, as in the Tab loop,
    /// counts as a new press.
    /// </summary>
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

        /// <summary>
        /// Makes the folder first, since writing a file into a missing one throws. It calls done
        /// before returning, so the path and the toast can be checked without waiting for a later
        /// frame.
        /// </summary>
        public void CaptureScreenshot(string path, Action<string?> done)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
            Saved.Add(path);
            done(path);
        }
    }
}
