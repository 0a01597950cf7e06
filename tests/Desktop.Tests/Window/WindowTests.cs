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
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-window-").FullName;

    private string DataFolder => Path.Combine(folder, "data");

    public WindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void ShowsTheIslandAndQuitsCleanlyAfterTheGivenTime()
    {
        display.SkipWhenMissing();
        var shot = Path.Combine(folder, "shots", "island.png");

        using var game = GameProcess.Start(display.Name, "--data-dir", Path.Combine(folder, "data"), "--seed", "7",
            "--screenshot", shot, "--at", "3", "--quit-after", "4");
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
        var clicked = Path.Combine(folder, "clicked.png");
        using var game = StartOnTheIsland(out var window, "--screenshot", clicked, "--at", "14");

        // With nothing open Escape opens the settings; the second press closes them again.
        WindowClicks.Press(display, window, "Escape");
        Thread.Sleep(1000);
        WindowClicks.Press(display, window, "Escape");
        Thread.Sleep(1000);
        Assert.False(game.HasExited, "Escape closed the game\n" + game.Errors);
        for (var i = 0; i < 4; i++)
        {
            AtTheSticks(window, "click", "1");
            Thread.Sleep(300);
        }
        WindowClicks.WaitForOutput(game, "screenshot saved: " + clicked);
        var before = Screenshot.RedderThanGreen(ReadyShot, SticksFootX, SticksFootY, 20);
        var after = Screenshot.RedderThanGreen(clicked, SticksFootX, SticksFootY, 20);
        Assert.True(before > 200, $"no sticks where this seed puts them ({before} wood-coloured pixels)");
        Assert.True(after < before / 4, $"the clicks left the sticks standing ({before} wood-coloured pixels before, {after} after)");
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

    private string ReadyShot => Path.Combine(folder, "ready.png");

    /// <summary>
    /// Starts the seeded game on a fresh data folder and returns once its island takes input: the frame it
    /// draws once the boot is over (<see cref="WindowClicks.IslandReadyAt"/>), has been saved.
    /// </summary>
    private GameProcess StartOnTheIsland(out string window, params string[] moreArgs)
    {
        var game = GameProcess.Start(display.Name, ["--skip-tutorial", "--data-dir", DataFolder, "--seed", Seed, "--screenshot", ReadyShot, "--at", WindowClicks.IslandReadyAt, .. moreArgs]);
        window = WindowClicks.WaitForWindow(display, game);
        WindowClicks.WaitForOutput(game, "screenshot saved: " + ReadyShot);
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
