using System.Globalization;
using System.Text.Json;
using Model.DBData;

namespace Desktop.Tests;

/// <summary>The real game program in a real window on a private X server.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Patience = WindowClicks.Patience;
    // With this seed a fresh island has a bundle of sticks at this pixel of the 1280x720 window.
    private const string Seed = "4";
    private const int SticksX = 1028, SticksY = 486;
    // Where the pile's foot stands clear of the drops it breaks into, to see whether it is still there.
    private const int SticksFootX = 1032, SticksFootY = 500;
    // The first line of the stock under the currency counters, empty on a fresh island until something is gathered.
    private static readonly (int X, int Y) StockFirstLine = (40, 105);
    // Inside the settings card, between its two columns of rows.
    private static readonly (int X, int Y) SettingsCard = (640, 300);
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-window-").FullName;

    private string DataFolder => Path.Combine(folder, "data");

    public WindowTests(VirtualDisplay display) => this.display = display;

    // A screenshot due at the very moment the game stops is of the last frame, which is drawn and shown before it stops.
    [SkippableTheory]
    [InlineData("3", "4")]
    [InlineData("4", "4")]
    public void ShowsTheIslandAndQuitsCleanlyAfterTheGivenTime(string shotAt, string quitAfter)
    {
        display.SkipWhenMissing();
        var shot = Path.Combine(folder, "shots", "island.png");

        using var game = GameProcess.Start(display.Name, "--data-dir", Path.Combine(folder, "data"), "--seed", "7",
            "--screenshot", shot, "--at", shotAt, "--quit-after", quitAfter);
        var exitCode = game.WaitForExit(Patience);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{game.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + game.Output + game.Errors);
        var picture = Screenshot.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.LumaVariance > 100, $"the frame is nearly blank (luma variance {picture.LumaVariance:F1})");
        Assert.True(picture.DistinctColours > 12, $"the frame has only {picture.DistinctColours} colours");
    }

    [SkippableFact]
    public void ClicksBreakTheSticksEscapeIsTheBackKeyAndCtrlQQuitsSavingWhatWasGathered()
    {
        SkipWithoutPointerAndKeys();
        using var game = StartOnTheIsland(out var window);

        // With nothing open Escape opens the settings; the second press closes them again.
        WindowClicks.Press(display, window, "Escape");
        WindowClicks.CaptureUntil(display, window, game, shot => WindowClicks.Differs(ReadyShot, shot, SettingsCard), "the settings after Escape");
        WindowClicks.Press(display, window, "Escape");
        WindowClicks.CaptureUntil(display, window, game, shot => !WindowClicks.Differs(ReadyShot, shot, SettingsCard), "the island again after the second Escape");
        Assert.False(game.HasExited, "Escape closed the game\n" + game.Errors);
        var standing = Screenshot.RedderThanGreen(ReadyShot, SticksFootX, SticksFootY, 20);
        Assert.True(standing > 200, $"no sticks where this seed puts them ({standing} wood-coloured pixels)");
        for (var i = 0; i < 4; i++)
        {
            AtTheSticks(window, "click", "1");
            Thread.Sleep(300);
        }
        WindowClicks.CaptureUntil(display, window, game, shot => Screenshot.RedderThanGreen(shot, SticksFootX, SticksFootY, 20) < standing / 4,
            $"the sticks broken by the clicks ({standing} wood-coloured pixels before)");
        GatherTheSticks(window, game);
        WindowClicks.Press(display, window, "ctrl+q");

        var exitCode = game.WaitForExit(Patience);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{game.Errors}");
        AssertTheSaveHoldsSticks(game);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void SignalsQuitThroughTheQuitPathSavingWhatWasGathered(string signal)
    {
        SkipWithoutPointerAndKeys();
        using var game = StartOnTheIsland(out var window);
        GatherTheSticks(window, game);

        game.Signal(signal);

        var exitCode = game.WaitForExit(Patience);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{game.Errors}");
        AssertTheSaveHoldsSticks(game);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void WithoutADisplayItSaysSoAndExitsWithCodeTwo(string? badDisplay)
    {
        using var game = GameProcess.Start(badDisplay, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains("no display: set DISPLAY or run under xvfb-run", game.Errors);
    }

    [Fact]
    public void ABadFlagIsNamedAndNothingStarts()
    {
        using var game = GameProcess.Start(null, "--window", "wide", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains("--window \"wide\"", game.Errors);
        Assert.Contains("--help", game.Errors);
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "a refused start must not create the data folder");
    }

    [Fact]
    public void VersionPrintsTheGamesVersionAndTouchesNothing()
    {
        using var game = GameProcess.Start(null, "--version", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Equal("Hearthvale " + UI.ButtonSettings.GameVersion, game.Output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", UI.ButtonSettings.GameVersion);
        Assert.False(Directory.Exists(Path.Combine(folder, "data")));
    }

    private void SkipWithoutPointerAndKeys()
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: clicking and pressing keys needs xdotool");
    }

    /// <summary>The island as it first takes input, before the test touches it.</summary>
    private string ReadyShot { get; set; } = "";

    /// <summary>Starts the seeded game on a fresh data folder and returns once its island takes input, with a picture of it.</summary>
    private GameProcess StartOnTheIsland(out string window, params string[] moreArgs)
    {
        var game = GameProcess.Start(display.Name, ["--skip-tutorial", "--data-dir", DataFolder, "--seed", Seed, .. moreArgs]);
        window = WindowClicks.WaitForWindow(display, game);
        WindowClicks.WaitForIsland(game);
        ReadyShot = WindowClicks.Capture(display, window, game);
        return game;
    }

    /// <summary>
    /// Holds the button down on the sticks until their count shows in the stock: held, the finger hits what is
    /// under it and is the magnet its drops fly to, which puts them in the stock.
    /// </summary>
    private void GatherTheSticks(string window, GameProcess game)
    {
        AtTheSticks(window, "mousedown", "1");
        WindowClicks.WaitUntilShown(display, window, game, ReadyShot, StockFirstLine, "while holding the sticks");
        display.Xdotool("mouseup", "1");
    }

    /// <summary>Points at the sticks and runs the given xdotool button commands there.</summary>
    private void AtTheSticks(string window, params string[] buttonCommands) =>
        display.Xdotool(["mousemove", "--window", window, SticksX.ToString(CultureInfo.InvariantCulture), SticksY.ToString(CultureInfo.InvariantCulture), .. buttonCommands]);

    private void AssertTheSaveHoldsSticks(GameProcess game)
    {
        var save = Path.Combine(DataFolder, "playerData.json");
        Assert.True(File.Exists(save), "the quit path wrote no save\n" + game.Errors);
        using var record = JsonDocument.Parse(File.ReadAllText(save));
        var sticks = record.RootElement.GetProperty("resources").EnumerateArray()
            .Where(r => r.GetProperty("resourceType").GetInt32() == (int)ResourceType.Sticks)
            .Sum(r => r.GetProperty("count").GetInt32());
        Assert.True(sticks > 0, "the save holds none of the sticks gathered before quitting\n" + game.Output + game.Errors);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
