/*
 * Builds a player record in memory, then times two steps apart: turning it into text 500 times,
 * and writing the last text to a temporary folder 50 times. Each write therefore excludes the cost
 * of making the text.
 */
using System.Diagnostics;
using Core.Services;
using Engine;
using Engine.Headless;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Bench;

/// <summary>
/// Saving a well-played record: the part the main thread waits for (turning the record into text) and the
/// flushed, renamed write that runs beside it.
/// </summary>
public static class SaveBench
{
    public static void Run()
    {
        _ = new HeadlessHost();
        var player = new PlayerData();
        for (var i = 0; i < 30; i++) player.AddCitizen(new PlayerCitizen(CitizenType.RegularMan1));
        foreach (var building in player.buildings)
        {
            // Needs at least one craft slot in every building; an empty list would throw here.
            var slot = building.buildingCraftSlots[0];
            slot.state = SlotState.Busy;
            // Crafts run back to back: item 0 covers 1_760_000_000 to 1_760_000_060, and item 1
            // starts at that end.
            for (var item = 0; item < 10; item++) slot.crafts.Add(new PlayerCraft(1_760_000_000 + item * 60, 1_760_000_060 + item * 60));
        }

        const int saves = 500;
        // This untimed call takes the first-use cost, so the 500 timed ones start warm.
        var text = SaveLayout.Write(player);
        var serialise = new Timings(saves);
        for (var i = 0; i < saves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            text = SaveLayout.Write(player);
            serialise.AddSince(start);
        }

        var folder = Directory.CreateTempSubdirectory("hearthvale-bench-").FullName;
        var file = new JsonFile(folder);
        const int writes = 50;
        var write = new Timings(writes);
        for (var i = 0; i < writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            file.WriteToFile(text);
            write.AddSince(start);
        }
        Directory.Delete(folder, recursive: true);

        Console.WriteLine($"save: {text.Length / 1024.0:F1} KiB; on the main thread {serialise.Summary("F3")}; written atomically in the background {write.Summary()}");
    }
}
