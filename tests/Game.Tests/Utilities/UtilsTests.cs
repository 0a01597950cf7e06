/*
 * Checks the small helpers that turn numbers, times, icons and translation keys into text, along
 * with the game clock, the random draws and the rarity colours. The helpers are called statically.
 * Where they need a running game, a test first builds a HeadlessHost, whose options set the clock
 * and the random seed that the later static calls use. Tests whose expected text depends on number
 * format run through InCulture, so the machine's own culture can't change the result.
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
    /// <summary>
    /// The hours part appears only from 3600 seconds and is not wrapped into days: 360000 / 3600
    /// gives 100 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3661, "01:01:01")]
    [InlineData(360000, "100:00:00")]
    public void FormatTime(long secs, string expected) => Assert.Equal(expected, Utils.FormatTime(secs));

    /// <summary>
    /// The format is chosen from the unrounded number, so rounding can carry a value past its band:
    /// 9999 is still below 10000, keeps one decimal and reads 10.0K, and 999999 reads 1000K instead
    /// of moving on to M.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1999, "2.0K")]
    [InlineData(9999, "10.0K")]
    [InlineData(10000, "10K")]
    [InlineData(999999, "1000K")]
    [InlineData(1500000, "1.5M")]
    [InlineData(10000000, "10M")]
    [InlineData(-5, "-5")]
    public void GetNumberString(int current, string expected) =>
        InCulture("en-US", () => Assert.Equal(expected, Utils.GetNumberString(current)));

    /// <summary>
    /// Shortening starts later here than in GetNumberString: 1500 stays whole with a group
    /// separator, while 12000 gets a suffix. Large values keep their suffix and grow in front of
    /// it, as 2e9 / 1e6 gives 2,000.0M.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(1500f, "1,500")]
    [InlineData(12000f, "12.0k")]
    [InlineData(50000000f, "50.0M")]
    [InlineData(2e9f, "2,000.0M")]
    [InlineData(1e12f, "1,000.0B")]
    // Past billions the suffix stays, rather than a bare scaled number that reads a thousand times too small.
    [InlineData(9007199254740992f, "9,007,199.3B")]
    public void ToShortStringOfFloats(float value, string expected) =>
        InCulture("en-US", () => Assert.Equal(expected, Utils.ToShortString(value)));

    [Fact]
    public void ToShortStringFollowsTheCurrentCultureAndLeavesTextAlone()
    {
        InCulture("de-DE", () => Assert.Equal("12,0k", Utils.ToShortString(12000f)));
        InCulture("en-US", () =>
        {
            // The object overload must format a boxed int as the float overload does, and pass a
            // string through untouched.
            Assert.Equal("12.0k", Utils.ToShortString((object)12000));
            Assert.Equal("wood", Utils.ToShortString((object)"wood"));
        });
    }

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
        // The host is built only for the static state it sets up; the lookup below goes through
        // Utils.
        _ = new HeadlessHost();
        Assert.Equal("$UI/no_such_key", Utils.gLang("UI/no_such_key"));
    }

    [Fact]
    public void TheClockFollowsTheHostsWallClockElseStartsAtThePlatformsMoment()
    {
        var start = new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero);
        // Eight frames of 0.25 s advance the clock by exactly 2 seconds, which the next assertion
        // adds to the start.
        var host = new HeadlessHost(new RuntimeOptions { Platform = new Platform { ClockStart = start } }, frameTime: 0.25f);
        host.StepFrames(8);
        Assert.Equal(start.ToUnixTimeSeconds() + 2, Utils.GetCurrentTimeInSeconds());

        // The 900 ms show that the clock cuts off fractions: rounding would give one second more
        // than ToUnixTimeSeconds.
        var wall = new DateTimeOffset(2031, 1, 1, 0, 0, 0, 900, TimeSpan.Zero);
        _ = new HeadlessHost(new RuntimeOptions { Platform = new Platform { WallClock = () => wall } });
        Assert.Equal(wall.ToUnixTimeSeconds(), Utils.GetCurrentTimeInSeconds());
    }

    [Fact]
    public void RandomIntsStayInsideTheirRangeAndReachTheInclusiveEnd()
    {
        // The fixed seed makes the draws repeatable, and 2000 of them over three or four values
        // are plenty to meet each value, so the sets show the exact range.
        _ = new HeadlessHost(new RuntimeOptions { Seed = 7 });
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
        // Each call builds a new host and so restarts the sequence from its seed; without that,
        // the second Draws(3) would continue the first one.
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
    /// Runs the action under the named culture. The finally block restores the previous one even
    /// when an assertion throws, so a failing test does not pass its culture on to later code on
    /// the same thread.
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
