/*
 * Boots the HUD with three small language files and switches between them through the settings
 * window, checking that texts already on screen change at once. Label adds extra texts to that
 * window, so the tests can cover composed sentences, missing keys and words shared by several
 * keys. The picker is used both by pressing its buttons and by calling Choose.
 */
using Engine.UI;
using UI;

namespace Game.Tests.Interface;

/// <summary>Picking a language in the settings switches every label of the running game at once.</summary>
public sealed class LanguageSwitchTests
{
    /// <summary>
    /// The gaps matter: German has no Music key and Japanese has only its name and the title. Three
    /// keys read "Build" in English but part into "Bauen" and "Baue" in German.
    /// </summary>
    private static readonly Dictionary<string, string> Languages = new()
    {
        ["en"] = """
            { "Language/Name": "English", "UI/Settings/Title": "Settings", "UI/Level/Short": "LVL {0}",
              "UI/Store/Question": "Buy {0} for {1}?", "Resources/resourceWood": "Wood", "UI/Settings/Music": "Music",
              "UI/Hud/Craft": "Build", "UI/Craft/Build": "Build", "UI/Task/CraftBuilding": "Build" }
            """,
        ["de"] = """
            { "Language/Name": "Deutsch", "UI/Settings/Title": "Einstellungen", "UI/Level/Short": "Stufe {0}",
              "UI/Store/Question": "{0} für {1} kaufen?", "Resources/resourceWood": "Holz", "Format/Group": ".",
              "UI/Hud/Craft": "Bauen", "UI/Craft/Build": "Bauen", "UI/Task/CraftBuilding": "Baue" }
            """,
        ["ja"] = """{ "Language/Name": "日本語", "UI/Settings/Title": "設定" }""",
    };

    [Fact]
    public void ThePickerListsEachLanguageInItsOwnNameAndSwitchesTheOpenInterfaceAtOnce()
    {
        using var rig = new HudRig(languages: Languages);
        HudRig.Collect(Model.DBData.ResourceType.GoldCurrency, 1250);
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        settings.Show();
        var picker = settings.language!;
        var title = settings.SceneObject.GetComponentsInChildren<Text>().First(t => t.Value == "Settings");
        // A text composed from a pattern, as windows compose them, and one with a value translated inside it.
        var question = Label(settings, "Buy Wood for 1,250?");
        // Only English has this key, which makes it the probe for the fallback.
        var music = Label(settings, "Music");

        Assert.Equal(["English", "Deutsch", "日本語"], picker.choices.Select(c => c.Button.SceneObject.GetComponentsInChildren<Text>(includeInactive: true)[0].Value));
        picker.current!.OnClick.Invoke();
        Assert.True(picker.ListOpen);
        picker.choices.Single(c => c.Code == "de").Button.OnClick.Invoke();

        Assert.False(picker.ListOpen);
        Assert.Equal("de", rig.Host.Runtime.Localization.Language);
        // Inside the composed sentence the word Wood is translated to Holz, while the amount keeps
        // its text 1,250. The coin counter further down is redrawn from its number and so reads
        // 1.250.
        Assert.Equal(("Einstellungen", "Holz für 1,250 kaufen?", "Deutsch"), (title.Value, question.Value, picker.currentName!.Value));
        // A key German lacks reads in English, not as its key.
        Assert.Equal("Music", music.Value);
        Assert.Equal("Stufe 1", rig.Panel.happinessProgress!.textLevel!.Value);
        // The counts take the new language's separators at once.
        Assert.Equal("1.250", rig.Panel.coins!.number!.Value);

        // The choice also reaches the stored settings, not just the running interface.
        Assert.Equal("de", Core.Settings.SettingsStore.Of(rig.Host.Runtime).Current.Language);
        picker.Choose("ja");
        Assert.Equal(("設定", "日本語"), (title.Value, picker.currentName.Value));
    }

    [Fact]
    public void LabelsThatReadAlikeInTheOldLanguageEachTakeTheirOwnKeysTextInTheNew()
    {
        using var rig = new HudRig(languages: Languages);
        var settings = rig.Manager.GetWindow<ButtonSettings>()!;
        settings.Show();
        var content = rig.Manager.Content;
        // These three labels all read "Build" now, so the text alone cannot tell which key each
        // one came from.
        var button = Label(settings, content.Text("UI/Hud/Craft"));
        var card = Label(settings, content.Text("UI/Craft/Build"));
        var task = Label(settings, content.Text("UI/Task/CraftBuilding"));
        // Typed out rather than looked up, a text still goes by what it reads.
        var typed = Label(settings, new string("Build".ToCharArray()));

        settings.language!.Choose("de");

        Assert.Equal(("Bauen", "Bauen", "Baue"), (button.Value, card.Value, task.Value));
        // A typed text has no key of its own, so either German reading of "Build" is accepted.
        Assert.Contains(typed.Value, new[] { "Bauen", "Baue" });
        // Going back shows that each label still follows its key after a switch.
        settings.language.Choose("en");
        Assert.Equal(("Build", "Build", "Build"), (button.Value, card.Value, task.Value));
    }

    /// <summary>
    /// The text is set after the component joins the window, as a label of the open interface.
    /// </summary>
    private static Text Label(ButtonSettings window, string value)
    {
        var text = UIRect.Create("Label", window.Transform).SceneObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }
}
