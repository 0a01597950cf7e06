using System.Globalization;
using System.Numerics;
using Core;
using Core.Settings;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Model.StaticData;

namespace UI;

/// <summary>
/// The settings panel behind the HUD's gear button and Escape, on a layer above every window and the tutorial:
/// the music and effects volumes, muting in the background, vibrations where the device has them, the window
/// mode (also F11), the frame limit, vertical sync and the interface size, the language, restoring purchases the
/// game has not granted yet, then a quit button that saves and the
/// game's version. <see cref="BuildRows"/> is the one list of the rows; the settings live in the player's
/// settings file (<see cref="SettingsStore"/>), the music and sound switches of the player's record follow the volumes.
/// </summary>
public sealed class ButtonSettings : WindowTemplate
{
    public const float FadeSeconds = 0.2f;
    private const float Padding = 40, ColumnGap = 40, RowGap = 14, Top = 96, Bottom = 190;
    // Room around the card for its title band and close button, which stand out over its edges.
    private const float SideMargin = 70, TopMargin = 70;

    private readonly List<(SettingsRow Row, SettingsGroup Group)> rows = new();
    private FadeGroup? fade;
    private UIRect? card, viewport, list;
    private Vector2 laidOutFor;
    // The row whose press may change the panel's size (the interface size, the window mode): laid out anew, the
    // list keeps it where it stood, so the press that follows lands on the same control.
    private SettingsRow? keptRow;

    public Button? settingsButton;
    public Slider? music, sounds;
    public ToggleSwitch? vibrations, muteInBackground, vsync, reducedMotion;
    public Action<int>? showWindowMode;
    public Text? frameCap, uiScale;
    public Button? restoreButton;
    public LanguagePicker? language;
    public Button? quitButton;
    public Text? versionText;

    /// <summary>The game's version as the settings show it, such as "0.1.0".</summary>
    public static string GameVersion => typeof(ButtonSettings).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The rows in the order they are listed.</summary>
    public IEnumerable<SettingsRow> Rows => rows.Select(r => r.Row);

    private SettingsStore Store => SettingsStore.Of(Runtime);

    protected override void Build()
    {
        affectTopPanel = false;
        var content = UIManager.CurrentContent;
        fade = SceneObject.AddComponent<FadeGroup>();
        UiBuild.Backdrop(Transform);
        card = UiBuild.Card(Transform, new Vector2(SettingsRow.Width + 2 * Padding, 800), content.Text("UI/Settings/Title"), out _);
        closeButton = UiBuild.CloseButton(card, content);
        list = ScrollingList(card);
        BuildRows(list.Transform, content);

        var quit = UIRect.Create("Quit", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(420, 90), new Vector2(0.5f, 0));
        quitButton = UiBuild.TextButton(quit, content.Text("UI/Settings/SaveAndQuit"), UiPalette.Danger, UiPalette.DangerEdge);
        quitButton.OnClick.AddListener(() => Runtime.Platform.Quit());
        versionText = UiBuild.Label(UIRect.Create("Version", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(600, 46), new Vector2(0.5f, 0)),
            content.Text("UI/Settings/Version") + " " + GameVersion, UiBuild.SmallSize, UiPalette.TextSoft, style: FontStyle.Regular);
        // Last, so that the list of languages opens over everything else on the card.
        language?.BuildList(card);
    }

