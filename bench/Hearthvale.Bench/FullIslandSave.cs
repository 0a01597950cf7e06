using Autoplay;
using Core;
using Engine;
using Engine.Assets;
using Engine.Headless;
using Gameplay.Env;
using Model.DBData;

namespace Bench;

/// <summary>
/// Writes the frame budget's starting save into a data folder: a game the scripted player has played from the
/// start for a while (the tutorial done, levels, gold and a task under way, as a player's island would be), then
/// every region open and 30 fed settlers spread over them. tools/frame-budget.sh plays ten minutes from it,
/// with the scripted player going on where it left off.
/// </summary>
public static class FullIslandSave
{
    public const string Command = "write-full-island";
    private const int Settlers = 30;
    /// <summary>Game time the scripted player plays first: past the tutorial and a few levels, with a task running.</summary>
    private const double PlayedSeconds = 15 * 60;
    private const int MostFramesToWaitForATask = 60 * 60 * 5;

    public static int Write(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        if (File.Exists(Path.Combine(dataFolder, "playerData.json")))
        {
            Console.Error.WriteLine($"{Command}: {dataFolder} already holds a save; give an empty folder");
            return 2;
        }
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = ContentLocator.Find(), Seed = 7, Platform = new Platform { PersistentDataPath = dataFolder } });
        var runtime = host.Runtime;
        GameApp.Install(runtime);
        var player = new AutoPlayer(runtime);
        var frames = 0;
        bool Played() => Game.CurrentGame.HasPlayerData && runtime.Time.UnscaledTime >= PlayedSeconds &&
            Game.CurrentGame.PlayerData is { tutorialCompleted: true, currentTask: not null };
        while (!Played() && frames++ < PlayedSeconds * 60 + MostFramesToWaitForATask && GameApp.BootProblem == null)
        {
            player.FeedHeadless();
            host.StepFrame();
        }
        if (!Played())
        {
            Console.Error.WriteLine($"{Command}: the scripted player did not get past the tutorial to a task in {runtime.Time.UnscaledTime / 60:F0} minutes: {GameApp.BootProblem}");
            return 1;
        }
        var game = Game.CurrentGame;
        var record = game.PlayerData;
        foreach (var region in record.regions) region.isOpen = true;
        foreach (var region in runtime.Scenes.FindComponents<RegionSceneObject>()) region.RegionOpen();
        SettlersBench.FeedEverybody(record);
        SettlersBench.PlaceSettlers(game, Math.Max(0, Settlers - record.playerCitizens.Count));
        host.StepSeconds(1);
        // The quit path writes the save before returning.
        runtime.Platform.Quit();
        Console.WriteLine($"{Command}: {ProgressLine.Of(runtime.Time.UnscaledTime, record)}; every region open, saved in {dataFolder}");
        return 0;
    }
}
