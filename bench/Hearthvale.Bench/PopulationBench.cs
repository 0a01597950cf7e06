using System.Diagnostics;
using Core;
using Engine;
using Engine.Assets;
using Engine.Headless;
using Model.DBData;
using Model.StaticData;

namespace Bench;

/// <summary>
/// The population's share of the game tick with 30, 100 and 300 settlers on the island: a feeding pass (every
/// tick), a happiness pass (every eleventh tick) and one step of handing out work (every frame), and what
/// that makes per 60 Hz frame, where a 0.1 s tick falls on every sixth.
/// </summary>
public static class PopulationBench
{
    private const int Rounds = 2000;
    private const double FramesPerTick = 6;

    public static void Run()
    {
        foreach (var count in new[] { 30, 100, 300 }) Measure(count);
    }

    private static void Measure(int settlers)
    {
        var folder = Directory.CreateTempSubdirectory("hearthvale-bench-population-").FullName;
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

            // Half of them hungry each feeding pass, so the pass feeds as well as walks.
            var feeding = new Timings(Rounds);
            var happiness = new Timings(Rounds);
            var handing = new Timings(Rounds);
            var work = population.TaskManager();
            for (var round = 0; round < Rounds; round++)
            {
                for (var i = 0; i < population.CurrentPopulation; i += 2) population.Population[i].SetSettlerActiveStatus(false);
                var start = Stopwatch.GetTimestamp();
                population.FoodControl();
                feeding.AddSince(start);
                start = Stopwatch.GetTimestamp();
                population.GenerateHappiness();
                happiness.AddSince(start);
                start = Stopwatch.GetTimestamp();
                work.MoveNext();
                handing.AddSince(start);
            }
            var perTick = feeding.Median + happiness.Median / 11;
            var perFrame = perTick / FramesPerTick + handing.Median;
            Console.WriteLine($"population {settlers}: feeding {feeding.Summary("F4")}, happiness {happiness.Summary("F4")}, handing work {handing.Summary("F4")}; " +
                $"{perTick:F4} ms a tick, {perFrame:F4} ms a frame");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
