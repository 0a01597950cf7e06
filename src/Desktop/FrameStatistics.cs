using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// What --bench prints at quit: how long the frames took, how much of that was the game's step and how much
/// the drawing, and the most memory the process held.
/// </summary>
public sealed class FrameStatistics
{
    // An hour of frames at 60 fps before the lists grow.
    private const int AnHourOfFrames = 216_000;

    // The first minutes fill caches and pools; growth after them would be a leak.
    private const int WarmUpMinutes = 10;

    private readonly Timings frames, steps, drawing;
    private readonly List<long> heapByMinute = [];

    /// <param name="expectedFrames">
    /// How many frames the run will have, when known: the lists are made that long at once, so that their
    /// growing midway does not show in the heap readings as if the game had grown.
    /// </param>
    public FrameStatistics(int expectedFrames = AnHourOfFrames)
    {
        frames = new(expectedFrames);
        steps = new(expectedFrames);
        drawing = new(expectedFrames);
    }

    public int Frames => frames.Count;

    /// <summary>One frame: its whole time, from the start of this frame to the start of the next, and the two parts of it.</summary>
    public void Add(double frameMs, double stepMs, double drawMs)
    {
        frames.Add(frameMs);
        steps.Add(stepMs);
        drawing.Add(drawMs);
    }

    /// <summary>The managed heap after a full collection, taken once a minute of game time.</summary>
    public void AddHeapSample(long managedHeapBytes) => heapByMinute.Add(managedHeapBytes);

    /// <summary>The lines to print; <paramref name="peakWorkingSetBytes"/> and <paramref name="managedHeapBytes"/> as the host measured them.</summary>
    public IReadOnlyList<string> Report(long peakWorkingSetBytes, long managedHeapBytes)
    {
        if (frames.Count == 0) return ["bench: no frames were run"];
        var total = frames.Sum;
        string Share(Timings part) => total <= 0 ? "0%" : (part.Sum / total).ToString("P0", CultureInfo.InvariantCulture).Replace(" ", "", StringComparison.Ordinal);
        string Ms(double value) => value.ToString("F2", CultureInfo.InvariantCulture) + " ms";
        return
        [
            $"bench: {frames.Count} frames, frame {frames.Summary()}, max {Ms(frames.Max)}",
            $"bench: game step {steps.Summary()}, max {Ms(steps.Max)}, {Share(steps)} of the frame time",
            $"bench: drawing {drawing.Summary()}, max {Ms(drawing.Max)}, {Share(drawing)} of the frame time",
            $"bench: peak memory {Megabytes(peakWorkingSetBytes)} (working set), managed heap {Megabytes(managedHeapBytes)} at quit",
            .. HeapReport(),
        ];
    }

    /// <summary>Where the heap stood after the warm-up, its largest and last reading since, and a reading every ten minutes.</summary>
    private IEnumerable<string> HeapReport()
    {
        if (heapByMinute.Count <= WarmUpMinutes) yield break;
        var afterWarmUp = heapByMinute.Skip(WarmUpMinutes - 1).ToList();
        yield return $"bench: managed heap after full collections: {Megabytes(afterWarmUp[0])} at minute {WarmUpMinutes}, "
            + $"largest since {Megabytes(afterWarmUp.Max())}, {Megabytes(heapByMinute[^1])} at minute {heapByMinute.Count}";
        var everyTen = heapByMinute.Where((_, i) => (i + 1) % 10 == 0).Select(Megabytes);
        yield return "bench: managed heap every ten minutes: " + string.Join(", ", everyTen);
    }

    /// <summary>The report for this process as it stands.</summary>
    public IReadOnlyList<string> ReportForThisProcess()
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return Report(process.PeakWorkingSet64, GC.GetTotalMemory(forceFullCollection: false));
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture) + " MB";
}
