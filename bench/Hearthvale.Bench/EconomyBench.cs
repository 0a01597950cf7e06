using System.Diagnostics;
using Core;
using Core.Services;
using Engine;
using Engine.Headless;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Bench;

/// <summary>
/// A late-game player: every building built, every holder's four slots busy with long orders, a task
/// running. Measures turning the record into save text (the main thread's share of a save), reading it
/// back, and the game step of the booted island with all those buildings crafting.
/// </summary>
public static class EconomyBench
{
    private const int StepFrames = 600;

    public static void Run()
    {
        var dataFolder = Directory.CreateTempSubdirectory("hearthvale-bench-economy-").FullName;
        try
        {
            // A first boot loads the catalogue the late-game record is written from.
            var first = Boot(dataFolder, new Platform().ClockStart);
            var text = SaveLayout.Write(LateGame(first.Runtime));
            File.WriteAllText(Path.Combine(dataFolder, JsonFile.FileName), text);

            // The second boot's clock goes on from the first's, as a player's would from one session to the next.
            var host = Boot(dataFolder, first.Runtime.UtcNow);
            var player = Game.CurrentGame.PlayerData;
            var busy = player.buildings.Sum(b => b.buildingCraftSlots.Count(s => s.state == SlotState.Busy)) + player.MainMenuSlots.Count(s => s.state == SlotState.Busy);

            var save = new Timings(200);
            for (var i = 0; i < 200; i++)
            {
                var start = Stopwatch.GetTimestamp();
                text = SaveLayout.Write(player);
                save.AddSince(start);
            }
            var load = new Timings(200);
            for (var i = 0; i < 200; i++)
            {
                var start = Stopwatch.GetTimestamp();
                SaveLayout.Read(text, new PlayerData());
                load.AddSince(start);
            }
            var step = new Timings(StepFrames);
            for (var i = 0; i < StepFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.StepFrame();
                step.AddSince(start);
            }
            Console.WriteLine($"economy: {busy} busy slots, save {text.Length / 1024.0:F1} KiB; to text on the main thread {save.Summary("F3")}; " +
                $"read back {load.Summary("F3")}; game step with every building crafting {step.Summary("F3")}");
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static HeadlessHost Boot(string dataFolder, DateTimeOffset clockStart)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, Platform = new Platform { PersistentDataPath = dataFolder, ClockStart = clockStart } });
        GameApp.Install(host.Runtime);
        var entry = host.Runtime.Scenes.FindComponent<EntryPoint>()!;
        for (var i = 0; i < 60 * 60 && !entry.Booted && entry.BootProblem == null; i++) host.StepFrame();
        if (!entry.Booted) throw new InvalidOperationException("the game did not boot: " + entry.BootProblem);
        return host;
    }

    private static PlayerData LateGame(Runtime runtime)
    {
        runtime.MakeCurrent();
        var now = Utilities.Utils.GetCurrentTimeInSeconds();
        var player = new PlayerData { tutorialCompleted = true, canReceiveTasks = true, currentLevel = DBClass.Technology.TechCount };
        player.openTechs.AddRange(DBClass.Technology.GetAll().Select(t => t.ID));
        foreach (var building in player.buildings)
        {
            building.isBuild = true;
            building.buildingState = PlayerBuilding.State.Regular;
            var recipes = DBClass.DBBuilding.TryGetBuilding(building.buildingId, out var record) ? record.CraftableThroughThisBuild : [];
            Fill(building.buildingCraftSlots, PlayerCraftHolder.Building, (int)building.buildingId, recipes.Count > 0 ? recipes[0] : null, now);
        }
        Fill(player.MainMenuSlots, PlayerCraftHolder.MainCraftMenu, -1, null, now);
        var task = DBClass.DBTask.GetRandomTask();
        if (task != null) player.AddTask(task);
        return player;
    }

    // Four slots, each busy with ten items of the building's first recipe (free without one).
    private static void Fill(List<PlayerCraftSlotN> slots, PlayerCraftHolder holder, int holderId, DBClass.DBCraft? recipe, long now)
    {
        slots.Clear();
        for (var i = 0; i < GameConfig.MaxCraftSlotCountPossible; i++)
        {
            var slot = new PlayerCraftSlotN(holder, recipe == null ? SlotState.Free : SlotState.Busy, holderId);
            if (recipe != null)
            {
                slot.craftId = recipe.CraftId;
                slot.craftStarted = true;
                slot.StartTime = now;
                var t = Utilities.Utils.GetTimeInSecond(recipe.timeToCraftInMinutes);
                for (var item = 0; item < 10; item++) slot.crafts.Add(new PlayerCraft(now + item * t, now + (item + 1) * t));
            }
            slots.Add(slot);
        }
    }
}
