using System.Diagnostics;
using Core;
using Model.StaticData;
using Model.DBData;

namespace Bench;

/// <summary>
/// The population's share of the game tick with 30, 100 and 300 settlers on the island: a feeding pass (every
/// tick), a happiness pass (every eleventh tick) and one step of handing out work (every frame), and what
/// that makes per 60 Hz frame, where a 0.1 s tick falls on every sixth. Feeding is measured with every settler
/// hungry at once, far above the game's pace of one meal per settler every 40 s.
/// </summary>
public static class PopulationBench
{
    private const int Rounds = 300;
    private const double FramesPerTick = 6;

    public static void Run()
    {
        foreach (var count in new[] { 30, 100, 300 }) Measure(count);
    }

    private static void Measure(int settlers)
    {
        HeadlessIsland.WithSettlers(settlers, host =>
        {
            var population = Game.CurrentGame.PopulationController;
            // Every settler hungry at every pass, as their 40 s hunger timers would make them were they all due at
            // once: the pass feeds each one as well as walks the list. The flag is set as the timer sets it.
            var hungry = typeof(Gameplay.Settlers.SettlersAI).GetProperty(nameof(Gameplay.Settlers.SettlersAI.Hungry))!;
            var feeding = new Timings(Rounds);
            var walking = new Timings(Rounds);
            var happiness = new Timings(Rounds);
            var handing = new Timings(Rounds);
            var work = population.TaskManager();
            for (var round = 0; round < Rounds; round++)
            {
                var start = Stopwatch.GetTimestamp();
                population.FoodControl();
                walking.AddSince(start);
                foreach (var settler in population.Population) hungry.SetValue(settler.AI, true);
                start = Stopwatch.GetTimestamp();
                population.FoodControl();
                feeding.AddSince(start);
                // Below the next level and past the last choice, so every settler's happiness counts.
                Game.CurrentGame.PlayerData.GetResource(ResourceType.Happiness)!.count = 0;
                Game.CurrentGame.PlayerData.technologySelectedAfterLevelUp = true;
                start = Stopwatch.GetTimestamp();
                population.GenerateHappiness();
                happiness.AddSince(start);
                start = Stopwatch.GetTimestamp();
                work.MoveNext();
                handing.AddSince(start);
                // The frames between two ticks, so the meals' effects play out and go back to their pool as in the game.
                for (var frame = 0; frame < FramesPerTick; frame++) host.StepFrame();
            }
            var worstTick = feeding.Median + happiness.Median / 11;
            var worstFrame = worstTick / FramesPerTick + handing.Median;
            // At the game's pace each settler eats once every 40 s: settlers / 400 meals a tick.
            var pacedTick = walking.Median + feeding.Median / settlers * (settlers / (Gameplay.Settlers.SettlersAI.SettlerActiveTime * 10)) + happiness.Median / 11;
            var pacedFrame = pacedTick / FramesPerTick + handing.Median;
            Console.WriteLine($"population {settlers}: feeding all {feeding.Summary("F4")}, feeding none {walking.Summary("F4")}, happiness {happiness.Summary("F4")}, " +
                $"handing work {handing.Summary("F4")}; at the game's pace {pacedTick:F4} ms a tick, {pacedFrame:F4} ms a frame; " +
                $"with every settler fed on every tick {worstTick:F4} ms a tick, {worstFrame:F4} ms a frame");
        });
    }
}
