using System.Diagnostics;
using Core;

namespace Bench;

/// <summary>
/// The game step with no window and 0, 30, 60, 120 and 300 settlers on the starting island, where most of them
/// soon have nothing to do: the step's median and 95th percentile, what each settler adds to the step over the
/// island without any, and the bytes the main thread allocates a frame, in all and per settler. Each step is timed on
/// the wall clock and in the main thread's processor time, which a machine that others load too disturbs far less; the
/// cost per settler is taken from the mean processor time (the physics steps on its own clock, so the median jumps
/// between frames with a step and frames without). The cost should grow in a straight line with the settlers, and idle
/// ones should allocate nothing.
/// </summary>
public static class IdleSettlersBench
{
    private static readonly int[] Counts = [0, 30, 60, 120, 300];
    private const int WarmUpFrames = 1200;
    // Five and a half minutes of game time: over a shorter stretch what the island happens to be doing (settlers waking,
    // sources growing back) outweighs what the settlers cost.
    private const int MeasuredFrames = 20000;

    public static void Run()
    {
        var (baseCpu, baseBytes) = (0.0, 0.0);
        foreach (var count in Counts)
            HeadlessIsland.WithSettlers(count, host =>
            {
                host.StepFrames(WarmUpFrames);
                var steps = new Timings(MeasuredFrames);
                var cpu = new Timings(MeasuredFrames);
                var bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
                for (var frame = 0; frame < MeasuredFrames; frame++)
                {
                    var start = Stopwatch.GetTimestamp();
                    var cpuStart = CpuTime.ThreadNanoseconds();
                    host.StepFrame();
                    cpu.Add((CpuTime.ThreadNanoseconds() - cpuStart) / 1e6);
                    steps.AddSince(start);
                }
                var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesAtStart) / (double)MeasuredFrames;
                var idle = Game.CurrentGame.PopulationController.Population.Count(s => !s.HasTask);
                if (count == 0) (baseCpu, baseBytes) = (cpu.Mean, bytes);
                var perSettler = count == 0 ? "" :
                    $"; each settler {(cpu.Mean - baseCpu) * 1000 / count:F2} µs and {(bytes - baseBytes) / count:F1} B a frame";
                Console.WriteLine($"idle {count} settlers ({idle} idle): step {steps.Summary("F3")}, processor time {cpu.Summary("F3")}, mean {cpu.Mean:F3} ms, {bytes:F0} B allocated a frame{perSettler}");
            });
    }
}
