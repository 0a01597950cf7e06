namespace Desktop.Tests;

public class FrameStatisticsTests
{
    [Fact]
    public void ReportsPercentilesMaxSharesAndMemory()
    {
        var statistics = new FrameStatistics();
        // 99 quick frames and one slow one: the slow one shows in the max, not in the median.
        for (var i = 0; i < 99; i++) statistics.Add(10, 3, 6);
        statistics.Add(100, 70, 20);

        var lines = statistics.Report(peakWorkingSetBytes: 300L * 1024 * 1024, managedHeapBytes: 40L * 1024 * 1024);

        Assert.Equal("bench: 100 frames, frame median 10.00 ms, p95 10.00 ms, p99 10.90 ms, max 100.00 ms", lines[0]);
        // The step takes (99 × 3 + 70) / (99 × 10 + 100) = 34% of the frame time, the drawing (99 × 6 + 20) / 1090 = 56%.
        Assert.Contains("max 70.00 ms, 34% of the frame time", lines[1]);
        Assert.Contains("max 20.00 ms, 56% of the frame time", lines[2]);
        Assert.Equal("bench: peak memory 300.0 MB (working set), managed heap 40.0 MB at quit", lines[3]);
    }

    [Fact]
    public void ARunWithNoFramesSaysSo() =>
        Assert.Equal(["bench: no frames were run"], new FrameStatistics().Report(0, 0));
}
