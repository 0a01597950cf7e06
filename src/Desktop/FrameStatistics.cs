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
    private const int ExpectedFrames = 216_000;

    private readonly Timings frames = new(ExpectedFrames), steps = new(ExpectedFrames), drawing = new(ExpectedFrames);

    public int Frames => frames.Count;

    /// <summary>One frame: its whole time, from the start of this frame to the start of the next, and the two parts of it.</summary>
    public void Add(double frameMs, double stepMs, double drawMs)
    {
        frames.Add(frameMs);
        steps.Add(stepMs);
        drawing.Add(drawMs);
    }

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
        ];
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
