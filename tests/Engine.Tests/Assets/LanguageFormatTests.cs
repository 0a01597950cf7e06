using Engine.Localisation;

namespace Engine.Tests;

public sealed class LanguageFormatTests
{
    private static readonly string[] Available = ["en", "de", "fr", "pt-BR", "zh-Hans", "ja"];

    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("fr_CA", "fr")]
    [InlineData("pt_BR.utf8", "pt-BR")]
    // Another region of a language reads the one the game has.
    [InlineData("pt_PT@euro", "pt-BR")]
    [InlineData("zh_CN.UTF-8", "zh-Hans")]
    [InlineData("zh_TW", "zh-Hans")]
    [InlineData("JA", "ja")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("sv_SE", null)]
    [InlineData("", null)]
    public void ALocaleNameMatchesTheLanguageFileThatServesIt(string wanted, string? expected) =>
        Assert.Equal(expected, LanguageChoice.Match(wanted, Available));

    [Theory]
    // LANGUAGE is a list in order of wish; the first the game has wins over the locale.
    [InlineData("sv:fr:de", null, null, "de_DE.UTF-8", "fr")]
    // LC_ALL over LC_MESSAGES over LANG.
    [InlineData(null, "ja_JP.UTF-8", "de_DE", "fr_FR", "ja")]
    [InlineData(null, null, "de_DE", "fr_FR", "de")]
    [InlineData(null, "", "", "pt_BR", "pt-BR")]
    // With the plain "C" locale LANGUAGE is ignored, as gettext ignores it.
    [InlineData("de", "C", null, null, null)]
    [InlineData("sv", null, null, "sv_SE", null)]
    [InlineData(null, null, null, null, null)]
    public void TheEnvironmentPicksTheFirstLanguageTheGameHas(string? language, string? all, string? messages, string? lang, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, LanguageChoice.FromEnvironment(name => environment.GetValueOrDefault(name), Available));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1250, "1,250")]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10k")]
    [InlineData(12345, "12.3k")]
    [InlineData(99960, "100k")]
    [InlineData(150400, "150k")]
    // Rounding up to a thousand of a unit moves to the next unit rather than "1000k".
    [InlineData(999999, "1M")]
    [InlineData(1500000, "1.5M")]
    [InlineData(2e9, "2B")]
    // Past billions the unit stays, with the count grouped.
    [InlineData(9e15, "9,000,000B")]
    [InlineData(-12345, "-12.3k")]
    [InlineData(double.NaN, "0")]
    public void ShortCountsAreWholeBelowTenThousandThenInUnits(double value, string expected) =>
        Assert.Equal(expected, NumberFormat.English.Short(value));

    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(61, "1m 01s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h 00m")]
    [InlineData(3900, "1h 05m")]
    [InlineData(360000, "100h 00m")]
    [InlineData(-5, "0s")]
    public void TimesAreInHoursAndMinutesOrMinutesAndSeconds(long seconds, string expected) =>
        Assert.Equal(expected, NumberFormat.English.Time(seconds));

    [Theory]
    [InlineData(5, "5")]
    [InlineData(-1234567, "-1,234,567")]
    [InlineData(long.MinValue, "-9,223,372,036,854,775,808")]
    public void WholeNumbersGroupTheirThousands(long value, string expected) => Assert.Equal(expected, NumberFormat.English.Whole(value));
}
