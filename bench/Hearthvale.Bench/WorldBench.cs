/*
 * Boots the game in a temporary data folder, prepares the scene and times each frame in two parts,
 * the game step and the drawing. Both public entry points share one path, and a flag decides
 * whether the island is opened, filled with sources and kept supplied with drops. Preparation runs
 * in order: open the regions, let the game run 120 frames, then top up the sources. The measured
 * loop follows, and its first frames are run but not recorded.
 */
using System.Diagnostics;
using Core;
using Desktop.Rendering;
using Engine;
using Gameplay;
using Gameplay.Env;
using Level;
using Model.DBData;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The real game in a 1280x720 window: booted from the content, every region open with 150 sources
/// standing and 300 drops kept in the air (landed ones are collected and thrown again); or, as
/// "newplayer", the island a new player first sees from the default camera. Prints the frame time of
/// the game step and the drawing. Needs a display: run it under xvfb-run.
/// </summary>
public static class WorldBench
{
    private const int Sources = 150;
    private const int DropsInFlight = 300;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const float FrameTime = BootedIsland.FrameTime;

    public static void Run() => Run(fullIsland: true);

    public static void RunNewPlayer() => Run(fullIsland: false);

    private static void Run(bool fullIsland)
    {
        using var window = GameWindow.TryOpen(1280, 720, targetFps: 0);
        if (window == null)
        {
            Console.WriteLine("world: skipped, no display (run under xvfb-run)");
            return;
        }
        BootedIsland.WithDataFolder(data => Measure(window, data, fullIsland));
    }

    private static void Measure(GameWindow window, string data, bool fullIsland)
    {
        var runtime = BootedIsland.Boot(data);
        if (runtime == null)
        {
            Console.WriteLine("world: the game did not boot");
            return;
        }
        using var renderer = new SceneRenderer();

        if (fullIsland) BootedIsland.OpenEverything();
        var regions = runtime.Scenes.FindComponents<RegionSceneObject>();
        for (var i = 0; i < 120; i++) runtime.RunFrame(FrameTime);
        // A fixed seed repeats the same sequence of choices for regions, sources and drops.
        var random = new Random(3);
        // Sources already standing count towards the 150, so only the shortfall is spawned. A new
        // player's island skips this loop.
        while (fullIsland && ObjectsOnScene.Objects.GetListOfObject<Source>().Count < Sources)
        {
            var spawner = regions[random.Next(regions.Count)].Spawner!;
            var kinds = spawner.Region!.RegionsSourceObjects;
            spawner.Creator!.SpawnSource(kinds[random.Next(kinds.Count)], null);
        }

        // Taken once, after the top-up, as the places that drops are thrown from for the rest of
        // the run.
        var sources = ObjectsOnScene.Objects.GetListOfObject<Source>().Cast<Source>().ToList();
        var update = new Timings(MeasuredFrames);
        var draw = new Timings(MeasuredFrames);
        var total = new Timings(MeasuredFrames);
        var triangles = 0L;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            // Done before the clock starts, so collecting and throwing drops is not charged to the
            // game step.
            if (fullIsland) KeepDropsFlying(regions, sources, random);
            var start = Stopwatch.GetTimestamp();
            if (runtime.MainCamera is { } camera) camera.ScreenSize = new(window.Width, window.Height);
            runtime.RunFrame(FrameTime);
            var stepped = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.BeginDrawing();
            renderer.Draw(runtime, window.Width, window.Height);
            Raylib.EndDrawing();
            var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Warm-up frames do the full work, drawing included, and only their timings are
            // dropped: 720 frames run and 600 are recorded.
            if (frame < WarmUpFrames) continue;
            update.Add(stepped);
            // Drawing is what remains of the whole frame after the step, including the end of
            // drawing.
            draw.Add(whole - stepped);
            total.Add(whole);
            triangles += renderer.TrianglesDrawn;
        }
        var flying = ObjectsOnScene.CollectableObjects.Count;
        // Triangles are divided as whole numbers: a total of 90,000,000 over 600 frames is 150,000
        // a frame, printed as 150k.
        Console.WriteLine(
            $"{(fullIsland ? "world" : "new player")}: {ObjectsOnScene.Objects.GetListOfObject<Source>().Count} sources, {flying} drops, {window.Width}x{window.Height}, " +
            $"{triangles / MeasuredFrames / 1000}k triangles drawn a frame: frame {total.Summary()} ({1000 / total.Median:F0} fps); " +
            $"game step {update.Summary()}; drawing {draw.Summary()}; stock of wood {Game.CurrentGame.PlayerData.GetResource(ResourceType.Wood)?.count}");
    }

    /// <summary>Drops that came to rest are collected, and as many are thrown again out of random sources.</summary>
    private static void KeepDropsFlying(List<RegionSceneObject> regions, List<Source> sources, Random random)
    {
        // The list is copied first because collecting a drop can change the collection being
        // walked. Kinematic bodies are left alone even when in contact.
        foreach (var drop in ObjectsOnScene.Objects.GetListOfObject<Resource>().Cast<Resource>().ToList())
            if (drop.ResourceScript?.Body is { InContact: true, IsKinematic: false }) drop.Interact();
        var spawner = regions[0].Spawner!;
        // The cap of 1200 tries ends the loop even if spawning does not raise the count, so a
        // frame cannot hang here.
        for (var tries = 0; ObjectsOnScene.CollectableObjects.Count < DropsInFlight && tries < DropsInFlight * 4; tries++)
        {
            var source = sources[random.Next(sources.Count)];
            var entries = source.Data!.Resources;
            // The first region's spawner throws every drop, whichever region the source is in,
            // starting 3 units above that source.
            spawner.Creator!.SpawnResource(entries[random.Next(entries.Count)], source.Position + new System.Numerics.Vector3(0, 3, 0));
        }
    }
}