    /// <summary>Every row of the panel, in order. A new setting is one more row here (and one property of <see cref="GameSettings"/>).</summary>
    private void BuildRows(Transform parent, UiContent content)
    {
        var on = content.Text("UI/Settings/On");
        var off = content.Text("UI/Settings/Off");

        var row = Row(parent, SettingsGroup.Sound, "Music", "Textures/UI/Hud/Music", content.Text("UI/Settings/Music"));
        music = SettingsControls.Slider(row, GameSettings.MaxVolume, SetMusic, out var musicValue);
        row.Shows(() => ShowVolume(music, musicValue, Player?.MusicOn != false ? Store.Current.MusicVolume : 0, content));

        row = Row(parent, SettingsGroup.Sound, "Sounds", "Textures/UI/Hud/Sounds", content.Text("UI/Settings/Sounds"));
        sounds = SettingsControls.Slider(row, GameSettings.MaxVolume, SetSounds, out var soundsValue);
        row.Shows(() => ShowVolume(sounds, soundsValue, Player?.SoundsOn != false ? Store.Current.EffectsVolume : 0, content));

        row = Row(parent, SettingsGroup.Sound, "MuteInBackground", "Textures/UI/Hud/MuteInBackground", content.Text("UI/Settings/MuteInBackground"), content.Text("UI/Settings/MuteInBackgroundTip"));
        muteInBackground = SettingsControls.Switch(row, on, off, () => Flip(muteInBackground, s => s with { MuteInBackground = !s.MuteInBackground }));
        row.Shows(() => muteInBackground.SetOn(Store.Current.MuteInBackground));

        // A desktop cannot vibrate, so the row is only there where the device can.
        if (Runtime.Platform.HapticsSupported)
        {
            row = Row(parent, SettingsGroup.Sound, "Vibrations", "Textures/UI/Hud/Vibrations", content.Text("UI/Settings/Vibrations"));
            vibrations = SettingsControls.Switch(row, on, off, FlipVibrations);
            row.Shows(() => vibrations.SetOn(Player?.VibrationsOn ?? true));
        }

        row = Row(parent, SettingsGroup.Game, "Language", "Textures/UI/Hud/Language", content.Text("UI/Settings/Language"));
        language = LanguagePicker.Build(row, content);

        row = Row(parent, SettingsGroup.Game, "RestorePurchases", "Textures/itemIcons/resources/resourcePremium", content.Text("UI/Settings/RestorePurchases"));
        restoreButton = SettingsControls.Action(row, content.Text("UI/Settings/Restore"), RestorePurchases);

        row = Row(parent, SettingsGroup.Display, "WindowMode", "Textures/UI/Hud/Fullscreen", content.Text("UI/Settings/WindowMode"), content.Text("UI/Settings/WindowModeTip"));
        var windowRow = row;
        showWindowMode = SettingsControls.Choice(row, [content.Text("UI/Settings/Windowed"), content.Text("UI/Settings/Fullscreen")], i =>
        {
            keptRow = windowRow;
            SetFullscreen(i == 1);
        });
        row.Shows(() => showWindowMode(Runtime.Platform.Window?.Fullscreen == true ? 1 : 0));

        row = Row(parent, SettingsGroup.Display, "FrameCap", "Textures/UI/Hud/FrameCap", content.Text("UI/Settings/FrameCap"));
        frameCap = SettingsControls.Stepper(row, StepFrameCap, out _, out _);
        row.Shows(() => frameCap.Value = Store.Current.FrameCap == GameSettings.NoFrameCap
            ? content.Text("UI/Settings/NoFrameCap")
            : Store.Current.FrameCap.ToString(CultureInfo.InvariantCulture));

        row = Row(parent, SettingsGroup.Display, "Vsync", "Textures/UI/Hud/Vsync", content.Text("UI/Settings/Vsync"), content.Text("UI/Settings/VsyncTip"));
        vsync = SettingsControls.Switch(row, on, off, () => Flip(vsync, s => s with { Vsync = !s.Vsync }));
        row.Shows(() => vsync.SetOn(Store.Current.Vsync));

        row = Row(parent, SettingsGroup.Display, "UiScale", "Textures/UI/Hud/UiScale", content.Text("UI/Settings/UiScale"));
        var scaleRow = row;
        uiScale = SettingsControls.Stepper(row, step =>
        {
            keptRow = scaleRow;
            Change(s => s with { UiScale = s.UiScale + step * GameSettings.UiScaleStep });
        }, out _, out _);
        row.Shows(() => uiScale.Value = Percent(Store.Current.UiScale, content));

        row = Row(parent, SettingsGroup.Display, "ReducedMotion", "Textures/UI/Hud/ReducedMotion", content.Text("UI/Settings/ReducedMotion"), content.Text("UI/Settings/ReducedMotionTip"));
        reducedMotion = SettingsControls.Switch(row, on, off, () => Flip(reducedMotion, s => s with { ReducedMotion = !s.ReducedMotion }));
        row.Shows(() => reducedMotion.SetOn(Store.Current.ReducedMotion));

        var bindings = KeyBindings.Of(Runtime);
        foreach (var action in bindings.Actions)
            KeyCapture.Build(Row(parent, SettingsGroup.Controls, "Key" + action, "Textures/UI/Hud/Keyboard", content.Text(action.CaptionKey()), content.Text("UI/Settings/KeyTip")), action, bindings, content);
    }

    private SettingsRow Row(Transform parent, SettingsGroup group, string name, string icon, string label, string? tip = null)
    {
        var row = SettingsRow.Build(parent, name, UIManager.CurrentContent.Picture(icon), label, tip);
        rows.Add((row, group));
        return row;
    }

