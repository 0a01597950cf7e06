using System.Diagnostics;
using System.Runtime.InteropServices;
using Core;
using Desktop;
using Desktop.Rendering;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;
using Raylib_cs;
using UI;

namespace Bench;

/// <summary>
/// The frame budget's case in a 1280x720 window: every region open, 60 fed settlers at work, every building
/// crafting, the HUD and the inventory window open. Prints the frame median, 95th and 99th percentile and,
/// since the wall clock swings on a loaded machine, the processor time a frame took (all threads, and the main
/// thread alone) and what each frame asks of the renderer: draw calls, state changes, meshes, shadows and
/// triangles of the 3D view and of the UI. BENCH_FRAMES sets the measured frames (fewer when counting
/// instructions under a profiler); BENCH_SHOT names a PNG for the last frame, the same picture from run to
/// run since the game is seeded and stepped at a fixed rate. It also prints how long the main thread took for each pass:
/// the 3D view with the UI laid over it, the next frame's game step and readying (see <see cref="SceneRenderer.Prepare"/>;
/// both run while the card draws) and showing the frame (what the card has left to draw, and the hand-over to the
/// display); BENCH_PASSES=1 waits for the card after the first to time the card's part of it (the frame then loses the
/// overlap of the passes); BENCH_DUMP=DIR writes a dump of a frame near the end (the 3D view as sent to
/// the card and the UI layer) for a stand-alone program that draws the same frame with no game around it, the floor
/// the frame budget is set against (bench/budget-pairs.sh runs the two as interleaved pairs). Needs a display: run
/// it under xvfb-run. The processor time is also given by thread (grouped by name). BENCH_MEMORY=1 prints where the resident memory lies at the end.
/// </summary>
public static class BudgetBench
{
    private const int Settlers = 60;
    private const int WarmUpFrames = 600;
    private const int DefaultMeasuredFrames = 900;
    /// <summary>The dump is of a frame near the end, leaving the UI time to stand still and be laid over as a layer.</summary>
    private const int DumpFramesBeforeTheEnd = 30;

    public static void Run()
    {
        using var window = GameWindow.TryOpen(1280, 720, targetFps: 0);
        if (window == null)
        {
            Console.WriteLine("budget: skipped, no display (run under xvfb-run)");
            return;
        }
        var measured = int.TryParse(Environment.GetEnvironmentVariable("BENCH_FRAMES"), out var frames) && frames >= 0 ? frames : DefaultMeasuredFrames;
        var passes = Environment.GetEnvironmentVariable("BENCH_PASSES") == "1";
        var dump = Environment.GetEnvironmentVariable("BENCH_DUMP") is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;
        BootedIsland.WithDataFolder(data => Measure(window, data, measured, passes, dump));
    }

    private static void Measure(GameWindow window, string data, int measuredFrames, bool timePasses, string? dumpFolder)
    {
        var memory = Environment.GetEnvironmentVariable("BENCH_MEMORY") == "1";
        if (memory) MemoryBreakdown.PrintPoint("budget memory", "window open");
        var runtime = BootedIsland.Boot(data);
        if (runtime == null)
        {
            Console.WriteLine("budget: the game did not boot");
            return;
        }
        if (memory) MemoryBreakdown.PrintPoint("budget memory", "game booted");
        using var renderer = new SceneRenderer();
        if (memory)
        {
            MemoryBreakdown.PrintPoint("budget memory", "renderer made");
            UiRenderer.Prepare(runtime);
            MemoryBreakdown.PrintPoint("budget memory", "fonts loaded");
        }
        var game = Game.CurrentGame;
        BootedIsland.OpenEverything();
        SettlersBench.FeedEverybody(game.PlayerData);
        SettlersBench.PlaceSettlers(game, Settlers);
        var busy = KeepBuildingsBusy(game);
        UIManager.Current?.ShowWindow(UIManager.Current.Inventory);

        var total = new Timings(Math.Max(1, measuredFrames));
        var drawCalls = new Timings(Math.Max(1, measuredFrames));
        var stateChanges = new Timings(Math.Max(1, measuredFrames));
        var meshes = new Timings(Math.Max(1, measuredFrames));
        var shadows = new Timings(Math.Max(1, measuredFrames));
        var triangles = new Timings(Math.Max(1, measuredFrames));
        var uiDrawCalls = new Timings(Math.Max(1, measuredFrames));
        var uiTriangles = new Timings(Math.Max(1, measuredFrames));
        var passes = new PassTimes(Math.Max(1, measuredFrames));
        var cpuAtStart = CpuTime.Now();
        var threadsAtStart = ThreadTimes.Now();
        var stepNanoseconds = 0L;
        var measuring = false;
        // As the game's own loop does: each frame is handed to the card, and the next one stepped and readied while it draws.
        Step();
        for (var frame = 0; frame < WarmUpFrames + measuredFrames; frame++)
        {
            if (frame == WarmUpFrames) (cpuAtStart, threadsAtStart, measuring) = (CpuTime.Now(), ThreadTimes.Now(), true);
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.DrawWorld(runtime, window.Width, window.Height);
            renderer.FinishFrame();
            if (timePasses) FinishCardWork();
            if (memory && frame == 0) MemoryBreakdown.PrintPoint("budget memory", "first 3D view drawn");
            var world = Stopwatch.GetTimestamp();
            if (frame == WarmUpFrames + measuredFrames - 1) SaveShot();
            if (frame == WarmUpFrames + measuredFrames - DumpFramesBeforeTheEnd && dumpFolder != null) renderer.DumpNextFrame(dumpFolder);
            Step();
            var stepped = Stopwatch.GetTimestamp();
            renderer.Prepare(runtime, window.Width, window.Height);
            var readied = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (memory && frame is 0 or 1 or 60) MemoryBreakdown.PrintPoint("budget memory", $"frame {frame} drawn");
            if (frame < WarmUpFrames) continue;
            total.AddSince(start);
            passes.Add(start, world, stepped, readied);
            drawCalls.Add(renderer.DrawCalls);
            stateChanges.Add(renderer.StateChanges);
            meshes.Add(renderer.MeshesDrawn);
            shadows.Add(renderer.ShadowsDrawn);
            triangles.Add(renderer.TrianglesDrawn);
            uiDrawCalls.Add(renderer.UiDrawCalls);
            uiTriangles.Add(renderer.UiTriangles);
        }
        var cpu = CpuTime.Now() - cpuAtStart;
        var threads = ThreadTimes.Now().Since(threadsAtStart, measuredFrames, Environment.ProcessId);
        if (measuredFrames == 0)
        {
            Console.WriteLine("budget: warmed up, nothing measured");
            return;
        }
        var working = game.PopulationController.Population.Count(s => s.HasTask);
        var open = UIManager.Current?.Inventory?.IsOpen == true ? "inventory open" : "no window open";
        Console.WriteLine($"budget: {Settlers} settlers ({working} at work), {busy} busy slots, {open}, {window.Width}x{window.Height}: " +
            $"frame {total.Summary()} ({1000 / total.Median:F0} fps); per frame (median): {drawCalls.Median:F0} draw calls, " +
            $"{stateChanges.Median:F0} state changes, {meshes.Median:F0} meshes, {shadows.Median:F0} shadows, {triangles.Median / 1000:F0}k triangles; " +
            $"UI {uiDrawCalls.Median:F0} draw calls, {uiTriangles.Median / 1000:F1}k triangles");
        Console.WriteLine($"budget: processor time per frame {cpu.ProcessMs / measuredFrames:F1} ms on all threads, {cpu.ThreadMs / measuredFrames:F1} ms on the main thread, {stepNanoseconds / 1e6 / measuredFrames:F2} ms of it in the game step");
        Console.WriteLine($"budget: processor time by thread, ms a frame: {ThreadTimes.Format(threads)}");
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"budget: peak working set {process.PeakWorkingSet64 / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB");
        Console.WriteLine($"budget: passes{(timePasses ? ", each waited for" : " on the main thread, the card drawing meanwhile")}: " + passes.Summary());
        if (memory) MemoryBreakdown.Print("budget memory");

