/*
 * Feeds argument lists to CommandLine.TryParse and checks either the options it fills in or the
 * error it returns. No process is started, so a new flag needs only a case here: its accepted form
 * in ReadsEveryFlag and its bad values in the refusal table.
 */
namespace Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Headless is the one switch expected to be off, because it is refused together with
    /// screenshots.
    /// </summary>
    [Fact]
    public void ReadsEveryFlag()
    {
        var ok = CommandLine.TryParse(
            ["--data-dir", "/tmp/hv", "--window", "800x600", "--screenshot", "a.png", "--at", "1.5", "--screenshot", "b.png", "--at", "0",
             "--quit-after", "3", "--seed", "-7", "--bench", "--autoplay", "--fail-after", "2.5", "--language", "pt-BR"],
            out var options, out var error);

        Assert.True(ok, error);
        Assert.Equal("/tmp/hv", options.DataDir);
        Assert.Equal((800, 600), (options.Width, options.Height));
        // Each --at belongs to the --screenshot before it, and the requests keep the order given,
        // not the order of time: 1.5 stays ahead of 0.
        Assert.Equal([new ScreenshotRequest("a.png", 1.5), new ScreenshotRequest("b.png", 0)], options.Screenshots);
        Assert.Equal(3, options.QuitAfter);
        // A value may start with a single dash, whereas a following flag such as --headless
        // doesn't count as a value.
        Assert.Equal(-7, options.Seed);
        Assert.Equal(2.5, options.FailAfter);
        Assert.False(options.Headless);
        Assert.True(options.Bench);
        Assert.True(options.Autoplay);
        Assert.Equal("pt-BR", options.Language);
    }

    [Fact]
    public void AValueJoinedWithAnEqualsSignReadsAsTheNextArgument()
    {
        // Only the first equals sign splits the argument, so --data-dir=/tmp/a=b keeps "/tmp/a=b"
        // whole.
        Assert.True(CommandLine.TryParse(["--window=1920x1080", "--data-dir=/tmp/a=b", "--seed=4"], out var options, out var error), error);
        Assert.Equal((1920, 1080, true), (options.Width, options.Height, options.SizeGiven));
        Assert.Equal(("/tmp/a=b", 4), (options.DataDir, options.Seed));
        // A switch takes no value, so the joined form is refused and quoted in full.
        Assert.False(CommandLine.TryParse(["--headless=yes"], out _, out error));
        Assert.Contains("unknown flag \"--headless=yes\"", error);
    }

    [Fact]
    public void NoFlagsGiveTheDefaultWindow()
    {
        Assert.True(CommandLine.TryParse([], out var options, out _));
        // SizeGiven tells a default size from one the user asked for.
        Assert.Equal((1280, 720, false), (options.Width, options.Height, options.SizeGiven));
        Assert.Null(options.QuitAfter);
        Assert.Empty(options.Screenshots);
    }

    /// <summary>
    /// The first string is a fragment the error must contain, the rest are the arguments. The cases
    /// cover missing, empty, malformed and repeated values, and flags that clash. Some sit at a
    /// limit: 99999999999 is beyond a 32-bit integer (at most 2147483647), 0 is too small for
    /// --quit-after, and a screenshot at 5 would come after a quit at 2.
    /// </summary>
    [Theory]
    [InlineData("unknown flag \"--fullscreen\"", "--fullscreen")]
    [InlineData("--window needs a value", "--window")]
    [InlineData("--window \"\"", "--window=")]
    [InlineData("--window \"big\"", "--window", "big")]
    [InlineData("--window \"100x100\"", "--window", "100x100")]
    [InlineData("--window \"1280x720x3\"", "--window", "1280x720x3")]
    [InlineData("--quit-after \"0\"", "--quit-after", "0")]
    [InlineData("--quit-after \"-1\"", "--quit-after", "-1")]
    [InlineData("--quit-after \"soon\"", "--quit-after", "soon")]
    [InlineData("--quit-after \"NaN\"", "--quit-after", "NaN")]
    [InlineData("--seed \"1.5\"", "--seed", "1.5")]
    [InlineData("--seed \"99999999999\"", "--seed", "99999999999")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("needs --at SECONDS", "--screenshot", "x.png")]
    [InlineData("must follow --screenshot", "--at", "2")]
    [InlineData("must name a .png file", "--screenshot", "x.jpg", "--at", "1")]
    [InlineData("--at \"later\"", "--screenshot", "x.png", "--at", "later")]
    [InlineData("comes after --quit-after", "--screenshot", "x.png", "--at", "5", "--quit-after", "2")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "x.png", "--at", "1")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--fail-after \"-1\"", "--fail-after", "-1")]
    [InlineData("--bench is given twice", "--bench", "--bench")]
    [InlineData("--quit-after needs a value", "--quit-after", "--headless")]
    [InlineData("--language \"../en\" is not a language code", "--language", "../en")]
    public void RefusesBadValuesNamingTheFlag(string expected, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// "--seed x" would be refused by itself, so success here shows that an earlier --help wins
    /// over later mistakes.
    /// </summary>
    [Fact]
    public void HelpComesFirst()
    {
        Assert.True(CommandLine.TryParse(["--help", "--seed", "x"], out var options, out _));
        Assert.True(options.ShowHelp);
    }
}
