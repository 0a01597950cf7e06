/*
 * Checks the static helpers for numbers, times, text icons, translation, the clock, random draws
 * and rarity colours. Most of these helpers take no runtime as an argument and answer from the
 * headless host created last, so a test builds a host with the language, seed or clock it needs
 * and discards the reference. Creating another host within a test therefore changes what the next
 * helper call returns.
 */
namespace Game.Tests;

using System.Globalization;
using Core.Services;
using Engine;
using Engine.Headless;
using Engine.Mathematics;
using Model.DBData;
using Utilities;

public sealed class UtilsTests
{
    [Fact]
    public void NumbersAndTimesFollowTheGamesLanguageNotTheMachinesLocale()
    {
        // A German machine would write 12,3k and 1.250, so the English forms expected here can
        // only come from the game's language. The second half swaps the two round.
        InCulture("de-DE", () =>
        {
            _ = new HeadlessHost(new RuntimeOptions { Seed = 1 });
            // Both short forms are one formatter: the HUD's count and the region's price agree.
            Assert.Equal(("12.3k", "12.3k", "12.3k", "1,250", "1h 05m"),
                (Utils.GetNumberString(12345), Utils.ToShortString(12345f), Utils.ToShortString((object)12345), Utils.ToShortString(1250f), Utils.FormatTime(3900)));
            // A value that is not a number comes back as its own text.
            Assert.Equal("wood", Utils.ToShortString((object)"wood"));
        });
        InCulture("en-US", () =>
        {
            _ = new HeadlessHost(new RuntimeOptions { Seed = 1, Language = "de" });
            Assert.Equal(("12,3k", "1.250"), (Utils.GetNumberString(12345), Utils.ToShortString(1250f)));
        });
    }

    /// <summary>
    /// Percent takes a fraction, so 0.125 becomes 12.5. The language decides the decimal sign, the
    /// thousands separator, the space and which side the percent sign stands on.
    /// </summary>
    [Theory]
    [InlineData("en", "45%", "12.5%", "x1,250")]
    [InlineData("de", "45 %", "12,5 %", "x1.250")]
    [InlineData("tr", "%45", "%12,5", "x1.250")]
    [InlineData("zh-Hans", "45%", "12.5%", "×1,250")]
    public void SharesAndCountsAreWrittenTheWayTheLanguageWritesThem(string language, string whole, string tenth, string times)
    {
        _ = new HeadlessHost(new RuntimeOptions { Seed = 1, Language = language });
        Assert.Equal((whole, tenth, times), (Utils.Percent(0.45), Utils.Percent(0.125), Utils.Times(1250)));
    }

    /// <summary>
    /// Minutes are multiplied by 60 and rounded to whole seconds. The last two rows belong
    /// together: 7.5 goes up to 8 but 22.5 goes down to 22, which rounding halves upwards would not
    /// give.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 90L)]
    [InlineData(0.25f, 15L)]
    [InlineData(2f, 120L)]
    [InlineData(0f, 0L)]
    // 0.125 min is 7.5 s: halves go to the even neighbour.
    [InlineData(0.125f, 8L)]
    [InlineData(0.375f, 22L)]
    public void GetTimeInSecond(float minutes, long expected) => Assert.Equal(expected, Utils.GetTimeInSecond(minutes));

    [Fact]
    public void TextIconsCarryTheSheetAndIndex()
    {
        Assert.Equal("<sprite=\"basicSprites\" index=3>", Utils.GetTextIcon(SpriteSheetIcons.Clock));
        Assert.Equal("<sprite=\"basicSprites\" index=12>", Utils.GetTextIcon(12));
    }

    [Fact]
    public void AMissingTranslationShowsItsKey()
    {
        _ = new HeadlessHost();
        // The dollar sign marks a key that has no translation, and the lookup does not throw.
        Assert.Equal("$UI/no_such_key", Utils.gLang("UI/no_such_key"));
    }

    [Fact]
    public void TheClockFollowsTheHostsWallClockElseStartsAtThePlatformsMoment()
    {
        var start = new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero);
        var host = new HeadlessHost(new RuntimeOptions { Platform = new Platform { ClockStart = start } }, frameTime: 0.25f);
        // Eight frames of 0.25 s move the clock on by exactly 2 s.
        host.StepFrames(8);
        Assert.Equal(start.ToUnixTimeSeconds() + 2, Utils.GetCurrentTimeInSeconds());

        // The 900 ms must be dropped: rounding to the nearest second would give one more than
        // expected.
        var wall = new DateTimeOffset(2031, 1, 1, 0, 0, 0, 900, TimeSpan.Zero);
        _ = new HeadlessHost(new RuntimeOptions { Platform = new Platform { WallClock = () => wall } });
        Assert.Equal(wall.ToUnixTimeSeconds(), Utils.GetCurrentTimeInSeconds());
    }

    [Fact]
    public void RandomIntsStayInsideTheirRangeAndReachTheInclusiveEnd()
    {
        _ = new HeadlessHost(new RuntimeOptions { Seed = 7 });
        // With 2000 draws over three or four values, a set that lacks one means the range is
        // wrong, not bad luck, and the fixed seed makes the outcome repeatable.
        var exclusive = Enumerable.Range(0, 2000).Select(_ => CalculationsService.GetRandomInt(0, 3, false)).ToHashSet();
        var inclusive = Enumerable.Range(0, 2000).Select(_ => CalculationsService.GetRandomInt(0, 3, true)).ToHashSet();
        var wide = Enumerable.Range(0, 2000).Select(_ => CalculationsService.GetRandomInt(1, 1000, false)).ToList();

        Assert.Equal([0, 1, 2], exclusive.Order());
        Assert.Equal([0, 1, 2, 3], inclusive.Order());
        Assert.All(wide, n => Assert.InRange(n, 1, 999));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        // Each call builds a new host, so the draws start from the beginning of that seed's
        // sequence instead of continuing the last one.
        List<float> Draws(int seed)
        {
            _ = new HeadlessHost(new RuntimeOptions { Seed = seed });
            return Enumerable.Range(0, 5).Select(_ => CalculationsService.GetRandomFloat(0f, 10f, true)).ToList();
        }
        Assert.Equal(Draws(3), Draws(3));
        Assert.NotEqual(Draws(3), Draws(4));
    }

    [Fact]
    public void RarityColours()
    {
        Assert.Equal(ColorService.ColorEpicCitizen, ColorService.GetCitizenColorByRarity(CitizenClass.Epic));
        Assert.Equal(new Color(1f, 0f, 1f), ColorService.GetCitizenColorByRarity(CitizenClass.None));
        Assert.Equal(new Color(224 / 255f, 22 / 255f, 16 / 255f, 1f), ColorService.ColorExclusiveCitizen);
    }

    /// <summary>
    /// Runs the action under the named machine culture. The finally block restores the old one even
    /// when an assertion throws, so a failure cannot change the number formats of later code on the
    /// thread.
    /// </summary>
    private static void InCulture(string name, Action action)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
