using System.Diagnostics;
using Core;
using Engine;
using Engine.Headless;

namespace Bench;

/// <summary>
/// One whole boot of the game over its content, headless at 60 frames a second: how much game time it
/// takes beyond its fixed waits, and how much work (wall time) the frames of the boot cost.
/// </summary>
public static class BootBench
{
    // Ten waits between the eleven static data steps, then the nineteen queue values.
    private const double FixedWaits = 10 * Game.StaticDataStepSeconds + 19 * Game.InitialisationStepSeconds;

    public static void Run()
    {
        var dataFolder = Directory.CreateTempSubdirectory("hearthvale-bench-boot-").FullName;
        try
        {
            var host = new HeadlessHost(new RuntimeOptions { Seed = 1, Platform = new Platform { PersistentDataPath = dataFolder } });
            var install = Stopwatch.GetTimestamp();
            GameApp.Install(host.Runtime);
            var work = Stopwatch.GetElapsedTime(install).TotalMilliseconds;
            var entry = host.Runtime.Scenes.FindComponent<EntryPoint>()!;
            var frames = new Timings(60 * 60);
            while (!entry.Booted && entry.BootProblem == null && frames.Count < 60 * 60)
            {
                var start = Stopwatch.GetTimestamp();
                host.StepFrame();
                var frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                frames.Add(frame);
                work += frame;
            }
            if (!entry.Booted) throw new InvalidOperationException("the game did not boot: " + entry.BootProblem);
            var gameTime = Engine.Time.Now;
            Console.WriteLine($"boot: {gameTime:F2} s of game time over {frames.Count} frames, {gameTime - FixedWaits:F2} s beyond the fixed waits; {work:F0} ms of work, a frame {frames.Summary()}");
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
