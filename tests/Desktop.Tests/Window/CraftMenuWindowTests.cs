using System.Globalization;
using System.Text.Json;
using Model.DBData;

namespace Desktop.Tests;

/// <summary>The craft menu in the real window: opened from its button, a building started by a click on its card.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class CraftMenuWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    // The craft button in the bottom left corner, and the build button of the menu's first card (the campfire).
    private const int CraftButtonX = 60, CraftButtonY = 636, FirstCardBuildX = 240, FirstCardBuildY = 425;
    private const int CampfireRecipe = 108, CampfireSticks = 3;
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-craft-").FullName;

    public CraftMenuWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void TheCraftButtonOpensTheMenuAndItsBuildButtonStartsTheCampfire()
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: clicking needs xdotool");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "playerData.json"), $$"""{"resources":[{"resourceType":{{(int)ResourceType.Sticks}},"count":10}]}""");
        var ready = Path.Combine(folder, "ready.png");
        using var game = GameProcess.Start(display.Name, "--skip-tutorial", "--data-dir", data, "--seed", "5", "--screenshot", ready, "--at", "8");
        var window = WaitForWindow(game);
        WaitForOutput(game, "screenshot saved: " + ready);

        Click(window, CraftButtonX, CraftButtonY);
        Thread.Sleep(2500);
        Click(window, FirstCardBuildX, FirstCardBuildY);
        Thread.Sleep(1000);
        display.Xdotool("key", "--window", window, "ctrl+q");
        Assert.Equal(0, game.WaitForExit(Patience));

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "playerData.json")));
        var root = save.RootElement;
        var slot = root.GetProperty("MainMenuSlots")[0];
        var campfire = root.GetProperty("buildings").EnumerateArray().First(b => b.GetProperty("buildingId").GetInt32() == (int)BuildingId.Campfire);
        var sticks = root.GetProperty("resources").EnumerateArray().First(r => r.GetProperty("resourceType").GetInt32() == (int)ResourceType.Sticks);
        var started = slot.GetProperty("craftId").GetInt32() == CampfireRecipe || campfire.GetProperty("isBuild").GetBoolean();
        Assert.True(started, "the campfire was not started\n" + game.Output + game.Errors);
        Assert.Equal(10 - CampfireSticks, sticks.GetProperty("count").GetInt32());
    }

    // The pointer rests on the button a moment first, as a player's would.
    private void Click(string window, int x, int y)
    {
        display.Xdotool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(300);
        display.Xdotool("mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    private string WaitForWindow(GameProcess game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            Assert.False(game.HasExited, "the game stopped early\n" + game.Errors);
            var window = display.Xdotool("search", "--onlyvisible", "--name", "^Hearthvale$").Split('\n')[0];
            if (window.Length > 0)
            {
                display.Xdotool("windowfocus", window);
                return window;
            }
            Thread.Sleep(250);
        }
        Assert.Fail("the window never appeared");
        return "";
    }

    /// <summary>Waits until the game prints <paramref name="line"/>: a screenshot taken at a moment of its own time, once the island is up.</summary>
    private static void WaitForOutput(GameProcess game, string line)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!game.Output.Contains(line, StringComparison.Ordinal) && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(game.Output.Contains(line, StringComparison.Ordinal), $"the game never printed \"{line}\"\n{game.Output}{game.Errors}");
        Thread.Sleep(500);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