    /// <summary>Makes the gear button on the HUD that opens and closes this panel.</summary>
    public Button BuildGearButton(Transform hud, UiContent content)
    {
        var rect = UIRect.Create("SettingsButton", hud).Place(Vector2.One, new Vector2(-Hud.Margin, -Hud.Margin + 6), new Vector2(100, 100), Vector2.One);
        settingsButton = UiBuild.IconButton(rect, content.Picture("Textures/UI/Hud/Settings"), UiPalette.Panel, UiPalette.Edge, inset: 16);
        rect.SceneObject.AddComponent<HoverTip>().text = content.Text("UI/Settings/Title");
        settingsButton.OnClick.AddListener(Toggle);
        return settingsButton;
    }

    public override void OnGameInitializedAction() => Refresh();

    public void Toggle()
    {
        if (IsOpen) ForceClose();
        else Show();
    }

    /// <summary>Shows every row as the settings, the player's record and the window have them.</summary>
    public void Refresh()
    {
        foreach (var (row, _) in rows) row.Refresh();
    }

    protected override void InnerOpen()
    {
        Refresh();
        base.InnerOpen();
        Store.Changed += Refresh;
        LayOut();
        if (fade == null) return;
        fade.Alpha = 0;
        fade.TweenAlpha(1, FadeSeconds).SetEase(Ease.InSine).SetUpdate(true);
    }

    protected override void InnerClose()
    {
        if (fade != null)
        {
            Runtime.Tweens.Kill(fade);
            fade.Alpha = 0;
        }
        language?.CloseList();
        keptRow = null;
        Store.Changed -= Refresh;
        Store.Flush();
        base.InnerClose();
    }

    // The window or the interface size may change while the panel is open.
    protected override void Frame()
    {
        if (IsOpen && card?.Canvas is { } canvas && canvas.Size != laidOutFor) LayOut();
    }

    /// <summary>
    /// Two columns where the screen is wide enough and the text shows at its own size, else one column of wider rows
    /// whose controls grow with the text (which never shows under the UI's smallest readable size). The groups fill the
    /// columns in order, split where the columns come out most even. The card is as tall as its rows or the screen
    /// allows, and the rows scroll when they do not fit.
    /// </summary>
    private void LayOut()
    {
        if (card?.Canvas is not { } canvas || list == null || viewport == null) return;
        laidOutFor = canvas.Size;
        var kept = keptRow;
        var keptBelowTop = kept != null ? BelowViewTop(kept) : 0;
        var growth = MathF.Max(1f, Runtime.UI.MinTextPixels / (SettingsRow.LabelSize * canvas.ScaleFactor));
        var room = canvas.Size.X - 2 * SideMargin - 2 * Padding;
        var twoColumns = growth < 1.05f && room >= 2 * SettingsRow.Width + ColumnGap;
        var rowWidth = twoColumns ? SettingsRow.Width : MathF.Min(MathF.Max(SettingsRow.Width, SettingsRow.Width * growth), room);
        var controlWidth = MathF.Min(SettingsRow.ControlWidth * growth, rowWidth * 0.55f);
        var split = twoColumns ? EvenSplit() : SettingsGroup.Controls + 1;
        var columnCounts = new int[2];
        foreach (var (row, group) in rows)
        {
            var column = group >= split ? 1 : 0;
            var index = columnCounts[column]++;
            row.Resize(rowWidth, controlWidth);
            row.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(column * (rowWidth + ColumnGap), -index * (SettingsRow.Height + RowGap));
        }
        var tallest = Math.Max(columnCounts[0], columnCounts[1]);
        var listSize = new Vector2(twoColumns ? 2 * rowWidth + ColumnGap : rowWidth, Math.Max(0, tallest * (SettingsRow.Height + RowGap) - RowGap));
        list.SetSize(listSize);
        var height = canvas.Size.Y - 2 * TopMargin - Top - Bottom;
        var shown = listSize.Y;
        if (shown > height)
        {
            // Half a row peeks out at the bottom, so the player sees that the rows scroll.
            const float pitch = SettingsRow.Height + RowGap;
            shown = Math.Max(1, MathF.Floor((height + RowGap - pitch / 2) / pitch)) * pitch + pitch / 2 - RowGap;
        }
        card.SetSize(new Vector2(listSize.X + 2 * Padding, Top + shown + Bottom));
        viewport.SetSize(new Vector2(listSize.X, shown));
        list.AnchoredPosition = Vector2.Zero;
        if (kept != null) list.AnchoredPosition = new Vector2(0, Math.Clamp(BelowViewTop(kept) - keptBelowTop, 0, Math.Max(0, listSize.Y - shown)));
    }

