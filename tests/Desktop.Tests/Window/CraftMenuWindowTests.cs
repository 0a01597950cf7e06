/*
 * Starts the game in its own process with ten sticks in the save, clicks two fixed points in its
 * window, quits it with Ctrl+Q and judges the clicks by the save alone. The save is read only
 * after the process has ended with code 0. Without a display or xdotool the test is skipped.
 */
using System.Text.Json;
using Model.DBData;

namespace Desktop.Tests;

/// <summary>The craft menu in the real window: opened from its button, a building started by a click on its card.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class CraftMenuWindowTests : IDisposable
{
    // The craft button in the bottom left corner, and the build button of the menu's first card (the campfire).
    private const int CraftButtonX = 60, CraftButtonY = 636, FirstCardBuildX = 240, FirstCardBuildY = 465;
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
        using var game = WindowClicks.StartWithResource(display, data, ResourceType.Sticks, 10, out var window);

        WindowClicks.Click(display, window, CraftButtonX, CraftButtonY);
        // The next click goes to a fixed point whatever is there, so the menu has to be up by
        // then.
        Thread.Sleep(2500);
        WindowClicks.Click(display, window, FirstCardBuildX, FirstCardBuildY);
        Thread.Sleep(1000);
        display.Xdotool("key", "--window", window, "ctrl+q");
        Assert.Equal(0, game.WaitForExit(WindowClicks.Patience));

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "playerData.json")));
        var root = save.RootElement;
        var slot = root.GetProperty("MainMenuSlots")[0];
        var campfire = root.GetProperty("buildings").EnumerateArray().First(b => b.GetProperty("buildingId").GetInt32() == (int)BuildingId.Campfire);
        // Either sign counts: the recipe sitting in the first craft slot, or the campfire already
        // marked as built.
        var started = slot.GetProperty("craftId").GetInt32() == CampfireRecipe || campfire.GetProperty("isBuild").GetBoolean();
        Assert.True(started, "the campfire was not started\n" + game.Output + game.Errors);
        // The cost must have been taken exactly once: 10 - 3 leaves 7 sticks.
        Assert.Equal(10 - CampfireSticks, WindowClicks.SavedCount(root, ResourceType.Sticks));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
