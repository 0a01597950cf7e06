using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.UI;
using Model.DBData;

namespace Bench;

/// <summary>
/// The booted game's own interface: the full HUD with a dozen resources in the dock and the inventory open
/// over it, the pointer resting on a counter so its tip shows. Prints the interface's layout and drawing walk
/// a frame, the whole headless frame, and what the whole frame allocates once warm.
/// </summary>
public static class HudBench
{
    private static readonly ResourceType[] Stock =
    [
        ResourceType.Wood, ResourceType.Stone, ResourceType.Sticks, ResourceType.Leaves, ResourceType.Clay, ResourceType.Coal,
        ResourceType.Iron, ResourceType.Copper, ResourceType.WoodPlank, ResourceType.Brick, ResourceType.Egg, ResourceType.Meat,
        ResourceType.GoldCurrency, ResourceType.Premium, ResourceType.FoodSupplies,
    ];

    public static void Run()
    {
        var dataFolder = Directory.CreateTempSubdirectory("hearthvale-bench-hud-").FullName;
        try
        {
            var host = new HeadlessHost(new RuntimeOptions { Seed = 1, Platform = new Platform { PersistentDataPath = dataFolder } });
            Core.GameApp.Install(host.Runtime);
            var entry = host.Runtime.Scenes.FindComponent<Core.EntryPoint>()!;
            if (!host.RunUntil(() => entry.Booted || entry.BootProblem != null, 60 * 60) || !entry.Booted)
                throw new InvalidOperationException("the game did not boot: " + entry.BootProblem);
            foreach (var type in Stock) Core.Services.ResourceCollectingService.ResourceCollected(type, 25, true);
            var manager = global::UI.UIManager.Current!;
            manager.ShowWindow(manager.Inventory);
            var runtime = host.Runtime;
            var painter = new UiBench.CountingPainter();

            // Warm: every text laid out once, the tip shown, the recent changes faded.
            for (var f = 0; f < 400; f++) Frame(host, painter);

            const int frames = 1000;
            var walk = new Timings(frames);
            var whole = new Timings(frames);
            painter.Calls = 0;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < frames; f++)
            {
                var start = Stopwatch.GetTimestamp();
                var walkStart = Frame(host, painter);
                walk.AddSince(walkStart);
                whole.AddSince(start);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"ui, the game's HUD with the inventory open: {painter.Calls / frames} graphics; layout and drawing walk {walk.Summary("F3")}; whole frame {whole.Summary("F3")}; {allocated / frames} bytes allocated a whole frame");
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>One frame with the pointer resting on the coin counter; returns when the interface's own walk began.</summary>
    private static long Frame(HeadlessHost host, UiBench.CountingPainter painter)
    {
        var runtime = host.Runtime;
        runtime.Input.BeginFrame();
        runtime.Input.SetPointer(new Vector2(120, 45));
        host.StepFrame();
        var walkStart = Stopwatch.GetTimestamp();
        runtime.UI.Update(1280, 720);
        runtime.UI.Paint(painter);
        return walkStart;
    }
}
