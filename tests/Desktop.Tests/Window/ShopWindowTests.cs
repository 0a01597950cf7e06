/*
 * Buys one gem pack by clicking fixed window positions and checks the gem count and the receipt on
 * disk. The game starts with 40 premium; the clicks open the shop, pick the pack and confirm it,
 * and both files are read only after the game has quit with exit code 0.
 */
using System.Text.Json;
using Model.DBData;

namespace Desktop.Tests;

/// <summary>The gem shop in the real window: a test purchase asked, confirmed and granted.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ShopWindowTests : IDisposable
{
    // The "+" on the gem counter's corner, the 80-gem pack (the smallest, the tile after the promotion) and the sandbox store's Buy button.
    private const int GemShopX = 268, GemShopY = 25, PouchX = 463, PouchY = 478, ConfirmX = 507, ConfirmY = 472;
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-shop-").FullName;

    public ShopWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void GemsBoughtInTheSandboxStoreAfterConfirmingAreInTheSaveWithTheirReceipt()
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: clicking needs xdotool");
        var data = Path.Combine(folder, "data");
        using var game = WindowClicks.StartWithResource(display, data, ResourceType.Premium, 40, out var window);

        WindowClicks.Click(display, window, GemShopX, GemShopY);
        // Each pause lets the next card open, because the following click goes to a fixed position
        // whatever is shown there.
        Thread.Sleep(1500);
        WindowClicks.Click(display, window, PouchX, PouchY);
        Thread.Sleep(1500);
        WindowClicks.Click(display, window, ConfirmX, ConfirmY);
        Thread.Sleep(1000);
        display.Xdotool("key", "--window", window, "ctrl+q");
        Assert.Equal(0, game.WaitForExit(WindowClicks.Patience));

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "playerData.json")));
        // The 40 at the start plus the pack's 80 make 120; a click that missed would leave 40.
        Assert.True(WindowClicks.SavedCount(save.RootElement, ResourceType.Premium) == 120, "the 80 gems were not granted\n" + game.Output + game.Errors);
        // Matches the raw text, including the space after the colon, so it depends on how the
        // receipts file is formatted.
        Assert.Contains("\"granted\": true", File.ReadAllText(Path.Combine(data, "store-receipts.json")), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
