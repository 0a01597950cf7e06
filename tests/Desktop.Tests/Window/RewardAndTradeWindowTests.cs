/*
 * Plays the game by clicking fixed positions in its window, then checks the log and the save it
 * leaves behind. Each test passes a hand-written save to Start, which puts it in the data folder,
 * launches the game and returns once the island is ready. ClickAndSettle then sends the clicks one
 * at a time, and Quit closes the game and hands back the parsed save. The order matters:
 * everything the game loads must be on disk before Start launches it, and the save is read only
 * after the process has ended.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Model.DBData;

namespace Desktop.Tests;

/// <summary>
/// The video, market, wheel and merge flows clicked through in the real window, from a save made for each: the
/// outcome is read back from the save the game writes when it quits. Between clicks the test waits for the game
/// itself: a screenshot taken with F12 is drawn after the click was handled, and the game's own log lines tell
/// when a video, a spin or a merge is over.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed partial class RewardAndTradeWindowTests : IDisposable
{
    // Positions in the 1280×720 window: the bottom row's buttons, the build menu, the market and the settler window.
    private static readonly (int X, int Y) BuildButton = (60, 640), FirstCardBuild = (240, 465), FirstSlotVideo = (313, 640);
    private static readonly (int X, int Y) MarketStall = (510, 190), FirstSell = (540, 244), FirstBuy = (1060, 244);
    // Each line's "+" button, left of its trade button: the count rests at nothing until chosen.
    private static readonly (int X, int Y) FirstSellMore = (451, 249), FirstBuyMore = (971, 249);
    /// <summary>
    /// The two tabs and the positions below belong to the window that SettlersButton opens, so a
    /// test clicks that button first, then a tab, then something on it.
    /// </summary>
    private static readonly (int X, int Y) SettlersButton = (561, 640), WheelTab = (753, 212), MergeTab = (980, 212);
    private static readonly (int X, int Y) FourthKind = (694, 463), MergeButton = (493, 394), SpinButton = (640, 518);
    private static readonly (int X, int Y) SkipHatching = (1166, 651), Welcome = (640, 643);

    // Far in the future, so the kept delivery stays for the whole run.
    private const long DeliveryDue = 4_102_444_800;

    /// <summary>
    /// A piece of JSON, not a whole document: each save puts "{" before it, and its trailing comma
    /// means at least one more property must follow.
    /// </summary>
    private const string Progress = """
        "currentLevel":9,"tutorialCompleted":true,"openTechs":[1,2,3,4,5,6,7,8,9],
        """;

    // Four settlers of three rarities; the temple is built, so they can be merged.
    private const string SettlersSave = "{" + Progress + """
        "resources":[{"resourceType":1004,"count":50},{"resourceType":1005,"count":2000},{"resourceType":1002,"count":4}],
        "buildings":[{"buildingId":150,"buildingState":2,"isBuild":true}],
        "playerCitizens":[{"citizenType":101,"id":1,"currentRegion":1},{"citizenType":102,"id":2,"currentRegion":1},
          {"citizenType":202,"id":3,"currentRegion":1},{"citizenType":301,"id":4,"currentRegion":1}],
        "playerCitizenIds":[1,2,3,4]}
        """;

    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-rewards-").FullName;
    /// <summary>
    /// Passed to the game as --data-dir. It is only a path until Start, or a test that needs
    /// another file in it first, creates the folder.
    /// </summary>
    private readonly string data;

    public RewardAndTradeWindowTests(VirtualDisplay display)
    {
        this.display = display;
        data = Path.Combine(folder, "data");
    }

    /// <summary>
    /// xUnit calls this after the test method has returned, when the method's using has already
    /// disposed the game that writes into this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void AVideoWatchedOnTheBuildMenusSlotFinishesTheFurnaceAtOnce()
    {
        using var game = Start("{" + Progress + """
            "resources":[{"resourceType":1,"count":40},{"resourceType":2,"count":30}],
            "buildings":[{"buildingId":10,"buildingState":2,"isBuild":true},{"buildingId":20,"buildingState":2,"isBuild":true},
              {"buildingId":30,"buildingState":2,"isBuild":true}]}
            """, out var window);

        // The first two clicks order the building and the next two open the menu again, where the
        // order now fills the first slot and offers its video.
        ClickAndSettle(game, window, BuildButton);
        ClickAndSettle(game, window, FirstCardBuild);
        ClickAndSettle(game, window, BuildButton);
        ClickAndSettle(game, window, FirstSlotVideo);
        // Quitting before this line is logged could save the furnace while it is still unfinished.
        WindowClicks.WaitForOutput(game, "Analytics event new_building_finished");
        var root = Quit(game, window);

        // First throws when the save has no furnace at all, so the message below appears only for
        // one that was ordered but not finished.
        var furnace = root.GetProperty("buildings").EnumerateArray().First(b => b.GetProperty("buildingId").GetInt32() == (int)BuildingId.Furnace);
        Assert.True(furnace.GetProperty("isBuild").GetBoolean(), "the furnace was not built\n" + game.Output);
        // Ties the finished building to a watched video, as isBuild alone would not tell how it
        // was completed.
        Assert.Contains("placement:building_complete|result:watched", game.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void TheMarketSellsFromTheStockAndBuysFromTheDeliveryKeptInTheSave()
    {
        // The $$ makes single braces plain JSON, and only the doubled ones insert DeliveryDue.
        using var game = Start("{" + Progress + $$"""
            "marketBatch":{"nextBatchTime":{{DeliveryDue}},"batch":[{"resourceType":8,"count":11},{"resourceType":3,"count":13}]},
            "resources":[{"resourceType":2,"count":10},{"resourceType":1005,"count":100}],
            "buildings":[{"buildingId":230,"buildingState":2,"isBuild":true}]}
            """, out var window);

        ClickAndSettle(game, window, MarketStall);
        ClickAndSettle(game, window, FirstSellMore);
        ClickAndSettle(game, window, FirstSell);
        ClickAndSettle(game, window, FirstBuyMore);
        ClickAndSettle(game, window, FirstBuy);
        var root = Quit(game, window);

        // One click on each "+" sets a count of one, so stone goes from 10 to 9, and leaves, which
        // the save does not list, from none to 1.
        Assert.Equal((9, 1), (WindowClicks.SavedCount(root, ResourceType.Stone), WindowClicks.SavedCount(root, ResourceType.Leaves)));
        // The prices come from the game's own config files, so a change of price there does not
        // break the test.
        Assert.Equal(100 + UnitPrice("Sells", "Stone") - UnitPrice("Buys", "Leaves"), WindowClicks.SavedCount(root, ResourceType.GoldCurrency));
        var delivery = root.GetProperty("marketBatch");
        // An unchanged due time together with the lowered count shows that the delivery came from
        // the save and was not replaced: 11 less the one bought is 10, and the second line stays
        // at 13.
        Assert.Equal(DeliveryDue, delivery.GetProperty("nextBatchTime").GetInt64());
        Assert.Equal("8:10,3:13", string.Join(",", delivery.GetProperty("batch").EnumerateArray()
            .Select(r => $"{r.GetProperty("resourceType").GetInt32()}:{r.GetProperty("count").GetInt32()}")));
    }

    [SkippableFact]
    public void AfterAVideoTheSettlerGoesIntoAnEggThatHatchesAndTheWheelGivesItsPrize()
    {
        using var game = Start(SettlersSave, out var window);

        ClickAndSettle(game, window, SettlersButton);
        ClickAndSettle(game, window, MergeTab);
        ClickAndSettle(game, window, FourthKind);
        ClickAndSettle(game, window, MergeButton);
        // The merge is logged only once its video is over, and the next two clicks are meant for
        // the hatching that follows.
        WindowClicks.WaitForOutput(game, "how_received:merge|");
        ClickAndSettle(game, window, SkipHatching);
        ClickAndSettle(game, window, Welcome);
        ClickAndSettle(game, window, WheelTab);
        ClickAndSettle(game, window, SpinButton);
        WindowClicks.WaitForOutput(game, "Analytics event prize_wheel");
        var root = Quit(game, window);

        var settlers = root.GetProperty("playerCitizens").EnumerateArray().Select(c => c.GetProperty("citizenType").GetInt32()).ToList();
        Assert.DoesNotContain((int)CitizenType.EpicWoman1, settlers);
        var prize = PrizeLine().Match(game.Output);
        Assert.True(prize.Success, "no prize was given\n" + game.Output);
        var (kind, amount) = (prize.Groups["kind"].Value, int.Parse(prize.Groups["amount"].Value, System.Globalization.CultureInfo.InvariantCulture));
        // The wheel's prize decides which of the three numbers moves. With "soft" and 100 the
        // result is (2100, 50, 4), with "hard" and 10 it is (2000, 60, 4), and a capsule adds a
        // fifth settler. Without one the count stays at 4, because the merge takes one settler and
        // the egg gives one back.
        Assert.Equal((kind == "soft" ? 2000 + amount : 2000, kind == "hard" ? 50 + amount : 50, kind.StartsWith("capsule", StringComparison.Ordinal) ? 5 : 4),
            (WindowClicks.SavedCount(root, ResourceType.GoldCurrency), WindowClicks.SavedCount(root, ResourceType.Premium), settlers.Count));
    }

    [SkippableFact]
    public void WithNoVideoToShowNeitherTheMergeNorTheWheelTakesAClick()
    {
        // The setting has to be in place before the game launches, so this test creates the folder
        // ahead of Start, whose own CreateDirectory then does nothing.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "ads-settings.json"), """{"videosAvailable":false}""");
        using var game = Start(SettlersSave, out var window);

        ClickAndSettle(game, window, SettlersButton);
        ClickAndSettle(game, window, MergeTab);
        ClickAndSettle(game, window, FourthKind);
        ClickAndSettle(game, window, MergeButton);
        ClickAndSettle(game, window, WheelTab);
        ClickAndSettle(game, window, SpinButton);
        // No log line is awaited here, since none is expected; the screenshot after each click
        // already shows that the game has handled it.
        var root = Quit(game, window);

        Assert.Equal(4, root.GetProperty("playerCitizens").GetArrayLength());
        Assert.Equal((2000, 50), (WindowClicks.SavedCount(root, ResourceType.GoldCurrency), WindowClicks.SavedCount(root, ResourceType.Premium)));
        Assert.DoesNotContain("video_ads_started", game.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both fields must stand in one log line, as the dot does not match a line break. From
    /// "prize_type:soft|prize_amount:100|" it takes kind "soft" and amount "100"; the closing bar
    /// makes sure the number is complete.
    /// </summary>
    [GeneratedRegex(@"Analytics event prize_wheel: .*prize_type:(?<kind>\w+)\|prize_amount:(?<amount>\d+)\|")]
    private static partial Regex PrizeLine();

    /// <summary>
    /// Writes the save, launches the game and waits for the island. The caller owns the returned
    /// process and must dispose it.
    /// </summary>
    private GameProcess Start(string save, out string window)
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: clicking needs xdotool");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "playerData.json"), save);
        var game = GameProcess.Start(display.Name, "--skip-tutorial", "--data-dir", data, "--seed", "5");
        try
        {
            window = WindowClicks.WaitForWindow(display, game);
            WindowClicks.WaitForIsland(game);
            return game;
        }
        catch
        {
            // The caller's using holds the game only after this method returns, so a failed wait
            // has to stop the process here.
            game.Dispose();
            throw;
        }
    }

    // F12 comes after the click in the window's queue, so its picture shows what the click did.
    private void ClickAndSettle(GameProcess game, string window, (int X, int Y) at)
    {
        WindowClicks.Click(display, window, at.X, at.Y);
        var shots = Path.Combine(data, "screenshots");
        // Counted before F12 is pressed; counted afterwards, the new picture could already be
        // included and the loop would wait for one more until it timed out. The folder may not
        // exist before the first screenshot, which counts as zero.
        var before = Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png").Length : 0;
        WindowClicks.Press(display, window, "F12");
        var deadline = DateTime.UtcNow + WindowClicks.Patience;
        while ((Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png").Length : 0) <= before)
        {
            // Fails at once with the game's output when it has crashed, instead of waiting out the
            // deadline.
            Assert.False(game.HasExited, "the game stopped\n" + game.Output + game.Errors);
            Assert.True(DateTime.UtcNow < deadline, "F12 saved no screenshot\n" + game.Output + game.Errors);
            Thread.Sleep(100);
        }
    }

    private JsonElement Quit(GameProcess game, string window)
    {
        WindowClicks.Press(display, window, "ctrl+q");
        Assert.Equal(0, game.WaitForExit(WindowClicks.Patience));
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "playerData.json")));
        // The clone outlives the document, which is disposed on return; elements of the document
        // itself would throw when read later.
        return save.RootElement.Clone();
    }

    /// <summary>
    /// Reads a price from the content folder beside the test assembly; list is the folder name,
    /// "Sells" or "Buys". The config keeps the number as a string, hence the parse.
    /// </summary>
    private static int UnitPrice(string list, string resource)
    {
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Data", "Exchanges", "MarketConfigs", list, resource + ".json")));
        return int.Parse(config.RootElement.GetProperty("exchangePrice").GetProperty("Value").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }
}
