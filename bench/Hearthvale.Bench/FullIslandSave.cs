using Core;
using Model.DBData;
using Model.StaticData;

namespace Bench;

/// <summary>
/// Writes the frame budget's starting save into a data folder: the tutorial done, every technology, building
/// and region open, and 30 fed settlers spread over the regions. tools/frame-budget.sh plays ten minutes from it.
/// </summary>
public static class FullIslandSave
{
    public const string Command = "write-full-island";
    private const int Settlers = 30;

    public static int Write(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        if (File.Exists(Path.Combine(dataFolder, "playerData.json")))
        {
            Console.Error.WriteLine($"{Command}: {dataFolder} already holds a save; give an empty folder");
            return 2;
        }
        var runtime = BootedIsland.Boot(dataFolder);
        if (runtime == null)
        {
            Console.Error.WriteLine($"{Command}: the game did not boot");
            return 1;
        }
        var game = Game.CurrentGame;
        var player = game.PlayerData;
        player.tutorialCompleted = true;
        player.canReceiveTasks = true;
        BootedIsland.OpenEverything();
        // Built and standing, as on an island played this far, rather than sites waiting for their first build.
        foreach (var building in player.buildings) building.buildingState = PlayerBuilding.State.Regular;
        SettlersBench.FeedEverybody(player);
        SettlersBench.PlaceSettlers(game, Settlers - player.playerCitizens.Count);
        // The quit path writes the save before returning.
        runtime.Platform.Quit();
        Console.WriteLine($"{Command}: {player.playerCitizens.Count} settlers, {player.regions.Count(r => r.isOpen)} regions open, saved in {dataFolder}");
        return 0;
    }
}
