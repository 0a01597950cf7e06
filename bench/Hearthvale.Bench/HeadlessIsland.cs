using Core;
using Engine;
using Engine.Assets;
using Engine.Headless;
using Model.DBData;
using Model.StaticData;

namespace Bench;

/// <summary>The game booted with no window from a save with the tutorial done and a number of settlers, for the benchmarks of the game step alone.</summary>
public static class HeadlessIsland
{
    /// <summary>Runs <paramref name="measure"/> on the booted island once all <paramref name="settlers"/> stand on it; the data folder is removed afterwards.</summary>
    public static void WithSettlers(int settlers, Action<HeadlessHost> measure)
    {
        var folder = Directory.CreateTempSubdirectory("hearthvale-bench-headless-").FullName;
        try
        {
            var host = new HeadlessHost(new RuntimeOptions { ContentRoot = ContentLocator.Find(), Seed = 1, Platform = new Platform { PersistentDataPath = folder } });
            var player = new PlayerData();
            player.tutorialCompleted = true;
            player.GetResource(ResourceType.FoodSupplies)!.count = 1_000_000;
            for (var i = 0; i < settlers; i++) player.AddCitizen(new PlayerCitizen(i % 2 == 0 ? CitizenType.RegularMan1 : CitizenType.RegularWoman1));
            File.WriteAllText(Path.Combine(folder, Core.Services.JsonFile.FileName), Core.Services.SaveLayout.Write(player));
            GameApp.Install(host.Runtime);
            var entry = host.Runtime.Scenes.FindComponent<EntryPoint>()!;
            if (!host.RunUntil(() => entry.Booted, 60 * 60)) throw new InvalidOperationException("the game did not boot: " + entry.BootProblem);
            var population = Game.CurrentGame.PopulationController;
            if (!host.RunUntil(() => population.CurrentPopulation == settlers, 600)) throw new InvalidOperationException($"only {population.CurrentPopulation} of {settlers} settlers were placed");
            host.StepSeconds(1);
            measure(host);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
