/*
 * Checks how Localization looks up texts, switches language and picks number formats from JSON
 * tables. The tests write their tables into a ContentFolder first, then construct a Localization
 * on its root, since the constructor already loads the wanted language. A language that cannot be
 * used leaves English in place and puts the reason in LoadError. xUnit builds a new instance of
 * the class per test, so tables do not leak from one test to the next.
 */
using Engine.Localisation;

namespace Engine.Tests;

public sealed class LocalizationTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void AKeyTheLanguageLacksReadsInEnglishAndOnlyAKeyEnglishLacksShowsItself()
    {
        content.Write("Localization/en.json", """{ "UI/Ok": "OK", "UI/Later": "Later", "UI/Blank": null, "Language/Name": "English" }""")
            .Write("Localization/de.json", """{ "UI/Ok": "Gut", "UI/Blank": null, "Language/Name": "Deutsch" }""");
        var localization = new Localization(content.Root, "de");

        // A null entry counts as lacking: UI/Blank is null in both tables, so it shows as its key
        // behind a dollar sign, just like UI/Missing, which neither table has.
        Assert.Equal(("Gut", "Later", "$UI/Missing", "$UI/Blank"),
            (localization.Get("UI/Ok"), localization.Get("UI/Later"), localization.Get("UI/Missing"), localization.Get("UI/Blank")));
        // TryGetOwn asks the German table alone, so it refuses the text that Get just borrowed
        // from English.
        Assert.False(localization.TryGetOwn("UI/Later", out _));
        Assert.Null(localization.LoadError);
        Assert.Equal([new LanguageInfo("en", "English"), new LanguageInfo("de", "Deutsch")], localization.Available);
    }

    [Fact]
    public void SwitchingAnnouncesTheNewLanguageOnceAndAnUnknownOneKeepsTheCurrent()
    {
        content.Write("Localization/en.json", """{ "UI/Ok": "OK" }""").Write("Localization/fr.json", """{ "UI/Ok": "D'accord" }""");
        var localization = new Localization(content.Root, "en");
        var heard = new List<string>();
        localization.LanguageChanged += heard.Add;

        Assert.True(localization.SetLanguage("fr"));
        // Choosing the language already in use still succeeds but raises no event, which is why
        // heard ends with a single "fr".
        Assert.True(localization.SetLanguage("fr"));
        Assert.False(localization.SetLanguage("xx"));
        Assert.Contains("xx", localization.LoadError);
        Assert.False(localization.SetLanguage("../en"));

        Assert.Equal(["fr"], heard);
        Assert.Equal(("fr", "D'accord"), (localization.Language, localization.Get("UI/Ok")));
    }

    [Theory]
    [InlineData("de", """{ "UI/Ok": { "nested": 1 } }""", "Localization/de.json")]
    [InlineData("../en", """{ "UI/Ok": "Gut" }""", "not a language name")]
    public void ABadTableOrLanguageIsReportedAndEnglishStillShows(string language, string table, string reported)
    {
        content.Write("Localization/en.json", """{ "UI/Ok": "OK" }""").Write("Localization/de.json", table);

        var localization = new Localization(content.Root, language);

        Assert.Contains(reported, localization.LoadError);
        Assert.Equal(("en", "OK"), (localization.Language, localization.Get("UI/Ok")));
    }

    [Fact]
    public void NumbersAndTimesFollowTheLanguageFileAndABrokenPatternFallsBackToEnglish()
    {
        // The English table is empty, so what German lacks comes from built-in English patterns.
        // HoursMinutes lacks a closing brace and falls back to "1h 05m"; the millions unit is
        // absent, so 1,500,000 takes the German comma with the English M.
        content.Write("Localization/en.json", "{}").Write("Localization/de.json",
            """{ "Format/Decimal": ",", "Format/Group": ".", "Format/Thousands": "{0} Tsd.", "Format/HoursMinutes": "{0} Std. {1", "Format/Seconds": "{0} Sek." }""");
        var localization = new Localization(content.Root, "de");
        var format = localization.Format;

        Assert.Equal(["9.999", "12,3 Tsd.", "1,5M", "1h 05m", "45 Sek."],
            new[] { format.Short(9999), format.Short(12345), format.Short(1_500_000), format.Time(3900), format.Time(45) });
    }
}
