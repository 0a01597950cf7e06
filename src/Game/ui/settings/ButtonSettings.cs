using System.Numerics;
using System.Reflection;
using Core;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Model.StaticData;

namespace UI;

/// <summary>
/// The settings panel behind the HUD's gear button (and Escape when no window is open): music, sounds and
/// vibrations kept in the player's record, full screen (also F11), restoring purchases the game has not granted
/// yet, a quit button that saves, and the game's version. The desktop has no vibration, so that switch is shown greyed with a tip saying why.
/// </summary>
public sealed class ButtonSettings : WindowTemplate
{
    public const float FadeSeconds = 0.2f;

    public Button? settingsButton;
    public ToggleSwitch? music, sounds, vibrations, fullscreen;
    public Button? restoreButton;
    public Button? quitButton;
    public Text? versionText;
    private FadeGroup? fade;

    /// <summary>The game's version as the settings show it, such as "0.1.0".</summary>
    public static string GameVersion => typeof(ButtonSettings).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    protected override void Build()
    {
        affectTopPanel = false;
        var content = UIManager.CurrentContent;
        fade = SceneObject.AddComponent<FadeGroup>();
        UiBuild.Backdrop(Transform);
        var card = UiBuild.Card(Transform, new Vector2(820, 920), content.Text("UI/Settings/Title"), out _);
        closeButton = UiBuild.CloseButton(card, content);

        var on = content.Text("UI/Settings/On");
        var off = content.Text("UI/Settings/Off");
        music = Row(card, 0, "Textures/UI/Hud/Music", content.Text("UI/Settings/Music"), on, off, content);
        sounds = Row(card, 1, "Textures/UI/Hud/Sounds", content.Text("UI/Settings/Sounds"), on, off, content);
        vibrations = Row(card, 2, "Textures/UI/Hud/Vibrations", content.Text("UI/Settings/Vibrations"), on, off, content);
        fullscreen = Row(card, 3, "Textures/UI/Hud/Fullscreen", content.Text("UI/Settings/Fullscreen"), on, off, content);

        music.button!.OnClick.AddListener(() => Flip(music, s => s.SetMusic(!s.MusicOn)));
        sounds.button!.OnClick.AddListener(() => Flip(sounds, s => s.SetSounds(!s.SoundsOn)));
        vibrations.button!.OnClick.AddListener(() => Flip(vibrations, s => s.SetVibrations(!s.VibrationsOn)));
        fullscreen.button!.OnClick.AddListener(ToggleFullscreen);
        if (!Runtime.Platform.HapticsSupported) vibrations.SceneObject.AddComponent<HoverTip>().text = content.Text("UI/Settings/VibrationsUnavailable");
        restoreButton = RestoreRow(card, 4, content);

        var quit = UIRect.Create("Quit", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 96), new Vector2(0.5f, 0));
        quitButton = UiBuild.TextButton(quit, content.Text("UI/Settings/SaveAndQuit"), UiPalette.Danger, UiPalette.DangerEdge);
        quitButton.OnClick.AddListener(() => Runtime.Platform.Quit());
        versionText = UiBuild.Label(UIRect.Create("Version", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(600, 50), new Vector2(0.5f, 0)),
            content.Text("UI/Settings/Version") + " " + GameVersion, UiBuild.SmallSize, UiPalette.TextSoft, style: FontStyle.Regular);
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

    /// <summary>Shows every switch as the player's record and the window have it.</summary>
    public void Refresh()
    {
        var settings = Settings;
        music?.SetOn(settings?.MusicOn ?? true);
        sounds?.SetOn(settings?.SoundsOn ?? true);
        var haptics = Runtime.Platform.HapticsSupported;
        vibrations?.SetOn(haptics && (settings?.VibrationsOn ?? true));
        if (vibrations?.button != null) vibrations.button.Interactable = haptics;
        fullscreen?.SetOn(Runtime.Platform.Window?.Fullscreen == true);
        if (fullscreen?.button != null) fullscreen.button.Interactable = Runtime.Platform.Window != null;
    }

    protected override void InnerOpen()
    {
        Refresh();
        base.InnerOpen();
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
        base.InnerClose();
    }

    private static PlayerSettings? Settings => Game.Created is { HasPlayerData: true } game ? game.PlayerData.playerSettings : null;

    private void Flip(ToggleSwitch toggle, Action<PlayerSettings> change)
    {
        if (!IsOpen || toggle.button is { Interactable: false } || Settings is not { } settings) return;
        Game.Created?.SoundController.PlayOne(SoundType.ButtonTapRegular);
        change(settings);
        Refresh();
        toggle.SetOn(toggle.IsOn, animate: true);
    }

    private void ToggleFullscreen()
    {
        if (!IsOpen) return;
        Game.Created?.SoundController.PlayOne(SoundType.ButtonTapRegular);
        DesktopKeys.ToggleFullscreen(Runtime.Platform);
        fullscreen?.SetOn(Runtime.Platform.Window?.Fullscreen == true, animate: true);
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

    private Button RestoreRow(UIRect card, int index, UiContent content)
    {
        var row = RowFrame(card, index, "Textures/itemIcons/resources/resourcePremium", content.Text("UI/Settings/RestorePurchases"), content);
        var rect = UIRect.Create("Restore", row.Transform).Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(170, 76), new Vector2(1, 0.5f));
        var button = UiBuild.TextButton(rect, content.Text("UI/Settings/Restore"), UiPalette.Accent, UiPalette.AccentEdge, UiBuild.SmallSize);
        button.OnClick.AddListener(RestorePurchases);
        return button;
    }

    private static ToggleSwitch Row(UIRect card, int index, string icon, string label, string on, string off, UiContent content)
    {
        var row = RowFrame(card, index, icon, label, content);
        return ToggleSwitch.Build(UIRect.Create("Switch", row.Transform).Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(ToggleSwitch.Width, ToggleSwitch.Height), new Vector2(1, 0.5f)), on, off);
    }

    /// <summary>One row of the panel: its inset, icon and label; the control on its right is the caller's.</summary>
    private static UIRect RowFrame(UIRect card, int index, string icon, string label, UiContent content)
    {
        var row = UIRect.Create("Row" + index, card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -110 - index * 120), new Vector2(700, 104), new Vector2(0.5f, 1));
        UiBuild.Panel(row, UiPalette.PanelInset, radius: 30, edge: UiPalette.PanelInset).ShadowColor = Engine.Mathematics.Color.Clear;
        UiBuild.Icon(UIRect.Create("Icon", row.Transform).Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(64), new Vector2(0, 0.5f)), content.Picture(icon));
        UiBuild.Label(UIRect.Create("Label", row.Transform).Stretch(left: 104, right: 190), label, UiBuild.BodySize, UiPalette.Text, HorizontalAlignment.Left);
        return row;
    }
}
