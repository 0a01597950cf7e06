namespace Desktop.Tests;

/// <summary>The language a start picks: the flag for one run, the player's kept choice, else the environment's.</summary>
public sealed class LanguageSettingTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("hearthvale-lang-content-").FullName;
    private readonly string data = Directory.CreateTempSubdirectory("hearthvale-lang-data-").FullName;
    private readonly Dictionary<string, string?> environment = new() { ["LANG"] = "de_DE.UTF-8" };

    public LanguageSettingTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Localization"));
        foreach (var code in new[] { "en", "de", "fr", "ja" }) File.WriteAllText(Path.Combine(content, "Localization", code + ".json"), "{}");
    }

    public void Dispose()
    {
        Directory.Delete(content, recursive: true);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void AFirstStartSpeaksTheEnvironmentsLanguageThenThePlayersChoiceIsKept()
    {
        Assert.Equal("de", Resolve(null));

        var runtime = new Engine.Runtime(new Engine.RuntimeOptions { ContentRoot = content, Language = "de" });
        LanguageSetting.KeepChoices(runtime, data);
        runtime.Localization.SetLanguage("fr");

        Assert.Equal("fr", Resolve(null));
        // The flag is for one run: it wins, and keeps nothing.
        Assert.Equal("ja", Resolve("ja_JP"));
        Assert.Equal("fr", Resolve(null));
    }

    [Theory]
    // A kept choice the game no longer has, or a file that is not one, falls back to the environment.
    [InlineData("sv\n", "de")]
    [InlineData("../../etc\n", "de")]
    [InlineData("", "de")]
    public void AKeptChoiceThatNamesNoLanguageFallsBackToTheEnvironment(string kept, string expected)
    {
        File.WriteAllText(Path.Combine(data, LanguageSetting.FileName), kept);
        Assert.Equal(expected, Resolve(null));
    }

    [Fact]
    public void AFlagNamingNoLanguageIsRefusedWithTheLanguagesThereAre()
    {
        Assert.False(LanguageSetting.TryResolve("xx", data, content, environment.GetValueOrDefault, out _, out var error));
        Assert.Equal("--language \"xx\" is not one of the game's languages (de, en, fr, ja)", error);
        environment["LANG"] = "C.UTF-8";
        Assert.Equal("en", Resolve(null));
    }

    private string Resolve(string? flag)
    {
        Assert.True(LanguageSetting.TryResolve(flag, data, content, environment.GetValueOrDefault, out var language, out var error), error);
        return language;
    }
}
