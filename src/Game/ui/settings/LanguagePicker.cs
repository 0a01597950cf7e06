using System.Numerics;
using Core;
using Core.Settings;
using Engine;
using Engine.Localisation;
using Engine.UI;
using Model.StaticData;

namespace UI;

/// <summary>
/// The settings' language choice: a button naming the current language opens a list of every language the
/// game has, each in its own name; picking one switches the whole game to it at once and keeps it in the
/// player's settings for the next start.
/// </summary>
public sealed class LanguagePicker : Component, ILanguageAware
{
    public const int Columns = 3;
    private const float ChoiceHeight = 76;
    private const float ChoiceGap = 14;

    public Button? current;
    public Text? currentName;
    public readonly List<(string Code, Button Button)> choices = new();
    private UIRect? list;

    public bool ListOpen => list?.SceneObject.ActiveSelf == true;

    /// <summary>Makes the picker's button at the right end of <paramref name="row"/>.</summary>
    public static LanguagePicker Build(SettingsRow row, UiContent content)
    {
        var rect = UIRect.Create("Language", row.Control!.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(SettingsRow.ControlWidth - 40, 68), new Vector2(1, 0.5f));
        var picker = rect.SceneObject.AddComponent<LanguagePicker>();
        var texts = Runtime.Current.Localization;
        picker.current = UiBuild.TextButton(rect, OwnName(texts.Available, texts.Language), UiPalette.Action, UiPalette.ActionEdge, UiBuild.SmallSize);
        picker.currentName = rect.SceneObject.GetComponentsInChildren<Text>(includeInactive: true)[0];
        picker.current.OnClick.AddListener(picker.ToggleList);
        return picker;
    }

    /// <summary>Makes the list of languages, which opens over <paramref name="over"/> (the settings card).</summary>
    public void BuildList(UIRect over)
    {
        var languages = Runtime.Localization.Available;
        list = UIRect.Create("Languages", over.Transform).Stretch(30, 100, 30, 30);
        UiBuild.Panel(list, UiPalette.Panel).PointerTarget = true;
        for (var i = 0; i < languages.Count; i++)
        {
            // Each column is a share of the list's width, so the grid follows the card as it is laid out.
            var (column, line) = (i % Columns, i / Columns);
            var place = UIRect.Create("Language_" + languages[i].Code, list.Transform)
                .Place(new Vector2(column / (float)Columns, 1), new Vector2(0, -ChoiceGap - line * (ChoiceHeight + ChoiceGap)), new Vector2(0, ChoiceHeight), new Vector2(0.5f, 1));
            place.AnchorMax = new Vector2((column + 1) / (float)Columns, 1);
            place.SizeDelta = new Vector2(-ChoiceGap * 2, ChoiceHeight);
            var code = languages[i].Code;
            var choice = UiBuild.TextButton(place, languages[i].OwnName, UiPalette.Action, UiPalette.ActionEdge, UiBuild.SmallSize);
            choice.OnClick.AddListener(() => Choose(code));
            choices.Add((code, choice));
        }
        list.SceneObject.SetActive(false);
        MarkCurrent();
    }

    public void ToggleList()
    {
        if (list == null) return;
        Game.Created?.SoundController.PlayOne(SoundType.ButtonTapRegular);
        list.SceneObject.SetActive(!list.SceneObject.ActiveSelf);
    }

    public void CloseList() => list?.SceneObject.SetActive(false);

    /// <summary>Switches the game to <paramref name="code"/> and keeps the choice; the list closes either way.</summary>
    public void Choose(string code)
    {
        Game.Created?.SoundController.PlayOne(SoundType.ButtonTapRegular);
        CloseList();
        if (Runtime.Localization.SetLanguage(code)) SettingsStore.Of(Runtime).Change(s => s with { Language = code });
    }

    public void LanguageChanged(Func<string, string> translate)
    {
        var texts = Runtime.Localization;
        if (currentName != null) currentName.Value = OwnName(texts.Available, texts.Language);
        MarkCurrent();
    }

    private void MarkCurrent()
    {
        foreach (var (code, button) in choices)
            if (button.TargetGraphic is Image image) image.Color = code == Runtime.Localization.Language ? UiPalette.Accent : UiPalette.Action;
    }

    private static string OwnName(IReadOnlyList<LanguageInfo> languages, string code) =>
        languages.FirstOrDefault(l => l.Code == code).OwnName ?? code;
}