        void Step()
        {
            var stepStart = CpuTime.ThreadNanoseconds();
            if (runtime.MainCamera is { } camera) camera.ScreenSize = new(window.Width, window.Height);
            runtime.RunFrame(BootedIsland.FrameTime);
            if (measuring) stepNanoseconds += CpuTime.ThreadNanoseconds() - stepStart;
        }
    }

    /// <summary>Sends what raylib still holds and waits until the card (the software renderer) has drawn everything.</summary>
    private static void FinishCardWork()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    /// <summary>The wall time of each pass of the measured frames.</summary>
    private sealed class PassTimes(int frames)
    {
        private readonly Timings world = new(frames), step = new(frames), ready = new(frames), present = new(frames);

        public void Add(long start, long worldDrawn, long nextStepped, long nextReadied)
        {
            world.Add(Stopwatch.GetElapsedTime(start, worldDrawn).TotalMilliseconds);
            step.Add(Stopwatch.GetElapsedTime(worldDrawn, nextStepped).TotalMilliseconds);
            ready.Add(Stopwatch.GetElapsedTime(nextStepped, nextReadied).TotalMilliseconds);
            present.AddSince(nextReadied);
        }

        public string Summary() =>
            $"3D view and the UI over it {world.Summary()}; next game step {step.Summary()}; " +
            $"next frame readied {ready.Summary()}; to the display {present.Summary()}";
    }

    /// <summary>Saves the frame drawn so far as BENCH_SHOT, when set; call before the frame is shown.</summary>
    private static void SaveShot()
    {
        if (Environment.GetEnvironmentVariable("BENCH_SHOT") is not { Length: > 0 } path) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, path)) Console.WriteLine($"budget: the picture {path} could not be written");
        Raylib.UnloadImage(image);
    }

    /// <summary>Every building with recipes starts its first one in every slot, with the stock to pay for them; returns the busy slots.</summary>
    private static int KeepBuildingsBusy(Game game)
    {
        var player = game.PlayerData;
        foreach (ResourceType resource in Enum.GetValues<ResourceType>())
        {
            if (player.GetResource(resource) is { } held) held.count = 1_000_000;
            else player.resources.Add(new PlayerResource(resource, 1_000_000));
        }
        foreach (var building in player.buildings)
        {
            if (!DBClass.DBBuilding.TryGetBuilding(building.buildingId, out var record) || record.CraftableThroughThisBuild.Count == 0) continue;
            foreach (var recipe in record.CraftableThroughThisBuild)
                game.CraftController.StartCraft(recipe, PlayerCraftHolder.Building, (int)building.buildingId, 5);
        }
        return player.buildings.Sum(b => b.buildingCraftSlots.Count(s => s.state == SlotState.Busy));
    }
}
