using System.Diagnostics;
using Core;
using Desktop.Rendering;
using Engine;
using Gameplay.Env;
using Model.DBData;
using Model.StaticData;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The real game in a 1280x720 window with every region open, its sources at their budgets, and 0, 30, 60
/// and 120 fed settlers working them. Prints the whole frame, the game step, the navigation step (planning
/// and moving every agent) and what the settlers cost the game step over the island without them.
/// Needs a display: run it under xvfb-run.
/// </summary>
public static class SettlersBench
{
    private static readonly int[] Counts = [0, 30, 60, 120];
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 900;

    public static void Run()
    {
        using var window = GameWindow.TryOpen(1280, 720, targetFps: 0);
        if (window == null)
        {
            Console.WriteLine("settlers: skipped, no display (run under xvfb-run)");
            return;
        }
        var baseline = 0.0;
        foreach (var count in Counts)
        {
            BootedIsland.WithDataFolder(data =>
            {
                var step = Measure(window, data, count, baseline);
                if (count == 0) baseline = step;
            });
        }
    }

    /// <summary>Runs one island with <paramref name="count"/> settlers; returns the median game step.</summary>
    private static double Measure(GameWindow window, string data, int count, double baseline)
    {
        var runtime = BootedIsland.Boot(data);
        if (runtime == null)
        {
            Console.WriteLine("settlers: the game did not boot");
            return 0;
        }
        using var renderer = new SceneRenderer();
        var game = Game.CurrentGame;
        BootedIsland.OpenEverything();
        FeedEverybody(game.PlayerData);
        PlaceSettlers(game, count);

        var navigationEnd = 0L;
        runtime.BeforeFrame += () => navigationEnd = Stopwatch.GetTimestamp();
        var total = new Timings(MeasuredFrames);
        var step = new Timings(MeasuredFrames);
        var navigation = new Timings(MeasuredFrames);
        var working = 0;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            if (runtime.MainCamera is { } camera) camera.ScreenSize = new(window.Width, window.Height);
            runtime.RunFrame(BootedIsland.FrameTime);
            var stepped = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.BeginDrawing();
            renderer.Draw(runtime, window.Width, window.Height);
            Raylib.EndDrawing();
            if (frame < WarmUpFrames) continue;
            total.AddSince(start);
            step.Add(stepped);
            navigation.Add(Stopwatch.GetElapsedTime(start, navigationEnd).TotalMilliseconds);
            if (frame == WarmUpFrames + MeasuredFrames - 1) working = game.PopulationController.Population.Count(s => s.HasTask);
        }
        var settlersCost = count == 0 ? "" : $"; the settlers cost the step {step.Median - baseline:F2} ms (median over the island without them)";
        Console.WriteLine($"settlers: {count,3} ({working} at work at the end), {window.Width}x{window.Height}: frame {total.Summary()} ({1000 / total.Median:F0} fps); " +
            $"game step {step.Summary()}; navigation {navigation.Summary("F3")}, mean {navigation.Mean:F3} ms{settlersCost}; wood {game.PlayerData.GetResource(ResourceType.Wood)?.count}");
        return step.Median;
    }

    /// <summary>Every ability obtained and food for everybody.</summary>
    internal static void FeedEverybody(PlayerData player)
    {
        foreach (var ability in player.abilities) ability.abilityObtained = true;
        var food = player.GetResource(ResourceType.FoodSupplies);
        if (food == null) player.resources.Add(new PlayerResource(ResourceType.FoodSupplies, 100000));
        else food.count = 100000;
    }

    /// <summary>Settlers of every kind in turn, spread over the regions.</summary>
    internal static void PlaceSettlers(Game game, int count)
    {
        var kinds = DBClass.DBCitizenInfo.GetAllInfo();
        var regions = game.PlayerData.regions;
        for (var i = 0; i < count; i++)
        {
            var record = new PlayerCitizen(kinds[i % kinds.Length].Citizen);
            record.SetRegion(regions[i % regions.Count].regionID);
            game.PlayerData.AddCitizen(record);
            game.PopulationController.SpawnCitizenOnRandomSpawnPoint(kinds[i % kinds.Length], record);
        }
        // The HUD's settler counter is kept beside the settlers; a save that disagrees is mended (and logged) on load.
        var player = game.PlayerData;
        if (player.GetResource(ResourceType.Population) is { } counter) counter.count = player.CitizenCount;
        else player.resources.Add(new PlayerResource(ResourceType.Population, player.CitizenCount));
    }
}