    /// <summary>How far below the top of the shown part of the list the row's top stands, in the card's units.</summary>
    private float BelowViewTop(SettingsRow row) => viewport!.CanvasRect.YMax - row.SceneObject.GetComponent<UIRect>()!.CanvasRect.YMax;

    /// <summary>The first group of the right column: the split of the groups, in order, that leaves the columns most even.</summary>
    private SettingsGroup EvenSplit()
    {
        var best = SettingsGroup.Display;
        var bestTallest = int.MaxValue;
        foreach (var split in Enum.GetValues<SettingsGroup>())
        {
            var left = rows.Count(r => r.Group < split);
            var tallest = Math.Max(left, rows.Count - left);
            if (tallest < bestTallest) (best, bestTallest) = (split, tallest);
        }
        return best;
    }

    private UIRect ScrollingList(UIRect parent)
    {
        var content = Economy.EconomyWindowShell.Scroller(parent.Transform, new Vector2(0.5f, 1), new Vector2(0, -Top), new Vector2(SettingsRow.Width, 400), horizontal: false);
        viewport = content.Transform.Parent!.SceneObject.GetComponent<UIRect>();
        return content;
    }

    private static PlayerSettings? Player => Game.Created is { HasPlayerData: true } game ? game.PlayerData.playerSettings : null;

    private static string Percent(int value, UiContent content) => content.Format("UI/Settings/Percent", value.ToString(CultureInfo.InvariantCulture));

    private static void ShowVolume(Slider slider, Text label, int volume, UiContent content)
    {
        slider.SetValueWithoutNotify(volume);
        label.Value = Percent(volume, content);
    }

    // The record's switch follows the slider, as stored saves and the sound controller read it: 0 % is off. A
    // slider changes at every step of a drag, so it makes no tap sound.
    private void SetMusic(int volume)
    {
        if (!IsOpen) return;
        Store.Change(s => s with { MusicVolume = volume });
        if (Player is { } player && player.MusicOn != volume > 0) player.SetMusic(volume > 0);
        Refresh();
    }

    private void SetSounds(int volume)
    {
        if (!IsOpen) return;
        Store.Change(s => s with { EffectsVolume = volume });
        if (Player is { } player && player.SoundsOn != volume > 0) player.SetSounds(volume > 0);
        Refresh();
    }

    private void StepFrameCap(int step)
    {
        var caps = GameSettings.FrameCaps;
        var at = Math.Max(0, caps.ToList().IndexOf(Store.Current.FrameCap));
        Change(s => s with { FrameCap = caps[Math.Clamp(at + step, 0, caps.Count - 1)] });
    }

    private void Change(Func<GameSettings, GameSettings> change)
    {
        if (!IsOpen) return;
        Game.Created?.SoundController.PlayOne(SoundType.ButtonTapRegular);
        Store.Change(change);
    }

    private void Flip(ToggleSwitch? toggle, Func<GameSettings, GameSettings> change)
    {
        Change(change);
        toggle?.SetOn(toggle.IsOn, animate: true);
    }

    private void FlipVibrations()
    {
        if (!IsOpen || Player is not { } player) return;
        Game.Created?.SoundController.PlayOne(SoundType.ButtonTapRegular);
        player.SetVibrations(!player.VibrationsOn);
        Refresh();
        vibrations?.SetOn(vibrations.IsOn, animate: true);
    }

    /// <summary>Asks the store for every purchase not granted yet, grants it, and says in a notice what came back.</summary>
    public void RestorePurchases()
    {
        if (!IsOpen || Game.Created is not { HasPlayerData: true } game) return;
        var content = UIManager.CurrentContent;
        var message = game.Purchaser.RestorePurchases() switch
        {
            null => content.Text("UI/Settings/RestoreUnavailable"),
            0 => content.Text("UI/Settings/NothingToRestore"),
            var gems => content.Format("UI/Settings/Restored", Utilities.Utils.GetNumberString(gems.Value)),
        };
        Runtime.Scenes.FindComponent<NoticeToast>()?.Show(message);
    }

    private void SetFullscreen(bool on)
    {
        if (!IsOpen || Runtime.Platform.Window == null) return;
        Game.Created?.SoundController.PlayOne(SoundType.ButtonTapRegular);
        DesktopKeys.SetFullscreen(Runtime, on);
        Refresh();
    }
}
