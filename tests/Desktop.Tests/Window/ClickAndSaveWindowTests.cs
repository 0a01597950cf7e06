using System.Text.Json;
using Model.DBData;

namespace Desktop.Tests;

/// <summary>
/// Clicks through a window as a player does, from a save with a stock of one resource, each click once what it
/// aims at has come up; then Ctrl+Q, and the save shows what the clicks did.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ClickAndSaveWindowTests : IDisposable
{
    /// <summary>A point to click; each click after the first waits until something has come up at its point.</summary>
    private sealed record Step(int X, int Y);

    /// <param name="Done">The line the game prints once the last click has done its work.</param>
    /// <param name="Check">What the save (and the data folder) holds afterwards.</param>
    private sealed record Case(ResourceType Resource, int Count, Step[] Clicks, string Done, Action<JsonElement, string> Check);

    private const int CampfireRecipe = 108, CampfireSticks = 3;

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // The craft button in the bottom left corner, then the build button of the menu's first card (the campfire).
        ["the craft menu's build button starts the campfire"] = new(ResourceType.Sticks, 10, [new(60, 636), new(240, 465)],
            "Analytics event new_building_stated", (root, _) =>
            {
                var slot = root.GetProperty("MainMenuSlots")[0];
                var campfire = root.GetProperty("buildings").EnumerateArray().First(b => b.GetProperty("buildingId").GetInt32() == (int)BuildingId.Campfire);
                Assert.True(slot.GetProperty("craftId").GetInt32() == CampfireRecipe || campfire.GetProperty("isBuild").GetBoolean(), "the campfire was not started");
                Assert.Equal(10 - CampfireSticks, WindowClicks.SavedCount(root, ResourceType.Sticks));
            }),
        // The "+" on the gem counter's corner, the 80-gem pack (the tile after the promotion), the sandbox store's Buy button.
        ["gems bought in the sandbox store are saved with their receipt"] = new(ResourceType.Premium, 40, [new(268, 25), new(463, 478), new(507, 472)],
            "Received 80 Premium", (root, data) =>
            {
                Assert.Equal(120, WindowClicks.SavedCount(root, ResourceType.Premium));
                Assert.Contains("\"granted\": true", File.ReadAllText(Path.Combine(data, "store-receipts.json")), StringComparison.Ordinal);
            }),
    };

    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-clicks-").FullName;

    public ClickAndSaveWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableTheory]
    [InlineData("the craft menu's build button starts the campfire")]
    [InlineData("gems bought in the sandbox store are saved with their receipt")]
    public void ClicksThroughTheWindowShowInTheSave(string name)
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: clicking needs xdotool");
        var test = Cases[name];
        var data = Path.Combine(folder, "data");
        using var game = WindowClicks.StartWithResource(display, data, test.Resource, test.Count, out var window);

        for (var i = 0; i < test.Clicks.Length - 1; i++)
            WindowClicks.ClickUntilShown(display, window, game, (test.Clicks[i].X, test.Clicks[i].Y), (test.Clicks[i + 1].X, test.Clicks[i + 1].Y));
        WindowClicks.Click(display, window, test.Clicks[^1].X, test.Clicks[^1].Y);
        WindowClicks.WaitForOutput(game, test.Done);
        display.Xdotool("key", "--window", window, "ctrl+q");
        Assert.Equal(0, game.WaitForExit(WindowClicks.Patience));

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "playerData.json")));
        test.Check(save.RootElement, data);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
