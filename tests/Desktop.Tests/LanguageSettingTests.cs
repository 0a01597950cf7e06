namespace Desktop.Tests;

/// <summary>The language a start picks: the flag for one run, the player's pick, else the environment's.</summary>
public sealed class LanguageSettingTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("hearthvale-lang-content-").FullName;
    private readonly Dictionary<string, string?> environment = new() { ["LANG"] = "de_DE.UTF-8" };

    public LanguageSettingTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Localization"));
        foreach (var code in new[] { "en", "de", "fr", "ja" }) File.WriteAllText(Path.Combine(content, "Localization", code + ".json"), "{}");
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    // A first start speaks the environment's language; the player's pick wins over it, the flag over both.
    [InlineData(null, null, "de")]
    [InlineData(null, "fr", "fr")]
    [InlineData("ja_JP", "fr", "ja")]
    // A pick the game no longer has falls back to the environment.
    [InlineData(null, "sv", "de")]
    public void TheFlagWinsThenThePlayersPickThenTheEnvironment(string? flag, string? picked, string expected)
    {
        Assert.True(LanguageSetting.TryResolve(flag, picked, content, environment.GetValueOrDefault, out var language, out var error), error);
        Assert.Equal(expected, language);
    }

    [Fact]
    public void AFlagNamingNoLanguageIsRefusedWithTheLanguagesThereAre()
    {
        Assert.False(LanguageSetting.TryResolve("xx", null, content, environment.GetValueOrDefault, out _, out var error));
        Assert.Equal("--language \"xx\" is not one of the game's languages (de, en, fr, ja)", error);
        environment["LANG"] = "C.UTF-8";
        Assert.True(LanguageSetting.TryResolve(null, null, content, environment.GetValueOrDefault, out var language, out _));
        Assert.Equal("en", language);
    }
}
