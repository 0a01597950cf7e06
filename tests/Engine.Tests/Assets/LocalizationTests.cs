/*
 * Checks Localization against JSON tables that each test writes into its own ContentFolder, which
 * Dispose deletes once xUnit is done with the test instance.
 */
using Engine.Localisation;

namespace Engine.Tests;

public sealed class LocalizationTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void TermsComeFromTheLanguageTableAndMissingKeysShowThemselves()
    {
        // "UI/Blank" is present but null, and must act like a missing key: Get returns the key
        // behind a "$" and TryGet returns false.
        content.Write("Localization/en.json", """{ "UI/Ok": "OK", "UI/Blank": null }""").Write("Localization/de.json", """{ "UI/Ok": "Gut" }""");
        var localization = new Localization(content.Root, "en");

        Assert.Equal("OK", localization.Get("UI/Ok"));
        Assert.Equal("$UI/Missing", localization.Get("UI/Missing"));
        Assert.Equal("$UI/Blank", localization.Get("UI/Blank"));
        Assert.False(localization.TryGet("UI/Blank", out _));
        localization.SetLanguage("de");
        Assert.Equal("Gut", localization.Get("UI/Ok"));
        Assert.Null(localization.LoadError);
    }

    [Theory]
    [InlineData("en", """{ "UI/Ok": { "nested": 1 } }""", "Localization/en.json")]
    [InlineData("../en", """{ "UI/Ok": "OK" }""", "not a language name")]
    public void BadTableOrLanguageIsReportedAndKeysStillShow(string language, string table, string reported)
    {
        content.Write("Localization/en.json", table);

        // Neither bad input may throw from the constructor: the reason lands in LoadError and
        // lookups fall back to the key. "../en" would step out of the Localization folder if it
        // were joined to a path, so it is refused as a name.
        var localization = new Localization(content.Root, language);

        Assert.Contains(reported, localization.LoadError);
        Assert.Equal("$UI/Ok", localization.Get("UI/Ok"));
    }
}
