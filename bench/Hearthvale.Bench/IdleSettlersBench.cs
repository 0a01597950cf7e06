using System.Diagnostics;
using Core;

namespace Bench;

/// <summary>
/// The game step with no window and 0, 30, 60, 120 and 300 settlers on the starting island, where most of them
/// soon have nothing to do: the step's median and 95th percentile, what each settler adds to the step over the
/// island without any, and the bytes the main thread allocates a frame, in all and per settler. The cost should
/// grow in a straight line with the settlers, and idle ones should allocate nothing.
/// </summary>
public static class IdleSettlersBench
{
    private static readonly int[] Counts = [0, 30, 60, 120, 300];
    private const int WarmUpFrames = 1200;
    private const int MeasuredFrames = 1800;

    public static void Run()
    {
        var (baseStep, baseBytes) = (0.0, 0.0);
        foreach (var count in Counts)
            HeadlessIsland.WithSettlers(count, host =>
            {
                host.StepFrames(WarmUpFrames);
                var steps = new Timings(MeasuredFrames);
                var bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
                for (var frame = 0; frame < MeasuredFrames; frame++)
                {
                    var start = Stopwatch.GetTimestamp();
                    host.StepFrame();
                    steps.AddSince(start);
                }
                var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesAtStart) / (double)MeasuredFrames;
                var idle = Game.CurrentGame.PopulationController.Population.Count(s => !s.HasTask);
                if (count == 0) (baseStep, baseBytes) = (steps.Median, bytes);
                var perSettler = count == 0 ? "" :
                    $"; each settler {(steps.Median - baseStep) * 1000 / count:F2} µs and {(bytes - baseBytes) / count:F1} B a frame";
                Console.WriteLine($"idle {count} settlers ({idle} idle): step {steps.Summary("F3")}, {bytes:F0} B allocated a frame{perSettler}");
            });
    }
}
